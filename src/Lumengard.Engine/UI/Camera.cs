using System.Numerics;
using Lumengard.Engine.Context;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI;

/// <summary>
/// An orthographic 2D camera looking at the world (y up) from its own object: moving, shaking or turning that object
/// moves the picture of the world. <see cref="orthographicSize"/> is half the height of the view in world units at
/// zoom 1; the view fills <see cref="viewportRect"/>, given as fractions of the screen from its top-left corner
/// (a centred 16:9 part of the screen letterboxes the world). World-space canvases draw through it.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;
    public float zoom = 1f;
    public Rect viewportRect = new(0, 0, 1, 1);

    /// <summary>The camera the world is drawn through: the first one enabled, unless set.</summary>
    public static Camera? Main
    {
        get => GameContext.Current.mainCamera is { IsDestroyed: false } main ? main : null;
        set => GameContext.Current.mainCamera = value;
    }

    protected internal override void OnEnable()
    {
        if (Main is null) GameContext.Current.mainCamera = this;
    }

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(GameContext.Current.mainCamera, this)) GameContext.Current.mainCamera = null;
    }

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = Canvas.ScreenSize;
            return new Rect(viewportRect.X * s.X, viewportRect.Y * s.Y, viewportRect.Width * s.X, viewportRect.Height * s.Y);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => orthographicSize <= 0 || zoom <= 0 ? 1 : PixelRect.Height * zoom / (2 * orthographicSize);

    /// <summary>Maps world points (x, y) to screen pixels through the camera's position, turn and zoom.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var position = Owner.Position;
            float ppu = PixelsPerUnit;
            var m = Matrix3x2.CreateTranslation(-position.X, -position.Y);
            float turn = Owner.EulerZ;
            if (turn != 0) m *= Matrix3x2.CreateRotation(-turn * (MathF.PI / 180f));
            return m * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(PixelRect.Center);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>The world point under a screen point, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (!Matrix3x2.Invert(WorldToScreenMatrix, out var inverse)) return Vector3.Zero;
        var p = Vector2.Transform(screen, inverse);
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The world rectangle the viewport shows (its bounds when the camera is turned), y up: X/Y is the bottom-left corner.</summary>
    public Rect VisibleWorldBounds
    {
        get
        {
            var px = PixelRect;
            var a = ScreenToWorld(new(px.Left, px.Top));
            var b = ScreenToWorld(new(px.Right, px.Top));
            var c = ScreenToWorld(new(px.Right, px.Bottom));
            var d = ScreenToWorld(new(px.Left, px.Bottom));
            float l = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), r = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float bt = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), t = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.FromEdges(l, bt, r, t);
        }
    }
}
