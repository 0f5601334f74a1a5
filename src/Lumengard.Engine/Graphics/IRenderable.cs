namespace Lumengard.Engine.Graphics;

/// <summary>
/// A component that draws itself. <see cref="SceneRenderer"/> calls every active, enabled one each frame:
/// lower <see cref="SortLayer"/> first, tree order within a layer, so later ones draw on top.
/// </summary>
public interface IRenderable
{
    int SortLayer { get; }
    void Render(IRenderer renderer);
}
