using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>Has a field named like the reserved component key <c>type</c>.</summary>
public sealed class SampleCostCheck : Component
{
    public SampleKind type;
    public int valueCheck;
}
