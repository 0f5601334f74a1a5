using System.Numerics;

namespace Lumengard.Engine.Graphics;

/// <summary>
/// Immediate-mode 2D drawing in screen pixels (origin top left, y down, rotations in degrees clockwise).
/// Shapes and quads with a rotation are placed like this: <c>destination.X/Y</c> is where the
/// <paramref name="origin"/> point of the shape (measured from its top-left corner) lands, and the shape
/// turns about that point. With the default origin (0, 0) and no rotation a rectangle is just drawn at X/Y.
/// </summary>
public interface IRenderer
{
    /// <summary>The size of the drawing area this frame.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Draw calls issued during the last finished frame (a rough cost measure; headless counts too).</summary>
    int LastFrameDrawCalls { get; }

    void BeginFrame();
    void EndFrame();

    void Clear(Color color);

    void DrawRectangle(Rect rect, Color color, Vector2 origin = default, float rotation = 0);
    void DrawRectangleOutline(Rect rect, float thickness, Color color, Vector2 origin = default, float rotation = 0);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color);

    /// <summary>
    /// Draws the <paramref name="source"/> part of <paramref name="texture"/> (in its pixels; a negative width
    /// or height mirrors it) stretched into <paramref name="destination"/>, multiplied by <paramref name="tint"/>.
    /// </summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, Vector2 origin = default, float rotation = 0);

    /// <summary>
    /// Draws <paramref name="text"/> (NFC-normalised; '\n' starts a line) with its first line's top-left at
    /// <paramref name="position"/>, <paramref name="size"/> pixels high; code points the font lacks draw as '?'.
    /// </summary>
    void DrawText(FontSource font, string text, Vector2 position, float size, Color color, float spacing = 0);

    /// <summary>Limits drawing to <paramref name="rect"/> (inside any clip already pushed) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);
    void PopClip();

    /// <summary>
    /// Writes the picture of the current frame as a PNG at <paramref name="path"/> (directories made as needed)
    /// when the frame ends. Returns false when this renderer has no pictures (headless).
    /// </summary>
    bool RequestScreenshot(string path);
}
