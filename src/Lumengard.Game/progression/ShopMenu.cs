using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The shop: upgrades, purchases and removals paid in flare stones.</summary>
public class ShopMenu : BasicMenu
{
    /// <summary>Actions of each kind taken in the current area.</summary>
    public int upgrades;
    public int purchases;
    public int removals;
    public int removeCardStartCost = 1;
    /// <summary>The current removal price; never below <see cref="removeCardStartCost"/> once restored.</summary>
    public int currentRemoveCardCost = 1;
    /// <summary>The card awaiting confirmation.</summary>
    public Card? selectedCard;
    /// <summary>Asks for confirmation before the shop acts.</summary>
    public SceneObject? confirmationPanel;

    /// <summary>Drops the selected card and hides the confirmation panel.</summary>
    public void CancelAction()
    {
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
        selectedCard = null;
        var panel = confirmationPanel.OrNone();
        if (panel is null) return;
        if (panel.GetComponent<View>() is { } view) view.Hide();
        else panel.SetActive(false);
    }
}
