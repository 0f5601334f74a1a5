using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.AsAbility;

/// <summary>Played, it draws back the card discarded last. Discarded by choice, the own hero gets <see cref="multistrikeAmount"/> more actions.</summary>
public class TriggerSleightOfHand : Trigger
{
    public int multistrikeAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var discard = GetCard().OrNone()?.player.OrNone()?.cardsInDiscard;
        if (discard is { Count: > 0 }) discard[^1].DrawThisCard();
    }

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (automaticDiscard || !ReferenceEquals(card, GetCard())) return;
        card.player.OrNone()?.GetHero()?.addRemainingActions(multistrikeAmount);
    }
}
