using Lumengard.Engine;

namespace Lumengard.Tests.Engine.Content;

public sealed class SampleTag : Asset
{
    public bool visibleTag;
}
