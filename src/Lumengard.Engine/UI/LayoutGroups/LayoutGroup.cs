using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>
/// Places the children of its object (those with a <see cref="UIRect"/>, active, not ignoring layout) inside the
/// object's rectangle less <see cref="padding"/>. The canvas pass arranges every enabled group just before drawing
/// its children; <see cref="Apply"/> (or <see cref="LayoutRebuilder.Rebuild"/>) does it on demand. A placed child
/// is anchored at the group's top-left corner, so its anchored position and size are the group's to set.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public Padding padding = new();
    public Alignment childAlignment = Alignment.UpperLeft;

    [NotCloned] List<UIRect>? children;

    /// <summary>Lays the children out now, in the group's current rectangle.</summary>
    public void Apply() => Arrange(Layout.LocalRect(Owner));

    /// <summary>Lays the children out in <paramref name="rect"/>, the group's own rectangle.</summary>
    public abstract void Arrange(Rect rect);

    public abstract LayoutSizes HorizontalSizes();
    public abstract LayoutSizes VerticalSizes(float width);

    protected Padding Pad => padding ??= new Padding();

    /// <summary>The children the group places, in sibling order (a list reused between calls).</summary>
    protected List<UIRect> PlacedChildren()
    {
        children ??= new List<UIRect>();
        children.Clear();
        for (int i = 0; i < Owner.ChildCount; i++)
            if (LayoutUtility.TakesPart(Owner.GetChild(i), out var rect)) children.Add(rect);
        return children;
    }

    /// <summary>Anchors a child at the group's top-left and gives it <paramref name="size"/> at <paramref name="position"/> along one axis.</summary>
    protected static void Place(UIRect child, int axis, float position, float size)
    {
        var p = child.AnchoredPosition;
        if (axis == 0)
        {
            child.anchorMin.X = child.anchorMax.X = 0;
            child.sizeDelta.X = size;
            p.X = position + size * child.pivot.X;
        }
        else
        {
            child.anchorMin.Y = child.anchorMax.Y = 0;
            child.sizeDelta.Y = size;
            p.Y = position + size * child.pivot.Y;
        }
        child.AnchoredPosition = p;
    }

    /// <summary>The child's present size along an axis (for sizes the group does not control).</summary>
    protected static float PresentSize(UIRect child, Rect groupRect, int axis) => LayoutUtility.CurrentSize(child, groupRect, axis);

    protected float AlignmentAlong(int axis) => axis == 0 ? childAlignment.Horizontal() : childAlignment.Vertical();
}
