using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>The sizes an object asks for: the largest of its content's, overridden by its <see cref="LayoutElement"/>.</summary>
public static class LayoutUtility
{
    public static LayoutSizes HorizontalSizes(SceneObject obj) => Sizes(obj, horizontal: true, 0);

    public static LayoutSizes VerticalSizes(SceneObject obj, float width) => Sizes(obj, horizontal: false, width);

    /// <summary>Sizes along an axis (0 = width, 1 = height; the height for the given width).</summary>
    public static LayoutSizes Sizes(SceneObject obj, int axis, float width) => Sizes(obj, axis == 0, width);

    /// <summary>Whether a layout group should place the object: it has a rectangle and does not ignore layout.</summary>
    public static bool TakesPart(SceneObject obj, out UIRect rect)
    {
        rect = null!;
        if (obj.IsDestroyed || !obj.ActiveSelf) return false;
        UIRect? found = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is LayoutElement { Enabled: true, ignoreLayout: true }) return false;
            if (c is UIRect r && found is null) found = r;
        }
        if (found is null) return false;
        rect = found;
        return true;
    }

    static LayoutSizes Sizes(SceneObject obj, bool horizontal, float width)
    {
        float min = 0, preferred = 0, flexible = 0;
        LayoutElement? overrides = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is LayoutElement element) { overrides ??= element; continue; }
            if (c is not ILayoutElement source) continue;
            var s = horizontal ? source.HorizontalSizes() : source.VerticalSizes(width);
            min = MathF.Max(min, s.Min);
            preferred = MathF.Max(preferred, s.Preferred);
            flexible = MathF.Max(flexible, s.Flexible);
        }
        if (overrides is not null)
        {
            float oMin = horizontal ? overrides.minWidth : overrides.minHeight;
            float oPreferred = horizontal ? overrides.preferredWidth : overrides.preferredHeight;
            float oFlexible = horizontal ? overrides.flexibleWidth : overrides.flexibleHeight;
            if (oMin >= 0) min = oMin;
            if (oPreferred >= 0) preferred = oPreferred;
            if (oFlexible >= 0) flexible = oFlexible;
        }
        return new LayoutSizes(min, MathF.Max(min, preferred), flexible);
    }

    /// <summary>The size of the rectangle a child has now along an axis (for children whose size the group leaves alone).</summary>
    internal static float CurrentSize(UIRect rect, Rect parentRect, int axis)
    {
        var r = rect.ComputeRect(parentRect);
        return axis == 0 ? r.Width : r.Height;
    }
}
