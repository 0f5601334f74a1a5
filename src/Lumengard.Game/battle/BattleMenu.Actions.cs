using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>
    /// The one road of every battle action: the card's animation, the rules (<see cref="Card.TargetTile"/>, or
    /// <see cref="Castable.TargetTiles"/> for several tiles, with the cost), a redraw, then the queue. The waits follow the road: an animation answers its own, and what it draws never holds the battle up.
    /// </summary>
    public void AnimationTargetAction(VisibleCard vc, Tile? tile, List<Tile>? tiles)
    {
        var card = vc.OrNone()?.card.OrNone();
        if (card is null)
        {
            Log.Warning("AnimationTargetAction: the card view shows no card; nothing happens");
            return;
        }
        StartAction(card, vc, tile, tiles);
    }

    /// <summary>The same road for a card given directly; its view, when it has one, plays the animation.</summary>
    public void AnimationTargetAction(Card card, Tile? tile, List<Tile>? tiles) => StartAction(card, ViewOf(card), tile, tiles);

    VisibleCard? ViewOf(Card card)
    {
        var owner = card.player.OrNone();
        if (owner is null) return null;
        return ReferenceEquals(card.GetZone(), board) ? owner.GetVisibleBoardCardForCard(card) : owner.GetVisibleCardForCard(card);
    }

    void StartAction(Card card, VisibleCard? vc, Tile? tile, List<Tile>? tiles)
    {
        battleProgress++;
        if (tutorialMode) tutorialControl.OrNone()?.HideHandPointer();
        if (vc.IsAlive() && card is not Artifact && vc!.Owner.Parent is { } parent) vc.Owner.SiblingIndex = parent.ChildCount - 1;
        arrowControl.OrNone()?.HideArrow();
        var road = ActionRoads.For(this, card, tile);
        switch (road)
        {
            case ActionRoad.Move:
                Apply(card, tile, tiles);
                ProcessTriggeredAbilities(false);
                break;
            case ActionRoad.FriendlyTarget:
                // The view's turn on the spot takes one unit; the wait is the road's own, whatever is drawn.
                if (ViewMotion.Shows(vc)) CardTurn.AroundUpright(vc!.Owner, GetPlaySpeed(), Ease.InOutQuad);
                Later(GetPlaySpeed(), () => ApplyThenQueue(card, tile, tiles, GetPlaySpeed));
                break;
            case ActionRoad.Attack:
            {
                var animation = card.actionAnimation.OrNone() ?? defaultActionAnimation.OrNone();
                PlaySound(animation?.audioToPlay);
                PlaySound((card as Unit)?.attackingSound);
                Later(Animate(animation, vc, tile), () => ApplyThenQueue(card, tile, tiles, GetPlaySpeed));
                break;
            }
            case ActionRoad.Summon:
            {
                ShowFaceUp(vc, card);
                var animation = defaultSummoningAnimation.OrNone();
                PlaySound(animation?.audioToPlay);
                Later(Animate(animation, vc, tile), () =>
                {
                    Apply(card, tile, tiles);
                    ProcessTriggeredAbilities(false);
                });
                break;
            }
            case ActionRoad.Cast:
            {
                ShowFaceUp(vc, card);
                // A weapon card always plays the default casting animation.
                var animation = (card is NewWeapon ? null : card.actionAnimation.OrNone()) ?? defaultCastingAnimation.OrNone();
                PlaySound(animation?.audioToPlay);
                Later(Animate(animation, vc, tile),
                    () => ApplyThenQueue(card, tile, tiles, () => card.PerformAnimationTime() + GetPlaySpeed()));
                break;
            }
            case ActionRoad.Artifact:
            {
                // The slot stays where it is: a copy of the item plays the animation and is gone when it takes effect.
                var copy = ArtifactCopy(card, vc);
                var animation = card.actionAnimation.OrNone() ?? defaultCastingAnimation.OrNone();
                PlaySound(animation?.audioToPlay);
                Later(Animate(animation, copy, tile), () =>
                {
                    if (copy.IsAlive()) copy!.Scene?.Destroy(copy.Owner);
                    ApplyThenQueue(card, tile, tiles, GetPlaySpeed);
                });
                break;
            }
            default:
                Log.Debug($"AnimationTargetAction: '{card.UniqueID}' in zone '{card.GetZone()?.name ?? "none"}' has no road to tile {tile?.GetIndex() ?? -1}");
                break;
        }
    }

    /// <summary>A card leaving the hand shows its face, the computer's too, and takes no more input.</summary>
    static void ShowFaceUp(VisibleCard? vc, Card card)
    {
        if (!vc.IsAlive()) return;
        vc!.RenderCardForMenu(card, false);
        vc.disableInteraction = true;
    }

    /// <summary>A view of the item, face up, at its slot and at size 0, among the user's hand views; none when nobody sees the battle.</summary>
    VisibleCard? ArtifactCopy(Card card, VisibleCard? slot)
    {
        if (!ViewMotion.Shows(slot) || Scene is not { } scene) return null;
        var parent = player1.OrNone()?.visibleHandCardsHolder.OrNone() ?? Owner;
        var copy = CardViews.Create(MenuControl.Instance?.visibleCardTemplate.OrNone(), parent);
        copy.RenderCardForMenu(card, false);
        copy.disableInteraction = true;
        BattleSpace.PlaceAt(copy.Owner, BattleSpace.CanvasPoint(slot!.Owner));
        copy.Owner.LocalScale = new System.Numerics.Vector3(0, 0, 1);
        return copy;
    }

    void PlaySound(SoundAsset? sound)
    {
        if (sound is not null && Scene is { Unseen: false } scene) AudioSystem.For(scene).PlayOneShot(sound);
    }

    /// <summary>Applies the action, redraws, then runs the queue after the wait <paramref name="queueDelay"/> gives (read after applying).</summary>
    void ApplyThenQueue(Card card, Tile? tile, List<Tile>? tiles, Func<float> queueDelay)
    {
        Apply(card, tile, tiles);
        float delay = queueDelay();
        RenderAll(true);
        Later(delay, () => ProcessTriggeredAbilities(false));
    }

    static float Animate(ActionAnimation? animation, VisibleCard? vc, Tile? tile)
    {
        if (animation is null) return 0;
        try
        {
            return animation.PerformAnimation(vc, tile);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{animation.GetType().Name}.PerformAnimation");
            return 0;
        }
    }

    /// <summary>The rules part of an action, guarded: a failure is logged and the road still redraws and runs the queue.</summary>
    static void Apply(Card card, Tile? tile, List<Tile>? tiles)
    {
        try
        {
            if (tiles is not null && card is Castable castable) castable.TargetTiles(tiles, true);
            else card.TargetTile(tile, true);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Action of '{card.UniqueID}' on tile {tile?.GetIndex() ?? -1} ({tiles?.Count ?? 1} target(s))");
        }
    }

    /// <summary>
    /// A hand card discarded (<paramref name="automaticDiscard"/> at the end of a turn), then the queue. A copy of its
    /// view spins away to its owner's discard pile; the discard itself does not wait for it.
    /// </summary>
    public void AnimateDiscard(VisibleCard vc, bool automaticDiscard)
    {
        battleProgress++;
        if (vc.OrNone() is { } view)
        {
            view.disableInteraction = true;
            var card = view.card.OrNone();
            if (ViewMotion.Shows(view) && card?.player.OrNone()?.discardPileText.OrNone() is { } pile)
            {
                float p = GetPlaySpeed();
                CardFlight.Launch(view, BattleSpace.CanvasPoint(pile.Owner), 1.5f * p, p, 1.5f * p);
            }
            if (card is not null) DiscardGuarded(card, automaticDiscard);
        }
        ProcessTriggeredAbilities(false);
    }

    static void DiscardGuarded(Card card, bool automaticDiscard)
    {
        try
        {
            card.DiscardThisCard(automaticDiscard);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Discard of '{card.UniqueID}'");
        }
    }

    /// <summary>Redraws both sides, the board and the item slots from the rules lists. A drawing that fails is logged; the battle goes on.</summary>
    public void RenderAll(bool noBoardMovement)
    {
        if (Scene is { Unseen: true }) return;
        Guarded("player1.RenderCards", () => player1.OrNone()?.RenderCards(noBoardMovement));
        Guarded("playerAI.RenderCards", () => playerAI.OrNone()?.RenderCards(noBoardMovement));
        Guarded("RenderBoard", () => boardMenu.OrNone()?.RenderBoard());
        Guarded("RenderSlots", () => artifactSlotMenu.OrNone()?.RenderSlots());
        // The redraw took the hand's marks away; they come back in the same frame.
        marksDirty = true;
        Guarded("marks", RefreshMarks);
    }

    static void Guarded(string what, Action draw)
    {
        try
        {
            draw();
        }
        catch (Exception e)
        {
            Log.Exception(e, "RenderAll: " + what);
        }
    }
}
