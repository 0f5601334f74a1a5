using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Tests.Game.Rules.Catalogue;

/// <summary>Spell templates linked base first through <c>upgradeCard</c>, levels 1 up, all in the available catalogue.</summary>
public static class UpgradeChain
{
    public static Castable[] Build(HeroMenu hub, params string[] ids)
    {
        var cards = new Castable[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            cards[i] = TestCards.Spell(ids[i]);
            cards[i].level = i + 1;
            if (i > 0) cards[i - 1].upgradeCard = cards[i];
        }
        // Highest first, so a lookup that takes the first card of the right id, not the first of the list, is tested.
        for (int i = ids.Length - 1; i >= 0; i--) hub.allCards.Add(cards[i]);
        return cards;
    }

    public static Castable Find(Castable[] chain, string id) => Array.Find(chain, c => c.UniqueID == id)!;
}
