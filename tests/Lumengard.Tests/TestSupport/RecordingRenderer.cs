/*
 * Turns each drawing call into a small record and appends it to one list, so a test can draw a
 * component and then inspect what was asked for and in which order. BeginFrame empties the list,
 * so it holds the calls made since the last frame began. Nothing is rendered.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;

namespace Lumengard.Tests.TestSupport;

/// <summary>A renderer that writes down every call it is given, in order, for tests of what components draw.</summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Records compare by value, so a test can compare a whole call with an expected one. Glyphs
    /// and Quad are the exception: their arrays compare by reference, so their contents must be
    /// checked item by item.
    /// </summary>
    public abstract record Call;
    public sealed record Cleared(Color Color) : Call;
    public sealed record Rectangle(Rect Rect, Color Color, float Rotation, Vector2 Origin = default) : Call;
    public sealed record Outline(Rect Rect, float Thickness, Color Color, float Rotation, Vector2 Origin = default) : Call;
    public sealed record Line(Vector2 From, Vector2 To, float Thickness, Color Color) : Call;
    public sealed record Circle(Vector2 Center, float Radius, Color Color) : Call;
    public sealed record CircleOutline(Vector2 Center, float Radius, float Thickness, Color Color) : Call;
    public sealed record Picture(Texture Texture, Rect Source, Rect Destination, Color Tint, float Rotation, Vector2 Origin = default) : Call;
    public sealed record Text(string Content, Vector2 Position, float Size, Color Color) : Call;
    public sealed record Glyphs(FontAtlas Atlas, GlyphDraw[] Items, float Scale, float Rotation) : Call;
    public sealed record Quad(Texture? Texture, Vector2[] Corners, Vector2[] Source, Color Tint) : Call;
    public sealed record Clip(Rect Rect) : Call;
    public sealed record Unclip : Call;

    public List<Call> Calls { get; } = new();

    /// <summary>
    /// The size can be set, so a test can try a layout at another resolution.
    /// </summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>
    /// Counts everything in the list, including Clear and the clip calls, not just shapes.
    /// </summary>
    public int LastFrameDrawCalls => Calls.Count;

    public IEnumerable<T> Of<T>() where T : Call => Calls.OfType<T>();

    /// <summary>
    /// The same list is emptied, so a test that needs an earlier frame must copy Calls first.
    /// </summary>
    public void BeginFrame() => Calls.Clear();
    public void EndFrame() { }
    public void Clear(Color color) => Calls.Add(new Cleared(color));

    /// <summary>
    /// The record takes rotation before origin, the reverse of the order here.
    /// </summary>
    public void DrawRectangle(Rect rect, Color color, Vector2 origin = default, float rotation = 0) =>
        Calls.Add(new Rectangle(rect, color, rotation, origin));

    public void DrawRectangleOutline(Rect rect, float thickness, Color color, Vector2 origin = default, float rotation = 0) =>
        Calls.Add(new Outline(rect, thickness, color, rotation, origin));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(new Line(from, to, thickness, color));
    public void DrawCircle(Vector2 center, float radius, Color color) => Calls.Add(new Circle(center, radius, color));

    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) =>
        Calls.Add(new CircleOutline(center, radius, thickness, color));

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, Vector2 origin = default, float rotation = 0) =>
        Calls.Add(new Picture(texture, source, destination, tint, rotation, origin));

    /// <summary>
    /// The font and the spacing are not recorded, so tests cannot check them through Text.
    /// </summary>
    public void DrawText(FontSource font, string text, Vector2 position, float size, Color color, float spacing = 0) =>
        Calls.Add(new Text(text, position, size, color));

    /// <summary>
    /// A span cannot be kept in a record and its memory may be reused after the call, so the items
    /// are copied.
    /// </summary>
    public void DrawGlyphs(FontAtlas atlas, ReadOnlySpan<GlyphDraw> glyphs, float scale = 1, float rotation = 0) =>
        Calls.Add(new Glyphs(atlas, glyphs.ToArray(), scale, rotation));

    public void DrawQuad(Texture? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> sourcePoints, Color tint) =>
        Calls.Add(new Quad(texture, corners.ToArray(), sourcePoints.ToArray(), tint));

    public void PushClip(Rect rect) => Calls.Add(new Clip(rect));
    public void PopClip() => Calls.Add(new Unclip());
    public bool RequestScreenshot(string path) => false;
}
