/*
 * A component that other files reach by id, as in Effects/Burn#effect.
 */
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

public sealed class SampleEffect : Component
{
    public int charges;
}
