using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The card viewer: one card with its upgrade chain. Its own layout comes with the card list screens.</summary>
public class CardViewerMenu : BasicMenu
{
    /// <summary>The card the viewer was last opened on.</summary>
    public Card? card;

    public void ShowCard(Card cardToShow)
    {
        card = cardToShow;
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
        ShowMenu();
    }
}
