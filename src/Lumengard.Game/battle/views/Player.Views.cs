using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

/// <summary>
/// A side's pictures: mana, piles, the hand as a fan, one view per unit on its tile, the next-draw preview and the
/// enemy's next hand. The views are reconciled with the rules lists on every redraw, so whoever changed the battle
/// simply redraws. A side without its holders (a scene built without content) shows nothing of what they hold.
/// </summary>
public partial class Player
{
    public const float UserHandScale = 1f, EnemyHandScale = 0.8f, BoardViewScale = 0.9f, NextHandScale = 0.6f;
    /// <summary>Board views reach their tiles within a play-speed unit, but never slower than this.</summary>
    public const float MaxBoardMoveSeconds = 0.35f;
    public const float GhostFadeOutSeconds = 0.3f;

    public Text? manaText;
    /// <summary>Lit pips, one child each; shown up to the current mana.</summary>
    public SceneObject? manaIconsOn;
    /// <summary>Pip slots, one child each; shown up to the mana a turn starts with.</summary>
    public SceneObject? manaIconsOff;
    /// <summary>The deck counter; drawn cards start from it.</summary>
    public Text? deckPileText;
    /// <summary>The discard counter; its parent is the pile that opens the discard list.</summary>
    public Text? discardPileText;
    /// <summary>The hand's area: its width sets the spacing of the fan.</summary>
    public SceneObject? visibleHandCardsHolder;
    public SceneObject? intentSystemNextHandHolder;

    bool IsUserSide => ReferenceEquals(this, Battle?.player1.OrNone());

    bool IsScriptedEnemy(BattleMenu battle) => battle.usingIntentSystem && ReferenceEquals(this, battle.playerAI.OrNone());

    // ---------------------------------------------------------------- redraw

    /// <summary>Reconciles and lays out mana, hand, board and pile counters; <paramref name="noBoardMovement"/> leaves the board views where they are.</summary>
    public void RenderCards(bool noBoardMovement)
    {
        var battle = Battle;
        var scene = Owner.Scene;
        if (battle is null || scene is null) return;
        float p = battle.GetPlaySpeed();
        RenderMana();
        int discarded = ReconcileHand(battle, scene, p);
        LayOutHand(battle, p);
        discarded += ReconcileBoard(battle, scene);
        if (!noBoardMovement) MoveBoardViews(p);
        if (discarded > 0) battle.boardMenu.OrNone()?.CardsDiscardedEffect(this, discarded);
        SetText(deckPileText, "x" + cardsInDeck.Count.ToString(CultureInfo.InvariantCulture));
        SetText(discardPileText, "x" + cardsInDiscard.Count.ToString(CultureInfo.InvariantCulture));
    }

    void RenderMana()
    {
        SetText(manaText, currentMana.ToString(CultureInfo.InvariantCulture));
        ShowFirstChildren(manaIconsOn, currentMana);
        ShowFirstChildren(manaIconsOff, initialMana);
    }

    static void ShowFirstChildren(SceneObject? container, int shown)
    {
        if (!container.IsAlive()) return;
        var children = container!.Children;
        for (int j = 0; j < children.Count; j++) children[j].SetActive(j < shown);
    }

    /// <summary>Drops the views of cards that left the hand and makes views for cards that came; answers the cards that left to a pile.</summary>
    int ReconcileHand(BattleMenu battle, Scene scene, float p)
    {
        var newCards = new List<Card>(cardsInHand);
        int discarded = 0;
        foreach (var view in visibleHandCards.ToArray())
        {
            var card = view.OrNone()?.card.OrNone();
            // A second view of the same card goes too: one view per card.
            if (card is not null && newCards.RemoveRef(card))
            {
                // A hand card is no menu card: the last render marked it one, which would turn the computer's cards face up.
                view!.isMenuCard = false;
                view.RenderCard(card, false);
                view.isMenuCard = false;
                continue;
            }
            visibleHandCards.Remove(view);
            if (view.IsAlive()) scene.Destroy(view.Owner);
            if (card is not null && LeftForAPile(battle, card.GetZone())) discarded++;
        }
        if (newCards.Count == 0) return discarded;
        battle.boardMenu.OrNone()?.CardsDrawnEffect(this, newCards.Count);
        if (!visibleHandCardsHolder.IsAlive()) return discarded;

        var template = MenuControl.Instance?.visibleCardTemplate.OrNone();
        bool scripted = IsScriptedEnemy(battle);
        foreach (var card in newCards)
        {
            var view = CardViews.Create(template, visibleHandCardsHolder!);
            view.RenderCard(card, false);
            if (!(scripted && TakeOverPreview(view, card))) ComeFromDeck(view, p);
            visibleHandCards.Add(view);
            PlayDrawSoundLater(battle, cardsInHand.IndexOfRef(card), cardsInHand.Count);
        }
        return discarded;
    }

