using Lumengard.Engine.SceneModel;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Shell;

/// <summary>
/// A screen whose card views show the card tooltip while the pointer rests on one (not while it is pressed), and
/// hide it when the pointer leaves or the screen closes.
/// </summary>
public class CardHoverMenu : BasicMenu
{
    /// <summary>The card view under the pointer.</summary>
    [NotCloned] public VisibleCard? selectedVisibleCard;

    public override void CloseMenu()
    {
        base.CloseMenu();
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
    }

    public override void SelectVisibleCard(VisibleCard vc, bool withClick)
    {
        base.SelectVisibleCard(vc, withClick);
        selectedVisibleCard = vc;
        if (!withClick) MenuControl.Instance?.infoMenu.OrNone()?.ShowInfo(vc);
    }

    public override void DeSelectVisibleCard(VisibleCard vc, bool withClick)
    {
        base.DeSelectVisibleCard(vc, withClick);
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
    }
}
