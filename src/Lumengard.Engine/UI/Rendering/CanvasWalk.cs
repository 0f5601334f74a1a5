/*
 * Lays out and draws canvas trees, or lists their graphics in drawing order. Draw, Arrange and
 * Collect each set the shared mode fields (renderer, collected, arrange, stopAtOverrides, root)
 * and then run the recursive Visit, which reads them to decide whether to size, draw or gather.
 * Values that differ per element travel as arguments instead. Because the mode lives in fields,
 * one walk must finish before another starts on the same instance.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.LayoutGroups;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// One depth-first walk of a canvas tree, carrying each element's rectangle, transform, alpha and clip down to its
/// children so that every element is computed once per frame (the same rules as <see cref="Layout"/>).
/// </summary>
internal sealed class CanvasWalk
{
    readonly UIDrawContext context = new();
    /// <summary>
    /// Canvases without a camera and graphics that threw, compared by reference; Add returning true
    /// marks the first report, so each is logged once per instance.
    /// </summary>
    readonly HashSet<object> reported = new(ReferenceEqualityComparer.Instance);
    readonly List<(Canvas Canvas, int Order)> canvases = new();
    IRenderer? renderer;
    List<Graphic>? collected;
    Canvas root = null!;
    Matrix3x2 canvasToScreen;
    float pixelScale;
    bool arrange, stopAtOverrides;

    public void Draw(Canvas canvas, IRenderer target)
    {
        if (HiddenByCanvasAbove(canvas)) return;
        root = canvas.RootCanvas;
        var screen = new Rect(0, 0, Canvas.ScreenSize.X, Canvas.ScreenSize.Y);
        var clip = screen;
        // Stays false while the clip equals the screen, so a clip is pushed only when it cuts
        // something.
        bool clipped = false;
        if (root.renderMode == CanvasRenderMode.WorldSpace)
        {
            var camera = root.ViewCamera;
            if (camera is null)
            {
                if (reported.Add(root)) Log.Warning($"World-space canvas '{root.Owner.Path}' has no camera to draw through; it is not drawn.");
                return;
            }
            clip = screen.Intersect(camera.PixelRect);
            clipped = clip != screen;
        }
        else if (Canvas.PictureAspect > 0)
        {
            // Nothing of a letterboxed picture draws into its bars.
            clip = screen.Intersect(Canvas.PictureRect);
            clipped = clip != screen;
        }
        renderer = target;
        collected = null;
        arrange = true;
        // Nested canvases that override sorting get their own Draw call; entering them here would
        // draw them twice.
        stopAtOverrides = true;
        canvasToScreen = canvas.CanvasToScreenMatrix;
        pixelScale = canvas.PixelScale;
        try
        {
            if (canvas == root)
            {
                if (clipped) target.PushClip(clip);
                Visit(canvas.Owner, default, Matrix3x2.Identity, 1f, clip, start: true, rootCanvas: true);
                if (clipped) target.PopClip();
            }
            else StartInside(canvas.Owner, clip, clipped);
        }
        finally { renderer = null; }
    }

    public void Arrange(SceneObject top)
    {
        renderer = null;
        collected = null;
        arrange = true;
        // Layout goes through overriding canvases too, since this walk does not return to them.
        stopAtOverrides = false;
        var canvas = top.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
        {
            root = canvas;
            Visit(top, default, Matrix3x2.Identity, 1f, default, start: true, rootCanvas: true);
            return;
        }
        root = Canvas.Of(top) ?? canvas!;
        // Starting from the parent's rectangle and matrix places a subtree as a walk from its
        // canvas would.
        var parentToCanvas = top.Parent is null ? Matrix3x2.Identity : Layout.ToCanvas(top.Parent);
        Visit(top, Layout.ParentRect(top), parentToCanvas, 1f, default, start: true, rootCanvas: false);
    }

    public void Collect(Scene scene, List<Graphic> into)
    {
        into.Clear();
        canvases.Clear();
        int order = 0;
        foreach (var top in scene.Roots)
        {
            if (top.IsDestroyed || !top.ActiveSelf) continue;
            foreach (var c in top.GetComponentsInChildren<Canvas>())
                if (c.IsActiveAndEnabled && (c.IsRoot || c.overrideSorting) && !HiddenByCanvasAbove(c)) canvases.Add((c, order++));
        }
        // List.Sort is not stable, so the running number breaks ties: sorting orders 0, 5, 0
        // numbered 0, 1, 2 come out as 0, 2, 1.
        canvases.Sort(static (a, b) => a.Canvas.sortingOrder != b.Canvas.sortingOrder
            ? a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder) : a.Order.CompareTo(b.Order));
        renderer = null;
        collected = into;
        // Gathering changes no layout; it only reads the tree as it stands.
        arrange = false;
        stopAtOverrides = true;
        try
        {
            foreach (var (canvas, _) in canvases)
            {
                root = canvas.RootCanvas;
                Visit(canvas.Owner, default, Matrix3x2.Identity, 1f, default, start: true, rootCanvas: canvas == root);
            }
        }
        finally { collected = null; }
    }

    // A nested canvas drawn in its own turn starts from its parent's rectangle, transform, alpha and masks.
    void StartInside(SceneObject obj, Rect clip, bool clipped)
    {
        var parent = obj.Parent!;
        var parentToCanvas = Layout.ToCanvas(parent);
        // This canvas is drawn outside its ancestors' Visit calls, so the clips they push are not
        // in force; each enabled mask up to the tree's root is applied here instead.
        for (var o = parent; o is not null; o = o.Parent)
            if (o.GetComponent<RectMask>() is { Enabled: true })
            {
                clip = clip.Intersect(ScreenBounds(Layout.LocalRect(o), Layout.ToCanvas(o) * canvasToScreen));
                clipped = true;
            }
        if (clipped) renderer!.PushClip(clip);
        Visit(obj, Layout.LocalRect(parent), parentToCanvas, OpacityGroup.EffectiveAlpha(parent), clip, start: true, rootCanvas: false);
        if (clipped) renderer!.PopClip();
    }

    static bool HiddenByCanvasAbove(Canvas canvas)
    {
        // Looks only at ancestors; the canvas's own Enabled flag is not tested here.
        for (var o = canvas.Owner.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { Enabled: false }) return true;
        return false;
    }

    void Visit(SceneObject obj, Rect parentRect, in Matrix3x2 parentToCanvas, float parentAlpha, Rect clip, bool start, bool rootCanvas)
    {
        UIRect? uiRect = null;
        Canvas? canvas = null;
        OpacityGroup? group = null;
        RectMask? mask = null;
        LayoutGroup? layoutGroup = null;
        bool hasGraphics = false, hasSizers = false;
        var components = obj.Components;
        // The first live component of each kind wins. Disabled groups, masks and layout groups are
        // passed over, but a disabled canvas is kept because the check below must see it.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case UIRect r: uiRect ??= r; break;
                case Canvas cv: canvas ??= cv; break;
                case OpacityGroup g when g.Enabled: group ??= g; break;
                case RectMask m when m.Enabled: mask ??= m; break;
                case LayoutGroup lg when lg.Enabled: layoutGroup ??= lg; break;
            }
            if (c is Graphic { Enabled: true }) hasGraphics = true;
            if (c is ISizeController && c.Enabled) hasSizers = true;
        }
        // The starting object is exempt, otherwise an overriding canvas would stop its own turn.
        // Elsewhere a disabled nested canvas drops its whole subtree.
        if (!start && canvas is not null && (!canvas.Enabled || (stopAtOverrides && canvas.overrideSorting))) return;

        // Must run before ComputeRect, so that the rectangle below reflects the fitted size. A
        // root canvas is left out because its rectangle comes from RootRect.
        if (arrange && hasSizers && uiRect is not null && !rootCanvas)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ISizeController sizer && components[i] is { IsDestroyed: false, Enabled: true }) sizer.FitSize(uiRect, parentRect);

        var rect = rootCanvas ? canvas!.RootRect : uiRect?.ComputeRect(parentRect) ?? parentRect;
        // Row-vector order: the element's own scale and turn apply first, then its parent's
        // placement.
        var toCanvas = rootCanvas ? Matrix3x2.Identity : OwnMatrix(obj, rect, uiRect) * parentToCanvas;
        // A group of 0.5 under a parent alpha of 0.5 gives 0.25, or 0.5 when it ignores parent
        // groups.
        float alpha = group is null ? parentAlpha : group.ignoreParentGroups ? group.alpha : parentAlpha * group.alpha;
        // Arranged before the children are visited, so their rectangles are computed from the new
        // layout.
        if (arrange && layoutGroup is not null) layoutGroup.Arrange(rect);

        bool drawing = renderer is not null;
        if (hasGraphics && (drawing || collected is not null))
        {
            var toScreen = toCanvas * canvasToScreen;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic graphic || graphic.IsDestroyed || !graphic.Enabled) continue;
                // Added ahead of the alpha and bounds tests, so transparent and off-screen
                // graphics are listed as well.
                collected?.Add(graphic);
                if (!drawing || alpha <= 0) continue;
                if (!ScreenBounds(graphic.DrawBounds(rect), toScreen).Overlaps(clip)) continue;
                // One context object is refilled for each graphic, so its values hold only during
                // that Draw call.
                context.Set(renderer!, root, rect, toScreen, alpha, pixelScale);
                try { graphic.Draw(context); }
                catch (Exception e)
                {
                    // Once: a graphic that throws would otherwise fill the log every frame.
                    if (reported.Add(graphic)) Log.Exception(e, $"{graphic.GetType().Name}.Draw on '{obj.Path}'");
                }
            }
        }

        bool pushed = false;
        // The object's own graphics are already drawn, so the mask cuts only its children. The
        // narrowed clip is a by-value parameter and does not reach siblings.
        if (drawing && mask is not null)
        {
            var bounds = ScreenBounds(rect, toCanvas * canvasToScreen);
            clip = clip.Intersect(bounds);
            renderer!.PushClip(bounds);
            pushed = true;
        }
        // Arrange and Collect pass a default clip, so emptiness counts only while drawing; there
        // an empty clip skips the subtree, layout included.
        if (!drawing || !clip.IsEmpty)
            for (int i = 0; i < obj.ChildCount; i++)
            {
                var child = obj.GetChild(i);
                if (!child.IsDestroyed && child.ActiveSelf) Visit(child, rect, toCanvas, alpha, clip, start: false, rootCanvas: false);
            }
        if (pushed) renderer!.PopClip();
    }

    /// <summary>The element's own scale and turn about its pivot, as <see cref="Layout.ToCanvas"/> applies them.</summary>
    static Matrix3x2 OwnMatrix(SceneObject obj, Rect rect, UIRect? uiRect)
    {
        var s = obj.LocalScale;
        float turn = obj.LocalEulerAngles.Z;
        if (s.X == 1 && s.Y == 1 && turn == 0) return Matrix3x2.Identity;
        var pivot = uiRect?.pivot ?? new Vector2(0.5f, 0.5f);
        var p = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        // Moves the pivot to the origin, scales, turns, then moves it back, so the pivot stays
        // fixed. With the pivot at (200, 125) and scale 2, the corner (100, 100) becomes (-100,
        // -25), then (-200, -50), and lands at (0, 75).
        return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(s.X, s.Y)
               * Matrix3x2.CreateRotation(turn * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p);
    }

    /// <summary>
    /// Takes the extremes of all four corners because a turn can make any of them outermost: a 100
    /// by 100 square turned 45 degrees has bounds about 141 on each side.
    /// </summary>
    static Rect ScreenBounds(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var c = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        return Rect.FromEdges(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
