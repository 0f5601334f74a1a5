using System.Numerics;
using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// What a <see cref="Graphic"/> needs to draw itself: its rectangle (in its own space), the transform from that
/// space to screen pixels, the alpha of the opacity groups above it, and the renderer. One context is reused for
/// every graphic of a frame: read it during <see cref="Graphic.Draw"/> only.
/// </summary>
public sealed class UIDrawContext
{
    public IRenderer Renderer { get; private set; } = null!;
    /// <summary>The root canvas whose space the element lives in.</summary>
    public Canvas Canvas { get; private set; } = null!;
    public Rect Rect { get; private set; }
    public Matrix3x2 ToScreen { get; private set; }
    public float Alpha { get; private set; }
    /// <summary>Screen pixels per canvas unit before the element's own scale (<see cref="Canvas.PixelScale"/>).</summary>
    public float PixelScale { get; private set; }

    internal void Set(IRenderer renderer, Canvas canvas, Rect rect, in Matrix3x2 toScreen, float alpha, float pixelScale)
    {
        Renderer = renderer;
        Canvas = canvas;
        Rect = rect;
        ToScreen = toScreen;
        Alpha = alpha;
        PixelScale = pixelScale;
    }

    /// <summary>The colour with the group alpha applied.</summary>
    public Color Tint(Color color) => color.WithAlpha(color.A * Alpha);

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>Screen length of one unit along the element's x axis.</summary>
    public float ScaleX => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>The element's turn on screen, degrees clockwise.</summary>
    public float Rotation => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    /// <summary>Fills a rectangle of the element's space with a plain colour (already tinted by the caller).</summary>
    public void FillRect(Rect local, Color color) => DrawTexture(null, default, local, color);

    /// <summary>
    /// Draws the <paramref name="source"/> part of <paramref name="texture"/> (texture pixels) into a rectangle of the
    /// element's space, or a plain colour when the texture is null. Upright and turned rectangles use the renderer's
    /// rectangle calls; sheared or mirrored ones become a quad.
    /// </summary>
    public void DrawTexture(Texture? texture, Rect source, Rect local, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        var m = ToScreen;
        var topLeft = Vector2.Transform(local.Position, m);
        if (m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0)
        {
            var dest = new Rect(topLeft.X, topLeft.Y, local.Width * m.M11, local.Height * m.M22);
            if (texture is null) Renderer.DrawRectangle(dest, color);
            else Renderer.DrawTexture(texture, source, dest, color);
            return;
        }
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        float lx = x.Length(), ly = y.Length();
        // Turned but still a rectangle: perpendicular axes and no mirror.
        if (lx > 0 && ly > 0 && MathF.Abs(Vector2.Dot(x, y)) <= 1e-4f * lx * ly && m.GetDeterminant() > 0)
        {
            var dest = new Rect(topLeft.X, topLeft.Y, local.Width * lx, local.Height * ly);
            float rotation = MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
            if (texture is null) Renderer.DrawRectangle(dest, color, Vector2.Zero, rotation);
            else Renderer.DrawTexture(texture, source, dest, color, Vector2.Zero, rotation);
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        corners[0] = new(local.Left, local.Top); corners[1] = new(local.Right, local.Top);
        corners[2] = new(local.Right, local.Bottom); corners[3] = new(local.Left, local.Bottom);
        uv[0] = new(source.Left, source.Top); uv[1] = new(source.Right, source.Top);
        uv[2] = new(source.Right, source.Bottom); uv[3] = new(source.Left, source.Bottom);
        DrawQuad(texture, corners, uv, color);
    }

    /// <summary>Draws a four-cornered shape given in the element's space (see <see cref="IRenderer.DrawQuad"/>).</summary>
    public void DrawQuad(Texture? texture, ReadOnlySpan<Vector2> localCorners, ReadOnlySpan<Vector2> sourcePoints, Color color)
    {
        if (localCorners.Length < 4 || color.A <= 0) return;
        Span<Vector2> screen = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) screen[i] = Vector2.Transform(localCorners[i], ToScreen);
        Renderer.DrawQuad(texture, screen, sourcePoints, color);
    }
}
