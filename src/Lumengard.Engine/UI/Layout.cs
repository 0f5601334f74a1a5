using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI;

/// <summary>
/// Rectangles and transforms of interface elements. An element's rectangle is laid out in its parent's rectangle;
/// objects without a <see cref="UIRect"/> fill their parent. A <see cref="Canvas"/> is the root rectangle.
/// The canvas matrix maps an element's own space (where its rectangle lives) to canvas space, applying each
/// ancestor's scale and rotation about its pivot.
/// </summary>
public static class Layout
{
    // Per thread, as tests lay out scenes side by side.
    [ThreadStatic] static Dictionary<SceneObject, Rect>? memoRects;
    [ThreadStatic] static Dictionary<SceneObject, Matrix3x2>? memoMatrices;
    [ThreadStatic] static int memoDepth;

    /// <summary>
    /// Until the returned scope is disposed, each object's rectangle and canvas matrix are worked out once and then
    /// remembered: for a pass that reads many elements and moves none (finding what is under the pointer, drawing).
    /// Without it, each query walks up the tree again for every ancestor.
    /// </summary>
    public static LayoutMemoScope Memoize()
    {
        memoRects ??= new Dictionary<SceneObject, Rect>(ReferenceEqualityComparer.Instance);
        memoMatrices ??= new Dictionary<SceneObject, Matrix3x2>(ReferenceEqualityComparer.Instance);
        memoDepth++;
        return new LayoutMemoScope();
    }

    internal static void EndMemo()
    {
        if (memoDepth == 0 || --memoDepth > 0) return;
        memoRects!.Clear();
        memoMatrices!.Clear();
    }

    /// <summary>The rectangle of the object in the space of its parent element.</summary>
    public static Rect LocalRect(SceneObject obj)
    {
        if (memoDepth == 0) return ComputeLocalRect(obj);
        if (memoRects!.TryGetValue(obj, out var known)) return known;
        return memoRects[obj] = ComputeLocalRect(obj);
    }

    static Rect ComputeLocalRect(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null && (canvas.IsRoot || obj.Parent is null)) return canvas.RootRect;
        var parentRect = ParentRect(obj);
        var rect = obj.GetComponent<UIRect>();
        return rect is null ? parentRect : rect.ComputeRect(parentRect);
    }

    /// <summary>The rectangle of the parent element in its own space (centred content of the parent).</summary>
    public static Rect ParentRect(SceneObject obj) => obj.Parent is null ? default : LocalRect(obj.Parent);

    /// <summary>Maps points of this object's rectangle space into canvas space.</summary>
    public static Matrix3x2 ToCanvas(SceneObject obj)
    {
        if (memoDepth == 0) return ComputeToCanvas(obj);
        if (memoMatrices!.TryGetValue(obj, out var known)) return known;
        return memoMatrices[obj] = ComputeToCanvas(obj);
    }

    static Matrix3x2 ComputeToCanvas(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (obj.Parent is null || (canvas is not null && canvas.IsRoot)) return Matrix3x2.Identity;
        var local = LocalRect(obj);
        var pivotRect = obj.GetComponent<UIRect>()?.pivot ?? new Vector2(0.5f, 0.5f);
        var pivotPoint = new Vector2(local.X + local.Width * pivotRect.X, local.Y + local.Height * pivotRect.Y);
        var s = obj.LocalScale;
        var own = Matrix3x2.CreateTranslation(-pivotPoint)
                  * Matrix3x2.CreateScale(s.X, s.Y)
                  * Matrix3x2.CreateRotation(obj.LocalEulerAngles.Z * MathF.PI / 180f)
                  * Matrix3x2.CreateTranslation(pivotPoint);
        return own * ToCanvas(obj.Parent);
    }

    /// <summary>The four corners (top-left, top-right, bottom-right, bottom-left) of the element in canvas space.</summary>
    public static (Vector2, Vector2, Vector2, Vector2) CanvasCorners(SceneObject obj)
    {
        var r = LocalRect(obj);
        var m = ToCanvas(obj);
        return (Vector2.Transform(new(r.Left, r.Top), m), Vector2.Transform(new(r.Right, r.Top), m),
                Vector2.Transform(new(r.Right, r.Bottom), m), Vector2.Transform(new(r.Left, r.Bottom), m));
    }

    /// <summary>Axis-aligned bounds of the element in canvas space.</summary>
    public static Rect CanvasBounds(SceneObject obj)
    {
        var (a, b, c, d) = CanvasCorners(obj);
        float l = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), r = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float t = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), bt = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.FromEdges(l, t, r, bt);
    }

    /// <summary>Whether a canvas-space point lies inside the element's (possibly rotated) rectangle.</summary>
    public static bool ContainsCanvasPoint(SceneObject obj, Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas(obj), out var inverse)) return false;
        return LocalRect(obj).Contains(Vector2.Transform(canvasPoint, inverse));
    }
}
