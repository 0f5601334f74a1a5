using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// Where battle pictures meet. Every battle view is an interface element of the battle screen's canvas, but they
/// sit under different holders (hand, board, piles, feedback), each with its own place and scale, so positions
/// travel between them through canvas space. Distances and directions of the battle's own ("world") units are the
/// board's: one unit is the distance between two tile centres, up is the board's up.
/// </summary>
public static class BattleSpace
{
    /// <summary>The element's pivot in its root canvas's space.</summary>
    public static Vector2 CanvasPoint(SceneObject element) => Vector2.Transform(PivotPoint(element), Layout.ToCanvas(element));

    /// <summary>The local position that puts the element's pivot on <paramref name="canvasPoint"/>; z is kept.</summary>
    public static Vector3 LocalPositionAt(SceneObject element, Vector2 canvasPoint)
    {
        var toCanvas = element.Parent is null ? Matrix3x2.Identity : Layout.ToCanvas(element.Parent);
        if (!Matrix3x2.Invert(toCanvas, out var toParent)) return element.LocalPosition;
        // The pivot moves one for one with the anchored position.
        var delta = Vector2.Transform(canvasPoint, toParent) - PivotPoint(element);
        return element.LocalPosition + new Vector3(delta, 0);
    }

    /// <summary>Moves the element's pivot onto <paramref name="canvasPoint"/> at once.</summary>
    public static void PlaceAt(SceneObject element, Vector2 canvasPoint) =>
        element.LocalPosition = LocalPositionAt(element, canvasPoint);

    /// <summary>The canvas vector of one battle unit to the right (x) and one up (y), as the board is drawn.</summary>
    public static (Vector2 Right, Vector2 Up) Axes(SceneObject? board)
    {
        if (board is null) return (Vector2.UnitX, -Vector2.UnitY);
        var m = Layout.ToCanvas(board);
        var origin = Vector2.Transform(Vector2.Zero, m);
        return (Vector2.Transform(Vector2.UnitX, m) - origin, Vector2.Transform(Vector2.UnitY, m) - origin);
    }

    /// <summary>Canvas units per battle unit.</summary>
    public static float UnitLength(SceneObject? board) => Axes(board).Right.Length() is var length && length > 0 ? length : 1;

    /// <summary>A battle-unit offset (x right, y up) as a canvas offset.</summary>
    public static Vector2 Offset(SceneObject? board, Vector2 units)
    {
        var (right, up) = Axes(board);
        return right * units.X + up * units.Y;
    }

    /// <summary>A point of the battle's world, whose origin is the middle of the screen, on the canvas.</summary>
    public static Vector2 WorldPoint(SceneObject? board, Vector2 units)
    {
        var canvas = board is null ? null : Canvas.Of(board);
        var middle = canvas is null ? Vector2.Zero : canvas.RootRect.Center;
        return middle + Offset(board, units);
    }

    /// <summary>The pivot in the space the element's rectangle is laid out in (its parent's).</summary>
    static Vector2 PivotPoint(SceneObject element)
    {
        var rect = Layout.LocalRect(element);
        var pivot = element.GetComponent<UIRect>()?.pivot ?? new Vector2(0.5f, 0.5f);
        return new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
    }
}
