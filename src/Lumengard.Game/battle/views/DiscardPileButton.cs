using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle.Views;

/// <summary>A left click on a side's discard pile opens it.</summary>
public class DiscardPileButton : Component, IPointerClickHandler
{
    public Player? player;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) player.OrNone()?.ShowDiscardPile();
    }
}