    /// <summary>A card gone to the discard pile or back into the deck counts as discarded; played, removed or put on the board does not.</summary>
    static bool LeftForAPile(BattleMenu battle, Zone? zone) =>
        !ReferenceEquals(zone, battle.limbo) && !ReferenceEquals(zone, battle.removedFromGame) && !ReferenceEquals(zone, battle.board);

    /// <summary>A drawn card that was shown in the enemy's next-hand preview flies from the preview's place.</summary>
    bool TakeOverPreview(VisibleCard view, Card card)
    {
        foreach (var preview in intentSystemNextHandVisibleCards)
        {
            if (!preview.IsAlive() || preview.card.OrNone()?.UniqueID != card.UniqueID) continue;
            var from = preview.Owner;
            BattleSpace.PlaceAt(view.Owner, BattleSpace.CanvasPoint(from));
            view.Owner.LocalEulerAngles = from.LocalEulerAngles;
            view.Owner.LocalScale = from.LocalScale;
            intentSystemNextHandVisibleCards.Remove(preview);
            Owner.Scene?.Destroy(from);
            return true;
        }
        return false;
    }

    /// <summary>A new view starts on the deck pile, see-through and at half size, and fades in.</summary>
    void ComeFromDeck(VisibleCard view, float p)
    {
        StartAtDeck(view);
        CardViews.FadeTo(view, 1, p);
    }

    void StartAtDeck(VisibleCard view)
    {
        if (deckPileText.IsAlive()) BattleSpace.PlaceAt(view.Owner, BattleSpace.CanvasPoint(deckPileText!.Owner));
        view.Owner.LocalScale = new Vector3(0.5f, 0.5f, 1);
        CardViews.Opacity(view).alpha = 0;
    }

    void PlayDrawSoundLater(BattleMenu battle, int index, int handSize)
    {
        var sound = battle.drawCardSound;
        if (sound is null || handSize <= 0) return;
        float delay = 0.6f / handSize * Math.Max(index, 0);
        if (delay <= 0) PlaySound(sound);
        else Invoke(delay, () => PlaySound(sound));
    }

    void PlaySound(SoundAsset sound)
    {
        if (Owner.Scene is { } scene) AudioSystem.For(scene).PlayOneShot(sound);
    }

    void LayOutHand(BattleMenu battle, float p)
    {
        bool enemyCardsHidden = !IsUserSide && !battle.usingIntentSystem;
        float scale = IsUserSide ? UserHandScale : EnemyHandScale;
        float width = HolderWidth(visibleHandCardsHolder);
        int n = cardsInHand.Count;
        for (int i = 0; i < n; i++)
        {
            var view = GetVisibleCardForCard(cardsInHand[i]);
            if (view is null) continue;
            view.disableInteraction = enemyCardsHidden;
            view.Owner.SiblingIndex = i;
            var slot = FanLayout.At(i, n, width, minIntervalOfCards, maxIntervalOfCards);
            TweenToSlot(view.Owner, slot, scale, p, FanLayout.Stagger(i, n), Ease.InOutQuad);
        }
    }

    static void TweenToSlot(SceneObject view, FanLayout.Slot slot, float scale, float p, float delay, Ease scaleEase)
    {
        view.LocalMoveTo(slot.Position, p).SetEase(Ease.InOutQuad).SetDelay(delay);
        view.LocalRotateTo(slot.Rotation, p).SetEase(Ease.InOutSine).SetDelay(delay);
        view.ScaleTo(new Vector3(scale, scale, 1), p).SetEase(scaleEase).SetDelay(delay);
    }

    static float HolderWidth(SceneObject? holder) => holder.IsAlive() ? Layout.LocalRect(holder!).Width : 0;

    /// <summary>Drops the views of units that left the board (each counts as discarded) and puts new views on their tiles.</summary>
    int ReconcileBoard(BattleMenu battle, Scene scene)
    {
        var newCards = new List<Card>(cardsOnBoard);
        int discarded = 0;
        foreach (var view in visibleBoardCards.ToArray())
        {
            var card = view.OrNone()?.card.OrNone();
            if (card is Unit unit && newCards.RemoveRef(card))
            {
                view!.RenderCardOnBoard(unit);
                continue;
            }
            visibleBoardCards.Remove(view);
            if (view.IsAlive()) scene.Destroy(view.Owner);
            discarded++;
        }
        if (!visibleBoardCardsHolder.IsAlive()) return discarded;
        var control = MenuControl.Instance;
        foreach (var card in newCards)
        {
            if (card is not Unit unit) continue;
            var template = unit is LargeHero ? battle.visibleLargeHeroTemplate.OrNone() ?? control?.visibleCardTemplate.OrNone()
                : control?.visibleCardTemplate.OrNone();
            var view = CardViews.Create(template, visibleBoardCardsHolder!);
            view.RenderCardOnBoard(unit);
            visibleBoardCards.Add(view);
            if (unit.GetTile() is { } tile) BattleSpace.PlaceAt(view.Owner, BattleSpace.CanvasPoint(tile.Owner));
            view.Owner.LocalScale = new Vector3(BoardViewScale, BoardViewScale, 1);
        }
        return discarded;
    }

