using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

// The card catalogue: built once when the hub is created, then only read. Lookups scan in list order and take
// the first match, so among templates sharing an id the one listed first wins.
public partial class HeroMenu
{
    /// <summary>
    /// Builds the catalogue: the stored lists without empty or repeated entries, or, with <see cref="useResource"/>,
    /// the templates of the content's folders in folder order; then every upgrade's link back to the card below it.
    /// </summary>
    public void BuildCatalogue(Resources? content)
    {
        allCards = Distinct(allCards);
        allEffects = Distinct(allEffects);
        if (useResource)
        {
            var cards = new List<Card>();
            foreach (var folder in cardFolders) cards.AddRange(SceneContent.LoadFolder<Card>(content, folder));
            foreach (var folder in skillFolders) cards.AddRange(SceneContent.LoadFolder<Card>(content, folder));
            var effects = new List<Effect>();
            foreach (var folder in effectFolders) effects.AddRange(SceneContent.LoadFolder<Effect>(content, folder));
            // An encounter's own effect is the first effect on its root object.
            foreach (var folder in encounterFolders) effects.AddRange(SceneContent.LoadFolder<Effect>(content, folder));
            testAllCards = Distinct(cards);
            testAllEffects = Distinct(effects);
            allCards = testAllCards;
            allEffects = testAllEffects;
        }

        // A later card with the same upgrade overwrites an earlier link.
        foreach (var card in allCards)
            if (card.upgradeCard.OrNone() is { } upgrade) upgrade.downgradeCard = card;

        originalAllCards = new List<Card>(allCards);
        allCards = new List<Card>(allCards);
    }

    /// <summary>The living entries, each object once, first place kept.</summary>
    static List<T> Distinct<T>(List<T> items) where T : Component
    {
        var kept = new List<T>(items.Count);
        foreach (var item in items)
            if (item.IsAlive() && !kept.ContainsRef(item)) kept.Add(item);
        return kept;
    }

    /// <summary>Classes and paths come from the content as shared templates; the set-up refills their lists, so the hub works on copies of its own.</summary>
    void UseLiveClassesAndPaths()
    {
        var scene = Scene;
        if (scene is null) return;
        for (int i = 0; i < heroClasses.Count; i++)
            if (heroClasses[i].OrNone() is { Owner.IsTemplate: true } template) heroClasses[i] = scene.Instantiate(template, Owner);
        for (int i = 0; i < heroPaths.Count; i++)
            if (heroPaths[i].OrNone() is { Owner.IsTemplate: true } template) heroPaths[i] = scene.Instantiate(template, Owner);
    }

    /// <summary>The card template with that id: the catalogue first, then the enemies' cards; none when neither has it.</summary>
    public Card? GetCardByID(string uniqueID) =>
        originalAllCards.Find(c => c.IsAlive() && c.UniqueID == uniqueID)
        ?? enemyCards.Find(c => c.IsAlive() && c.UniqueID == uniqueID);

    public Effect? GetEffectByID(string uniqueID) => allEffects.Find(e => e.IsAlive() && e.UniqueID == uniqueID);

    /// <summary>The available card whose upgrade is <paramref name="card"/> (matched by id), or none.</summary>
    public Card? GetLowerLevelCard(Card? card)
    {
        if (card is null) return null;
        foreach (var candidate in allCards)
        {
            var upgrade = candidate.OrNone()?.upgradeCard.OrNone();
            if (upgrade is not null && upgrade.UniqueID == card.UniqueID) return candidate;
        }
        return null;
    }

    /// <summary>The lowest level of the card's upgrade chain; the card itself when nothing is below it.</summary>
    public Card GetLowestLevelCard(Card card)
    {
        var lowest = card;
        // A chain that loops back on itself (content naming each other as upgrades) ends where it started.
        for (int steps = 0; steps <= allCards.Count; steps++)
        {
            var lower = GetLowerLevelCard(lowest);
            if (lower is null || ReferenceEquals(lower, card)) return lowest;
            lowest = lower;
        }
        return lowest;
    }
}
