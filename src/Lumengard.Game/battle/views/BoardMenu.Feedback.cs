using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Board;

/// <summary>
/// The board's answers to battle events: floating numbers, effects over tiles and units, card flights to the
/// piles, pulses, the camera shake and sounds, plus the two records the loot reads. Nothing here holds the battle
/// up: every number, flight and effect is a timed object that removes itself, and a unit without a board view
/// only gets its sounds.
/// </summary>
public partial class BoardMenu
{
    /// <summary>From this many damage numbers on one unit in one frame, further hits show and play nothing.</summary>
    public const int MaxQueuedIndicators = 50;
    /// <summary>How far numbers rise and how far stacked numbers sit apart, in battle units.</summary>
    public const float NumberRise = 0.3f;
    public const float NumberGrowth = 1.3f;
    public const float EffectSeconds = 5f, FlashSeconds = 3f;
    /// <summary>A board view closer than this to its tile (battle units) is resting there, not in the middle of an action.</summary>
    public const float RestingDistance = 0.1f;
    /// <summary>Where a card shown on its way into or out of the deck stops for a moment, in the battle's world.</summary>
    public static readonly Vector2 DeckFlightStop = new(-4, 0.5f);
    public const float RecoilDistance = 0.4f, HitTurn = 8f;
    public const float GameEndedDelay = 0.5f;
    /// <summary>A board view shows this many effect icons of each sign.</summary>
    const int IconsPerSign = 3;

    public CameraShake? cameraShake;
    /// <summary>Floating-number templates: the first text inside gets the number; an opacity group fades it.</summary>
    public SceneObject? damageIndicator, healIndicator, manaIndicator, deckIndicator, chargesIndicator;
    public SceneObject? destroyVFXTemplate;
    /// <summary>Also shown when a unit's moves or actions change.</summary>
    public SceneObject? summoningVFXTemplate;
    public SceneObject? seasonsNiceSummoningVFXTemplate, seasonsNaughtySummoningVFXTemplate;
    /// <summary>Flash over the unit whose ability caused the event.</summary>
    public SceneObject? boardCardAbilityFX;
    /// <summary>Where numbers, effects and flights go; the battle screen when unset.</summary>
    public SceneObject? feedbackHolder;
    /// <summary>Removed-card and added-card flights announced and not started yet.</summary>
    public int razedCards, addedCards;
    public SoundAsset? applyEffectSound, damageSound, summonSound, destroySound, healingSound, discardSound,
        deckShuffledSound, changePositiveSound, changeNegativeSound;
    /// <summary>The damage numbers of the current frame; emptied every frame.</summary>
    public List<QueuedIndicator> queuedIndicators = new();

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    protected override void OnUpdate() => queuedIndicators.Clear();

    /// <summary>How many damage numbers of this kind the unit has had this frame; then counts this one.</summary>
    public int QueueIndicatorOnTile(Unit unit, int typeInt)
    {
        int count = 0;
        foreach (var queued in queuedIndicators)
            if (ReferenceEquals(queued.unit, unit) && queued.typeInt == typeInt) count++;
        queuedIndicators.Add(new QueuedIndicator(unit, typeInt));
        return count;
    }

    // ---------------------------------------------------------------- hooks

    public override void GameEnded(bool victory)
    {
        var battle = Battle;
        var losing = victory ? battle?.playerAI.OrNone() : battle?.player1.OrNone();
        if (battle is null || losing is null) return;
        float p = battle.GetPlaySpeed();
        var cards = new List<Card>(losing.cardsOnBoard);
        int n = cards.Count;
        for (int i = 0; i < n; i++)
        {
            var card = cards[i];
            Invoke(p * i * 4 / n + GameEndedDelay, () => CardLeavesAtTheEnd(losing, card));
        }
    }

    void CardLeavesAtTheEnd(Player side, Card card)
    {
        var view = side.GetVisibleBoardCardForCard(card);
        if (view is null) return;
        DestructionFlight(view, PileOf(side.discardPileText));
        ShowEffect(destroyVFXTemplate, BattleSpace.CanvasPoint(view.Owner), EffectSeconds);
        Play(destroySound);
        Play((card as Unit)?.deathSound);
        view.Hide();
    }

    public override void MinionSummoned(Minion minion)
    {
        Play(summonSound);
        if (minion.GetTile() is not { } tile || string.IsNullOrEmpty(minion.GetDescription())) return;
        ShowEffect(SummoningEffectFor(minion), BattleSpace.CanvasPoint(tile.Owner), EffectSeconds);
    }

