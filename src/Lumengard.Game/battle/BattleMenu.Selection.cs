using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

// The user's cards under the pointer: what a press, a release, a hover and a click mean in a battle. Everything
// that would change the battle waits for the input to be open (player1CanAct).
public partial class BattleMenu
{
    /// <summary>A hand card released this close to the user's discard pile, in world units, is discarded.</summary>
    public const float DiscardReach = 1f;

    /// <summary>
    /// A press (<paramref name="withClick"/>) picks the card up; the pointer coming over it shows its tooltip and
    /// lights the tiles it could act on. Skills are never picked up.
    /// </summary>
    public override void SelectVisibleCard(VisibleCard vc, bool withClick)
    {
        if (GetComponent<View>() is { State: ViewState.Hiding }) return;
        var info = MenuControl.Instance?.infoMenu.OrNone();
        if (arrowControl.OrNone() is not { IsShown: true })
        {
            bool hide = LeftButtonHeld() || withClick || (!player1CanAct && !ChoiceIsOpen());
            if (hide) info?.HideMenu(false);
            else info?.ShowInfo(vc);
        }
        var card = vc.card.OrNone();
        if (!player1CanAct || targetTiles.Count > 0 || card is null || card is Skill) return;
        var user = player1.OrNone();
        bool users = user is not null && ReferenceEquals(card.player.OrNone(), user);
        if (withClick)
        {
            selectedVisibleCard = vc;
            originalTouchPoint = PointerWorld();
            // The hand's own tweens would pull the card back while it is dragged.
            vc.Owner.KillTweens();
            info?.ShowInfo(vc);
            if (users && ReferenceEquals(card.GetZone(), hand)) discardPileHighlight.OrNone()?.SetActive(true);
            if (users && Scene is { } scene) AudioSystem.For(scene).PlayOneShot("CardLift", "Menu");
        }
        hoveredVisibleCard = vc;
        boardMenu.OrNone()?.RenderBoard();
        if (selectedVisibleCard.OrNone() is null || ReferenceEquals(selectedVisibleCard, vc)) vc.HighlightBlue();
        marksDirty = true;
    }

    /// <summary>
    /// A card the pointer came over while the input was closed (dealt under a resting pointer, or during the
    /// computer's turn or an action) showed nothing, and no new enter comes while the pointer stays on it: once the
    /// input opens it is hovered as if the pointer had just arrived.
    /// </summary>
    void HoverCardUnderPointer()
    {
        var user = player1.OrNone();
        if (user is null || !ReferenceEquals(currentPlayer, user) || selectedVisibleCard.OrNone() is not null || LeftButtonHeld()) return;
        var view = PointerInput?.HoveredObject?.GetComponentInParent<VisibleCard>();
        if (view is null || view.disableInteraction || ReferenceEquals(view, hoveredVisibleCard.OrNone())
            || !ReferenceEquals(view.GetComponentInParent<BasicMenu>(), this)) return;
        SelectVisibleCard(view, false);
    }

    /// <summary>
    /// A release drops the held card: its action on the tile under the pointer, the first tile of a two-tile card,
    /// a discard onto the user's pile, or back to its place. The pointer leaving a card only takes its hover away.
    /// </summary>
    public override void DeSelectVisibleCard(VisibleCard vc, bool withClick)
    {
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
        hoveredVisibleCard = null;
        marksDirty = true;
        if (!withClick || targetTiles.Count > 0)
        {
            vc.StopHighlight();
            boardMenu.OrNone()?.RenderBoard();
            return;
        }
        if (!ReferenceEquals(vc, selectedVisibleCard)) return;
        ClearAimedUnit();
        discardPileHighlight.OrNone()?.SetActive(false);
        vc.StopHighlight();
        var card = vc.card.OrNone();
        if (card is not null && ReferenceEquals(card.player.OrNone(), player1.OrNone()) && player1CanAct && Drop(vc, card)) return;
        selectedVisibleCard = null;
        arrowControl.OrNone()?.HideArrow();
        RenderAll(false);
    }

    /// <summary>The user's release of their own card with the input open; false when the card goes back.</summary>
    bool Drop(VisibleCard vc, Card card)
    {
        if (Scene is { } scene) AudioSystem.For(scene).PlayOneShot("CardLift", "Menu");
        var zone = card.GetZone();
        var tile = TileUnderPointer();
        if (tile is not null && card.CanTarget(tile))
        {
            bool paid = ReferenceEquals(zone, hand) || ReferenceEquals(zone, artifact);
            if (paid && !card.CanAffordCost())
            {
                IndicateNotEnoughMana();
                return false;
            }
            SetEndTurnButton(false);
            if (card.activatedAbility.OrNone() is MultiTargetAbility)
            {
                // The card stays picked up until a second tile completes the pair. It goes back to the hand meanwhile,
                // lit, so that it covers none of the tiles the second click may want.
                targetTiles.Add(tile);
                arrowControl.OrNone()?.HideArrow();
                RenderAll(true);
                return true;
            }
            AnimationTargetAction(vc, tile, null);
            selectedVisibleCard = null;
            return true;
        }
        if (ReferenceEquals(zone, hand) && NearOwnDiscardPile() && card.CanBeDiscarded(false))
        {
            SetEndTurnButton(false);
            AnimateDiscard(vc, false);
            selectedVisibleCard = null;
            arrowControl.OrNone()?.HideArrow();
            return true;
        }
        return false;
    }

