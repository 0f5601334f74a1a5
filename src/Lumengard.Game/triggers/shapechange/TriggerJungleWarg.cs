using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>
/// Each play of the shaping card moves its unit on to the next of <see cref="effectTemplates"/> (after the last, the
/// first again): the effects of the one before are taken off and the next is put on with its
/// <see cref="effectCharges"/>.
/// </summary>
public class TriggerJungleWarg : Trigger, IContentFieldRules
{
    /// <summary>The entry put on last; -1 before the first.</summary>
    public int effectIndex = -1;
    public List<Effect?> effectTemplates = new();
    public List<int> effectCharges = new();

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        if (effectTemplates.Count == 0) yield return (nameof(effectTemplates), "no effect to change between: name at least one");
        for (int i = 0; i < effectTemplates.Count; i++)
            if (effectTemplates[i] is null) yield return ($"effectTemplates[{i}]", "no effect here: every entry must name one");
        if (effectCharges.Count < effectTemplates.Count)
            yield return (nameof(effectCharges), $"{effectCharges.Count} charges for {effectTemplates.Count} effect templates: give one for each");
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!ShapeChangeTerms.IsShaping(card) || ShapeChangeTerms.UnitOnBoard(this) is not { } unit) return;
        // Checked before the count moves on, for kinds built in code rather than loaded.
        foreach (var (field, message) in FieldMistakes())
            throw new InvalidOperationException($"{nameof(TriggerJungleWarg)} on '{Owner.Path}': {field}: {message}");
        int old = effectIndex;
        effectIndex = old + 1 == effectTemplates.Count ? 0 : old + 1;
        ShapeChangeTerms.Queue(this, () => Change(unit, old));
    }

    void Change(Unit unit, int old)
    {
        if (old >= 0 && old < effectTemplates.Count && effectTemplates[old] is { } previous)
            foreach (var effect in unit.currentEffects.ToArray())
                if (ReferenceEquals(effect.originalTemplate, previous)) unit.RemoveEffect(unit, this, effect);
        unit.ApplyEffect(unit, this, effectTemplates[effectIndex]!, effectCharges[effectIndex]);
    }
}
