using System.Numerics;

namespace Lumengard.Engine.UI.Lists;

/// <summary>
/// A recycling list: one cell per line, each as long as <see cref="RecyclingLayout.cellSize"/> along the scroll
/// and as wide as the content (less the padding) across it.
/// </summary>
public sealed class RecyclingList : RecyclingLayout
{
    public override int PerLine => 1;

    protected override void Place(UIRect rect, int index)
    {
        base.Place(rect, index);
        if (horizontal)
        {
            rect.anchorMax = new Vector2(0, 1);
            rect.sizeDelta = new Vector2(cellSize.X, -(padding.Y + padding.W));
        }
        else
        {
            rect.anchorMax = new Vector2(1, 0);
            rect.sizeDelta = new Vector2(-(padding.X + padding.Z), cellSize.Y);
        }
    }
}
