/*
 * Asks the live menus in turn, the first yes winning: the unlocked starting cards, the library's
 * show-locked switch, then the progress record, searched by UniqueID up to two levels below and
 * above the card.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Catalogue;

/// <summary>Whether the library shows a card face up: discovering any level of an upgrade chain reveals its neighbours.</summary>
public static class CardDiscovery
{
    public static bool IsDiscovered(Card card)
    {
        var control = MenuControl.Instance;
        if (control is null) return false;
        var hub = control.heroMenu.OrNone();

        // Needs both the card in one list and its id in the other; it can answer yes even with no
        // progress record.
        if (hub is not null && hub.unlockableCards.Contains(card) && hub.startingCardsUnlockedNames.Contains(card.UniqueID))
            return true;
        if (control.libraryMenu.OrNone() is { showLocked: true }) return true;

        var discovered = control.progressMenu.OrNone()?.cardsDiscovered;
        if (discovered is null) return false;

        var lower = hub?.GetLowerLevelCard(card);
        if (lower is not null)
        {
            if (discovered.Contains(lower.UniqueID)) return true;
            // A non-null lower card can only have come from the hub, so the hub exists here.
            var lowest = hub!.GetLowerLevelCard(lower);
            if (lowest is not null && discovered.Contains(lowest.UniqueID)) return true;
        }

        var upgrade = card.upgradeCard.OrNone();
        if (upgrade is not null)
        {
            if (discovered.Contains(upgrade.UniqueID)) return true;
            // Two steps up, so a base card shows once its second upgrade is discovered; a third
            // upgrade would not count.
            var highest = upgrade.upgradeCard.OrNone();
            if (highest is not null && discovered.Contains(highest.UniqueID)) return true;
        }

        return discovered.Contains(card.UniqueID);
    }
}
