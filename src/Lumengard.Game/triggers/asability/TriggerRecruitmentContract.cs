using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Weapons;

namespace Lumengard.Game.Triggers.AsAbility;

/// <summary>
/// Played, it draws the first <see cref="minionsToDraw"/> minions of the own deck. Discarded by choice, it makes
/// accomplices of up to <see cref="numberOfFriendlyAccomplices"/> own minions that are none yet, drawn at random.
/// </summary>
public class TriggerRecruitmentContract : Trigger
{
    public int minionsToDraw;
    public int numberOfFriendlyAccomplices;
    [RequiredField] public Effect? accompliceTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var owner = GetCard().OrNone()?.player.OrNone();
        if (owner is null) return;
        for (int i = 0; i < minionsToDraw; i++) owner.cardsInDeck.Find(static c => c is Minion)?.DrawThisCard();
    }

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (automaticDiscard || !ReferenceEquals(card, GetCard()) || card.player.OrNone() is not { } owner) return;
        var accomplice = Required(accompliceTemplate, nameof(accompliceTemplate));
        var recruits = owner.GetMinionsOnBoard().FindAll(static m => m.Owner.GetComponentsInChildren<TriggerAccomplice>(true).Count == 0);
        if (recruits.Count == 0) return;
        recruits.Shuffle();
        for (int i = 0; i < Math.Min(numberOfFriendlyAccomplices, recruits.Count); i++) recruits[i].ApplyEffect(card, this, accomplice, 0);
    }
}
