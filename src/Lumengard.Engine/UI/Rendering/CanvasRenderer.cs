using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// The interface pass. Each canvas is an <see cref="IRenderable"/> on the layer of its sorting order, so the scene
/// renderer draws canvases by sorting order, tree order breaking ties; inside a canvas this pass walks the tree once,
/// depth first, laying out (size fitters, text auto size, layout groups) and drawing every active, enabled graphic in
/// tree order with its transform to the screen and the alpha of its opacity groups. A <see cref="RectMask"/> clips its
/// subtree; graphics wholly outside the screen or the clip are skipped. Nested canvases that override sorting are
/// left to their own turn.
/// </summary>
public static class CanvasRenderer
{
    [ThreadStatic] static CanvasWalk? walk;

    static CanvasWalk Walk => walk ??= new CanvasWalk();

    /// <summary>Draws one canvas (a root canvas, or a nested one that overrides sorting) and everything under it.</summary>
    public static void Render(Canvas canvas, IRenderer renderer) => Walk.Draw(canvas, renderer);

    /// <summary>
    /// Every graphic the interface would draw, in drawing order (the last one is on top), whether or not it is on
    /// screen: pointer delivery walks it backwards.
    /// </summary>
    public static void GraphicsInDrawOrder(Scene scene, List<Graphic> into) => Walk.Collect(scene, into);

    internal static void Arrange(SceneObject root) => Walk.Arrange(root);
}
