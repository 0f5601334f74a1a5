using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Tests.Game.Rules.Damage;

/// <summary>The protection and damage-modifier templates the damage tests put on units, named as in their tables.</summary>
public static class Protections
{
    /// <summary>Doubles every hit on any unit.</summary>
    public sealed class Doubling : DamageModifier
    {
        public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) => currentAmount * 2;
    }

    /// <summary>Two more on every hit on any unit.</summary>
    public sealed class PlusTwo : DamageModifier
    {
        public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) => currentAmount + 2;
    }

    /// <summary>Makes the unit it sits on immune.</summary>
    public sealed class Immunity : DamageModifier
    {
        public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) =>
            ReferenceEquals(unit, GetCard()) ? Immune : currentAmount;
    }

    /// <summary>Answers a fixed number of extra hits.</summary>
    public sealed class ExtraHits : DamageTimeModifier
    {
        public int answer;
        public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) => answer;
    }

    /// <summary>A template by its table name: Block, Shield, Invincible, Reflect, Immune, Double, PlusTwo, Temp (temporary HP), Again (one more hit).</summary>
    public static Effect Template(string name) => name switch
    {
        "Block" => TestCards.Effect<Block>(name),
        "Shield" => TestCards.Effect<ShieldEffect>(name),
        "Invincible" => TestCards.Effect<Invincible>(name),
        "Reflect" => TestCards.Effect<ReflectEffect>(name),
        "Immune" => TestCards.Effect<Immunity>(name),
        "Double" => TestCards.Effect<Doubling>(name),
        "PlusTwo" => TestCards.Effect<PlusTwo>(name),
        "Again" => TestCards.Effect<DamageTimeModifier>(name),
        _ when name.StartsWith("Temp", StringComparison.Ordinal) => TemporaryHP(name),
        _ => throw new ArgumentException(name),
    };

    /// <summary>A stacking HP bonus with the companions that make it temporary HP.</summary>
    public static HPModifierSelf TemporaryHP(string id, int modifier = 1, bool remover = true, bool listener = true, bool powerModifier = false)
    {
        var temp = TestCards.Effect<HPModifierSelf>(id, chargesStack: true);
        temp.modifier = modifier;
        if (remover) temp.Owner.AddComponent<RemoveThisEffect>();
        if (listener) temp.Owner.AddComponent<TriggerMultiUnitOnBoard>();
        if (powerModifier) temp.Owner.AddComponent<PowerModifier>();
        return temp;
    }

    /// <summary>Applies "Name:charges" entries, separated by spaces, in order.</summary>
    public static void Apply(Unit unit, string effects)
    {
        foreach (var entry in effects.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            unit.ApplyEffect(null, null, Template(parts[0]), int.Parse(parts[1]));
        }
    }

    /// <summary>The unit's effects as "Name:charges", in list order.</summary>
    public static string Describe(Unit unit) =>
        string.Join(" ", unit.currentEffects.Where(e => !e.IsDestroyed).Select(e => $"{e.UniqueID}:{e.remainingCharges}"));
}
