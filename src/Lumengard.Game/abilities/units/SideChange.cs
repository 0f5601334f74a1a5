using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities.Units;

/// <summary>A card going over to the other side, unannounced: the kinds that steal units move it between the lists.</summary>
public static class SideChange
{
    /// <summary>
    /// Takes <paramref name="card"/> out of <paramref name="from"/> and appends it to <paramref name="to"/> for
    /// <paramref name="taker"/>. It changes card lists too: the battle's end clears a card with the side that lists
    /// it, and every count of a side's cards reads that list.
    /// </summary>
    public static void Move(Card card, List<Card> from, Player taker, List<Card> to)
    {
        from.RemoveRef(card);
        card.player.OrNone()?.allCards.RemoveRef(card);
        card.player = taker;
        to.Add(card);
        if (!taker.allCards.ContainsRef(card)) taker.allCards.Add(card);
    }
}
