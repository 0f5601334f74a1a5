using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle.AI;

/// <summary>Fills the board and fights; buffs, aids and casts at enemies only afterwards.</summary>
public class SummonFirstCastLastAI : AIControl
{
    public override bool TakeAITurn(Player player) =>
        SummonMeleeMinionsCloseToEnemyHero(player) && SummonMinionsFarFromEnemyHero(player)
        && UnitsAttackLogic(player) && UnitsMoveCloserToEnemyHero(player) && BuffingCastablesMinions(player)
        && BuffingCastablesHero(player) && UnitsAidFriendlyUnits(player) && OffensiveCastables(player);
}
