namespace Lumengard.Engine.UI.Popups;

/// <summary>A text in a popup; writes to the label widget on its object, or just keeps the text without one.</summary>
public sealed class LabelSlot : PopupSlot
{
    string text = "";

    public ILabelDisplay? Display => GetComponent<ILabelDisplay>();

    public string Text
    {
        get => Display?.Text ?? text;
        set
        {
            text = value ?? "";
            var display = Display;
            if (display is not null) display.Text = text;
        }
    }
}
