/*
 * Carries the name that PopupType2.SetData writes into the popup's text.
 */
namespace Lumengard.Game.Shell.Popups;

public class PopupType2Data : PopupDataBase
{
    public string name = "";
}
