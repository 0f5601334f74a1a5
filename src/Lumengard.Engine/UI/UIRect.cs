using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI;

/// <summary>
/// Layout of an interface element inside its parent's rectangle, in canvas units (y down).
/// Anchors are fractions of the parent rectangle; <see cref="sizeDelta"/> is added to the anchored span;
/// the pivot is a fraction of this rectangle. The anchored position is the object's local position (x, y),
/// so moves and tweens of the object move the element. Scale and rotation of the object turn it about its pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(Owner.LocalPosition.X, Owner.LocalPosition.Y);
        set => Owner.LocalPosition = new Vector3(value, Owner.LocalPosition.Z);
    }

    /// <summary>Anchors at the parent's corners with no margin: the element fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Fixed size at an anchor point of the parent (both anchors at <paramref name="anchor"/>).</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor; sizeDelta = size; AnchoredPosition = position; pivot = pivotAt ?? anchor;
    }

    /// <summary>This element's rectangle in its parent's space, given the parent's rectangle.</summary>
    public Rect ComputeRect(Rect parent)
    {
        float left = parent.X + anchorMin.X * parent.Width, right = parent.X + anchorMax.X * parent.Width;
        float top = parent.Y + anchorMin.Y * parent.Height, bottom = parent.Y + anchorMax.Y * parent.Height;
        var size = new Vector2(right - left + sizeDelta.X, bottom - top + sizeDelta.Y);
        var reference = new Vector2(left + (right - left) * pivot.X, top + (bottom - top) * pivot.Y);
        var pivotPoint = reference + AnchoredPosition;
        return new Rect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>Size of the rectangle in its own units (before scale).</summary>
    public Vector2 Size => Layout.LocalRect(Owner).Size;

    /// <summary>Sets the size while keeping the anchors: the span between anchors plus the delta equals <paramref name="size"/>.</summary>
    public void SetSize(Vector2 size) => SetSize(size, Layout.ParentRect(Owner));

    /// <summary>Sets the size against a parent rectangle already known (the layout pass knows it).</summary>
    public void SetSize(Vector2 size, Rect parentRect) =>
        sizeDelta = size - new Vector2((anchorMax.X - anchorMin.X) * parentRect.Width, (anchorMax.Y - anchorMin.Y) * parentRect.Height);
}
