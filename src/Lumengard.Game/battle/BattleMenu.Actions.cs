using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>
    /// The one road of every battle action: the card's animation, the rules (<see cref="Card.TargetTile"/>, or
    /// <see cref="Castable.TargetTiles"/> for several tiles, with the cost), a redraw, then the queue. The waits follow the road; the pictures come with the action animations.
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
        var road = ActionRoads.For(this, card, tile);
        switch (road)
        {
            case ActionRoad.Move:
                Apply(card, tile, tiles);
                ProcessTriggeredAbilities(false);
                break;
            case ActionRoad.FriendlyTarget:
                // The view's turn on the spot takes one unit.
                Later(GetPlaySpeed(), () => ApplyThenQueue(card, tile, tiles, GetPlaySpeed));
                break;
            case ActionRoad.Attack:
                Later(Animate(card.actionAnimation.OrNone() ?? defaultActionAnimation.OrNone(), vc, tile),
                    () => ApplyThenQueue(card, tile, tiles, GetPlaySpeed));
                break;
            case ActionRoad.Summon:
                if (vc is not null) vc.disableInteraction = true;
                Later(Animate(defaultSummoningAnimation.OrNone(), vc, tile), () =>
                {
                    Apply(card, tile, tiles);
                    ProcessTriggeredAbilities(false);
                });
                break;
            case ActionRoad.Cast:
                if (vc is not null) vc.disableInteraction = true;
                // A weapon card always plays the default casting animation.
                var casting = card is NewWeapon ? null : card.actionAnimation.OrNone();
                Later(Animate(casting ?? defaultCastingAnimation.OrNone(), vc, tile),
                    () => ApplyThenQueue(card, tile, tiles, () => card.PerformAnimationTime() + GetPlaySpeed()));
                break;
            case ActionRoad.Artifact:
                Later(Animate(card.actionAnimation.OrNone() ?? defaultCastingAnimation.OrNone(), vc, tile),
                    () => ApplyThenQueue(card, tile, tiles, GetPlaySpeed));
                break;
            default:
                Log.Debug($"AnimationTargetAction: '{card.UniqueID}' in zone '{card.GetZone()?.name ?? "none"}' has no road to tile {tile?.GetIndex() ?? -1}");
                break;
        }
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

    /// <summary>A hand card discarded (<paramref name="automaticDiscard"/> at the end of a turn), then the queue.</summary>
    public void AnimateDiscard(VisibleCard vc, bool automaticDiscard)
    {
        battleProgress++;
        if (vc.OrNone() is { } view)
        {
            view.disableInteraction = true;
            if (view.card.OrNone() is { } card) DiscardGuarded(card, automaticDiscard);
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
