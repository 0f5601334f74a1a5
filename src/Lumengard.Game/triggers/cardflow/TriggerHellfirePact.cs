using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>Each spell its owner plays at a cost above 0 comes back from the discard pile to the hand once the play is over.</summary>
public class TriggerHellfirePact : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone()) || !card.isSpell() || card.GetCost() <= 0) return;
        var battle = RequiredBattle();
        QueueStep(() =>
        {
            if (ReferenceEquals(card.GetZone(), battle.discard)) card.DrawThisCard();
        });
    }
}