    void MoveBoardViews(float p)
    {
        float seconds = Math.Min(p, MaxBoardMoveSeconds);
        foreach (var view in visibleBoardCards)
        {
            if (!view.IsAlive()) continue;
            var obj = view.Owner;
            obj.KillTweens();
            var tile = (view.card as Unit)?.GetTile();
            if (tile is null)
            {
                Log.Error("how can this be null?");
                continue;
            }
            var place = BattleSpace.LocalPositionAt(obj, BattleSpace.CanvasPoint(tile.Owner));
            var size = new Vector3(BoardViewScale, BoardViewScale, 1);
            // Most redraws find every unit at rest on its tile: nothing to move.
            if (obj.LocalPosition == place && obj.LocalEulerAngles == Vector3.Zero && obj.LocalScale == size) continue;
            obj.LocalMoveTo(place, seconds).SetEase(Ease.InOutSine);
            obj.LocalRotateTo(Vector3.Zero, seconds).SetEase(Ease.InOutSine);
            obj.ScaleTo(size, seconds).SetEase(Ease.InOutSine);
        }
    }

    static void SetText(Text? text, string value)
    {
        if (text.IsAlive()) text!.text = value;
    }

    /// <summary>Shows or hides the piles and the mana, which a scripted enemy has no use for.</summary>
    public void ShowPilesAndMana(bool shown)
    {
        deckPileText.OrNone()?.Owner.Parent?.SetActive(shown);
        discardPileText.OrNone()?.Owner.Parent?.SetActive(shown);
        manaText.OrNone()?.Owner.SetActive(shown);
        manaIconsOn.OrNone()?.SetActive(shown);
        manaIconsOff.OrNone()?.SetActive(shown);
    }

    static float WorldX(BattleMenu battle, SceneObject element)
    {
        var board = battle.boardMenu.OrNone()?.Owner;
        float unit = BattleSpace.UnitLength(board);
        var middle = BattleSpace.WorldPoint(board, Vector2.Zero);
        return (BattleSpace.CanvasPoint(element).X - middle.X) / unit;
    }

    // ---------------------------------------------------------------- next-draw preview

    /// <summary>What ending the turn would do: the hand flies to the discard pile and a new hand comes from the deck.</summary>
    public void GhostDrawNextHand()
    {
        var battle = Battle;
        if (battle is null || !visibleHandCardsHolder.IsAlive()) return;
        float p = battle.GetPlaySpeed();
        var template = MenuControl.Instance?.visibleCardTemplate.OrNone();
        var holder = visibleHandCardsHolder!;
        float width = HolderWidth(holder);

        int incoming = baseDrawsPerTurn;
        for (int i = 0; i < incoming; i++)
        {
            var ghost = CardViews.Create(template, holder);
            ghost.RenderGhostCard();
            StartAtDeck(ghost);
            var slot = FanLayout.At(i, incoming, width, minIntervalOfCards, maxIntervalOfCards);
            float delay = FanLayout.Stagger(i, incoming);
            ghost.Owner.LocalMoveTo(slot.Position, p).SetEase(Ease.InOutQuad).SetDelay(delay);
            ghost.Owner.LocalRotateTo(slot.Rotation, p).SetEase(Ease.InOutSine).SetDelay(delay);
            CardViews.FadeTo(ghost, 1, p);
            ghost.Owner.ScaleTo(new Vector3(1, 1, 1), p).SetEase(Ease.InOutQuad).SetDelay(delay);
            ghostCards.Add(ghost);
        }

        int n = cardsInHand.Count;
        for (int j = 0; j < n; j++)
        {
            var handView = GetVisibleCardForCard(cardsInHand[j]);
            if (handView is null) continue;
            var ghost = CardViews.Create(template, holder);
            ghost.RenderGhostCard();
            ghost.Owner.LocalPosition = handView.Owner.LocalPosition;
            ghost.Owner.LocalEulerAngles = handView.Owner.LocalEulerAngles;
            ghost.Owner.LocalScale = handView.Owner.LocalScale;
            CardViews.Opacity(ghost).alpha = 1;
            // The rightmost card leaves first.
            float start = 0.3f / n * (n - 1 - j);
            var obj = ghost.Owner;
            if (discardPileText.IsAlive())
                obj.LocalMoveTo(BattleSpace.LocalPositionAt(obj, BattleSpace.CanvasPoint(discardPileText!.Owner)), p)
                    .SetEase(Ease.InOutSine).SetDelay(start);
            obj.LocalRotateTo(obj.LocalEulerAngles + new Vector3(0, 0, -720), p).SetEase(Ease.InOutSine).SetDelay(start);
            obj.ScaleTo(new Vector3(0.5f, 0.5f, 1), p).SetEase(Ease.InOutSine).SetDelay(start);
            CardViews.FadeTo(ghost, 0.1f, p / 3).SetEase(Ease.OutQuad).SetDelay(start + 2 * p / 3);
            Owner.Scene?.Destroy(obj, start + p);
        }
    }

