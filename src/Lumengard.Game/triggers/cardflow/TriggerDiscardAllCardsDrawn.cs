using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// Every card its owner draws goes straight on to the discard pile, unannounced, so discard reactions do not hear
/// it. On a status effect it works only while the effect is enabled.
/// </summary>
public class TriggerDiscardAllCardsDrawn : Trigger
{
    public override void CardDrawn(Card card)
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null || !IsOwner(card.player.OrNone())) return;
        if (GetEffect() is { } effect && !effect.Enabled) return;
        card.PutIntoZone(battle.discard);
    }
}
