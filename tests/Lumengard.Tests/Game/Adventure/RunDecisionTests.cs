/*
 * Follows a run from the hero screen through ContinueAdventure, the decision that picks what comes
 * next: level-up, end of the run or more map. Most tests start a run through RunGame, force a
 * state on the menus, call the decision or EndRun, and look at which menu is open. The forced
 * state must come after StartRun, since that sets up a new run. Later tests cover item selection,
 * offers per node and the chance to sneak past encounters.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>The run decision every step of a run ends in, and the end of a run.</summary>
public sealed class RunDecisionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own game and
    /// save folder, and Dispose cleans up that folder.
    /// </summary>
    readonly RunGame run = new();
    TestGame Game => run.Game;
    AdventureMenu Adventure => run.Adventure;
    AreaMenu Areas => run.Areas;

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_run_enters_the_first_area_and_shows_its_quest_unless_the_area_has_an_intro(bool introTranslated)
    {
        // The translated title alone decides between the two popups, so it has to exist before the
        // run starts.
        if (introTranslated) Game.Terms.Add("IntroPopupTitle1", "English", "The Woods");
        Game.Terms.Add("QuestPrompt1", "English", "Find the way out of the woods");

        run.StartRun();

        Assert.Same(Areas.allAreas[0], Areas.currentArea);
        Assert.Equal((1, false), (Areas.areasVisited, Areas.currentAreaComplete));
        Assert.Equal(13, Adventure.adventureItems.Count);
        Assert.Equal(13, Adventure.adventureItemCompletions.Count);
        Assert.True(Adventure.Owner.ActiveSelf);
        // Keeps just the events that mark the flow of a start. The expected order shows that
        // entering the first area reports AreaCompleted0 before the area is generated.
        string[] flow = run.Events.Where(e => e.StartsWith("AreaCompleted") || e.StartsWith("GeneratedArea") || e.StartsWith("NewHero") || e == "StartNewGame").ToArray();
        Assert.Equal(["AreaCompleted0", "GeneratedArea1", "NewHero_1_Warrior", "StartNewGame"], flow);

        var quest = Game.Control.questMenu!;
        var intro = Game.Control.imageAndTextPopup!;
        Assert.Equal((!introTranslated, introTranslated), (quest.Owner.ActiveSelf, intro.Owner.ActiveSelf));
        if (introTranslated) return;
        // The prompt closes by itself: still open at 1.9 seconds, gone by 2.4.
        Game.Scene.RunFor(1.9);
        Assert.True(quest.Owner.ActiveSelf);
        Game.Scene.RunFor(0.5);
        Assert.False(quest.Owner.ActiveSelf);
    }

    [Fact]
    public void The_first_area_done_ends_the_run_with_the_win_summary_and_the_map_stays_hidden()
    {
        run.StartRun();
        Game.Scene.RunFor(3);
        Areas.currentAreaComplete = true;
        // Remembers how many events the start has sent, so the check below sees only those caused
        // by the decision.
        var before = run.Events.Count;

        Adventure.ContinueAdventure();
        Game.Scene.RunFor(1);

        Assert.True(Game.Control.aftermathMenu!.Owner.ActiveSelf);
        Assert.False(Adventure.Owner.ActiveSelf);
        Assert.False(run.Hub.isAlive);
        Assert.Equal(["AreaCompleted1"], run.Events.Skip(before));
        // The run ended in its first area: no second area was entered.
        Assert.Equal(1, Areas.areasVisited);
    }

    [Fact]
    public void A_run_that_ends_counts_for_the_lifetime_statistics_unless_the_player_left_early()
    {
        run.StartRun();
        var statistics = Game.Control.progressMenu!.statistics;
        run.Hub.damageDealtThisRun = 40;
        run.Hub.turnsUsedThisRun = 12;

        // The early exit goes first because the second call writes the statistics; in the other
        // order the zeros could not be checked.
        Adventure.EndRun(playerQuitEarly: true);
        Assert.Equal((0, 0), (statistics.highestDamageDealt, statistics.leastTurnsUsed));
        Assert.DoesNotContain(statistics.classCompletions.Concat(statistics.pathCompletions), count => count != 0);

        Adventure.EndRun(playerQuitEarly: false);
        // The least-turns record goes from 0 to 12, so 0 has to mean "no record yet"; a plain
        // minimum would keep the 0.
        Assert.Equal((40, 12), (statistics.highestDamageDealt, statistics.leastTurnsUsed));
        Assert.Equal([1, 0], statistics.classCompletions);
        Assert.Equal([1, 0], statistics.pathCompletions);
    }

    /// <summary>
    /// A run below the unlock gains nothing (2 at ascension 0 stays 2), a run at it gains one (3
    /// becomes 4). The ceiling is highest + 1: 5 becomes 6, but 6 stays 6 even after a run at
    /// ascension 7.
    /// </summary>
    [Theory]
    // ascension unlock before, ascension of the run, highest ascension → unlock after
    [InlineData(0, 0, 5, 1)]
    [InlineData(2, 0, 5, 2)]
    [InlineData(3, 3, 5, 4)]
    [InlineData(5, 5, 5, 6)]
    [InlineData(6, 7, 5, 6)]
    public void Every_ended_run_raises_its_classs_ascension_unlock_by_one_up_to_one_past_the_highest_and_saves(int unlock, int ascension, int highest, int after)
    {
        run.StartRun();
        // Slot 0 belongs to the class being played; the 0 in slot 1 must come through unchanged.
        run.Hub.ascensionUnlocks = [unlock, 0];
        run.Hub.ascensionMode = ascension;
        run.Hub.maxAscensionLevels = highest;

        // Leaving early still raises the unlock, unlike the lifetime statistics above.
        Adventure.EndRun(playerQuitEarly: true);

        Assert.Equal([after, 0], run.Hub.ascensionUnlocks);
        // Reads the record back from the save folder without saving first, so EndRun itself must
        // have written it.
        var saved = Game.Control.dataControl!.ReadRecord<SaveGlobal>(Game.Control.dataControl.GlobalSaveName)!;
        Assert.Equal([after, 0], saved.ascensionUnlocks);
    }

    /// <summary>
    /// Level 8 is final only at ascension 0, and level 15 from ascension 1 upwards. Bosses of other
    /// levels, such as 3 or 12, let the run go on.
    /// </summary>
    [Theory]
    // boss level, ascension → the run ends
    [InlineData(8, 0, true)]
    [InlineData(8, 1, false)]
    [InlineData(15, 0, false)]
    [InlineData(15, 1, true)]
    [InlineData(15, 4, true)]
    [InlineData(3, 0, false)]
    [InlineData(12, 2, false)]
    public void A_beaten_last_boss_under_the_hero_piece_ends_the_run(int level, int ascension, bool ends)
    {
        run.StartRun();
        var boss = StandOnTheBeatenBoss(level);
        run.Hub.ascensionMode = ascension;

        Adventure.ContinueAdventure();

        Assert.Equal(ends, Game.Control.aftermathMenu!.Owner.ActiveSelf);
        Assert.Equal(!ends, run.Hub.isAlive);
        Assert.Equal(level, boss.level);
    }

    [Fact]
    public void A_pending_level_up_comes_before_the_end_of_the_run()
    {
        run.StartRun();
        StandOnTheBeatenBoss(8);
        // Two outcomes now compete: a level-up is pending, and a beaten level 8 boss would end the
        // run. The level-up has to win, or the player would lose it.
        run.Hub.AddXPToUpgrade();

        Adventure.ContinueAdventure();

        Assert.True(Game.Control.levelUpMenu!.Owner.ActiveSelf);
        Assert.False(Game.Control.aftermathMenu!.Owner.ActiveSelf);
        Assert.True(run.Hub.isAlive);
    }

    [Fact]
    public void At_the_end_of_the_fourth_area_a_pending_level_up_waits_and_the_decision_goes_on()
    {
        run.StartRun();
        run.Hub.AddXPToUpgrade();
        // The same kind of pending level-up as in the test above, but with four areas visited and
        // the area complete it no longer holds up the end of the run.
        Areas.areasVisited = 4;
        Areas.currentAreaComplete = true;
        run.Hub.reaperMode = true;

        Adventure.ContinueAdventure();

        Assert.False(Game.Control.levelUpMenu!.Owner.ActiveSelf);
        Assert.True(Game.Control.aftermathMenu!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_dead_hero_loses_the_run_before_anything_else()
    {
        run.StartRun();
        // Sets three outcomes at once: no HP, a pending level-up and a finished area. Zero HP must
        // be looked at first.
        run.Hub.hero!.currentHP = 0;
        run.Hub.AddXPToUpgrade();
        Areas.currentAreaComplete = true;

        Adventure.ContinueAdventure();

        Assert.True(Game.Control.aftermathMenu!.Owner.ActiveSelf);
        Assert.False(Game.Control.levelUpMenu!.Owner.ActiveSelf);
        // In these tests isAlive turns false when a run is won and stays true on a loss, so it
        // cannot be used to tell whether the hero has HP left.
        Assert.True(run.Hub.isAlive);
    }

    /// <summary>
    /// Puts the hero piece on the boss node and marks that node finished, the state
    /// ContinueAdventure judges. The caller sets the ascension itself.
    /// </summary>
    AdventureItemEncounter StandOnTheBeatenBoss(int level)
    {
        // Node 4 of the fixture area holds its boss.
        var boss = (AdventureItemEncounter)Adventure.adventureItems[4];
        // Guards the fixed index: if the fixture area changes its node order, this fails here and
        // not in some later, puzzling assertion.
        Assert.True(boss.isBoss);
        boss.level = level;
        Adventure.currentMapTileIndex = 4;
        Adventure.adventureItemCompletions[4] = true;
        return boss;
    }

    // ---------------------------------------------------------------- map items

    [Fact]
    public void Removing_with_no_item_selected_logs_and_changes_nothing_and_finishing_keeps_the_selection()
    {
        run.StartRun();
        // Takes a copy, since comparing the live list with itself would pass whatever RemoveItem
        // did.
        var completions = Adventure.adventureItemCompletions.ToArray();
        using var log = Log.Capture();

        Adventure.selectedIndex = -1;
        Adventure.RemoveItem();

        Assert.Equal(["try to remove item 13 with wrong selectedIndex -1"], log.Errors);
        Assert.Equal(completions, Adventure.adventureItemCompletions);

        // FinishItem marks the item done but leaves it selected; RemoveItem then clears the
        // selection to -1. Item 7 is already done by then, so the count of finished items stays at
        // one.
        Adventure.selectedIndex = 7;
        Adventure.FinishItem();
        Assert.Equal((7, true), (Adventure.selectedIndex, Adventure.adventureItemCompletions[7]));
        Adventure.RemoveItem();
        Assert.Equal(-1, Adventure.selectedIndex);
        Assert.Equal(1, Adventure.adventureItemCompletions.Count(done => done));
    }

    [Fact]
    public void Each_node_keeps_its_own_offers_even_of_the_same_card()
    {
        run.StartRun();
        var strike = run.Hub.GetCardByID("Strike")!;
        var squire = run.Hub.GetCardByID("Squire")!;
        // Drops the offers made at generation, so both lists hold only the four pairs added below.
        Adventure.itemCards.Clear();
        Adventure.itemCardsForItemIndex.Clear();
        // The chest is item 6, the merchant item 7; both offer the same Strike.
        foreach (var (card, item) in new[] { (strike, 6), (squire, 6), (strike, 7), (squire, 7) })
        {
            Adventure.itemCards.Add(card);
            // The two lists run in parallel: entry i of this one names the item that offers card
            // i. After the loop it reads 6, 6, 7, 7.
            Adventure.addToItemCardsForItemIndex(item);
        }

        Adventure.selectedIndex = 7;
        Assert.Equal([strike, squire], Adventure.GetItemCards());
        // The removal must match the selected item as well as the card. Matching the card alone
        // would take the chest's Strike at entry 0 and leave 6, 7, 7.
        Adventure.RemoveItemCard(strike);

        Assert.Equal([squire], Adventure.GetItemCards());
        Adventure.selectedIndex = 6;
        Assert.Equal([strike, squire], Adventure.GetItemCards());
        Assert.Equal([6, 6, 7], Adventure.itemCardsForItemIndex);
    }

    [Fact]
    public void The_test_battle_reads_the_test_encounter_whatever_is_selected()
    {
        run.StartRun();
        var test = Game.Encounter("EncounterWolves");
        Adventure.testEncounter = test;
        Adventure.selectedIndex = 4;

        Adventure.testEncounterOnly = true;
        Assert.Same(test, Adventure.GetCurrentAdventureItemEncounter());
        Adventure.testEncounterOnly = false;
        Assert.Same(Adventure.adventureItems[4], Adventure.GetCurrentAdventureItemEncounter());
        // Item 5 is not an encounter, so the result is null and callers have to expect that.
        Adventure.selectedIndex = 5;
        Assert.Null(Adventure.GetCurrentAdventureItemEncounter());
    }

    // ---------------------------------------------------------------- sneaking

    [Theory]
    [InlineData(0, 1.0f, 1.0f)]
    [InlineData(1, 0.75f, 0.95f)]
    [InlineData(2, 0.5f, 0.9f)]
    [InlineData(3, 0.25f, 0.85f)]
    [InlineData(4, 0.25f, 0.8f)]
    [InlineData(5, 0.25f, 0.75f)]
    [InlineData(9, 0.25f, 0.75f)]
    public void Sneaking_gets_harder_with_every_encounter_sneaked_past_and_less_so_with_the_talent(int skips, float without, float with)
    {
        var levelUp = Game.Control.levelUpMenu!;
        // Names the talent that helps sneaking, but the hero does not own it until it is added to
        // the acquired list below.
        levelUp.extraSneakingTalent = run.Hub.GetCardByID("Drifter");
        Areas.skipsTaken = skips;

        // Without the talent each skip costs 0.25 down to a floor of 0.25, so 3 skips and 9 skips
        // give the same chance. With it a skip costs 0.05 down to 0.75, reached at 5 skips.
        float chanceWithout = Areas.GetSkipChance();
        levelUp.variableTalentsAcquired.Add(levelUp.extraSneakingTalent!);
        float chanceWith = Areas.GetSkipChance();
        // At ascension 11 the chance is 0 even with the talent acquired, so this rule overrides
        // both floors.
        run.Hub.ascensionMode = 11;

        // The floats are compared exactly, so a reordered formula that rounds differently can fail
        // here.
        Assert.Equal((without, with, 0f), (chanceWithout, chanceWith, Areas.GetSkipChance()));
    }
}
