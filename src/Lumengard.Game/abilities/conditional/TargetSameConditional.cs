using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// Performs <see cref="otherAbilityToPerform"/> with its own arguments only while a condition on the target holds:
/// "only if the target is damaged". Friend and foe are judged from the owning card's side.
/// </summary>
public class TargetSameConditional : Ability
{
    /// <summary>The condition; stored by value in content.</summary>
    public enum TargetUnitType
    {
        NumberOfUnitsOfTypeAreControlled = 0,
        TileIsEmpty = 1,
        DamagedMinion = 2,
        EnemyUnit = 3,
        FriendlyMinion = 4,
        LessThan2AdjacentEnemy = 5,
        FriendlyUnit = 6,
        Minion = 7,
    }

    /// <summary>How many minions of <see cref="otherCardTemplate"/> the source card's side must have on the board.</summary>
    public int numberToUse;
    public Card? otherCardTemplate;
    public Ability? otherAbilityToPerform;
    public TargetUnitType targetUnitType = TargetUnitType.NumberOfUnitsOfTypeAreControlled;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (!Holds(sourceCard, targetTile)) return;
        Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
    }

    bool Holds(Card? sourceCard, Tile? targetTile)
    {
        if (targetUnitType == TargetUnitType.NumberOfUnitsOfTypeAreControlled) return ControlledOfType(sourceCard) >= numberToUse;
        var side = GetCard().OrNone()?.player.OrNone();
        if (targetUnitType == TargetUnitType.FriendlyMinion)
            return targetTile?.GetUnit() is Minion friend && side is not null && ReferenceEquals(friend.player.OrNone(), side);

        var tile = targetTile ?? throw new InvalidOperationException($"{nameof(TargetSameConditional)} on '{Owner.Path}': no target tile ({targetUnitType})");
        var unit = tile.GetUnit();
        return targetUnitType switch
        {
            TargetUnitType.TileIsEmpty => tile.isMoveable(),
            // The stored HP: a unit raised above its printed HP by a modifier still counts as damaged.
            TargetUnitType.DamagedMinion => unit is Minion minion && minion.currentHP < minion.GetBaseHP(false, null),
            TargetUnitType.EnemyUnit => unit is not null && !ReferenceEquals(unit.player.OrNone(), side),
            TargetUnitType.LessThan2AdjacentEnemy => unit is not null && EnemiesAround(unit, side) <= 1,
            TargetUnitType.FriendlyUnit => unit is not null && ReferenceEquals(unit.player.OrNone(), side),
            TargetUnitType.Minion => unit is Minion,
            _ => false,
        };
    }

    int ControlledOfType(Card? sourceCard)
    {
        var side = sourceCard.OrNone()?.player.OrNone();
        var wanted = otherCardTemplate.OrNone()?.UniqueID;
        if (side is null || wanted is null) return 0;
        int count = 0;
        foreach (var minion in side.GetMinionsOnBoard())
            if (minion.cardTemplate.OrNone()?.UniqueID == wanted) count++;
        return count;
    }

    static int EnemiesAround(Unit unit, Player? side)
    {
        int count = 0;
        foreach (var tile in unit.GetAdjacentTiles(1))
            if (tile.GetUnit() is { } near && !ReferenceEquals(near.player.OrNone(), side)) count++;
        return count;
    }
}
