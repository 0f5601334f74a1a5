using System.Numerics;
using Lumengard.Engine.Context;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI;

/// <summary>
/// Root of an interface tree. Lays its elements out in a reference resolution (1920×1080 by default) scaled to
/// the screen: the scale blends the width and height ratios (<see cref="matchWidthOrHeight"/> 0 = width, 1 = height)
/// geometrically, so the layout keeps its proportions on any window. Higher <see cref="sortingOrder"/> draws on top;
/// equal orders draw in tree order.
/// A canvas inside another one draws its subtree separately at its own <see cref="sortingOrder"/>, compared with every
/// other canvas of the scene (absolute, not relative to its parent), in its parent's space; with
/// <see cref="overrideSorting"/> off it is an ordinary element of its parent canvas, drawn with it in tree order.
/// In <see cref="CanvasRenderMode.WorldSpace"/> the canvas is a rectangle in the world (its <see cref="UIRect"/> size,
/// else the reference resolution, about its pivot at the object's position; one canvas unit is one world unit
/// times the object's scale, y turned up) drawn through <see cref="worldCamera"/> or <see cref="Camera.Main"/>.
/// </summary>
public sealed class Canvas : Component, IRenderable
{
    public Vector2 referenceResolution = new(1920, 1080);
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;
    public bool overrideSorting = true;
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;
    /// <summary>The camera of a world-space canvas; none means <see cref="Camera.Main"/>.</summary>
    public Camera? worldCamera;

    /// <summary>Screen size in pixels, kept current by the frame loop (window) or set by tests.</summary>
    public static Vector2 ScreenSize { get => GameContext.Current.screenSize; set => GameContext.Current.screenSize = value; }

    /// <summary>
    /// Width ÷ height of the picture that screen-space canvases fill: the centred part of the screen of that shape,
    /// with bars outside it (see <see cref="Letterbox"/>); 0, the default, fills the whole screen. Computed from the
    /// screen size each time it is asked, so a resized window keeps its picture and its pointer mapping at once.
    /// </summary>
    public static float PictureAspect { get => GameContext.Current.pictureAspect; set => GameContext.Current.pictureAspect = value; }

    /// <summary>Where screen-space canvases lie on the screen, in pixels from the top left.</summary>
    public static Rect PictureRect
    {
        get
        {
            var screen = ScreenSize;
            return PictureAspect > 0 ? Letterbox.Compute(screen.X, screen.Y, PictureAspect).PixelRect : new Rect(0, 0, screen.X, screen.Y);
        }
    }

