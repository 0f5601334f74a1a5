/*
 * Carries the title that PopupType.SetData logs and then keeps.
 */
namespace Lumengard.Game.Shell.Popups;

public class PopupTypeData : PopupDataBase
{
    public string title = "";
}
