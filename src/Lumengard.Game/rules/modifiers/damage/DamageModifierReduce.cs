using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Armour on its own unit: each hit loses <see cref="reduceAmount"/>, per charge with <see cref="multiplyCharges"/>.</summary>
public class DamageModifierReduce : DamageModifier
{
    public int reduceAmount = 1;
    public bool multiplyCharges = true;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (!ReferenceEquals(unit, GetCard())) return currentAmount;
        return multiplyCharges ? currentAmount - remainingCharges * reduceAmount : currentAmount - reduceAmount;
    }
}
