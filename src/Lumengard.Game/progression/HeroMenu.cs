using Lumengard.Engine;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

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
