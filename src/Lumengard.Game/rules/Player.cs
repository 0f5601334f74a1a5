using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules;

/// <summary>
/// One side of a battle. Owns the battle copies of its cards (<see cref="allCards"/>) and keeps them in five
/// ordered lists; a card's zone is whichever list holds it.
/// </summary>
public partial class Player : Component
{
    public List<Card> allOwnedCards = new();
    public List<Card> allCards = new();
    /// <summary>Index 0 is the top of the deck.</summary>
    public List<Card> cardsInDeck = new();
    public List<Card> cardsInHand = new();
    public List<Card> cardsOnBoard = new();
    public List<Card> cardsInDiscard = new();
    public List<Card> cardsRemovedFromGame = new();
    public float minIntervalOfCards = 150;
    public float maxIntervalOfCards = 300;
    public int baseDrawsPerTurn;
    public int currentMana;
    public int initialMana;

    /// <summary>Parent of the battle copies; the player's own object when unset.</summary>
    public SceneObject? cardsInGameHolder;
    /// <summary>Parent of the board views; the battle opening hides the user's until the versus intro has played.</summary>
    public SceneObject? visibleBoardCardsHolder;
    public List<VisibleCard> visibleHandCards = new();
    public List<VisibleCard> visibleBoardCards = new();
    public List<VisibleCard> ghostCards = new();
    public List<VisibleCard> intentSystemNextHandVisibleCards = new();

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    // ---------------------------------------------------------------- zones

    /// <summary>Moves a card between the zone lists. Announces nothing: the callers announce.</summary>
    public void PutCardIntoZone(Card card, Zone? zone)
    {
        var battle = Battle;
        if (battle is null) return;
        var current = card.GetZone();
        if (ReferenceEquals(current, zone)) return;
        // A unit leaving the board remembers where it stood: steps queued for it still act there.
        if (card is Unit leaving && ReferenceEquals(current, battle.board)) leaving.GetTile();
        if (current is not null)
        {
            cardsInDeck.RemoveRef(card);
            cardsInHand.RemoveRef(card);
            if (cardsOnBoard.RemoveRef(card) && card is Unit unit) battle.boardMenu.OrNone()?.RemoveUnitFromBoard(unit);
            cardsInDiscard.RemoveRef(card);
            cardsRemovedFromGame.RemoveRef(card);
        }
        ListFor(battle, zone)?.Add(card);
    }

    List<Card>? ListFor(BattleMenu battle, Zone? zone)
    {
        // A scripted enemy never gets its cards back through its piles: whatever would go there leaves the game.
        bool scripted = battle.usingIntentSystem && ReferenceEquals(this, battle.playerAI.OrNone());
        if (zone is null) return null;
        if (ReferenceEquals(zone, battle.deck)) return scripted ? cardsRemovedFromGame : cardsInDeck;
        if (ReferenceEquals(zone, battle.hand)) return cardsInHand;
        if (ReferenceEquals(zone, battle.board)) return cardsOnBoard;
        if (ReferenceEquals(zone, battle.discard)) return scripted ? cardsRemovedFromGame : cardsInDiscard;
        if (ReferenceEquals(zone, battle.removedFromGame)) return cardsRemovedFromGame;
        return null;
    }

    // ---------------------------------------------------------------- mana

    public void PayCostFor(Card card) => ChangeMana(-card.GetCost());

    /// <summary>Announces the change asked for, even when the floor at 0 made the real change smaller.</summary>
    public void ChangeMana(int amountToAdjust)
    {
        int previousAmount = currentMana;
        currentMana = Math.Max(0, previousAmount + amountToAdjust);
        TriggerBroadcast.Announce(nameof(Trigger.ManaChanged), (player: this, amountToAdjust, previousAmount),
            static (t, a) => t.ManaChanged(a.player, a.amountToAdjust, a.previousAmount));
    }

    // ---------------------------------------------------------------- deck

    public void ShuffleDeck()
    {
        cardsInDeck.Shuffle();
        TriggerBroadcast.Announce(nameof(Trigger.PlayerShuffledDeck), this, static (t, p) => t.PlayerShuffledDeck(p));
    }

    public void ShuffleDiscardIntoDeck()
    {
        var battle = Battle;
        if (battle is not null)
            foreach (var card in cardsInDiscard.ToArray()) PutCardIntoZone(card, battle.deck);
        ShuffleDeck();
    }

    public void DrawACard()
    {
        if (cardsInDeck.Count == 0) ShuffleDiscardIntoDeck();
        if (cardsInDeck.Count == 0) return;
        cardsInDeck[0].DrawThisCard();
    }

    // ---------------------------------------------------------------- queries

    public Hero? GetHero()
    {
        foreach (var card in cardsOnBoard)
            if (card is Hero hero) return hero;
        return null;
    }

    public Player? GetOpponent()
    {
        var battle = Battle;
        if (battle is null) return null;
        return ReferenceEquals(this, battle.player1.OrNone()) ? battle.playerAI : battle.player1;
    }

    public List<Minion> GetMinionsOnBoard()
    {
        var result = new List<Minion>();
        foreach (var card in cardsOnBoard)
            if (card is Minion minion) result.Add(minion);
        return result;
    }

    /// <summary>The cards last shown as the hero's telegraphed next hand; the battle views draw their cards from it.</summary>
    public IReadOnlyList<Card> TelegraphedNextHand => telegraphedNextHand;

