using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

// The run's owned collection. The owned lists are edited in place: a caller must not iterate one of them while
// calling an operation that changes it. Queries return new lists.
public partial class HeroMenu
{
    static MenuControl? Control => MenuControl.Instance;

    /// <summary>An owned copy of <paramref name="cardTemplate"/>: under the hub, on the user's side, with the next copy id; appended to the owned cards.</summary>
    public Card CreateCardToOwn(Card cardTemplate)
    {
        var copy = NewOwnedCopy(cardTemplate);
        cardsOwned.Add(copy);
        return copy;
    }

    /// <summary>An owned copy like <see cref="CreateCardToOwn"/>, put at <paramref name="index"/> of the owned cards.</summary>
    public Card InsertCardToOwn(Card cardTemplate, int index)
    {
        // Its own side and copy id, as any owned copy: the run save finds equipped potions by that id.
        var copy = NewOwnedCopy(cardTemplate);
        cardsOwned.Insert(Math.Clamp(index, 0, cardsOwned.Count), copy);
        return copy;
    }

    Card NewOwnedCopy(Card cardTemplate)
    {
        var scene = Scene ?? throw new InvalidOperationException("The hero hub is not in a scene.");
        var copy = scene.Instantiate(cardTemplate, Owner);
        copy.player = MenuControl.CurrentBattle?.player1.OrNone();
        copy.CardUniqueId = nextCardUniqueId++;
        return copy;
    }

    /// <summary>Drops the card from the owned list; its object goes at the end of the frame so callers can still read it.</summary>
    public void RemoveCardToOwn(Card card)
    {
        cardsOwned.RemoveRef(card);
        var scene = Scene;
        if (scene is null || !card.IsAlive() || card.Owner.IsTemplate || ReferenceEquals(card, hero)) return;
        scene.Timers.Schedule(0, () => scene.Destroy(card.Owner), this);
    }

    /// <summary>
    /// Adds one card to the run, always made from the catalogue template of the card's id (a hero from itself),
    /// and returns the owned card; an artifact's owned card is its template. Unknown ids change nothing.
    /// </summary>
    public Card? AddCardToDeck(Card? originalCardTemplate)
    {
        if (originalCardTemplate is null)
        {
            Log.Error("AddCardToDeck: no card to add");
            return null;
        }
        var template = originalCardTemplate is Hero ? originalCardTemplate : GetCardByID(originalCardTemplate.UniqueID);
        if (template is null)
        {
            Log.Error($"AddCardToDeck: {originalCardTemplate.UniqueID} is not in the catalogue; nothing is added");
            return null;
        }

        Card owned;
        if (template is Artifact)
        {
            artifactsOwned.Add(template);
            if (artifactsEquipped.Count < artifactSlots) artifactsEquipped.Add(template);
            owned = template;
        }
        else
        {
            // Run cards stay out of the battle's zones: a battle holds only its own copies.
            owned = CreateCardToOwn(template);
            if (template.isPotion() && artifactsEquipped.Count < artifactSlots) artifactsEquipped.Add(owned);
            if (template is NewWeapon) weaponsOwned.Add(template);
        }

        if (template is not Hero) MarkDiscovered(template);
        // An owned artifact is the shared template: a mark on it would outlive the run.
        if (!ReferenceEquals(owned, template))
        {
            var control = Control;
            if (HasTag(originalCardTemplate, control?.naughtyTag)) owned.cardTags.Add(control!.naughtyTag!);
            else if (HasTag(originalCardTemplate, control?.niceTag)) owned.cardTags.Add(control!.niceTag!);
        }
        Control?.LogEvent("AddCardToDeck_" + template.UniqueID);
        return owned;
    }

    /// <summary>Takes an owned card (or an owned artifact or weapon template) out of the run.</summary>
    public void RemoveCardFromDeck(Card card)
    {
        if (cardsOwned.ContainsRef(card)) RemoveCardToOwn(card);

        if (artifactsOwned.ContainsRef(card))
        {
            int owned = CountOf(card, artifactsOwned);
            int equipped = CountOf(card, artifactsEquipped);
            artifactsOwned.RemoveRef(card);
            // Equipped copies never outnumber owned ones.
            if (owned == equipped) artifactsEquipped.RemoveRef(card);
        }

        startOfBattleHandCardIDs.Remove(card.UniqueID);
        if (card.isPotion()) artifactsEquipped.RemoveRef(card);
        if (card is NewWeapon) ForgetWeapon(card);
        Control?.LogEvent("RemoveCardFromDeck_" + card.UniqueID);
    }

    /// <summary>Removes the owned card a battle copy was made from.</summary>
    public void RemoveCardWithSameTemplate(Card removeCard)
    {
        var owned = cardsOwned.Find(c => ReferenceEquals(c, removeCard.cardTemplate));
        if (owned is null)
        {
            Log.Error("card not found");
            return;
        }
        RemoveCardFromDeck(owned);
    }

