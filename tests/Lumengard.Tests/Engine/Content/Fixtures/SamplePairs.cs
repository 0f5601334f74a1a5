using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>Two lists read side by side: each name has its weight.</summary>
public sealed class SamplePairs : Component, IContentCheck
{
    public List<string> names = new();
    public List<int> weights = new();

    public IEnumerable<FieldMistake> CheckContent()
    {
        if (weights.Count != names.Count)
            yield return new FieldMistake(nameof(weights), $"{weights.Count} weights for {names.Count} names: give one for each");
    }
}
