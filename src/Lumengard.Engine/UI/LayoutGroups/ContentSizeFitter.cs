using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>
/// Gives its object's rectangle the size its content asks for (a layout group's children, a text, an image), along
/// each axis it fits; the width first, then the height for that width. Applied before the object is laid out.
/// </summary>
public sealed class ContentSizeFitter : Component, ISizeController
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.PreferredSize;

    /// <summary>Fits now, against the parent's current rectangle.</summary>
    public void Apply()
    {
        if (Owner.GetComponent<UIRect>() is { } rect) FitSize(rect, Layout.ParentRect(Owner));
    }

    void ISizeController.FitSize(UIRect rect, Rect parentRect) => FitSize(rect, parentRect);

    void FitSize(UIRect rect, Rect parentRect)
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var size = rect.ComputeRect(parentRect).Size;
        if (horizontalFit != FitMode.Unconstrained)
        {
            var s = LayoutUtility.HorizontalSizes(Owner);
            size.X = horizontalFit == FitMode.MinSize ? s.Min : s.Preferred;
        }
        if (verticalFit != FitMode.Unconstrained)
        {
            var s = LayoutUtility.VerticalSizes(Owner, size.X);
            size.Y = verticalFit == FitMode.MinSize ? s.Min : s.Preferred;
        }
        rect.SetSize(size, parentRect);
    }
}
