/*
 * Abstract asset base, so a field of this type takes derived validators.
 */
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

public abstract class SampleValidator : Asset
{
    public SampleTargets targets;
}
