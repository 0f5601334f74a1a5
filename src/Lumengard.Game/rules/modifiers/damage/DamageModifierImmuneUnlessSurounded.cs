using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Its own unit can only be hurt while every straight neighbour of its tile is blocked by a unit or an obstacle.</summary>
public class DamageModifierImmuneUnlessSurounded : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (!ReferenceEquals(unit, GetCard())) return currentAmount;
        var tile = unit.GetTile();
        return tile is not null && NeighbourWalk.AnyFree(tile) ? Immune : currentAmount;
    }
}
