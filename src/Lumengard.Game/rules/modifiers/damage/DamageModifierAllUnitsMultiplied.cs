using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>While its card is on the board, multiplies every hit on every unit, rounding to the nearest (halves to even).</summary>
public class DamageModifierAllUnitsMultiplied : DamageModifier
{
    public float multiplier = 2;
    /// <summary>Its own card takes the hits unchanged.</summary>
    public bool notThisUnit;
    /// <summary>Only units below their base HP take more.</summary>
    public bool unitsMustBeMissingHealth;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        if (!OnBoard(card)) return currentAmount;
        if (notThisUnit && ReferenceEquals(unit, card)) return currentAmount;
        if (unitsMustBeMissingHealth && unit.GetHP() == unit.GetBaseHP(false, null)) return currentAmount;
        return (int)MathF.Round(multiplier * currentAmount, MidpointRounding.ToEven);
    }
}
