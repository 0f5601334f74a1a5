using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Popups;

/// <summary>A picture in a popup; writes to the picture widget on its object, or just keeps the picture without one.</summary>
public sealed class PictureSlot : PopupSlot
{
    [NotCloned] object? picture;

    public IPictureDisplay? Display => GetComponent<IPictureDisplay>();

    /// <summary>What the slot shows; none clears it.</summary>
    public object? Picture
    {
        get
        {
            var display = Display;
            return display is not null ? display.Picture : picture;
        }
        set
        {
            picture = value;
            var display = Display;
            if (display is not null) display.Picture = value;
        }
    }
}
