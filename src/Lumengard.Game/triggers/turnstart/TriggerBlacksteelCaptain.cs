using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// While its unit is on the board, at each start of its owner's turn a copy of one of the owner's
/// <see cref="cardTag"/> minions from the deck or the discard pile, drawn at random, comes into the hand carrying
/// <see cref="copyEffectTemplate"/>. The minion copied stays where it is.
/// </summary>
public class TriggerBlacksteelCaptain : Trigger
{
    [RequiredField] public Effect? copyEffectTemplate;
    [RequiredField] public CardTag? cardTag;

    public override void TurnStarted(Player player)
    {
        // The load refuses a captain without its tag.
        if (!IsOwner(player) || !TurnStartTerms.OnBoard(this) || cardTag is not { } tag) return;
        var candidates = new List<Card>();
        foreach (var card in player.cardsInDeck.Concat(player.cardsInDiscard))
            if (card is Minion && card.cardTags.Contains(tag)) candidates.Add(card);
        if (candidates.Count == 0) return;
        QueueStep(() =>
        {
            var template = Required(copyEffectTemplate, nameof(copyEffectTemplate));
            var picked = candidates.RandomItem();
            var side = picked.player.OrNone() ?? player;
            var copy = (Minion)side.CreateCardInGameFromTemplate(picked);
            copy.DrawThisCard();
            copy.ApplyEffect(GetCard(), this, template, 0);
        });
    }
}