    /// <summary>Replaces an owned card by its upgrade at the same position and returns the new copy; none when the card is not owned or has no upgrade.</summary>
    public Card? UpgradeCardInDeck(Card selectedCard)
    {
        int position = cardsOwned.IndexOfRef(selectedCard);
        if (position < 0) return null;
        var upgradeTemplate = selectedCard.upgradeCard.OrNone();
        if (upgradeTemplate is null)
        {
            Log.Error($"UpgradeCardInDeck: {selectedCard.UniqueID} has no upgrade");
            return null;
        }
        var control = Control;
        bool naughty = HasTag(selectedCard, control?.naughtyTag);
        bool nice = HasTag(selectedCard, control?.niceTag);

        RemoveCardToOwn(selectedCard);
        var upgraded = InsertCardToOwn(upgradeTemplate, position);
        if (naughty) upgraded.cardTags.Add(control!.naughtyTag!);
        if (nice) upgraded.cardTags.Add(control!.niceTag!);
        MarkDiscovered(upgradeTemplate);

        int handIndex = startOfBattleHandCardIDs.IndexOf(selectedCard.UniqueID);
        if (handIndex >= 0) startOfBattleHandCardIDs[handIndex] = upgradeTemplate.UniqueID;
        // An equipped potion stays equipped in its slot as its upgrade, not as the copy just destroyed.
        int slot = artifactsEquipped.IndexOfRef(selectedCard);
        if (slot >= 0) artifactsEquipped[slot] = upgraded;
        if (selectedCard is NewWeapon)
        {
            int weapon = weaponsOwned.FindLastIndex(w => w.UniqueID == selectedCard.UniqueID);
            if (weapon >= 0) weaponsOwned[weapon] = upgradeTemplate;
        }

        control?.LogEvent("UpgradedCard" + upgradeTemplate.UniqueID);
        return upgraded;
    }

    /// <summary>The first owned card with that copy id; none, with an error logged, when no owned card has it.</summary>
    public Card? GetCardByCardUniqueId(int cardUniqueId)
    {
        var card = cardsOwned.Find(c => c.IsAlive() && c.CardUniqueId == cardUniqueId);
        if (card is null) Log.Error(string.Format("no card with card unique Id {0}", cardUniqueId));
        return card;
    }

    public Card? GetDeckCardByID(string uniqueID) => cardsOwned.Find(c => c.IsAlive() && c.UniqueID == uniqueID);

    /// <summary>Whether an owned card of the run has the id of <paramref name="card"/>.</summary>
    public bool DeckContainsCardTemplate(Card? card) =>
        card is not null && cardsOwned.Exists(c => c.IsAlive() && c.UniqueID == card.UniqueID);

    /// <summary>The deck the user sees: the owned cards without the hero and without potions, in owned order.</summary>
    public List<Card> cardsInDeck() => cardsOwned.FindAll(c => c.IsAlive() && c is not Hero && !c.isPotion());

    public List<Card> GetHealingPotionsInDeck() => cardsOwned.FindAll(c => c.IsAlive() && c.isPotion());

    /// <summary>The potions of the deck, then every owned artifact.</summary>
    public List<Card> GetItemsInDeck()
    {
        var items = GetHealingPotionsInDeck();
        items.AddRange(artifactsOwned.Alive());
        return items;
    }

    /// <summary>Treasure-tagged owned cards, then treasure-tagged weapons, then (unless <paramref name="ignoreArtifacts"/>) every owned artifact.</summary>
    public List<Card> GetTreasureCardsOwned(bool ignoreArtifacts)
    {
        var tag = Control?.treasureTag;
        var treasures = cardsOwned.FindAll(c => c.IsAlive() && HasTag(c, tag));
        treasures.AddRange(weaponsOwned.FindAll(c => c.IsAlive() && HasTag(c, tag)));
        if (!ignoreArtifacts) treasures.AddRange(artifactsOwned.Alive());
        return treasures;
    }

    // ---------------------------------------------------------------- weapons

    /// <summary>Puts a weapon on the run hero; the weapon it wears is owned from then on.</summary>
    public void SetHeroWeapon(NewWeapon? weapon)
    {
        if (hero.OrNone() is not { } runHero) return;
        runHero.weapon = weapon;
        OwnWornWeapon();
    }

    /// <summary>The run hero's weapon joins the owned weapons unless one of its id is listed already.</summary>
    void OwnWornWeapon()
    {
        var worn = hero.OrNone()?.weapon.OrNone();
        if (worn is not null && !weaponsOwned.Exists(w => w.IsAlive() && w.UniqueID == worn.UniqueID)) weaponsOwned.Add(worn);
    }

    /// <summary>
    /// One weapon leaves the owned weapons: that very entry when listed (a template), else the last of its id, so
    /// that the worn weapon, listed first, keeps its entry while a card of the same weapon goes.
    /// </summary>
    void ForgetWeapon(Card? weapon)
    {
        if (weapon is null || weaponsOwned.RemoveRef(weapon)) return;
        int index = weaponsOwned.FindLastIndex(w => w.UniqueID == weapon.UniqueID);
        if (index >= 0) weaponsOwned.RemoveAt(index);
    }

    // ---------------------------------------------------------------- shared terms

    /// <summary>Marks the card discovered for the library, counting it for this run when it is new.</summary>
    void MarkDiscovered(Card template)
    {
        var discovered = Control?.progressMenu.OrNone()?.cardsDiscovered;
        if (discovered is not null && discovered.Add(template.UniqueID)) cardsDiscoveredThisRun++;
    }

    static bool HasTag(Card card, CardTag? tag) => tag is not null && card.cardTags.ContainsRef(tag);

    static int CountOf(Card card, List<Card> cards) => Control?.CountOfCardsInList(card, cards) ?? 0;
}
