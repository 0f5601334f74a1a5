using System.Numerics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

// Every frame of a battle: the held card follows the pointer (in the same frame, before anything is drawn), the
// arrow shows what it aims at, and Alt or Shift swaps the units' effects for their actions and moves.
public partial class BattleMenu
{
    /// <summary>A spell rises this far above the hand, in world units, before it stops and the arrow takes over.</summary>
    public const float HandRise = 2f;
    /// <summary>An item in its slot shows the arrow once the pointer is this far from it.</summary>
    public const float ItemArrowReach = 0.5f;
    /// <summary>The tooltip of the held card goes once the pointer is this far from where the card was picked up.</summary>
    public const float TooltipReach = 0.5f;
    public const float TilePulseSeconds = 0.2f;
    public const float NearDiscardScale = 0.5f;

    static readonly Key[] AltKeys = [Key.LeftAlt, Key.RightAlt, Key.LeftShift, Key.RightShift];

    protected override void OnUpdate()
    {
        if (!inBattle) return;
        var input = PointerInput;
        if (input is null) return;
        if (input.GetMouseButtonUp(PointerButton.Right) && targetTiles.Count > 0) CancelSelectVisibleCard();
        Drag(input.GetMouseButton(PointerButton.Left));
        if (targetTiles.Count > 0 && selectedVisibleCard.OrNone()?.card.OrNone() is Castable picking)
            PulseTileUnderPointer(tile => picking.CanTarget(new List<Tile>(targetTiles) { tile }));
        if (player1CanAct)
        {
            foreach (var key in AltKeys)
                if (input.GetKeyDown(key)) AltViewPressed();
            foreach (var key in AltKeys)
                if (input.GetKeyUp(key)) AltViewReleased();
        }
        RefreshMarks();
    }

    void Drag(bool leftHeld)
    {
        var vc = selectedVisibleCard.OrNone();
        var user = player1.OrNone();
        var card = vc?.card.OrNone();
        if (!leftHeld || !player1CanAct || vc is null || card is null || user is null
            || !ReferenceEquals(currentPlayer, user) || !ReferenceEquals(card.player.OrNone(), user)) return;
        var view = vc.Owner;
        view.LocalEulerAngles = Vector3.Zero;
        if (vc is not VisibleArtifactSlot) view.SiblingIndex = view.Parent is { } parent ? parent.ChildCount - 1 : 0;

        var pointer = PointerWorld();
        var zone = card.GetZone();
        bool inHand = ReferenceEquals(zone, hand), inSlot = ReferenceEquals(zone, artifact);
        if (card is Castable && (inHand || inSlot)) AimCastable(vc, card, inHand, pointer, user);
        else if (card is Minion && inHand) view.LocalPosition = ViewMotion.LocalAt(view, pointer);
        else if (ReferenceEquals(zone, board) && card is Unit unit) DragUnit(vc, unit, pointer);

        if (inHand)
        {
            float size = (NearOwnDiscardPile() ? NearDiscardScale : 1) * Player.UserHandScale;
            view.LocalScale = new Vector3(size, size, 1);
        }
        PulseTileUnderPointer(card.CanTarget);
        MarkAimedUnit(card);
        if (Vector3.Distance(pointer, originalTouchPoint) > TooltipReach
            && MenuControl.Instance?.infoMenu.OrNone()?.GetComponent<View>() is { State: ViewState.Shown or ViewState.Showing })
            MenuControl.Instance.infoMenu!.HideMenu(false);
    }

    /// <summary>
    /// A spell, weapon or item: a hand card follows the pointer until it has risen above the hand, then waits there
    /// while the arrow points on; an item never leaves its slot and aims once the pointer has left it, unless it is
    /// still cooling down.
    /// </summary>
    void AimCastable(VisibleCard vc, Card card, bool inHand, Vector3 pointer, Player user)
    {
        var arrow = arrowControl.OrNone();
        float handY = user.visibleHandCardsHolder.IsAlive() ? ViewMotion.World(user.visibleHandCardsHolder!).Y : 0;
        bool aboveHand = inHand && pointer.Y > handY + HandRise;
        bool aims = inHand
            ? aboveHand
            : card is not Artifact { currentCoolDown: not 0 } && Vector3.Distance(pointer, ViewMotion.World(vc.Owner)) > ItemArrowReach;
        if (aims) arrow?.DrawArrow(vc);
        else arrow?.HideArrow();
        if (!inHand) return;
        var held = aboveHand ? pointer with { Y = handY + HandRise } : pointer;
        vc.Owner.LocalPosition = ViewMotion.LocalAt(vc.Owner, held);
    }

    /// <summary>A unit aims from its own tile at a unit it may act on, and follows the pointer when it may move.</summary>
    void DragUnit(VisibleCard vc, Unit unit, Vector3 pointer)
    {
        var arrow = arrowControl.OrNone();
        var tile = TileUnderPointer();
        if (tile is not null && unit.CanTarget(tile))
        {
            if (tile.GetUnit() is not null)
            {
                if (unit.GetTile() is { } own) vc.Owner.LocalPosition = ViewMotion.LocalAt(vc.Owner, ViewMotion.World(own.Owner));
                arrow?.DrawArrow(vc);
                return;
            }
            if (!unit.CanMove()) return;
        }
        else if (!unit.CanMove()) return;
        arrow?.HideArrow();
        vc.Owner.LocalPosition = ViewMotion.LocalAt(vc.Owner, pointer);
    }

    /// <summary>The unit the held card aims at, lit red (an enemy) or green (a friend): its token covers the tile that blinks.</summary>
    VisibleCard? aimedView;

    void MarkAimedUnit(Card card)
    {
        var tile = TileUnderPointer();
        var unit = tile is not null && card.CanTarget(tile) ? tile.GetUnit() : null;
        var view = unit is null || ReferenceEquals(unit, card) ? null
            : unit.player.OrNone()?.GetVisibleBoardCardForCard(unit);
        if (ReferenceEquals(view, aimedView)) return;
        ClearAimedUnit();
        aimedView = view;
        if (view is null) return;
        if (ReferenceEquals(unit!.player.OrNone(), card.player.OrNone())) view.HighlightGreen();
        else view.HighlightRed();
    }

    void ClearAimedUnit()
    {
        aimedView.OrNone()?.StopHighlight();
        aimedView = null;
    }

    /// <summary>A tile the held card may act on (or that would complete a two-tile pick) blinks while the pointer is over it.</summary>
    void PulseTileUnderPointer(Func<Tile, bool> valid)
    {
        var tile = TileUnderPointer();
        if (tile is null || !valid(tile) || tile.GetComponent<OpacityGroup>() is not { } group || Scene is not { } scene) return;
        var tweens = TweenSystem.For(scene);
        if (tweens.IsTweening(group)) return;
        group.FadeTo(0, TilePulseSeconds).SetLoops(2, LoopType.Yoyo);
    }
}