    readonly List<Card> telegraphedNextHand = new();

    public List<Card> GetItems() => allCards.FindAll(c => c.isItem());

    public List<Card> GetArtifacts() => allCards.FindAll(c => c is Artifact || c.isPotion());

    public int GetDrawsPerTurn() => baseDrawsPerTurn;

    /// <summary>The first hand view showing <paramref name="card"/>, or none.</summary>
    public VisibleCard? GetVisibleCardForCard(Card card) => FirstViewOf(visibleHandCards, card);

    /// <summary>The first board view showing <paramref name="card"/>, or none.</summary>
    public VisibleCard? GetVisibleBoardCardForCard(Card card) => FirstViewOf(visibleBoardCards, card);

    static VisibleCard? FirstViewOf(List<VisibleCard> views, Card card)
    {
        foreach (var view in views)
            if (view.IsAlive() && ReferenceEquals(view.card, card)) return view;
        return null;
    }

    // ---------------------------------------------------------------- battle copies

    /// <summary>
    /// A battle copy: a deep copy of the template object as it is now, every component and child included,
    /// owned by this player and in no zone list yet.
    /// </summary>
    public Card CreateCardInGameFromTemplate(Card templateCard)
    {
        var scene = Owner.Scene ?? throw new InvalidOperationException($"Player '{Name}' is not in a scene.");
        var copy = scene.Instantiate(templateCard, cardsInGameHolder.OrNone() ?? Owner);
        copy.temporaryOnly = true;
        copy.player = this;
        copy.cardTemplate = templateCard;
        allCards.Add(copy);

        if (copy is Hero hero) PrepareHero(hero, templateCard);
        else if (copy is Unit unit) unit.InitializeUnit(false);
        return copy;
    }

    void PrepareHero(Hero hero, Card templateCard)
    {
        // The user's hero carries the run's numbers; the computer's keeps whatever its template has.
        if (templateCard is Unit template && ReferenceEquals(this, Battle?.player1.OrNone()))
        {
            hero.currentPower = template.initialPower;
            hero.currentHP = template.currentHP;
        }
        hero.remainingMoves = 0;
        hero.remainingActions = 0;
        hero.intentSystem = hero.GetComponent<IntentSystem>();
        if (hero.weapon.IsAlive()) hero.ChangeWeapon(hero.weapon);
        ApplyStartingEffects(hero, hero.startingEffects, hero.startingEffectCharges);
        ApplyStartingEffects(hero, hero.tempStartingEffects, hero.tempStartingEffectCharges);
    }

    static void ApplyStartingEffects(Hero hero, List<Effect> effects, List<int> charges)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            if (i >= charges.Count)
            {
                Log.Warning($"Hero '{hero.UniqueID}' has no charges for starting effect {i}; applying 0");
            }
            hero.ApplyEffect(hero, null, effects[i], i < charges.Count ? charges[i] : 0);
        }
    }

    /// <summary>Makes this side's hero on <paramref name="tile"/>, replacing the old one unless <paramref name="forceCreate"/>.</summary>
    public Hero CreateOrReplaceHeroWithTemplate(Hero newHeroTemplate, Tile? tile, bool forceCreate)
    {
        var old = GetHero();
        if (old is not null && !forceCreate)
        {
            cardsOnBoard.RemoveRef(old);
            allCards.RemoveRef(old);
            Battle?.boardMenu.OrNone()?.RemoveUnitFromBoard(old);
            Owner.Scene?.Destroy(old.Owner);
        }
        var hero = (Hero)CreateCardInGameFromTemplate(newHeroTemplate);
        cardsOnBoard.Add(hero);
        hero.InitializeUnit(false);
        hero.MoveToTile(tile);
        TriggerBroadcast.Announce(nameof(Trigger.HeroSummoned), hero, static (t, h) => t.HeroSummoned(h));
        return hero;
    }

    /// <summary>Destroys every battle copy of this side and empties its lists and views.</summary>
    public void ResetBattle()
    {
        var scene = Owner.Scene;
        foreach (var card in allCards.ToArray())
            if (card.IsAlive()) scene?.Destroy(card.Owner);
        DestroyCopiesLeftUnderHolder(scene);
        allCards.Clear();
        cardsInDeck.Clear();
        cardsInHand.Clear();
        cardsOnBoard.Clear();
        cardsInDiscard.Clear();
        cardsRemovedFromGame.Clear();
        DestroyViews(scene, visibleHandCards);
        DestroyViews(scene, visibleBoardCards);
        DestroyViews(scene, intentSystemNextHandVisibleCards);
        HideGhostHand();
    }

    /// <summary>A used potion's copy has left <see cref="allCards"/>, but would otherwise hear every later battle.</summary>
    void DestroyCopiesLeftUnderHolder(Scene? scene)
    {
        if (scene is null || cardsInGameHolder.OrNone() is not { } holder) return;
        foreach (var child in holder.Children.ToArray())
            if (child.GetComponent<Card>() is not null) scene.Destroy(child);
    }

    static void DestroyViews(Scene? scene, List<VisibleCard> views)
    {
        foreach (var view in views.ToArray())
            if (view.IsAlive()) scene?.Destroy(view.Owner);
        views.Clear();
    }
}
