/*
 * Stores a rectangle as top-left corner and size and derives its edges and centre from them, for
 * point tests and clipping.
 */
using System.Numerics;

namespace Lumengard.Engine.UI;

/// <summary>An axis-aligned rectangle; y grows downwards (screen and canvas convention).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Left and top edges count as inside, right and bottom as outside: X 0, Width 10 holds 0 but
    /// not 10.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public static RectF FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    public RectF Intersect(RectF other)
    {
        float l = Math.Max(Left, other.Left), t = Math.Max(Top, other.Top);
        float r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        // Rectangles that merely touch also give zero size, never a negative one.
        return r <= l || b <= t ? new RectF(l, t, 0, 0) : FromEdges(l, t, r, b);
    }
}
