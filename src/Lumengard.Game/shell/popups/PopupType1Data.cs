/*
 * Carries the message that PopupType1.SetData logs and copies into the popup.
 */
namespace Lumengard.Game.Shell.Popups;

public class PopupType1Data : PopupDataBase
{
    public string message = "";
}
