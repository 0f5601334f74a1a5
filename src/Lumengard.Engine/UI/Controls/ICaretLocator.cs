using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Controls;

/// <summary>A text graphic that can say where a text field's caret goes.</summary>
public interface ICaretLocator
{
    /// <summary>
    /// The caret before the UTF-16 index <paramref name="index"/> of the shown text, in the graphic's rectangle space
    /// (a thin rectangle as tall as the line).
    /// </summary>
    Rect CaretRect(int index);
}
