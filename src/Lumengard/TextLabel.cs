using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard;

/// <summary>
/// One line of text placed relative to the screen: <see cref="Anchor"/> is a point of the screen (0..1 each
/// way), the object's local position is added in pixels, and <see cref="Pivot"/> says which point of the text
/// sits there (0.5, 0 centres it horizontally under the point).
/// </summary>
public sealed class TextLabel : Component, IRenderable
{
    public string Text = "";
    public FontSource? Font;
    public float Size = 32;
    public Color Color = Color.White;
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0f);
    public int Layer;

    public int SortLayer => Layer;

    public void Render(IRenderer renderer)
    {
        if (Font is null || Text.Length == 0) return;
        var size = Font.Measure(Text, Size);
        var screen = new Vector2(renderer.ScreenWidth, renderer.ScreenHeight);
        var position = Anchor * screen + new Vector2(Owner.LocalPosition.X, Owner.LocalPosition.Y) - Pivot * size;
        renderer.DrawText(Font, Text, position, Size, Color);
    }
}