    SceneObject? SummoningEffectFor(Minion minion)
    {
        var control = MenuControl.Instance;
        if (control?.heroMenu.OrNone() is not { seasonsMode: true }) return summoningVFXTemplate;
        // Nice wins over naughty.
        if (control.niceTag is { } nice && minion.cardTags.Contains(nice)) return seasonsNiceSummoningVFXTemplate;
        if (control.naughtyTag is { } naughty && minion.cardTags.Contains(naughty)) return seasonsNaughtySummoningVFXTemplate;
        return summoningVFXTemplate;
    }

    public override void HeroSummoned(Hero newHero)
    {
        // The heroes placed at set-up arrive silently.
        if ((Battle?.currentRound ?? 0) < 1) return;
        Play(summonSound);
        if (newHero.GetTile() is { } tile) ShowEffect(summoningVFXTemplate, BattleSpace.CanvasPoint(tile.Owner), EffectSeconds);
    }

    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero)
    {
        if (BoardViewOf(hero) is { } view) ShowEffect(destroyVFXTemplate, BattleSpace.CanvasPoint(view.Owner), EffectSeconds);
        Play(destroySound);
    }

    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        var battle = Battle;
        battle?.AddMinionDestroyed(minion);
        if (BoardViewOf(minion) is { } view)
        {
            bool removed = battle is not null && ReferenceEquals(minion.GetZone(), battle.removedFromGame);
            DestructionFlight(view, removed ? HistoryPoint() : PileOf(minion.player.OrNone()?.discardPileText));
            ShowEffect(destroyVFXTemplate, BattleSpace.CanvasPoint(view.Owner), EffectSeconds);
            Play(minion.deathSound);
        }
        if (RestingSourceView(ability) is { } source) Flash(source);
        Play(destroySound);
    }

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) => Battle?.AddUsedCardUniqueId(card.UniqueID);

    public override void CardRemoved(Card card)
    {
        var battle = Battle;
        var user = battle?.player1.OrNone();
        if (battle is null || user is null || !ReferenceEquals(card.player.OrNone(), user)) return;
        razedCards++;
        SetNumber(user.deckPileText, user.cardsInDeck.Count + razedCards);
        Invoke(2 * battle.GetPlaySpeed() * razedCards, () =>
        {
            razedCards--;
            SetNumber(user.deckPileText, user.cardsInDeck.Count + razedCards);
            DeckFlight(card, PileOf(user.deckPileText), HistoryPoint());
        });
    }

    public override void CardAddedIntoDeck(Card card)
    {
        var battle = Battle;
        var user = battle?.player1.OrNone();
        if (battle is null || user is null || !ReferenceEquals(card.player.OrNone(), user)) return;
        addedCards++;
        SetNumber(user.deckPileText, user.cardsInDeck.Count - addedCards);
        Invoke(2 * battle.GetPlaySpeed() * addedCards, () =>
        {
            addedCards--;
            SetNumber(user.deckPileText, user.cardsInDeck.Count - addedCards);
            DeckFlight(card, HistoryPoint(), PileOf(user.deckPileText));
        });
    }

    public override void UnitHealed(Unit unit, Ability? ability, int healAmount)
    {
        if (unit.player.OrNone() is not null && BoardViewOf(unit) is { } view)
        {
            RaiseNumber(healIndicator, Number(healAmount), BattleSpace.CanvasPoint(view.Owner), new Vector2(0, NumberRise), 2);
            if (SourceUnitOnBoard(ability) is { } source && BoardViewOf(source) is { } sourceView) Flash(sourceView);
            var from = ability.OrNone()?.GetCard().OrNone();
            Log.Debug(unit.UniqueID + " healed by " + (from?.UniqueID ?? "no card") + " for " + healAmount.ToString(CultureInfo.InvariantCulture));
        }
        Play(healingSound);
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (unit.player.OrNone() is null || BoardViewOf(unit) is not { } view) return;
        int k = QueueIndicatorOnTile(unit, QueuedIndicator.Damage);
        if (k > MaxQueuedIndicators) return;

        var board = Owner;
        var start = BattleSpace.CanvasPoint(view.Owner)
            + BattleSpace.Offset(board, new Vector2(view.damagePoint.X, view.damagePoint.Y))
            + BattleSpace.Offset(board, new Vector2(0, k * NumberRise));
        RaiseNumber(damageIndicator, Number(damageAmount), start, new Vector2(0, NumberRise), 3);
        Play(damageSound);
        Play(unit.damagedSound);
        cameraShake.OrNone()?.ShakeFromHit(damageAmount);

        if (ability.OrNone()?.GetCard().OrNone() is Unit attacker)
        {
            var battle = Battle;
            if (battle is null || !ReferenceEquals(attacker.GetZone(), battle.board) || BoardViewOf(attacker) is not { } attackerView) return;
            Recoil(view, attackerView);
            if (IsResting(attackerView, attacker)) Flash(attackerView);
        }
        else Wobble(view);
    }

    public override void UnitAppliedEffect(Unit unit, Ability? ability, Effect effect, int charges)
    {
        Play(applyEffectSound);
        if (BoardViewOf(unit) is not { } view) return;
        if (IconOf(view, unit, effect) is { } holder) PulseIcon(holder);
        if (SourceUnitOnBoard(ability) is { } source && !ReferenceEquals(source, unit) && BoardViewOf(source) is { } sourceView)
            Flash(sourceView);
    }

    /// <summary>
    /// The holder of the icon the view shows for <paramref name="effect"/>: the view shows up to three icons of each
    /// sign, newest effect first, and leaves out effects that are not shown on a card; none past the third.
    /// </summary>
    static SceneObject? IconOf(VisibleCard view, Unit unit, Effect effect)
    {
        int positives = 0, negatives = 0;
        for (int i = unit.currentEffects.Count - 1; i >= 0; i--)
        {
            var walked = unit.currentEffects[i];
            if (!walked.IsAlive() || !walked.isVisibleOnCard) continue;
            var icons = walked.isPositive ? view.positiveEffectImages : view.negativeEffectImages;
            ref int shown = ref walked.isPositive ? ref positives : ref negatives;
            if (shown >= IconsPerSign) continue;
            if (ReferenceEquals(walked, effect)) return shown < icons.Count ? icons[shown].OrNone()?.Owner.Parent : null;
            shown++;
        }
        return null;
    }

    static void PulseIcon(SceneObject holder)
    {
        float p = Battle?.GetPlaySpeed() ?? 0;
        holder.KillTweens();
        holder.LocalScale = Vector3.One;
        holder.ScaleTo(new Vector3(2, 2, 1), p);
        holder.ScaleTo(Vector3.One, p).SetDelay(p);
    }

    /// <summary>The view shows the new charges, and a number flies from the middle of the unit to the effect's icon.</summary>
    public override void EffectChargesChanged(Ability? ability, Effect effect, int previousCharges)
    {
        if (effect.GetCard() is not Unit unit || BoardViewOf(unit) is not { } view) return;
        view.RenderCardOnBoard(unit);
        if (effect.remainingCharges == previousCharges || ChargesTarget(view, effect) is not { } icon) return;
        RaiseCharges(view, effect.remainingCharges, BattleSpace.CanvasPoint(icon));
    }

    /// <summary>The holder of the last icon showing the effect's picture, or none.</summary>
    static SceneObject? ChargesTarget(VisibleCard view, Effect effect)
    {
        var shown = view.positiveEffectImages.Concat(view.negativeEffectImages).Where(i => i.IsAlive() && i.Owner.ActiveInHierarchy).ToList();
        if (shown.Count == 0) return null;
        // The view draws an effect's icon from the effect table; the same lookup finds it.
        var picture = CardPictures.EffectIcon(effect);
        if (picture is null) return null;
        SceneObject? found = null;
        foreach (var icon in shown)
            if (SamePicture(icon.sprite, picture)) found = icon.Owner.Parent;
        return found;
    }

    static bool SamePicture(Sprite? a, Sprite b) =>
        ReferenceEquals(a, b) || (a?.texture is { } texture && b.texture is { } other && texture.Source == other.Source && a.rect == b.rect);

    /// <summary>The charge number: from the unit's middle, at 1.3 times its size, to the icon, shrinking to its own size.</summary>
    SceneObject? RaiseCharges(VisibleCard view, int charges, Vector2 iconPoint)
    {
        var battle = Battle;
        if (chargesIndicator is null || battle is null || Scene is not { } scene) return null;
        float p = battle.GetPlaySpeed();
        var obj = scene.Instantiate(chargesIndicator, view.Owner);
        if (obj.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = Number(charges);
        BattleSpace.PlaceAt(obj, BattleSpace.CanvasPoint(view.Owner));
        obj.LocalScale = new Vector3(NumberGrowth, NumberGrowth, 1);
        obj.LocalMoveTo(BattleSpace.LocalPositionAt(obj, iconPoint), 3 * p).SetEase(Ease.OutSine);
        obj.ScaleTo(Vector3.One, 3 * p).SetEase(Ease.OutSine);
        FadeLate(obj, p);
        scene.Destroy(obj, 2 * p);
        return obj;
    }

    /// <summary>Full for half of three play-speed units, then fading over the other half.</summary>
    static void FadeLate(SceneObject obj, float p)
    {
        var group = obj.GetComponent<OpacityGroup>() ?? obj.AddComponent<OpacityGroup>();
        group.FadeTo(0, 1.5f * p).SetDelay(1.5f * p);
    }

    public override void PlayerShuffledDeck(Player player)
    {
        int n = player.cardsInDeck.Count;
        if (n == 0) return;
        var board = Owner;
        if (player.deckPileText.IsAlive())
        {
            var right = BattleSpace.Offset(board, new Vector2(NumberRise, 0));
            RaiseNumber(deckIndicator, "+" + Number(n), PileOf(player.deckPileText) + right, new Vector2(NumberRise, 0), 3);
        }
        if (player.discardPileText.IsAlive())
        {
            var left = BattleSpace.Offset(board, new Vector2(-NumberRise, 0));
            RaiseNumber(deckIndicator, Number(-n), PileOf(player.discardPileText) + left, new Vector2(-NumberRise, 0), 3);
        }
        Play(deckShuffledSound);
    }

    public override void ManaChanged(Player player, int amountChanged, int previousAmount)
    {
        int d = player.currentMana - previousAmount;
        if (d == 0 || HidesItsPiles(player) || !player.manaText.IsAlive()) return;
        var start = PileOf(player.manaText) + BattleSpace.Offset(Owner, new Vector2(0, NumberRise));
        RaiseNumber(manaIndicator, Signed(d), start, new Vector2(0, NumberRise), 3);
    }

    public override void UnitChangedPower(Unit unit, Ability? ability, int oldValue)
    {
        PulseNumber(BoardViewOf(unit)?.powerTextBoard);
        Play(unit.currentPower < oldValue ? changeNegativeSound : changePositiveSound);
    }

    // The sound follows the change of the current HP: the old value is the current HP before the change.
    public override void UnitChangedCurrentHP(Unit unit, Ability? ability, int oldValue)
    {
        PulseNumber(BoardViewOf(unit)?.hPTextBoard);
        Play(unit.currentHP < oldValue ? changeNegativeSound : changePositiveSound);
    }

    /// <summary>The number's badge swells to half again its size and back, twice.</summary>
    static void PulseNumber(Text? number)
    {
        if (number.OrNone()?.Owner.Parent is not { } badge || Battle is not { } battle) return;
        float p = battle.GetPlaySpeed();
        badge.LocalScale = Vector3.One;
        badge.ScaleTo(new Vector3(1.5f, 1.5f, 1), p / 2).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo);
    }

    public override void UnitChangedMoves(Unit unit, Ability? ability, int oldValue)
    {
        StatEffectOnTile(unit);
        Play(unit.remainingMoves < oldValue ? changeNegativeSound : changePositiveSound);
    }

    public override void UnitChangedActions(Unit unit, Ability? ability, int oldValue)
    {
        StatEffectOnTile(unit);
        Play(unit.remainingActions < oldValue ? changeNegativeSound : changePositiveSound);
    }

    void StatEffectOnTile(Unit unit)
    {
        if (BoardViewOf(unit) is not null && unit.GetTile() is { } tile)
            ShowEffect(summoningVFXTemplate, BattleSpace.CanvasPoint(tile.Owner), EffectSeconds);
    }

    // ---------------------------------------------------------------- counters raised by the hand view

    /// <summary>Minus the number drawn, at the deck pile.</summary>
    public void CardsDrawnEffect(Player player, int amount)
    {
        if (amount == 0 || HidesItsPiles(player) || !player.deckPileText.IsAlive()) return;
        var start = PileOf(player.deckPileText) + BattleSpace.Offset(Owner, new Vector2(0, NumberRise));
        RaiseNumber(deckIndicator, Signed(-amount), start, new Vector2(0, NumberRise), 3);
    }

    /// <summary>Plus the number discarded, at the discard pile, and the discard sound in every case.</summary>
    public void CardsDiscardedEffect(Player player, int amount)
    {
        if (amount != 0 && !HidesItsPiles(player) && player.discardPileText.IsAlive())
        {
            var start = PileOf(player.discardPileText) + BattleSpace.Offset(Owner, new Vector2(0, NumberRise));
            RaiseNumber(deckIndicator, Signed(amount), start, new Vector2(0, NumberRise), 3);
        }
        Play(discardSound);
    }

    /// <summary>A free text over a tile, such as a blessing's outcome, in its own colour; nothing without a tile.</summary>
    public void ShowTextOverTile(string stringToShow, Tile? targetTile, Color color)
    {
        if (targetTile is null) return;
        RaiseNumber(manaIndicator, stringToShow, BattleSpace.CanvasPoint(targetTile.Owner), new Vector2(0, NumberRise), 3, color);
    }

    // ---------------------------------------------------------------- pictures

    /// <summary>A scripted enemy's piles and mana are not on screen, and neither are its counters.</summary>
    static bool HidesItsPiles(Player player)
    {
        var battle = Battle;
        return battle is not null && battle.usingIntentSystem && ReferenceEquals(player, battle.playerAI.OrNone());
    }

    static VisibleCard? BoardViewOf(Unit unit) => unit.player.OrNone()?.GetVisibleBoardCardForCard(unit);

    static Unit? SourceUnitOnBoard(Ability? ability)
    {
        var battle = Battle;
        return ability.OrNone()?.GetCard().OrNone() is Unit source && battle is not null && ReferenceEquals(source.GetZone(), battle.board)
            ? source : null;
    }

    /// <summary>The source unit's view, when it rests on its tile: a unit in the middle of an attack gets no flash.</summary>
    VisibleCard? RestingSourceView(Ability? ability) =>
        SourceUnitOnBoard(ability) is { } source && BoardViewOf(source) is { } view && IsResting(view, source) ? view : null;

    bool IsResting(VisibleCard view, Unit unit)
    {
        if (unit.GetTile() is not { } tile) return false;
        float distance = Vector2.Distance(BattleSpace.CanvasPoint(view.Owner), BattleSpace.CanvasPoint(tile.Owner));
        return distance / BattleSpace.UnitLength(Owner) < RestingDistance;
    }

    SceneObject? Holder => feedbackHolder.OrNone() ?? Battle?.Owner;

    static Vector2 PileOf(Text? text) => text.IsAlive() ? BattleSpace.CanvasPoint(text!.Owner) : Vector2.Zero;

    static Vector2 HistoryPoint() =>
        Battle?.cardHistoryMenu.OrNone() is { } history ? BattleSpace.CanvasPoint(history.Owner) : Vector2.Zero;

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Signed(int value) => value >= 0 ? "+" + Number(value) : Number(value);

    static void SetNumber(Text? text, int value)
    {
        if (text.IsAlive()) text!.text = Number(value);
    }

    void Play(SoundAsset? sound)
    {
        if (sound is not null && Scene is { } scene) AudioSystem.For(scene).PlayOneShot(sound);
    }

    /// <summary>
    /// A number that rises by <paramref name="motion"/> (battle units) while it grows, stays for half its time and
    /// fades for the other half over three play-speed units, and is removed after <paramref name="lifeUnits"/> of them.
    /// </summary>
    SceneObject? RaiseNumber(SceneObject? template, string text, Vector2 canvasPoint, Vector2 motion, float lifeUnits, Color? color = null)
    {
        var parent = Holder;
        var battle = Battle;
        if (template is null || parent is null || battle is null || Scene is not { } scene) return null;
        float p = battle.GetPlaySpeed();
        var obj = scene.Instantiate(template, parent);
        if (obj.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = text;
            if (color is { } tint) label.color = tint;
        }
        BattleSpace.PlaceAt(obj, canvasPoint);
        var end = BattleSpace.LocalPositionAt(obj, canvasPoint + BattleSpace.Offset(Owner, motion));
        obj.LocalMoveTo(end, 3 * p).SetEase(Ease.OutSine);
        obj.ScaleTo(new Vector3(NumberGrowth, NumberGrowth, 1), 3 * p).SetEase(Ease.OutSine);
        FadeLate(obj, p);
        scene.Destroy(obj, lifeUnits * p);
        return obj;
    }

    /// <summary>An effect at a canvas point, removed after <paramref name="seconds"/>.</summary>
    SceneObject? ShowEffect(SceneObject? template, Vector2 canvasPoint, float seconds)
    {
        var parent = Holder;
        if (template is null || parent is null || Scene is not { } scene) return null;
        var obj = scene.Instantiate(template, parent);
        BattleSpace.PlaceAt(obj, canvasPoint);
        scene.Destroy(obj, seconds);
        return obj;
    }

    void Flash(VisibleCard view) => ShowEffect(boardCardAbilityFX, BattleSpace.CanvasPoint(view.Owner), FlashSeconds);

    /// <summary>A copy of a board view spins away to a pile, shrinking, and is gone on arrival.</summary>
    static void DestructionFlight(VisibleCard view, Vector2 target)
    {
        if (Battle is not { } battle) return;
        float p = battle.GetPlaySpeed();
        CardFlight.Launch(view, target, 1.5f * p, p, 1.5f * p);
    }

    /// <summary>A card shown on its way between a pile and the history strip: it stops to be seen, then flies on.</summary>
    void DeckFlight(Card card, Vector2 from, Vector2 to)
    {
        var battle = Battle;
        var parent = Holder;
        if (battle is null || parent is null || !card.IsAlive()) return;
        float p = battle.GetPlaySpeed();
        var view = CardViews.Create(MenuControl.Instance?.visibleCardTemplate.OrNone(), parent);
        view.RenderCardForMenu(card, false);
        view.disableInteraction = true;
        var obj = view.Owner;
        BattleSpace.PlaceAt(obj, from);
        obj.LocalMoveTo(BattleSpace.LocalPositionAt(obj, BattleSpace.WorldPoint(Owner, DeckFlightStop)), 0.7f * p).SetEase(Ease.InOutCubic);
        obj.LocalRotateTo(Vector3.Zero, 0.7f * p).SetEase(Ease.InSine);
        obj.ScaleTo(new Vector3(1.5f, 1.5f, 1), 0.7f * p);
        var scene = obj.Scene!;
        obj.LocalMoveTo(BattleSpace.LocalPositionAt(obj, to), 1.5f * p).SetEase(Ease.OutSine).SetDelay(2 * p)
            .OnComplete(() => scene.Destroy(obj));
        obj.ScaleTo(new Vector3(0.5f, 0.5f, 1), p).SetDelay(2 * p);
        obj.LocalRotateTo(new Vector3(0, 0, -720), 1.5f * p).SetDelay(2 * p);
    }

    /// <summary>The struck view is pushed away from its attacker with a turn, and comes back after a moment.</summary>
    void Recoil(VisibleCard victim, VisibleCard attacker)
    {
        var battle = Battle;
        if (battle is null) return;
        float p = battle.GetPlaySpeed();
        var obj = victim.Owner;
        var from = BattleSpace.CanvasPoint(obj);
        var towards = BattleSpace.CanvasPoint(attacker.Owner) - from;
        float unit = BattleSpace.UnitLength(Owner);
        var direction = towards.Length() / unit < 0.00001f ? Vector2.Zero : Vector2.Normalize(towards);
        var rest = obj.LocalPosition;
        obj.LocalMoveTo(BattleSpace.LocalPositionAt(obj, from - direction * RecoilDistance * unit), 0.15f * p).SetEase(Ease.OutQuad);
        obj.LocalRotateTo(new Vector3(0, 0, -HitTurn), 0.15f * p).SetEase(Ease.OutQuad);
        obj.LocalMoveTo(rest, 0.3f * p).SetEase(Ease.InOutSine).SetDelay(0.7f * p);
        obj.LocalRotateTo(Vector3.Zero, 0.3f * p).SetEase(Ease.InOutSine).SetDelay(0.7f * p);
    }

    /// <summary>A hit from no unit (a spell) rocks the view on the spot, twice.</summary>
    static void Wobble(VisibleCard victim)
    {
        var battle = Battle;
        if (battle is null) return;
        float p = battle.GetPlaySpeed();
        victim.Owner.LocalRotateTo(new Vector3(0, 0, -HitTurn), p / 6).SetEase(Ease.OutQuad).SetLoops(4, LoopType.Yoyo);
    }
}
