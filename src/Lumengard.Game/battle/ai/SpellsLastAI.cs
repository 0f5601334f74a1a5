using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle.AI;

/// <summary>Fights and summons first and casts only when the board has nothing left to do; never aids.</summary>
public class SpellsLastAI : AIControl
{
    public override bool TakeAITurn(Player player) =>
        UnitsAttackLogic(player) && UnitsMoveCloserToEnemyHero(player) && SummonMeleeMinionsCloseToEnemyHero(player)
        && SummonMinionsFarFromEnemyHero(player) && OffensiveCastables(player) && BuffingCastablesHero(player)
        && BuffingCastablesMinions(player);
}
