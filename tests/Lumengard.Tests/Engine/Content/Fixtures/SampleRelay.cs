using Lumengard.Engine.Content;

namespace Lumengard.Tests.Engine.Content.Fixtures;

/// <summary>An ability that passes its work on and is nothing without the one it names.</summary>
public sealed class SampleRelay : SampleAbility
{
    [RequiredField] public SampleAbility? next;
}
