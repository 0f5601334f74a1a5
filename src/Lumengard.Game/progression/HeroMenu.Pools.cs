using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Catalogue;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Progression;

// The pools every random offer draws from, the lock state of cards that need an unlock, and the drop-rate
// table the offers weigh cards by. Each query builds a new list in the order of the list it scans.
public partial class HeroMenu
{
    /// <summary>The text resource of the drop-rate table.</summary>
    public const string DropRatesResource = "Items - Drop Rates";

    /// <summary>The catalogue cards that need an unlock, in catalogue order.</summary>
    public List<Card> unlockableCards = new();
    /// <summary>The unlockable cards the account has unlocked, and their ids (the list every lock test reads).</summary>
    public List<Card> startingCardsUnlocked = new();
    public List<string> startingCardsUnlockedNames = new();
    public List<Card> artifactsUnlocked = new();
    /// <summary>Entry i prices the card at position i of <see cref="unlockableCards"/>.</summary>
    public List<int> unlockableCardCosts = new();
    /// <summary>Entry i is the achievement that unlocks the card at position i of <see cref="unlockableCards"/>.</summary>
    public List<Achievement> unlockableCardAchievements = new();
    /// <summary>The drop-rate table: one array of cells per line; cell 0 holds a card's id.</summary>
    public List<string[]> dropRateLines = new();

    /// <summary>Locked: the player-card table marks the card as needing an unlock and the account has not unlocked it.</summary>
    public bool isLocked(Card card)
    {
        var loader = Control?.csvLoader.OrNone();
        return loader is not null && loader.isLocked(card) && !startingCardsUnlockedNames.Contains(card.UniqueID);
    }

    public bool isCardUnlockedAndAvailable(Card card) => !isLocked(card);

    /// <summary>Lists the catalogue cards that need an unlock; done once the catalogue and the tables exist.</summary>
    public void BuildUnlockableCards()
    {
        unlockableCards.Clear();
        var loader = Control?.csvLoader.OrNone();
        if (loader is null) return;
        foreach (var card in allCards)
            if (card.IsAlive() && loader.isLocked(card)) unlockableCards.Add(card);
    }

    /// <summary>The cards that needed an unlock and have it.</summary>
    public List<Card> GetUnlockedCards() =>
        unlockableCards.FindAll(c => c.IsAlive() && startingCardsUnlockedNames.Contains(c.UniqueID));

    public List<Card> GetUnlockedCardsExceptTreasureAndArtifact() => GetUnlockedCards().FindAll(c => !c.IsTreasure());

    /// <summary>The unlocked spells; in draft mode followed by every other class's cards, in class order.</summary>
    public List<Card> GetUnlockedSpellCards()
    {
        var spells = GetUnlockedCards().FindAll(c => c.isSpell());
        if (draftMode)
            foreach (var other in heroClasses.Alive())
                if (!ReferenceEquals(other, heroClass)) spells.AddRange(other.classCards);
        return spells;
    }

    /// <summary>The unlocked minions; in draft mode followed by every other path's cards, in path order.</summary>
    public List<Card> GetUnlockedMinionCards()
    {
        var minions = GetUnlockedCards().FindAll(c => c is Minion);
        if (draftMode)
            foreach (var other in heroPaths.Alive())
                if (!ReferenceEquals(other, heroPath)) minions.AddRange(other.pathCards);
        return minions;
    }

    public List<Card> GetLockedCards() =>
        allCards.FindAll(c => c.IsAlive() && unlockableCards.ContainsRef(c) && !startingCardsUnlockedNames.Contains(c.UniqueID));

    public List<Card> GetLockedLevel1Cards() => GetLockedCards().FindAll(c => c.level <= 1);

    /// <summary>Every treasure of the catalogue, locked ones included.</summary>
    public List<Card> GetAllTreasures()
    {
        var tag = Control?.treasureTag;
        return allCards.FindAll(c => c.IsAlive() && HasTag(c, tag));
    }

    public List<Card> GetAllUnlockedTreasures() => GetAllTreasures().FindAll(isCardUnlockedAndAvailable);

