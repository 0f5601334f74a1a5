using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Battle;

// How the user's hand looks in the user's turn: the card under the pointer (or held) lit blue, every card that can
// be played now lit green, and the others dimmed, so that what cannot be played looks it before it is tried.
public partial class BattleMenu
{
    bool marksDirty = true;
    bool marksForUsersTurn;
    /// <summary>Alt or Shift is held (or the pointer is on the end-turn button): a redraw keeps the units' alternative view.</summary>
    bool altViewShown;

    /// <summary>Marks the hand again when something changed since the last marks; a scene nobody sees is left alone.</summary>
    void RefreshMarks()
    {
        bool usersTurn = inBattle && player1.OrNone() is { } user && ReferenceEquals(currentPlayer, user);
        if (!marksDirty && usersTurn == marksForUsersTurn) return;
        marksDirty = false;
        marksForUsersTurn = usersTurn;
        if (Scene is { Unseen: true } || player1.OrNone() is not { } side) return;
        var held = selectedVisibleCard.OrNone();
        var hovered = hoveredVisibleCard.OrNone();
        foreach (var card in side.cardsInHand)
        {
            var view = side.GetVisibleCardForCard(card);
            if (view is null) continue;
            bool lit = ReferenceEquals(view, held) || (held is null && ReferenceEquals(view, hovered));
            bool playable = usersTurn && CanPlayNow(card);
            if (lit) view.HighlightBlue();
            else if (playable) view.HighlightGreen();
            else view.StopHighlight();
            view.Dim(usersTurn && !playable && !lit);
        }
        if (altViewShown) ForEachUserBoardView(v => v.ShowAltview());
    }

    /// <summary>Paid for and with somewhere to go on the board.</summary>
    bool CanPlayNow(Card card)
    {
        if (card is Skill || !card.CanAffordCost()) return false;
        var map = boardMenu.OrNone();
        if (map is null) return false;
        foreach (var tile in map.tiles)
            if (tile.IsAlive() && card.CanTarget(tile)) return true;
        return false;
    }
}
