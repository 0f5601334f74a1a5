using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Game.Progression;

/// <summary>The hero hub: the run's hero and owned cards, and the card catalogue.</summary>
public class HeroMenu : BasicMenu
{
    /// <summary>The run's hero unit, living across battles; none before a run.</summary>
    public Hero? hero;
    /// <summary>The text of the hero screen's name label; kept here until that screen shows it.</summary>
    public string heroNameText = "";
    /// <summary>The run hero's name, shown for the run's hero and its battle copies.</summary>
    public string HeroName => heroNameText;
    public bool isAlive;
    public int initialMana;
    public int drawsPerTurn;
    public List<Card> cardsOwned = new();
    public List<Card> weaponsOwned = new();
    public List<Card> artifactsOwned = new();
    /// <summary>Items taken into battle: artifacts and potions.</summary>
    public List<Card> artifactsEquipped = new();
    public List<string> startOfBattleHandCardIDs = new();
    /// <summary>The run's difficulty level; 0 for none.</summary>
    public int ascensionMode;

    public List<Card> allCards = new();
    public List<Card> originalAllCards = new();
    public List<Card> enemyCards = new();
    public List<Effect> allEffects = new();
    /// <summary>The catalogue cards that need an unlock, in catalogue order.</summary>
    public List<Card> unlockableCards = new();
    public List<string> startingCardsUnlockedNames = new();
    /// <summary>The drop-rate table: one array of cells per line; cell 0 holds a card's id.</summary>
    public List<string[]> dropRateLines = new();

    // ---------------------------------------------------------------- classes, paths and the run state kept in the saves

    /// <summary>Every class and path, in selection order.</summary>
    public List<HeroClass> heroClasses = new();
    public List<HeroPath> heroPaths = new();
    public HeroClass? heroClass;
    public HeroPath? heroPath;
    /// <summary>The movement rules a hero can have; the run save keeps the run hero's as a position in this list.</summary>
    public List<TargetValidator> allMovementTypes = new();
    /// <summary>Per class position, whether it may start a run (account data).</summary>
    public List<bool> unlockedClasses = new();
    /// <summary>Per class position, the highest ascension unlocked (account data).</summary>
    public List<int> ascensionUnlocks = new();
    /// <summary>Per class <see cref="HeroClass.index"/>, its class level and the experience inside it (account data).</summary>
    public List<int> heroLevels = new();
    public List<int> heroExperiences = new();
    public List<Card> startingCardsUnlocked = new();
    public List<Card> artifactsUnlocked = new();
    public List<Card> originalStartingCards = new();
    public List<string> achievementStringsCompletedThisRun = new();
    public int startingDeckInt;
    public bool draftMode;
    public bool reaperMode;
    public bool easyMode;
    public bool seasonsMode;
    public int reaperProgress;
    /// <summary>Set the first time the adventure map continues the run.</summary>
    public bool hasInitHero;
    public int currentXP;
    public int currentLevel = 1;
    /// <summary>The run currency.</summary>
    public int flareStones;
    public int flareStoneShards;
    public int damageDealtThisRun;
    public int turnsUsedThisRun;
    public int cardsDiscoveredThisRun;
    public int encountersNormalWonThisRun;
    public int encountersEliteWonThisRun;
    public int encountersBossWonThisRun;
    public int synergisticDropsSkipped;
    public int dropsSinceLastTreasureDropped;
    public int extraLootCardLastOffered;
    public int seasonsLootCountDown;
    public bool skippedLastLootDrops;
    public bool foundSanta;
    public bool foundKrampus;
    /// <summary>When the run started, read by a timed achievement.</summary>
    public DateTime startDate;
    /// <summary>The next owned copy's <see cref="Card.CardUniqueId"/>; a counter, so the same run gives the same ids.</summary>
    public int nextCardUniqueId = 1;

    /// <summary>The text resource of the drop-rate table.</summary>
    public const string DropRatesResource = "Quillmarch_ Vaultrise - Items - Drop Rates";

    public int getHeroLevel(int index)
    {
        while (heroLevels.Count <= index) heroLevels.Add(1);
        return heroLevels[index];
    }

    public void setHeroLevel(int index, int value)
    {
        while (heroLevels.Count <= index) heroLevels.Add(1);
        heroLevels[index] = value;
    }

    public int getHeroExperience(int index)
    {
        while (heroExperiences.Count <= index) heroExperiences.Add(0);
        return heroExperiences[index];
    }

    public void setHeroExperience(int index, int value)
    {
        while (heroExperiences.Count <= index) heroExperiences.Add(0);
        heroExperiences[index] = value;
    }

