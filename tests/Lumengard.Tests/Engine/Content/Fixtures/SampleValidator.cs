using Lumengard.Engine;

namespace Lumengard.Tests.Engine.Content;

public abstract class SampleValidator : Asset
{
    public SampleTargets targets;
}