    /// <summary>During a two-tile pick a unit on the board gives its tile as the second; other views are ignored.</summary>
    public override void ClickVisibleCard(VisibleCard vc)
    {
        if (targetTiles.Count == 0) return;
        if (vc.card.OrNone() is not Rules.Units.Unit unit || !ReferenceEquals(unit.GetZone(), board) || unit.GetTile() is not { } tile) return;
        PickSecondTile(tile);
    }

    /// <summary>A left click on a tile: the second tile of a two-tile pick, if it makes a valid pair.</summary>
    public void ClickOnTile(Tile tile)
    {
        if (targetTiles.Count == 0) return;
        PickSecondTile(tile);
    }

    /// <summary>An invalid second tile is ignored and not kept, so the pick always ends with exactly the first tile and one more.</summary>
    void PickSecondTile(Tile tile)
    {
        var vc = selectedVisibleCard.OrNone();
        if (vc?.card.OrNone() is not Castable castable) return;
        var candidates = new List<Tile>(targetTiles) { tile };
        var ability = castable.activatedAbility.OrNone() as MultiTargetAbility;
        int min = ability?.minTargets ?? candidates.Count, max = ability?.maxTargets ?? candidates.Count;
        if (candidates.Count < min || candidates.Count > max || !castable.CanTarget(candidates)) return;
        selectedVisibleCard = null;
        targetTiles.Clear();
        AnimationTargetAction(vc, candidates[0], candidates);
    }

    /// <summary>
    /// Drops whatever card the user was aiming or hovering: its targets, the tooltip and the discard highlight; a
    /// two-tile pick given up opens the input again. Safe outside a battle; in one the views are drawn again.
    /// </summary>
    public void CancelSelectVisibleCard()
    {
        if (targetTiles.Count > 0)
        {
            targetTiles.Clear();
            SetEndTurnButton(true);
        }
        MenuControl.Instance?.infoMenu.OrNone()?.HideMenu(false);
        selectedVisibleCard = null;
        hoveredVisibleCard = null;
        discardPileHighlight.OrNone()?.SetActive(false);
        arrowControl.OrNone()?.HideArrow();
        ClearAimedUnit();
        marksDirty = true;
        if (inBattle) RenderAll(false);
    }

    /// <summary>Shows the actions and moves left on every one of the user's units, instead of their effects.</summary>
    public void AltViewPressed()
    {
        altViewShown = true;
        ForEachUserBoardView(v => v.ShowAltview());
    }

    public void AltViewReleased()
    {
        altViewShown = false;
        ForEachUserBoardView(v => v.HideAltView());
    }

    void ForEachUserBoardView(Action<VisibleCard> show)
    {
        var user = player1.OrNone();
        if (user is null) return;
        foreach (var card in user.cardsOnBoard)
            if (user.GetVisibleBoardCardForCard(card) is { } view) show(view);
    }

    /// <summary>The term the not-enough view reads, set as it shows so that it follows the language.</summary>
    public const string NotEnoughManaTerm = "NotEnoughMana";

    /// <summary>The not-enough view, unless it already shows; its screen hides it again.</summary>
    public void IndicateNotEnoughMana()
    {
        var view = notEnoughResourcesIndicator.OrNone();
        if (view is null || view.State is ViewState.Shown or ViewState.Showing) return;
        if (view.Owner.GetComponentInChildren<LabelSlot>(includeInactive: true) is { } label && MenuControl.Instance is { } control)
            label.Text = control.GetLocalizedString(NotEnoughManaTerm);
        if (view.GetComponent<BasicMenu>() is { } screen) screen.ShowMenu();
        else view.Show();
    }

    // ---------------------------------------------------------------- the pointer in the battle's world

    InputSystem? PointerInput => Scene is { } scene ? InputSystem.Of(scene) : null;

    bool LeftButtonHeld() => PointerInput?.GetMouseButton(PointerButton.Left) ?? false;

    Vector2 PointerOnScreen() => PointerInput?.PointerPosition ?? Vector2.Zero;

    Vector3 PointerWorld() => ViewMotion.PointerWorld(Owner, PointerOnScreen());

    Tile? TileUnderPointer() => boardMenu.OrNone()?.GetTileAtScreenPos(PointerOnScreen());

    bool NearOwnDiscardPile()
    {
        var pile = player1.OrNone()?.discardPileText.OrNone();
        return pile is not null && Vector3.Distance(PointerWorld(), ViewMotion.World(pile.Owner)) < DiscardReach;
    }
}
