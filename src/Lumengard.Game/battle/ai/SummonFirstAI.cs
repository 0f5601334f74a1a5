/*
 * Runs the inherited steps in order until one acts, so each new request tries summoning again
 * first.
 */
using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle.AI;

/// <summary>Fills the board before buffing and fighting.</summary>
public class SummonFirstAI : AIControl
{
    /// <summary>
    /// The far summon, open to any minion, is reached only when the melee step places nothing.
    /// </summary>
    public override bool TakeAITurn(Player player) =>
        SummonMeleeMinionsCloseToEnemyHero(player) && SummonMinionsFarFromEnemyHero(player)
        && BuffingCastablesMinions(player) && BuffingCastablesHero(player) && UnitsAttackLogic(player)
        && UnitsMoveCloserToEnemyHero(player) && OffensiveCastables(player) && UnitsAidFriendlyUnits(player);
}