    /// <summary>A new run hero from the class's hero template, under the hub; none without a class or template.</summary>
    public void InitalizeHero()
    {
        var template = heroClass.OrNone()?.heroTemplate.OrNone();
        var scene = Scene;
        if (template is null || scene is null)
        {
            hero = null;
            return;
        }
        hero = scene.Instantiate(template, Owner);
    }

    /// <summary>An owned copy of <paramref name="cardTemplate"/>: under the hub, on the user's side, with the next copy id; appended to the owned cards.</summary>
    public Card CreateCardToOwn(Card cardTemplate)
    {
        var scene = Scene ?? throw new InvalidOperationException("The hero hub is not in a scene.");
        var copy = scene.Instantiate(cardTemplate, Owner);
        copy.player = MenuControl.CurrentBattle?.player1.OrNone();
        copy.CardUniqueId = nextCardUniqueId++;
        cardsOwned.Add(copy);
        return copy;
    }

    /// <summary>The first owned card with that copy id; none, with an error logged, when no owned card has it.</summary>
    public Card? GetCardByCardUniqueId(int cardUniqueId)
    {
        var card = cardsOwned.Find(c => c.IsAlive() && c.CardUniqueId == cardUniqueId);
        if (card is null) Log.Error(string.Format("no card with card unique Id {0}", cardUniqueId));
        return card;
    }

    /// <summary>Reads the drop-rate table afresh: every line trimmed and split at tabs, empty lines included.</summary>
    public void LoadDropRates()
    {
        dropRateLines.Clear();
        var text = ResourceManager.LoadText(DropRatesResource);
        if (text is null)
        {
            Log.Warning($"The drop-rate table '{DropRatesResource}' is missing: every card weighs the defaults.");
            return;
        }
        foreach (var line in text.Split('\n')) dropRateLines.Add(line.Trim().Split('\t'));
    }

    public bool isLocked(Card card)
    {
        var loader = MenuControl.Instance?.csvLoader.OrNone();
        return loader is not null && loader.isLocked(card) && !startingCardsUnlockedNames.Contains(card.UniqueID);
    }

    /// <summary>A new list of the owned cards without heroes and potions, in owned order.</summary>
    public List<Card> cardsInDeck() => cardsOwned.FindAll(c => c.IsAlive() && c is not Hero && !c.isPotion());

    /// <summary>The catalogue template with that id (the full catalogue first, then the enemies' cards), or none.</summary>
    public Card? GetCardByID(string uniqueID) =>
        originalAllCards.Find(c => c.IsAlive() && c.UniqueID == uniqueID)
        ?? enemyCards.Find(c => c.IsAlive() && c.UniqueID == uniqueID);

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

    /// <summary>A new list of the available catalogue cards with the treasure tag that are unlocked.</summary>
    public List<Card> GetAllUnlockedTreasures()
    {
        var tag = MenuControl.Instance?.treasureTag;
        if (tag is null) return new List<Card>();
        return allCards.FindAll(c => c.IsAlive() && c.cardTags.Contains(tag) && c.isCardUnlockedAndAvailable());
    }

    /// <summary>Whether an owned card of the run has the id of <paramref name="card"/>.</summary>
    public bool DeckContainsCardTemplate(Card? card) =>
        card is not null && cardsOwned.Exists(c => c.IsAlive() && c.UniqueID == card.UniqueID);

    public Effect? GetEffectByID(string uniqueID) => allEffects.Find(e => e.IsAlive() && e.UniqueID == uniqueID);

    /// <summary>Takes an owned card out of the run. Does not save.</summary>
    public void RemoveCardFromDeck(Card card)
    {
        if (cardsOwned.Contains(card)) RemoveCardToOwn(card);

        if (artifactsOwned.Contains(card))
        {
            int owned = artifactsOwned.Count(c => c.UniqueID == card.UniqueID);
            int equipped = artifactsEquipped.Count(c => c.UniqueID == card.UniqueID);
            artifactsOwned.Remove(card);
            // Equipped copies never outnumber owned ones.
            if (owned == equipped) artifactsEquipped.Remove(card);
        }

        startOfBattleHandCardIDs.Remove(card.UniqueID);
        if (card.isPotion()) artifactsEquipped.Remove(card);
        MenuControl.Instance?.LogEvent("AddCardToDeck_" + card.UniqueID);
    }

    /// <summary>Drops the card from the owned list; its object goes at the end of the frame so callers can still read it.</summary>
    public void RemoveCardToOwn(Card card)
    {
        cardsOwned.Remove(card);
        var scene = Scene;
        if (scene is null || !card.IsAlive() || card.Owner.IsTemplate) return;
        scene.Timers.Schedule(0, () => scene.Destroy(card.Owner), this);
    }
}
