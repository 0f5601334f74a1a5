/*
 * Damages the map content in one way at a time, or in a few, and looks for the matching sentence
 * in the list that MapContentCheck.Problems returns. Problems reads the game's current state when
 * called, so a test may change the catalogue after Create and then ask. The same check also runs
 * in the first frame inside Create, where its findings go to the error log with the prefix Map
 * content.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>The start-up check of the map content names what to mend, by table row or item.</summary>
public class MapContentCheckTests
{
    [Fact]
    public void The_fixture_map_content_passes_and_the_check_runs_when_the_game_starts()
    {
        // The capture has to be open before Create, because the start-up check runs inside it.
        using var log = Log.Capture();
        var game = MapGame.Create(MapGame.WithRows("2,怪物,9,,\"1,1\",,,,"));

        // This second game is built while the capture is still open. Its content is sound and adds
        // no line, so the single entry counted below belongs to the first game.
        Assert.Empty(MapContentCheck.Problems(MapGame.Create().Control));
        Assert.Contains(log.Errors, e => e.StartsWith("Map content: csv/mapEvent row eventId 2 (level 1, 怪物): enemyGroup 9 has no encounter", StringComparison.Ordinal));
        Assert.Single(log.Errors, e => e.StartsWith("Map content:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("2,怪物,1,,,5,,,", "row eventId 2 (level 1, 怪物): positionGroup 5 is not defined in csv/positionGroup")]
    [InlineData("2,怪物,1,,,,,,", "row eventId 2 (level 1, 怪物): it has neither a position nor a positionGroup")]
    [InlineData("2,跳舞,,,\"1,1\",,,,", "row eventId 2 (level 1, 跳舞): eventType '跳舞' is not a type word")]
    [InlineData("2,治疗师,,,\"1,1\",,完成一些事件,1,", "row eventId 2 (level 1, 治疗师): unlockConditionType '完成一些事件' is not an unlock word")]
    [InlineData("2,治疗师,,,\"1,1\",,完成指定事件id的指定选项,1|2|3,", "takes two numbers, the event id and the option; it has 3")]
    [InlineData("2,治疗师,,,\"1,1\",,完成全部指定id事件,77,", "its unlock condition names event 77, which no node of level 1 has")]
    [InlineData("2,剧情事件,,无人知晓,\"1,1\",,,,", "storyType '无人知晓' is not a questEventId of csv/storyEvent")]
    [InlineData("2,高级宝箱,,,\"1,1\",,,,", "row eventId 2 (level 1, 高级宝箱): AdventureMenu.allAdventureItems has no AdventureItemArtifactChest")]
    public void A_row_that_generation_could_not_place_is_reported(string row, string problem)
    {
        // Level 1 then holds just the spawn row, event 1, and the row under test, event 2, which
        // is why an unlock condition on event 77 has no target. The artifact chest is taken out
        // for the last case.
        var game = MapGame.Create(MapGame.WithRows(row), beforeStart: g => g.Adventure().allAdventureItems.RemoveAll(i => i is AdventureItemArtifactChest));

        // A substring is enough, as one bad row may bring further problems along.
        Assert.Contains(MapContentCheck.Problems(game.Control), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void More_rows_than_positions_in_a_group_are_reported_with_their_event_ids()
    {
        // No map is generated: the check compares the number of rows with the size of the group, 4
        // against 3, and lists all four event ids since any of them could be the one left without
        // a position.
        var game = MapGame.Create(MapGame.WithRows("2,怪物,1,,,1,,,", "3,怪物,1,,,1,,,", "4,怪物,1,,,1,,,", "5,怪物,1,,,1,,,"));

        Assert.Contains("csv/mapEvent level 1: 4 rows (eventIds 2, 3, 4, 5) draw from positionGroup 1, which holds 3 positions in csv/positionGroup.",
            MapContentCheck.Problems(game.Control));
    }

    [Fact]
    public void Encounters_without_exactly_one_hero_weights_not_three_and_unknown_encounter_names_are_reported()
    {
        // The name table has one misspelled encounter, and the enemy group table keeps group 1
        // alone. The fixture's map rows stay as they are, so those that ask for another group now
        // find no encounter.
        var game = MapGame.Create(new Dictionary<string, string>
        {
            ["chineseNameToEncounterNameMap"] = "chineseName,encounterName\n狼群,EncounterWolves\n巨蛙,EncounterTods\n",
            ["enemyGroup"] = "enemyGroup,enemyChineseName\n1,狼群\n1,巨蛙\n",
        });
        var adventure = game.Adventure();
        adventure.specialChallengeProbability = [50, 50];
        var empty = new SceneObject("EncounterEmpty").AddComponent<AdventureItemEncounter>();
        empty.UniqueID = "Empty";
        var twice = new SceneObject("EncounterTwice").AddComponent<AdventureItemEncounter>();
        twice.UniqueID = "Twice";
        twice.allOwnedCards.AddRange([TestCards.Hero("A"), TestCards.Hero("B")]);
        // The two encounters reach the check by different ways, one through the catalogue and one
        // as the tutorial encounter. Their object names differ from their UniqueIDs because the
        // messages quote both.
        adventure.allAdventureItems.Add(empty);
        adventure.tutorialEncounter = twice;

        // Asked anew here, since the check made during Create came before the changes above.
        var problems = MapContentCheck.Problems(game.Control);

        Assert.Contains(problems, p => p.StartsWith("specialChallengeProbability.Count != 3", StringComparison.Ordinal));
        Assert.Contains("csv/chineseNameToEncounterNameMap names encounter 'EncounterTods', which is not the object name of an encounter in AdventureMenu.allAdventureItems.", problems);
        Assert.Contains("Encounter 'EncounterEmpty' (Empty) has 0 Hero cards in allOwnedCards; it needs exactly one.", problems);
        Assert.Contains("Encounter 'EncounterTwice' (Twice) has 2 Hero cards in allOwnedCards; it needs exactly one.", problems);
        // Groups 2 and 3 lost their encounters with the table: the elite and boss rows say so.
        Assert.Contains(problems, p => p.StartsWith("csv/mapEvent row eventId 5 (level 1, 精英): enemyGroup 2 has no encounter", StringComparison.Ordinal));
    }
}
