using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Actions;

/// <summary>While its own unit is on the board, every other minion of its side standing next to it gets more actions per turn.</summary>
public class ActionsModifierAdjacentFriendlyMinions : ActionsModifier
{
    public int amountToAdd;

    public override int ModifyAmount(Unit unit, int value) =>
        unit is Minion && ModifierTerms.StandsNextToCarrier(this, unit) ? value + amountToAdd : value;
}
