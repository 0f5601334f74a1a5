using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>Lays out a subtree now (fitters, text auto size, layout groups), as the canvas pass does before drawing.</summary>
public static class LayoutRebuilder
{
    public static void Rebuild(SceneObject root) => CanvasRenderer.Arrange(root);
}