    /// <summary>Unlocked loot, then the class's unlocked weapons, then the unlocked weapons; a weapon that qualifies twice is listed twice.</summary>
    public List<Card> GetAllLoot()
    {
        var tag = Control?.lootTag;
        var loot = allCards.FindAll(c => c.IsAlive() && HasTag(c, tag) && !isLocked(c));
        if (heroClass.OrNone() is { } runClass)
            loot.AddRange(runClass.classCards.FindAll(c => c.IsAlive() && c is NewWeapon && !isLocked(c)));
        loot.AddRange(GetUnlockedCards().FindAll(c => c is NewWeapon));
        return loot;
    }

    /// <summary>The unlocked artifacts of the catalogue, each once; with <paramref name="noDuplicates"/> none the run owns already.</summary>
    public List<Card> GetArtifacts(bool noDuplicates)
    {
        var artifacts = new List<Card>();
        foreach (var card in allCards)
        {
            if (!card.IsAlive() || card is not Artifact || isLocked(card) || artifacts.ContainsRef(card)) continue;
            if (noDuplicates && artifactsOwned.ContainsRef(card)) continue;
            artifacts.Add(card);
        }
        return artifacts;
    }

    /// <summary>The card rewards of the completed achievements, in achievement order.</summary>
    public List<Card> GetUnlockedAchievementCards()
    {
        var cards = new List<Card>();
        var achievements = Control?.achievementsMenu.OrNone()?.achievements;
        if (achievements is null) return cards;
        foreach (var achievement in achievements.Alive())
            if (achievement.IsCompleted() && achievement.cardReward.OrNone() is { } reward) cards.Add(reward);
        return cards;
    }

    /// <summary>The unlocked cards of exactly that level, the level held to 1..3.</summary>
    public List<Card> FilterCardsOfLevel(List<Card> cardsToFilter, int level)
    {
        int wanted = Math.Clamp(level, 1, 3);
        return cardsToFilter.FindAll(c => c.IsAlive() && c.level == wanted && !isLocked(c));
    }

    public List<Card> FilterCardsWithTag(List<Card> cardsToFilter, CardTag tag) =>
        cardsToFilter.FindAll(c => c.IsAlive() && HasTag(c, tag) && !isLocked(c));

    /// <summary>What unlocking the card costs: an artifact's own price, else the price at its unlockable position; 0 for other cards.</summary>
    public int StartingCardCost(Card card)
    {
        if (card is Artifact artifact) return artifact.unlockCost;
        int index = unlockableCards.IndexOfRef(card);
        if (index < 0) return 0;
        if (index < unlockableCardCosts.Count) return unlockableCardCosts[index];
        Log.Error($"StartingCardCost: {card.UniqueID} is unlockable card {index}, but only {unlockableCardCosts.Count} prices are set");
        return 0;
    }

    /// <summary>The achievement that unlocks the card, or none for a card that needs none.</summary>
    public Achievement? StartingCardAchievement(Card card)
    {
        int index = unlockableCards.IndexOfRef(card);
        if (index < 0) return null;
        if (index < unlockableCardAchievements.Count) return unlockableCardAchievements[index].OrNone();
        Log.Error($"StartingCardAchievement: {card.UniqueID} is unlockable card {index}, but only {unlockableCardAchievements.Count} achievements are set");
        return null;
    }

    public void PurchaseStartingCard(Card card) { }

    /// <summary>Reads the drop-rate table afresh; without one every card weighs the defaults.</summary>
    public void LoadDropRates()
    {
        dropRateLines.Clear();
        var text = LoadDropRateText(Control?.content);
        if (text is null)
        {
            Log.Warning($"The drop-rate table '{DropRatesResource}' is missing: every card weighs the defaults.");
            return;
        }
        dropRateLines.AddRange(DropRateTable.Parse(text));
    }

    static string? LoadDropRateText(Resources? content)
    {
        if (content is null) return ResourceManager.LoadText(DropRatesResource);
        try
        {
            return content.LoadText(DropRatesResource);
        }
        catch (IOException e)
        {
            Log.Error($"Could not read the drop-rate table '{DropRatesResource}': {e.Message}");
            return null;
        }
    }
}
