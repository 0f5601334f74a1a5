/*
 * Adds a CSVLoader to an object in a new scene, which loads the shipped tables, and then follows
 * keys from one table into another. The log capture starts in a field initializer, before the
 * constructor body adds the component, so messages from loading are caught too. The tests only
 * read the tables, so a failure usually means that a row in one table names something another
 * table lacks.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Shell.Tables;

/// <summary>The tables under content/csv load cleanly and hold what the lookups and the map generation ask for.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    readonly LogCapture log = Log.Capture();
    readonly CSVLoader tables;

    /// <summary>
    /// Nothing here calls LoadTables: adding the component must be enough to fill the tables.
    /// </summary>
    public ShippedTablesTests() => tables = new Scene().CreateObject("Tables").AddComponent<CSVLoader>();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Every_table_loads_without_a_message_when_the_object_is_created()
    {
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // Checks that run over an empty table pass without testing anything, so each table must
        // hold at least one row.
        Assert.All(new[]
        {
            tables.mapEventInfos.Count, tables.nameToChineseName.Count, tables.storyEventInfoByEventId.Count,
            tables.positionGroupsByGroupId.Count, tables.ChineseNameToEncounterNameMap.Count,
            tables.EnemyEncounterIdToGroupId.Count, tables.chineseNameToTalentMap.Count, tables.chineseNameToBuffMap.Count,
            tables.chineseNameToEventMap.Count, tables.chineseNameToStoryEventMap.Count,
            tables.chineseNameToPlayerCardMap.Count, tables.chineseNameToAchievementMap.Count,
            tables.cardChineseNameToDowngradeCardChineseName.Count, tables.levelToUnlockCardsInfoMap.Count,
            tables.cardChineseNameToPlayerCardInfo.Count,
        }, count => Assert.True(count > 0));
    }

    [Fact]
    public void The_fourth_map_event_row_has_index_three()
    {
        // Indexes count from zero in file order, so the fourth row is both element 3 and index 3.
        Assert.Equal(3, tables.mapEventInfos[3].index);
        Assert.Equal("剧情事件", tables.mapEventInfos[3].eventType);
    }

    [Fact]
    public void Map_rows_name_story_events_enemy_groups_and_position_groups_that_exist()
    {
        foreach (var area in tables.mapEventInfos.GroupBy(r => r.level))
        {
            // Ids are gathered for the whole area first, so a row may depend on an event that
            // comes later in the file, but not on one in another area.
            var ids = area.Select(r => r.eventId).ToHashSet();
            foreach (var row in area)
            {
                // A story event needs its storyType in two tables: the event data and the
                // pictures.
                if (row.eventType == "剧情事件")
                {
                    Assert.Contains(row.storyType!, tables.storyEventInfoByEventId.Keys);
                    Assert.Contains(row.storyType!, tables.chineseNameToStoryEventMap.Keys);
                }
                // These three event types must name a group that at least one encounter maps to. A
                // group whose encounters all moved to a later group would fail, because the map
                // keeps one group per encounter.
                if (row.eventType is "怪物" or "精英" or "BOSS")
                    Assert.Contains(row.enemyGroup, tables.EnemyEncounterIdToGroupId.Values);
                // For this one condition type only the first parameter is checked as an event id.
                // For other types Take gets int.MaxValue, so all parameters are checked.
                Assert.All(row.unlockConditionParam.Take(row.unlockConditionType == "完成指定事件id的指定选项" ? 1 : int.MaxValue),
                    id => Assert.Contains(id, ids));
            }
            // Rows without a fixed position draw distinct positions from their group.
            foreach (var group in area.Where(r => float.IsNegativeInfinity(r.position.X)).GroupBy(r => r.positionGroup))
                Assert.True(tables.positionGroupsByGroupId[group.Key].Count >= group.Count(), $"group {group.Key} in area {area.Key}");
        }
    }

    [Fact]
    public void The_picture_tables_are_keyed_by_names_of_the_name_table()
    {
        var chineseNames = tables.nameToChineseName.Values.ToHashSet();

        Assert.All(tables.chineseNameToBuffMap.Keys, name => Assert.Contains(name, chineseNames));
        Assert.All(tables.chineseNameToEventMap.Keys, name => Assert.Contains(name, chineseNames));
        // Each pair leads from an upgraded card to the card it came from, and both names must be
        // known.
        Assert.All(tables.cardChineseNameToDowngradeCardChineseName, pair =>
        {
            Assert.Contains(pair.Key, chineseNames);
            Assert.Contains(pair.Value, chineseNames);
        });
        // Cards are matched by uid here, not by Chinese name, whatever the names of the two maps
        // suggest.
        Assert.All(tables.cardChineseNameToPlayerCardInfo.Keys, uid => Assert.Contains(uid, tables.chineseNameToPlayerCardMap.Keys));
    }

    [Fact]
    public void The_talent_table_is_keyed_by_the_ids_of_the_shipped_talents()
    {
        // The hero hub keeps a talent in its pools only when its id is a key here, and the card views look its icon up
        // by id, so a row keyed by anything else hides the talent.
        var ids = Directory.EnumerateFiles(Path.Combine(ContentPaths.Root, "Skills"), "*.yaml", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Select(line => line.Trim())
            .Where(line => line.StartsWith("UniqueID:", StringComparison.Ordinal))
            .Select(line => line["UniqueID:".Length..].Trim())
            .ToHashSet();

        // Assert.All passes on an empty table, so that case is ruled out first.
        Assert.NotEmpty(tables.chineseNameToTalentMap);
        Assert.All(tables.chineseNameToTalentMap.Keys, id => Assert.Contains(id, ids));
    }

    [Fact]
    public void Class_levels_run_from_zero_and_total_experience_adds_up()
    {
        var levels = tables.levelToUnlockCardsInfoMap.Values.OrderBy(r => r.level).ToList();
        int total = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            // Comparing with i rejects a gap in the levels or a start other than zero. The total
            // is compared before this level's own experience is added: if level 0 needs 100 and
            // level 1 needs 150, their totals must be 0 and 100, and level 2 must have 250.
            Assert.Equal((i, total), (levels[i].level, levels[i].totalExperience));
            total += levels[i].experienceToNextLevel;
        }
    }
}
