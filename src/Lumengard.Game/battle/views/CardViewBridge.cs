using System.Numerics;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// The card view's drawing calls the battle makes, until the card view itself offers them: each keeps what the
/// battle reads back (the card shown, whether it takes input) and draws nothing. A member of the card view with
/// the same name takes precedence over these, so the battle's calls reach the real ones as soon as they exist.
/// </summary>
static class CardViewBridge
{
    public static void RenderCard(this VisibleCard view, Card? card, bool forceFaceDown) => view.card = card;

    public static void RenderCardForMenu(this VisibleCard view, Card? card, bool forceFaceDown)
    {
        view.isMenuCard = true;
        view.card = card;
    }

    public static void RenderCardOnBoard(this VisibleCard view, Unit unit) => view.card = unit;

    public static void RenderGhostCard(this VisibleCard view)
    {
        view.isMenuCard = true;
        view.disableInteraction = true;
    }

    public static void Hide(this VisibleCard view) => view.disableInteraction = true;

    public static void ShowInfo(this InfoMenu menu, Card card, Vector3 position, bool isEnemy) { }

    public static void ShowCard(this CardViewerMenu menu, Card cardToShow) { }
}
