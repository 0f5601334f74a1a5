using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Actions;

/// <summary>While its own unit is on the board, every other unit of its side standing next to it gets more actions per turn.</summary>
public class ActionsModifierAdjacentFriendlyUnits : ActionsModifier
{
    public int amountToAdd;

    public override int ModifyAmount(Unit unit, int value) =>
        ModifierTerms.StandsNextToCarrier(this, unit) ? value + amountToAdd : value;
}
