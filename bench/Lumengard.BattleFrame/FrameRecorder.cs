/*
 * Wraps a renderer so that a frame appears on screen as usual while its contents are kept as plain
 * data. Rectangles, textures and quads go into Pictures and text goes into Glyphs, in call order
 * within each list, and the call is then forwarded to the inner renderer. BeginFrame empties both
 * lists, so after EndFrame they describe the latest frame. The battle benchmark draws a few frames
 * through it, then hands the lists to PlainFrame for replay.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;

namespace Lumengard.BattleFrame;

/// <summary>
/// Draws through another renderer and writes down what one frame draws: each picture or shape with its texture, its
/// place and size on screen, and each run of glyphs with its size, so that plain raylib can draw the same again.
/// </summary>
sealed class FrameRecorder(IRenderer inner) : IRenderer
{
    /// <summary>
    /// A null Texture marks a plain coloured shape, whose Source is then unused in the replay.
    /// </summary>
    public readonly record struct Picture(string? Texture, Rect Source, Rect Destination, float Rotation, Color Tint);
    public readonly record struct GlyphRun(int Count, float Size, Vector2 At);

    /// <summary>
    /// The same list object serves frame after frame, so a reader that keeps a frame must copy it
    /// before the next BeginFrame.
    /// </summary>
    public List<Picture> Pictures { get; } = new();
    public List<GlyphRun> Glyphs { get; } = new();

    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public int LastFrameDrawCalls => inner.LastFrameDrawCalls;

    public void BeginFrame()
    {
        // Without clearing, the entries of earlier frames would pile up and the replay would draw
        // several frames at once.
        Pictures.Clear();
        Glyphs.Clear();
        inner.BeginFrame();
    }

    public void EndFrame() => inner.EndFrame();
    public void Clear(Color color) => inner.Clear(color);

    public void DrawRectangle(Rect rect, Color color, Vector2 origin = default, float rotation = 0)
    {
        Pictures.Add(new(null, default, rect, rotation, color));
        inner.DrawRectangle(rect, color, origin, rotation);
    }

    public void DrawRectangleOutline(Rect rect, float thickness, Color color, Vector2 origin = default, float rotation = 0)
    {
        Pictures.Add(new(null, default, rect, rotation, color));
        inner.DrawRectangleOutline(rect, thickness, color, origin, rotation);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => inner.DrawLine(from, to, thickness, color);
    public void DrawCircle(Vector2 center, float radius, Color color) => inner.DrawCircle(center, radius, color);
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) => inner.DrawCircleOutline(center, radius, thickness, color);

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, Vector2 origin = default, float rotation = 0)
    {
        Pictures.Add(new(texture.Source, source, destination, rotation, tint));
        inner.DrawTexture(texture, source, destination, tint, origin, rotation);
    }

    public void DrawText(FontSource font, string text, Vector2 position, float size, Color color, float spacing = 0)
    {
        // Length counts UTF-16 units, spaces included; the replay needs the amount of text, not
        // its wording.
        Glyphs.Add(new(text.Length, size, position));
        inner.DrawText(font, text, position, size, color, spacing);
    }

    public void DrawGlyphs(FontAtlas atlas, ReadOnlySpan<GlyphDraw> glyphs, float scale = 1, float rotation = 0)
    {
        // The run's size is the atlas size times the scale, so a 32-pixel atlas at scale 0.5 gives
        // 16. The first pen position stands for the whole run, which is why an empty span must be
        // skipped: glyphs[0] would throw.
        if (glyphs.Length > 0) Glyphs.Add(new(glyphs.Length, atlas.PixelSize * scale, glyphs[0].Pen));
        inner.DrawGlyphs(atlas, glyphs, scale, rotation);
    }

    public void DrawQuad(Texture? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> sourcePoints, Color tint)
    {
        // A quad is stored as the upright boxes around its corners and source points, with
        // rotation 0, because a Picture holds rectangles and not free corners.
        Pictures.Add(new(texture?.Source, Bounds(sourcePoints), Bounds(corners), 0, tint));
        inner.DrawQuad(texture, corners, sourcePoints, tint);
    }

    static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0) return default;
        // Starting from the first point rather than zero keeps the origin out of the box. Corners
        // (10,20), (50,10), (60,40) and (20,50) give min (10,10) and max (60,50).
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    public void PushClip(Rect rect) => inner.PushClip(rect);
    public void PopClip() => inner.PopClip();
    public bool RequestScreenshot(string path) => inner.RequestScreenshot(path);
}
