using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Catalogue;

/// <summary>The localized labels of a card's kinds, as the card text and tooltips list them.</summary>
public static class CardTypeLabels
{
    public static List<string> For(Card card)
    {
        var labels = new List<string>();
        if (card is Minion) labels.Add(Localized("Minion (Unit)"));
        if (card is Artifact) labels.Add(Localized("Treasure"));
        if (card is Hero) labels.Add(Localized(card is LargeHero ? "Large Hero (Unit)" : "Hero (Unit)"));
        if (card is NewWeapon) labels.Add(Localized("Weapon"));
        if (card is Skill) labels.Add(Localized("Skill"));

        foreach (var tag in card.cardTags)
        {
            if (tag is null || !tag.visibleTag) continue;
            // An artifact is labelled a treasure, never a spell.
            if (card is Artifact && tag.name == "Spell") continue;
            labels.Add(Localized(tag.name));
        }
        return labels;
    }

    static string Localized(string key) => MenuControl.Instance?.GetLocalizedString(key) ?? key;
}
