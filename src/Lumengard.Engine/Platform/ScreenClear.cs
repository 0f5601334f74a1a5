using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Platform;

/// <summary>
/// Clears the whole screen to <see cref="color"/> every frame before anything else is drawn, so what lies outside a
/// letterboxed picture stays that colour.
/// </summary>
public sealed class ScreenClear : Component, IRenderable
{
    public Color color = Color.Black;

    public int SortLayer => int.MinValue;

    public void Render(IRenderer renderer) => renderer.Clear(color);
}
