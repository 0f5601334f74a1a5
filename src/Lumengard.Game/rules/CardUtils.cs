using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules;

public static class CardUtils
{
    /// <summary>Whether <paramref name="unit"/>, seen from the owner of the ability's card, is of a kind the flags name.</summary>
    public static bool isOpposingTargetType(Unit unit, Ability ability, OpposingTargetType opposingTargetType) =>
        isOpposingTargetType(unit, ability.GetCard(), opposingTargetType);

    /// <summary>Whether <paramref name="unit"/>, seen from the owner of <paramref name="card"/>, is of a kind the flags name.</summary>
    public static bool isOpposingTargetType(Unit unit, Card? card, OpposingTargetType opposingTargetType)
    {
        var side = card.OrNone()?.player.OrNone();
        bool friendly = side is not null && ReferenceEquals(unit.player.OrNone(), side);
        var kind = unit is Hero
            ? (friendly ? OpposingTargetType.PlayerHero : OpposingTargetType.EnemyBoss)
            : (friendly ? OpposingTargetType.PlayerMinion : OpposingTargetType.EnemyMinion);
        return (opposingTargetType & kind) != 0;
    }
}
