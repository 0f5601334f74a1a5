using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Tests.Engine.UI.Support;

namespace Lumengard.Tests.TestSupport;

/// <summary>A renderer that keeps every call it is given, for tests of what components draw.</summary>
public sealed class RecordingRenderer(int width = 1280, int height = 720) : IRenderer
{
    public readonly record struct Call(string Kind, Rect Rect, Vector2 Point, float Radius, Color Color, float Rotation, Texture? Texture = null);

    public List<Call> Calls { get; } = new();

    public int ScreenWidth => width;
    public int ScreenHeight => height;
    public int LastFrameDrawCalls => Calls.Count;

    public IEnumerable<Call> OfKind(string kind) => Calls.Where(c => c.Kind == kind);

    public void BeginFrame() => Calls.Clear();
    public void EndFrame() { }
    public void Clear(Color color) => Calls.Add(new("Clear", default, default, 0, color, 0));
    public void DrawRectangle(Rect rect, Color color, Vector2 origin = default, float rotation = 0) => Calls.Add(new("Rectangle", rect, origin, 0, color, rotation));
    public void DrawRectangleOutline(Rect rect, float thickness, Color color, Vector2 origin = default, float rotation = 0) => Calls.Add(new("Outline", rect, origin, thickness, color, rotation));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(new("Line", default, from, thickness, color, 0));
    public void DrawCircle(Vector2 center, float radius, Color color) => Calls.Add(new("Circle", default, center, radius, color, 0));
    public void DrawCircleOutline(Vector2 center, float radius, float thickness, Color color) => Calls.Add(new("CircleOutline", default, center, radius, color, 0));
    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, Vector2 origin = default, float rotation = 0) =>
        Calls.Add(new("Texture", destination, origin, 0, tint, rotation, texture));
    public void DrawText(FontSource font, string text, Vector2 position, float size, Color color, float spacing = 0) => Calls.Add(new("Text", default, position, size, color, 0));
    public void PushClip(Rect rect) => Calls.Add(new("PushClip", rect, default, 0, default, 0));
    public void PopClip() => Calls.Add(new("PopClip", default, default, 0, default, 0));
    public bool RequestScreenshot(string path) => false;
}
