namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>A component that knows the size its content wants (texts, images, layout groups).</summary>
public interface ILayoutElement
{
    LayoutSizes HorizontalSizes();

    /// <summary>Sizes along the height when the element is <paramref name="width"/> wide (text wraps to it).</summary>
    LayoutSizes VerticalSizes(float width);
}