    /// <summary>Fades the incoming preview out and lets it go.</summary>
    public void HideGhostHand()
    {
        foreach (var ghost in ghostCards)
        {
            if (!ghost.IsAlive()) continue;
            CardViews.FadeTo(ghost, 0, GhostFadeOutSeconds);
            Owner.Scene?.Destroy(ghost.Owner, GhostFadeOutSeconds);
        }
        ghostCards.Clear();
    }

    // ---------------------------------------------------------------- discard pile

    /// <summary>Opens the discard pile in the card list, or shakes the pile when it is empty.</summary>
    public void ShowDiscardPile()
    {
        if (cardsInDiscard.Count == 0)
        {
            ShakePile(discardPileText.OrNone()?.Owner.Parent);
            return;
        }
        var control = MenuControl.Instance;
        string title = control?.GetLocalizedString(IsUserSide ? "My Discard Pile" : "Enemy Discard Pile") ?? "";
        control?.deckMenu.OrNone()?.ShowDeck(new List<Card>(cardsInDiscard), title);
    }

    /// <summary>Thirty units to the right and back, three times.</summary>
    static void ShakePile(SceneObject? pile)
    {
        if (!pile.IsAlive() || pile!.Scene is null) return;
        pile.KillTweens(complete: true);
        pile.LocalMoveTo(pile.LocalPosition + new Vector3(30, 0, 0), 0.07f).SetEase(Ease.InOutSine).SetLoops(6, LoopType.Yoyo);
    }

    // ---------------------------------------------------------------- enemy's next hand

    /// <summary>
    /// Shows the cards the hero's intent schedule telegraphs as its next hand, laid out like a hand; none before the
    /// first round, or without a schedule.
    /// </summary>
    public void RenderIntent2ndHand()
    {
        var battle = Battle;
        telegraphedNextHand.Clear();
        if (battle is { currentRound: > 0 } && GetHero()?.GetIntentSystem().OrNone()?.GetNextHand().OrNone() is { } next)
            telegraphedNextHand.AddRange(next.GetFollowingHandCards());
        if (battle is null || !intentSystemNextHandHolder.IsAlive()) return;
        var cards = telegraphedNextHand;
        float p = battle.GetPlaySpeed();
        var holder = intentSystemNextHandHolder!;
        var template = MenuControl.Instance?.visibleCardTemplate.OrNone();
        while (intentSystemNextHandVisibleCards.Count < cards.Count)
        {
            var view = CardViews.Create(template, holder);
            view.isEnemyIntentCard = true;
            view.isEnemy = true;
            intentSystemNextHandVisibleCards.Add(view);
            StartAtDeck(view);
            CardViews.FadeTo(view, 1, p);
        }
        while (intentSystemNextHandVisibleCards.Count > cards.Count)
        {
            if (holder.ChildCount > 0) Owner.Scene?.Destroy(holder.GetChild(holder.ChildCount - 1));
            intentSystemNextHandVisibleCards.RemoveAt(intentSystemNextHandVisibleCards.Count - 1);
        }

        int n = cards.Count;
        float width = HolderWidth(holder);
        // The slots follow the holder's place in the battle's world, as the preview always has.
        float shift = WorldX(battle, holder);
        for (int i = 0; i < n; i++)
        {
            var view = intentSystemNextHandVisibleCards[i];
            if (!view.IsAlive() || !cards[i].IsAlive()) continue;
            view.RenderCardForMenu(cards[i], false);
            view.isEnemyIntentCard = true;
            view.isEnemy = true;
            view.Owner.SiblingIndex = i;
            var slot = FanLayout.At(i, n, width, minIntervalOfCards, maxIntervalOfCards);
            slot = slot with { X = slot.X + shift };
            TweenToSlot(view.Owner, slot, NextHandScale, p, FanLayout.Stagger(i, n), Ease.InOutQuad);
        }
    }
}
