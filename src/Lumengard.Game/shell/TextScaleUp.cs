using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.LayoutGroups;

namespace Lumengard.Game.Shell;

/// <summary>
/// Draws a text at twice the resolution in the same space: the rectangle and the font size double, the object is
/// scaled by half, and the vertical layout around it pulls the doubled rectangle back to its former height.
/// </summary>
public class TextScaleUp : Component
{
    protected override void OnStart()
    {
        Owner.LocalScale = new Vector3(0.5f);
        float heightBefore = 0;
        if (GetComponent<UIRect>() is { } rect)
        {
            var size = rect.Size;
            heightBefore = size.Y;
            rect.SetSize(size * 2);
        }
        if (GetComponent<Text>() is { } text) text.fontSize *= 2;
        if (GetComponentInParent<VerticalLayoutGroup>() is { } group)
        {
            int pad = -(int)heightBefore / 2;
            group.padding = new Padding(0, 0, pad, pad);
        }
    }
}
