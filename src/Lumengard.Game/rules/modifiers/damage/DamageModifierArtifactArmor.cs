using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// An artifact's armour: changes one hit on its side's hero by <see cref="modifier"/>, then waits out the
/// artifact's cooldown before it acts again.
/// </summary>
public class DamageModifierArtifactArmor : DamageModifier
{
    public int modifier;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (currentAmount <= 0 || GetCard() is not Artifact { currentCoolDown: 0 } artifact) return currentAmount;
        if (!ReferenceEquals(unit, ModifierTerms.SideOf(artifact)?.GetHero())) return currentAmount;
        artifact.currentCoolDown = artifact.initialCoolDown;
        return currentAmount + modifier;
    }
}
