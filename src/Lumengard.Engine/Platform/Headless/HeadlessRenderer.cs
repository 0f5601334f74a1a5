/*
 * Stands in for a real renderer by keeping counters instead of drawing. BeginFrame resets the draw
 * count, each draw method adds one, and EndFrame publishes the total as LastFrameDrawCalls and
 * advances FrameCount. Clip pushes and pops are tracked as a depth that should be back at zero
 * when the frame ends. Mistakes in the order of calls are logged as warnings and do not throw.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Platform.Headless;

/// <summary>Draws nothing; counts draw calls and checks that frames and clips are balanced.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    readonly IWindow window;
    int clipDepth, drawCalls;
    bool inFrame;

    public HeadlessRenderer(IWindow window) => this.window = window;

    public int ScreenWidth => window.Width;
    public int ScreenHeight => window.Height;
    public int LastFrameDrawCalls { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>
    /// Also starts the frame of a HeadlessWindow, which is what turns a pending resize into
    /// WasResized; any other IWindow is left alone. A second call without EndFrame warns but still
    /// restarts the count.
    /// </summary>
    public void BeginFrame()
    {
        if (inFrame) Log.Warning("BeginFrame called twice without EndFrame.");
        (window as HeadlessWindow)?.BeginFrame();
        inFrame = true;
        drawCalls = 0;
    }

    public void EndFrame()
    {
        if (clipDepth != 0) Log.Warning($"Frame ended with {clipDepth} clip rectangle(s) still pushed.");
        // Reset after the warning, so clips left over from one frame are not reported again in the
        // next.
        clipDepth = 0;
        inFrame = false;
        LastFrameDrawCalls = drawCalls;
        FrameCount++;
    }

    /// <summary>
    /// Clearing counts as a draw call too: a frame with one Clear and two rectangles reports 3.
    /// </summary>
    public void Clear(Color color) => drawCalls++;
    public void DrawRectangle(Rect rect, Color color, Vector2 origin = default, float rotation = 0) => drawCalls++;
    public void DrawRectangleOutline(Rect rect, float thickness, Color color, Vector2 origin = default, float rotation = 0) => drawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => drawCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => drawCalls++;
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) => drawCalls++;
    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, Vector2 origin = default, float rotation = 0) => drawCalls++;
    public void DrawText(FontSource font, string text, Vector2 position, float size, Color color, float spacing = 0) => drawCalls++;

    public void DrawGlyphs(FontAtlas atlas, ReadOnlySpan<GlyphDraw> glyphs, float scale = 1, float rotation = 0) => drawCalls++;
    public void DrawQuad(Texture? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> sourcePoints, Color tint) => drawCalls++;

    public void PushClip(Rect rect) => clipDepth++;

    public void PopClip()
    {
        // Returns before the decrement, so the depth never goes below zero and a stray pop cannot
        // hide a later push that is left open.
        if (clipDepth == 0) { Log.Warning("PopClip without a matching PushClip."); return; }
        clipDepth--;
    }

    public bool RequestScreenshot(string path)
    {
        Log.Warning($"No screenshot headless: '{path}' is not written.");
        return false;
    }
}
