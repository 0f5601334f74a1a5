using System.Numerics;
using Lumengard.Engine.Context;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.Effects;

/// <summary>
/// Where effects and sprite animations land on the screen. Under a canvas they are laid out in canvas units and
/// scaled with it (and fade with its opacity groups); elsewhere they live in the world and go to the screen through
/// <see cref="WorldToScreen"/>.
/// </summary>
public static class EffectDrawing
{
    /// <summary>
    /// World point to screen pixels for everything outside canvases: the program points it at the camera. Unset, world
    /// units are screen pixels (x right, y down).
    /// </summary>
    public static Func<Vector3, Vector2>? WorldToScreen { get => GameContext.Current.worldToScreen; set => GameContext.Current.worldToScreen = value; }

    /// <summary>The outermost canvas above <paramref name="obj"/> (the one that sets the scale), or null.</summary>
    public static Canvas? RootCanvas(SceneObject obj)
    {
        Canvas? root = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>
    /// The object's own space mapped into the space it sits in: canvas units under a canvas (from the element's
    /// rectangle space, or from its pivot point with <paramref name="fromPivot"/>), world x and y otherwise.
    /// </summary>
    public static Matrix3x2 LocalToSpace(SceneObject obj, Canvas? canvas, bool fromPivot)
    {
        if (canvas is not null)
        {
            var toCanvas = Layout.ToCanvas(obj);
            if (!fromPivot) return toCanvas;
            var rect = Layout.LocalRect(obj);
            var pivot = obj.GetComponent<UIRect>()?.pivot ?? new Vector2(0.5f, 0.5f);
            return Matrix3x2.CreateTranslation(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y) * toCanvas;
        }
        var m = obj.WorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The space an object sits in (see <see cref="LocalToSpace"/>) to screen pixels.</summary>
    public static Matrix3x2 SpaceToScreen(SceneObject obj, Canvas? canvas)
    {
        if (canvas is not null)
            return canvas.RootCanvas.renderMode == CanvasRenderMode.ScreenSpace ? canvas.CanvasToScreenMatrix : Matrix3x2.CreateScale(canvas.ScaleFactor);
        if (WorldToScreen is not { } map) return Matrix3x2.Identity;
        float z = obj.Position.Z;
        // An orthographic camera is affine: three points give the whole map.
        var o = map(new Vector3(0, 0, z));
        var x = map(new Vector3(1, 0, z)) - o;
        var y = map(new Vector3(0, 1, z)) - o;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
    }

    /// <summary>The opacity the object is drawn with: its opacity groups' under a canvas, else 1.</summary>
    public static float Alpha(SceneObject obj, Canvas? canvas) => canvas is null ? 1f : OpacityGroup.EffectiveAlpha(obj);

    /// <summary>Screen pixels per unit of a space, and the clockwise turn in degrees it gives on screen.</summary>
    public static (float Scale, float Turn) ScaleAndTurn(Matrix3x2 toScreen) =>
        (Vector2.TransformNormal(Vector2.UnitX, toScreen).Length(), MathF.Atan2(toScreen.M12, toScreen.M11) * 180f / MathF.PI);
}
