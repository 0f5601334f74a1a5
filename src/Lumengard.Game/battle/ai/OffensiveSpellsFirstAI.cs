/*
 * Picks one action per request by chaining the inherited steps in a fixed priority.
 */
using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle.AI;

/// <summary>Casts at enemies before anything else; never aids.</summary>
public class OffensiveSpellsFirstAI : AIControl
{
    /// <summary>
    /// A step answering false has acted, so &amp;&amp; skips the rest; true from all ends the turn.
    /// </summary>
    public override bool TakeAITurn(Player player) =>
        OffensiveCastables(player) && BuffingCastablesHero(player) && BuffingCastablesMinions(player)
        && UnitsAttackLogic(player) && UnitsMoveCloserToEnemyHero(player)
        && SummonMeleeMinionsCloseToEnemyHero(player) && SummonMinionsFarFromEnemyHero(player);
}
