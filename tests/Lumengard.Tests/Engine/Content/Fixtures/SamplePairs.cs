using Lumengard.Engine.Content;

namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>An ability that reads two lists side by side, so content must write as many charges as effects.</summary>
public sealed class SamplePairs : SampleAbility, IContentFieldRules
{
    public List<SampleEffect> effects = new();
    public List<int> charges = new();

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is null) yield return ($"effects[{i}]", "no effect here");
        if (charges.Count < effects.Count) yield return (nameof(charges), $"{charges.Count} charges for {effects.Count} effects");
    }
}
