using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Damage;

/// <summary>
/// In the reaper run mode a minion of the user that dies leaves the run, and the reaper merchant of the area
/// offers it back. Class cards of the second class, treasures and one card of the reaper's own are spared.
/// </summary>
public static class ReaperOffer
{
    /// <summary>The card the reaper never takes.</summary>
    public const string SparedCardID = "Treasure32a";

    /// <summary>Takes the dead minion out of the game when the reaper claims it; false when it dies as usual.</summary>
    public static bool Take(Minion minion)
    {
        var control = MenuControl.Instance;
        var hub = control?.heroMenu.OrNone();
        var battle = control?.battleMenu.OrNone();
        if (control is null || hub is not { reaperMode: true } || battle is null) return false;
        if (!ReferenceEquals(minion.player.OrNone(), battle.player1.OrNone()) || ReferenceEquals(minion.GetZone(), battle.hand)) return false;

        var template = minion.cardTemplate.OrNone() ?? minion;
        var catalogue = hub.GetCardByID(template.UniqueID);
        if (catalogue is not null && hub.heroClasses.Count > 1 && hub.heroClasses[1].OrNone() is { } spared
            && spared.classCards.ContainsRef(catalogue)) return false;
        if (minion.UniqueID == SparedCardID) return false;
        if (catalogue is not null && hub.GetAllUnlockedTreasures().ContainsRef(catalogue)) return false;

        OfferAtMerchant(control, template, catalogue);
        minion.RemoveFromGame(true);
        return true;
    }

    static void OfferAtMerchant(MenuControl control, Card template, Card? catalogue)
    {
        var adventure = control.adventureMenu.OrNone();
        var hub = control.heroMenu.OrNone();
        if (adventure is null || hub is null) return;
        int index = adventure.adventureItems.FindIndex(static item => item.IsAlive() && item is AdventureItemPurchaseCardsReaper);
        if (index < 0 || !hub.DeckContainsCardTemplate(template)) return;
        if (catalogue is null)
        {
            Log.Warning($"Reaper: '{template.UniqueID}' is not in the catalogue; the merchant cannot offer it");
            return;
        }
        if (adventure.itemCards.ContainsRef(catalogue)) return;
        adventure.itemCards.Add(catalogue);
        adventure.addToItemCardsForItemIndex(index);
    }
}
