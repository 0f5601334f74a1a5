using Lumengard.Engine;

namespace Lumengard.Tests.Engine.Content;

public sealed class SampleEffect : Component
{
    public int charges;
}
