using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle.AI;

/// <summary>Buffs first, then attacks, positions, summons close then far, casts at enemies, and aids last.</summary>
public class DefaultAI : AIControl
{
    public override bool TakeAITurn(Player player) =>
        BuffingCastablesHero(player) && BuffingCastablesMinions(player) && UnitsAttackLogic(player)
        && UnitsMoveCloserToEnemyHero(player) && SummonMeleeMinionsCloseToEnemyHero(player)
        && SummonMinionsFarFromEnemyHero(player) && OffensiveCastables(player) && UnitsAidFriendlyUnits(player);
}
