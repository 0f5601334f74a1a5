using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>
    /// Drops whatever card the user was aiming or hovering: its targets, the tooltip and the discard highlight.
    /// Safe outside a battle; in one the views are drawn again.
    /// </summary>
    public void CancelSelectVisibleCard()
    {
        if (targetTiles.Count > 0)
        {
            targetTiles.Clear();
            SetEndTurnButton(true);
        }
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
        selectedVisibleCard = null;
        hoveredVisibleCard = null;
        discardPileHighlight.OrNone()?.SetActive(false);
        if (inBattle) RenderAll(false);
    }
}
