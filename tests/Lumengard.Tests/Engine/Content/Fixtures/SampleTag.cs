/*
 * An asset, so content refers to it by path alone.
 */
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content.Fixtures;

public sealed class SampleTag : Asset
{
    public bool visibleTag;
}
