using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>A damage modifier that changes nothing and notes, for every hit, the card the damage is dealt in the name of.</summary>
public class SourceWitness : DamageModifier
{
    public List<string> sources = new();

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        sources.Add(sourceCard?.UniqueID ?? "none");
        return currentAmount;
    }
}
