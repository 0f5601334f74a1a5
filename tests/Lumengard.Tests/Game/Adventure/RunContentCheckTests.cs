/*
 * Tests the check that lists configuration gaps which would block a run. RunContentCheck.Problems
 * returns one message per gap for a control object, and the game's start logs the same kind of
 * message with a "Run content: " prefix. The tests break loaded content on purpose and compare the
 * exact text.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>The start-up check that a new run can start and move on names what to mend.</summary>
public class RunContentCheckTests
{
    [Fact]
    public void The_fixture_content_passes_and_the_check_runs_when_the_game_starts()
    {
        // Capture must be open before the game is created, because the check logs during the
        // start.
        using var log = Log.Capture();
        // The areas are cleared in beforeStart; clearing them on the finished game would come too
        // late for the start-up check.
        MapGame.Create(beforeStart: g => g.Control.areaMenu!.allAreas.Clear());

        Assert.Contains("Run content: AreaMenu.allAreas is empty: a new run has no area to enter.", log.Errors);
        Assert.Empty(RunContentCheck.Problems(MapGame.Create().Control));
    }

    [Theory]
    [InlineData("weights", "AreaMenu.restrictLevelForAreasVisitedAreas[1] holds 2 weights; it needs 3, for card levels 1, 2 and 3.")]
    [InlineData("no rows", "AreaMenu.restrictLevelForAreasVisitedAreas has no row: the class offers need card-level weights.")]
    [InlineData("deck", "Class Mage with path Warden has no starting deck in PathMenu.unlockableStartingCardLists.")]
    [InlineData("tutorial", "AdventureMenu.tutorialEncounter is not set: the tutorial has nothing to fight.")]
    [InlineData("hero", "Class Warrior has no heroTemplate: its run has no hero.")]
    public void Each_gap_that_would_stop_a_run_is_reported(string gap, string problem)
    {
        // Every row gets its own game, so one gap cannot carry over into the next row.
        var control = MapGame.Create().Control;
        var areas = control.areaMenu!;
        switch (gap)
        {
            // Index 1 is the second row of weights. It gets two entries where three are needed,
            // which gives the "[1] holds 2 weights" in the message.
            case "weights": areas.restrictLevelForAreasVisitedAreas[1] = new RestrictLevelForAreasVisited { percentageForEachLevel = [1, 2] }; break;
            case "no rows": areas.restrictLevelForAreasVisitedAreas.Clear(); break;
            // Class and path must both match, so the other decks of the Mage and of the Warden
            // path stay in place and only this pair is reported.
            case "deck": control.pathMenu!.unlockableStartingCardLists.RemoveAll(e => e.heroClass!.UniqueID == "Mage" && e.heroPath!.UniqueID == "Warden"); break;
            case "tutorial": control.adventureMenu!.tutorialEncounter = null; break;
            case "hero": control.heroMenu!.heroClasses[0].heroTemplate = null; break;
        }

        // The whole list is compared, so a gap that set off a second, follow-on message would fail
        // here as well.
        Assert.Equal([problem], RunContentCheck.Problems(control));
    }
}
