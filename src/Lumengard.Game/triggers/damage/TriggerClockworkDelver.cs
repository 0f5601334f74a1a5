using Lumengard.Engine.Content;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// Every hit its unit survives, blocked or not, strips it of all its effects and gives it one of
/// <see cref="effectTemplates"/> at random, with the charges listed beside it in <see cref="effectCharges"/>.
/// </summary>
public class TriggerClockworkDelver : Trigger, IContentFieldRules
{
    public List<Effect?> effectTemplates = new();
    public List<int> effectCharges = new();

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        for (int i = 0; i < effectTemplates.Count; i++)
            if (effectTemplates[i] is null) yield return ($"effectTemplates[{i}]", "no effect here: every entry must name one");
        if (effectCharges.Count < effectTemplates.Count)
            yield return (nameof(effectCharges), $"{effectCharges.Count} charges for {effectTemplates.Count} effect templates: give one for each");
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!ReferenceEquals(unit, GetCard()) || unit.GetHP() <= 0 || !DamageTriggerTerms.OnBoard(unit)) return;
        QueueStep(() => Rewind(unit));
    }

    void Rewind(Unit unit)
    {
        // Checked before anything is removed, for kinds built in code rather than loaded.
        foreach (var (field, message) in FieldMistakes())
            throw new InvalidOperationException($"{nameof(TriggerClockworkDelver)} on '{Owner.Path}': {field}: {message}");
        foreach (var effect in unit.currentEffects.ToArray()) unit.RemoveEffect(unit, this, effect);
        if (effectTemplates.Count == 0) return;
        int pick = GameRandom.Range(0, effectTemplates.Count);
        unit.ApplyEffect(unit, this, effectTemplates[pick]!, effectCharges[pick]);
    }
}