    /// <summary>A nested canvas only changes the drawing order; the outermost one is the root rectangle.</summary>
    public bool IsRoot => Owner.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>The outermost canvas at or above this one: its space is the space of every element under it.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var above = Owner.Parent?.GetComponentInParent<Canvas>(); above is not null; above = above.Owner.Parent?.GetComponentInParent<Canvas>())
                root = above;
            return root;
        }
    }

    /// <summary>
    /// The canvas whose turn draws the element: the nearest at or above it that is a root, sorts on its own, or is
    /// disabled (then nothing under it draws); none when the element is not under a canvas.
    /// </summary>
    public static Canvas? DrawnWith(SceneObject element)
    {
        for (var o = element; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c && (!c.Enabled || c.overrideSorting || c.IsRoot)) return c;
        return null;
    }

    /// <summary>The root canvas of an interface element, or none when it is not under a canvas.</summary>
    public static Canvas? Of(SceneObject element) => element.GetComponentInParent<Canvas>()?.RootCanvas;

    public float ScaleFactor
    {
        get
        {
            var picture = PictureRect;
            var screen = new Vector2(picture.Width, picture.Height);
            if (screen.X <= 0 || screen.Y <= 0) return 1;
            float logW = MathF.Log2(screen.X / referenceResolution.X), logH = MathF.Log2(screen.Y / referenceResolution.Y);
            return MathF.Pow(2, logW + (logH - logW) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas rectangle in canvas units: the screen divided by the scale factor, or the world rectangle.</summary>
    public Rect RootRect
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace)
            {
                var rect = Owner.GetComponent<UIRect>();
                var size = rect?.sizeDelta ?? referenceResolution;
                var pivot = rect?.pivot ?? new Vector2(0.5f, 0.5f);
                return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
            }
            var s = ScaleFactor;
            var picture = PictureRect;
            return new Rect(0, 0, picture.Width / s, picture.Height / s);
        }
    }

    /// <summary>The camera a world-space canvas draws through, or none.</summary>
    public Camera? ViewCamera => worldCamera is { IsDestroyed: false } ? worldCamera : Camera.Main;

    /// <summary>Maps canvas points of a world-space canvas into the world (x, y).</summary>
    public Matrix3x2 CanvasToWorldMatrix
    {
        get
        {
            var w = Owner.WorldMatrix;
            return Matrix3x2.CreateScale(1, -1) * new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        }
    }

    /// <summary>Maps points of the root canvas's space to screen pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var root = RootCanvas;
            if (root.renderMode == CanvasRenderMode.ScreenSpace)
            {
                var picture = PictureRect;
                return Matrix3x2.CreateScale(root.ScaleFactor) * Matrix3x2.CreateTranslation(picture.X, picture.Y);
            }
            var toWorld = root.CanvasToWorldMatrix;
            return root.ViewCamera is { } camera ? toWorld * camera.WorldToScreenMatrix : toWorld;
        }
    }

    /// <summary>Screen pixels per canvas unit before any element's own scale: text is rasterised for this.</summary>
    public float PixelScale
    {
        get
        {
            var root = RootCanvas;
            if (root.renderMode == CanvasRenderMode.ScreenSpace) return root.ScaleFactor;
            return MathF.Sqrt(MathF.Abs(CanvasToScreenMatrix.GetDeterminant()));
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var root = RootCanvas;
        if (root.renderMode == CanvasRenderMode.ScreenSpace) return (screen - PictureRect.Position) / root.ScaleFactor;
        return Matrix3x2.Invert(CanvasToScreenMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var root = RootCanvas;
        if (root.renderMode == CanvasRenderMode.ScreenSpace) return canvas * root.ScaleFactor + PictureRect.Position;
        return Vector2.Transform(canvas, CanvasToScreenMatrix);
    }

    /// <summary>The world point of a canvas point: directly for a world-space canvas, through the main camera otherwise.</summary>
    public Vector3 CanvasToWorld(Vector2 canvas)
    {
        var root = RootCanvas;
        if (root.renderMode == CanvasRenderMode.WorldSpace)
        {
            var p = Vector2.Transform(canvas, root.CanvasToWorldMatrix);
            return new Vector3(p.X, p.Y, root.Owner.Position.Z);
        }
        var screen = CanvasToScreen(canvas);
        return Camera.Main is { } camera ? camera.ScreenToWorld(screen) : new Vector3(screen, 0);
    }

    public Vector2 WorldToCanvas(Vector3 world)
    {
        var root = RootCanvas;
        if (root.renderMode == CanvasRenderMode.WorldSpace)
            return Matrix3x2.Invert(root.CanvasToWorldMatrix, out var inverse) ? Vector2.Transform(new Vector2(world.X, world.Y), inverse) : default;
        var screen = Camera.Main is { } camera ? camera.WorldToScreen(world) : new Vector2(world.X, world.Y);
        return ScreenToCanvas(screen);
    }

    /// <summary>Where a point of an element's own rectangle space lands on the screen.</summary>
    public static Vector2 ElementToScreen(SceneObject element, Vector2 localPoint)
    {
        var canvas = Of(element);
        var p = Vector2.Transform(localPoint, Layout.ToCanvas(element));
        return canvas is null ? p : canvas.CanvasToScreen(p);
    }

    /// <summary>The point of an element's own rectangle space under a screen point.</summary>
    public static Vector2 ScreenToElement(SceneObject element, Vector2 screen)
    {
        var canvas = Of(element);
        var p = canvas is null ? screen : canvas.ScreenToCanvas(screen);
        return Matrix3x2.Invert(Layout.ToCanvas(element), out var inverse) ? Vector2.Transform(p, inverse) : p;
    }

    int IRenderable.SortLayer => sortingOrder;

    /// <summary>Root canvases and nested ones that override sorting draw their trees; other nested ones are drawn by their parent.</summary>
    void IRenderable.Render(IRenderer renderer)
    {
        if (IsRoot || overrideSorting) CanvasRenderer.Render(this, renderer);
    }
}
