using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>On an effect: each spell its owner plays goes back on top of the deck once the play is over, for a charge; it is the next card drawn.</summary>
public class TriggerFutureLoop : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone()) || card is not Castable spell || !ModifierTerms.IsSpell(spell)) return;
        var battle = RequiredBattle();
        QueueStep(() =>
        {
            spell.PutIntoZone(battle.deck);
            if (spell.player.OrNone() is not { } owner || !owner.cardsInDeck.RemoveRef(spell)) return;
            owner.cardsInDeck.Insert(0, spell);
        });
        Required(GetEffect(), "effect").ConsumeCharges(this, 1);
    }
}
