using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Engine.Input;

/// <summary>
/// Finds the topmost interface element under a screen point. Canvases are searched from the highest
/// <see cref="Canvas.sortingOrder"/> down (a later canvas in tree order wins a tie, as it draws later); within a
/// canvas, graphics from the last drawn back (reverse tree order). A nested canvas is searched as a canvas of its
/// own, unless it draws with its parent (<see cref="Canvas.overrideSorting"/> off). The first graphic that is a raycast target, contains the point, is accepted by every pointer filter above
/// it and is not under an opacity group that lets the pointer through, is the hit: nothing behind it is reached.
/// </summary>
public sealed class PointerRaycaster
{
    readonly List<(Canvas Canvas, int Order)> canvases = new();

    static readonly Comparison<(Canvas Canvas, int Order)> TopFirst = static (a, b) =>
    {
        int bySorting = b.Canvas.sortingOrder.CompareTo(a.Canvas.sortingOrder);
        return bySorting != 0 ? bySorting : b.Order.CompareTo(a.Order);
    };

    public SceneObject? Raycast(Scene scene, Vector2 screenPoint) => Raycast(scene, screenPoint, out _);

    /// <summary>The hit object and the graphic that was hit.</summary>
    public SceneObject? Raycast(Scene scene, Vector2 screenPoint, out Graphic? graphic)
    {
        GatherCanvases(scene);
        graphic = null;
        using var memo = Layout.Memoize();
        foreach (var (canvas, _) in canvases)
        {
            var hit = RaycastCanvas(canvas, screenPoint);
            if (hit is null) continue;
            graphic = hit;
            return hit.Owner;
        }
        return null;
    }

    void GatherCanvases(Scene scene)
    {
        canvases.Clear();
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root.IsDestroyed || !root.ActiveSelf) continue;
            var found = root.GetComponentsInChildren<Canvas>();
            for (int i = 0; i < found.Count; i++)
                if (found[i].IsActiveAndEnabled && (found[i].overrideSorting || found[i].IsRoot)) canvases.Add((found[i], canvases.Count));
        }
        canvases.Sort(TopFirst);
    }

    static Graphic? RaycastCanvas(Canvas canvas, Vector2 screenPoint)
    {
        var point = PointerSpace.RootCanvas(canvas.Owner)!.ScreenToCanvas(screenPoint);
        var graphics = canvas.Owner.GetComponentsInChildren<Graphic>();
        bool hasNested = canvas.Owner.GetComponentsInChildren<Canvas>().Count > 1;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.raycastTarget || !g.Enabled) continue;
            if (hasNested && !ReferenceEquals(Canvas.DrawnWith(g.Owner), canvas)) continue;
            if (!g.HitTest(point) || !Accepted(g.Owner, point)) continue;
            if (!OpacityGroup.TakesPointer(g.Owner)) continue;
            return g;
        }
        return null;
    }

    static bool Accepted(SceneObject obj, Vector2 canvasPoint)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerFilter filter && components[i].Enabled && !filter.AcceptsPointer(canvasPoint)) return false;
        }
        return true;
    }
}
