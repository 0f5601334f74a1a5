/*
 * Abstract component base, so content must name a concrete ability instead.
 */
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

public abstract class SampleAbility : Component
{
    public int power;
}
