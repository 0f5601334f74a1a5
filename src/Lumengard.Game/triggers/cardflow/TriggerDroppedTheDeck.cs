using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// Every manual discard, of either side, is announced a second time to every other listener, as a manual discard.
/// The end-of-turn discard and a discarded potion are announced once.
/// </summary>
public class TriggerDroppedTheDeck : Trigger
{
    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        if (automaticDiscard || card.isPotion()) return;
        var listeners = TriggerBroadcast.Listeners();
        // With several of these in the battle only the first in listener order speaks, and the second announcement
        // reaches the others as that first one: so a discard is heard twice however many copies there are, and
        // the copies cannot announce each other's announcements back and forth without end.
        if (!ReferenceEquals(FirstCopy(listeners), this)) return;
        // Deliberately unguarded: a failing listener ends the second announcement, and the first announcement's
        // guard around this trigger logs it.
        for (int i = 0; i < listeners.Count; i++)
            if (!ReferenceEquals(listeners[i], this)) listeners[i].CardDiscarded(card, false);
    }

    static TriggerDroppedTheDeck? FirstCopy(IReadOnlyList<Trigger> listeners)
    {
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i] is TriggerDroppedTheDeck copy) return copy;
        return null;
    }
}
