using Lumengard.Engine.Graphics;
using System.Numerics;

namespace Lumengard.Engine.UI;

/// <summary>
/// Root of an interface tree. Lays its elements out in a reference resolution (1920×1080 by default) scaled to
/// the screen: the scale blends the width and height ratios (<see cref="matchWidthOrHeight"/> 0 = width, 1 = height)
/// geometrically, so the layout keeps its proportions on any window. Higher <see cref="sortingOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920, 1080);
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>Screen size in pixels, kept current by the program (window) or set by tests.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>A nested canvas only changes the drawing order; the outermost one is the root rectangle.</summary>
    public bool IsRoot => Owner.Parent?.GetComponentInParent<Canvas>() is null;

    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            if (screen.X <= 0 || screen.Y <= 0) return 1;
            float logW = MathF.Log2(screen.X / referenceResolution.X), logH = MathF.Log2(screen.Y / referenceResolution.Y);
            return MathF.Pow(2, logW + (logH - logW) * matchWidthOrHeight);
        }
    }

    /// <summary>The canvas rectangle in canvas units: the screen divided by the scale factor.</summary>
    public Rect RootRect
    {
        get { var s = ScaleFactor; return new Rect(0, 0, ScreenSize.X / s, ScreenSize.Y / s); }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;
}
