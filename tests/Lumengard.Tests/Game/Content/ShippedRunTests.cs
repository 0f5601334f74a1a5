/*
 * Starts a run for each pairing of hero class and path, opens the first battle node and plays on
 * until the user can act, then checks hero, mana and deck. Pairs passes only ids, and the test
 * looks up the expected starting deck by them before the run begins. The order counts: the node is
 * opened first, the driver is then made for the selected encounter, and only after that does
 * StartEncounter run.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Content;

/// <summary>
/// A new run of every class on every path, started on the hero screen, enters the first area and reaches the first
/// turn of the first ordinary battle on its map, opened as the map opens a node.
/// </summary>
public sealed class ShippedRunTests
{
    public static TheoryData<string, string> Pairs()
    {
        var hub = ShippedContent.Game().Hub;
        var data = new TheoryData<string, string>();
        foreach (var heroClass in hub.heroClasses)
            foreach (var path in hub.heroPaths) data.Add(heroClass.UniqueID, path.UniqueID);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_new_run_starts_on_the_hero_screen_and_reaches_its_first_turn_of_battle(string heroClass, string path)
    {
        var game = ShippedContent.Game();
        var control = game.Control;
        // Single fails the test when a pair has no starting list, or more than one.
        var deck = control.pathMenu!.unlockableStartingCardLists
            .Single(p => p.heroClass!.UniqueID == heroClass && p.heroPath!.UniqueID == path).startingDecks[0].startingCards;
        // Capture begins before the run does, so errors from the start, the map and the battle all
        // reach the check below.
        using var log = Log.Capture();

        var hub = ShippedRun.Start(control, heroClass, path);
        Assert.True(hub.isAlive, "the run did not start");
        Assert.Same(control.areaMenu!.allAreas[0], control.areaMenu.currentArea);
        var encounter = ShippedRun.OpenNode(control, ShippedRun.FirstBattleNode(control));
        Assert.Contains(encounter, control.areaMenu.currentArea!.enemies);
        using var driver = BattleDriver.OfSelectedEncounter(game);
        control.adventureMenu!.StartEncounter();
        driver.RunToMulligan().KeepAll().RunUntilInputOpens();

        Assert.Empty(log.Errors);
        Assert.True(driver.InputOpen, "the user's first turn did not open");
        Assert.Equal(heroClass, hub.heroClass!.UniqueID);
        Assert.Equal(hub.heroClass.initialHP, driver.UserHero.GetHP());
        Assert.Equal(hub.heroClass.initialMana, driver.User.currentMana);
        // Sorting both sides by id ignores draw order but still counts duplicates: a card listed
        // twice must be found twice.
        var battleDeck = driver.User.allCards.Where(c => c is not Hero && !c.isItem()).Select(c => c.UniqueID).Order();
        Assert.Equal(deck.Select(c => c.UniqueID).Concat(hub.heroClass.startCards.Select(c => c.UniqueID)).Order(), battleDeck);
        Assert.Contains(driver.User.allCards, c => c.UniqueID == "ArtifactEquip14");
    }
}
