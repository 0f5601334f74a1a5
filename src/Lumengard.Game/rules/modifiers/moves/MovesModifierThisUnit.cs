using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Moves;

/// <summary>
/// Changes its own unit's moves per turn while it is on the board: by <see cref="amountToAdd"/>, or with
/// <see cref="useChargesAsAmount"/> by this effect's charges (taken away with <see cref="chargesAreNegative"/>).
/// </summary>
public class MovesModifierThisUnit : MovesModifier
{
    public int amountToAdd = 1;
    public bool useChargesAsAmount;
    public bool chargesAreNegative;

    public override int ModifyAmount(Unit unit, int value)
    {
        if (!ReferenceEquals(unit, GetCard()) || !ModifierTerms.OnBoard(unit)) return value;
        if (!useChargesAsAmount) return value + amountToAdd;
        return chargesAreNegative ? value - remainingCharges : value + remainingCharges;
    }
}
