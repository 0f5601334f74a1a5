using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Engine.Input;

/// <summary>Screen pixels to the spaces of interface elements.</summary>
public static class PointerSpace
{
    /// <summary>The outermost canvas above <paramref name="obj"/>: its scale maps screen pixels to the canvas space every element lives in.</summary>
    public static Canvas? RootCanvas(SceneObject obj)
    {
        Canvas? root = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) root = canvas;
        return root;
    }

    /// <summary>A screen point in the rectangle space of <paramref name="obj"/> (where <see cref="Layout.LocalRect"/> lives).</summary>
    public static bool TryScreenToLocal(SceneObject obj, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var root = RootCanvas(obj);
        if (root is null || !Matrix3x2.Invert(Layout.ToCanvas(obj), out var inverse)) return false;
        local = Vector2.Transform(root.ScreenToCanvas(screenPoint), inverse);
        return true;
    }
}
