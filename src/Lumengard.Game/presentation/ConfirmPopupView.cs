using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The confirmation popup.</summary>
public class ConfirmPopupView : BasicMenu
{
    /// <summary>Explains flare stones; the text comes with the popup's content.</summary>
    public virtual void ShowGetFlareInfoPopup() => ShowMenu();
}
