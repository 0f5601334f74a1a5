using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// On an effect: each spell its owner plays (not an artifact) comes back as a new copy drawn into the hand once
/// the play is over, for a charge; the copy leaves the game once it is used.
/// </summary>
public class TriggerManaWarp : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone()) || card is not Castable || card is Artifact || !card.isSpell()) return;
        QueueStep(() =>
        {
            var side = card.player.OrNone() ?? throw new InvalidOperationException($"{nameof(TriggerManaWarp)} on '{Owner.Path}': '{card.UniqueID}' has no side");
            var copy = side.CreateCardInGameFromTemplate(card.cardTemplate.OrNone() ?? card);
            copy.DrawThisCard();
            TriggerCopyExhausts.MarkCopy(copy);
            Required(GetEffect(), "effect").ConsumeCharges(this, 1);
        });
    }
}
