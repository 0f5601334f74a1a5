using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// What the controls need of a text graphic: its content, and where a caret goes. A dropdown writes its caption and
/// item labels through it; a text field shows what is typed and places its caret.
/// </summary>
public interface ITextLabel
{
    string Text { get; set; }

    /// <summary>
    /// The caret before the UTF-16 index <paramref name="index"/> of <see cref="Text"/>, in the label's rectangle space
    /// (a thin rectangle as tall as the line); null when the label cannot measure itself.
    /// </summary>
    Rect? CaretRect(int index) => null;
}
