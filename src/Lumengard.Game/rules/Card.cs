/*
 * Moves a battle card between zones, removes it from the run, works out its cost and answers what
 * kind of card it is. The draw, discard and remove methods need a current battle: they hand the
 * list change to the owning Player and then announce a trigger, so listeners find the card already
 * moved. Exhausting builds on removal and razing on exhausting, which makes one call announce
 * several triggers in a fixed order. Kind and unlock checks read tags and run state through
 * MenuControl, and still give an answer when it is absent.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers.Costs;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules;

/// <summary>
/// A card: a catalogue template, an owned copy of the run, or a battle copy owned by a <see cref="Player"/>.
/// Only battle copies have zones; a zone is computed from the owner's lists on every query, never stored.
/// </summary>
public partial class Card : CollectibleItem
{
    public Player? player;
    public Card? cardTemplate;
    public int initialCost;
    public int level;
    /// <summary>
    /// Pairs a battle copy with its counterpart in the run, which is a different object;
    /// RemoveFromRun matches on it.
    /// </summary>
    public int CardUniqueId;
    public Card? upgradeCard;
    public Card? downgradeCard;
    public bool isCopiedCard;
    public Ability? activatedAbility;
    public List<CardTag> cardTags = new();
    public ActionAnimation? actionAnimation;
    public int goldWorth;
    public bool temporaryOnly;

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    public virtual bool CanTarget(Tile? tile) => false;
    public virtual float PerformAnimationTime() => 0;
    public virtual void TargetTile(Tile? tile, bool payCost) { }

    // ---------------------------------------------------------------- zones

    public Zone? GetZone()
    {
        // A card in none of the five lists falls through to the last line: items still in allCards
        // count as artifact, everything else as limbo.
        var owner = player.OrNone();
        var battle = Battle;
        if (owner is null || battle is null) return null;
        if (owner.cardsInDeck.ContainsRef(this)) return battle.deck;
        if (owner.cardsInHand.ContainsRef(this)) return battle.hand;
        if (owner.cardsOnBoard.ContainsRef(this)) return battle.board;
        if (owner.cardsInDiscard.ContainsRef(this)) return battle.discard;
        if (owner.cardsRemovedFromGame.ContainsRef(this)) return battle.removedFromGame;
        // Same answer as looking in Player.GetItems, without building the list.
        return isItem() && owner.allCards.ContainsRef(this) ? battle.artifact : battle.limbo;
    }

    /// <summary>
    /// Without a live owner nothing moves, yet the calling methods still make their announcement.
    /// </summary>
    public void PutIntoZone(Zone? zone) => player.OrNone()?.PutCardIntoZone(this, zone);

    public void DrawThisCard()
    {
        var battle = Battle;
        if (battle is null) return;
        PutIntoZone(battle.hand);
        TriggerBroadcast.Announce(nameof(Trigger.CardDrawn), this, static (t, card) => t.CardDrawn(card));
    }

    public void DiscardThisCard(bool automaticDiscard)
    {
        var battle = Battle;
        if (battle is null) return;
        // For a scripted enemy, Player puts the card in its removed list instead, but
        // CardDiscarded is still what gets announced.
        PutIntoZone(battle.discard);
        TriggerBroadcast.Announce(nameof(Trigger.CardDiscarded), (card: this, automaticDiscard),
            static (t, a) => t.CardDiscarded(a.card, a.automaticDiscard));
    }

    public void RemoveFromGame(bool consume)
    {
        var battle = Battle;
        if (battle is null) return;
        PutIntoZone(battle.removedFromGame);
        // Runs before the announcement, so CardRemoved listeners see the run already updated.
        RemoveFromRun(battle, consume);
        TriggerBroadcast.Announce(nameof(Trigger.CardRemoved), this, static (t, card) => t.CardRemoved(card));
    }

    /// <summary>A used potion leaves the item slots of the run; a consumed card of the user leaves the run for good.</summary>
    void RemoveFromRun(BattleMenu battle, bool consume)
    {
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        if (hub is null) return;
        var owner = player.OrNone();

        // Runs whatever consume says: a used potion always gives up its slot, and the break limits
        // that to one item.
        foreach (var item in hub.artifactsEquipped.ToArray())
        {
            if (!item.IsAlive() || !item.isPotion() || item.CardUniqueId != CardUniqueId) continue;
            hub.RemoveCardFromDeck(item);
            if (owner is not null)
            {
                // Only the allCards entry goes; the zone lists are untouched and the object is not
                // destroyed here.
                int index = owner.allCards.FindIndex(c => c.CardUniqueId == CardUniqueId);
                if (index >= 0) owner.allCards.RemoveAt(index);
            }
            break;
        }

        if (!consume || owner is null || !ReferenceEquals(owner, battle.player1.OrNone())) return;
        // Both ids must match, so another owned card with the same UniqueID stays in the run. The
        // artifact lookup below goes by UniqueID alone.
        var owned = Array.Find(hub.cardsOwned.ToArray(), c => c.IsAlive() && c.UniqueID == UniqueID && c.CardUniqueId == CardUniqueId);
        if (owned is not null) hub.RemoveCardFromDeck(owned);
        var artifact = Array.Find(hub.artifactsOwned.ToArray(), c => c.IsAlive() && c.UniqueID == UniqueID);
        if (artifact is not null) hub.RemoveCardFromDeck(artifact);
    }

    public void ExhaustThisCard()
    {
        var battle = Battle;
        if (battle is null) return;
        // Read before the move, because afterwards GetZone would answer with the new zone.
        var previousZone = GetZone();
        if (ReferenceEquals(previousZone, battle.removedFromGame)) return;
        // Passing false keeps the card in the run unless it is an equipped potion. CardRemoved is
        // announced before CardExhausted.
        RemoveFromGame(false);
        TriggerBroadcast.Announce(nameof(Trigger.CardExhausted), (card: this, previousZone),
            static (t, a) => t.CardExhausted(a.card, a.previousZone));
    }

    public void RazeThisCard()
    {
        // Does nothing for a card already removed from the game, but CardRazed is announced even
        // then.
        ExhaustThisCard();
        TriggerBroadcast.Announce(nameof(Trigger.CardRazed), this, static (t, card) => t.CardRazed(card));
    }

    /// <summary>True unless some ability in the battle keeps this card from being discarded.</summary>
    public bool CanBeDiscarded(bool autoEndTurn)
    {
        var battle = Battle;
        if (battle is null) return true;
        foreach (var ability in battle.Owner.GetComponentsInChildren<Ability>())
            if (!ability.CanDiscard(this, autoEndTurn)) return false;
        return true;
    }

    // ---------------------------------------------------------------- cost

    public int GetCost()
    {
        int amount = initialCost;
        var battle = Battle;
        if (battle is { inBattle: true })
        {
            // Intermediate amounts stay unclamped: -2 then +3 must give 1.
            // Indexed, not foreach over the interface: a repeated query allocates nothing.
            var members = battle.Owner.GetComponentsInChildren<CostsModifier>();
            // Each modifier receives the previous one's result, so their order can matter.
            for (int i = 0; i < members.Count; i++)
                if (members[i].Enabled) amount = members[i].ModifyAmount(this, amount);
        }
        // Only the final amount is floored: cost 1 with -3 and then +1 ends at -1 and is returned
        // as 0.
        return amount < 0 ? 0 : amount;
    }

    public bool CanAffordCost()
    {
        // Checked before the owner, so with this setting even a card without an owner is
        // affordable.
        if (MenuControl.Instance?.settingsMenu.OrNone() is { infinitMoveAndActions: true }) return true;
        var owner = player.OrNone();
        return owner is not null && owner.currentMana >= GetCost();
    }

    // ---------------------------------------------------------------- kinds

    bool HasTag(CardTag? tag) => tag is not null && cardTags.Contains(tag);

    /// <summary>
    /// Without a MenuControl the tag is null and HasTag answers false.
    /// </summary>
    public bool isPotion() => HasTag(MenuControl.Instance?.potionTag);
    public bool isSpell() => HasTag(MenuControl.Instance?.spellTag);
    public bool IsTreasure() => this is Artifact || HasTag(MenuControl.Instance?.treasureTag);
    public bool isItem() => this is Artifact || isPotion();
    /// <summary>
    /// The Heal component must sit on the card's own object.
    /// </summary>
    public bool isConsumable() => isPotion() && Owner.GetComponent<Heal>() is not null;
    public bool achievementRestricted() => false;

    public bool isCardUnlockedAndAvailable()
    {
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        // With no hero menu to ask, the card counts as unlocked.
        return hub is null || !hub.isLocked(this);
    }
}
