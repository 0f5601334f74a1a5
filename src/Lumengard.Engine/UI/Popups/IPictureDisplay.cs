namespace Lumengard.Engine.UI.Popups;

/// <summary>
/// A widget that shows a picture: what a picture slot writes to. The picture is whatever the widget draws
/// (a sprite); none clears it.
/// </summary>
public interface IPictureDisplay
{
    object? Picture { get; set; }
}
