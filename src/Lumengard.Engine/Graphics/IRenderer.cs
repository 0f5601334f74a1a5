using System.Numerics;

namespace Lumengard.Engine.Graphics;

/// <summary>
/// Immediate-mode 2D drawing in screen pixels (origin top left, y down, rotations in degrees clockwise).
/// Shapes and quads with a rotation are placed like this: <c>destination.X/Y</c> is where the
/// <c>origin</c> point of the shape (measured from its top-left corner) lands, and the shape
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

    /// <summary>
    /// Draws glyphs of one atlas, each at its pen, the bitmaps scaled by <paramref name="scale"/> (1 draws them
    /// at the atlas's own pixel size) and turned by <paramref name="rotation"/> degrees about each pen. Code points
    /// the atlas has not seen are added (and drawn from the next frame on); missing ones draw as '?'.
    /// </summary>
    void DrawGlyphs(FontAtlas atlas, ReadOnlySpan<GlyphDraw> glyphs, float scale = 1, float rotation = 0) { }

    /// <summary>
    /// Draws any four-cornered shape: <paramref name="corners"/> (four screen points, in order round the shape,
    /// either direction) filled with the matching <paramref name="sourcePoints"/> of <paramref name="texture"/>
    /// (texture pixels), or with plain <paramref name="tint"/> when the texture is null. Two equal corners make a
    /// triangle. For sheared, mirrored and cut shapes that the rectangle calls cannot place.
    /// </summary>
    void DrawQuad(Texture? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> sourcePoints, Color tint) { }

    /// <summary>Limits drawing to <paramref name="rect"/> (inside any clip already pushed) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);
    void PopClip();

    /// <summary>
    /// Writes the picture of the current frame as a PNG at <paramref name="path"/> (directories made as needed)
    /// when the frame ends. Returns false when this renderer has no pictures (headless).
    /// </summary>
    bool RequestScreenshot(string path);
}
