using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Tests.Engine.UI.Controls;

/// <summary>A text graphic stand-in: every character 10 units wide, lines 20 high.</summary>
public sealed class Label : Graphic, ILabelDisplay, ICaretLocator
{
    public string Text { get; set; } = "";

    public Rect CaretRect(int index)
    {
        var r = Layout.LocalRect(Owner);
        return new Rect(r.X + 10 * index, r.Y, 2, 20);
    }
}
