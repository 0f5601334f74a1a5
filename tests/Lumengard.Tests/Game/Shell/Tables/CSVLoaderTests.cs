/*
 * Checks CSVLoader against small in-memory tables: how rows become lists and maps, how lookups
 * across tables answer, and what is logged when a name or picture is missing. The constructor
 * loads the fixture after the log capture has begun, so the error for the unknown enemy is already
 * logged when a test body starts, and the error counts below include it. Picture tests replace the
 * static ResourceManager.ResourceLoader, which Dispose puts back.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Shell.Tables;

public sealed class CSVLoaderTests : IDisposable
{
    // Small tables that show one rule each; the shipped tables are checked on their own below.
    static readonly Dictionary<string, string> Fixture = new()
    {
        ["mapEvent"] = "index,level,eventId,eventType,position\n9,1,1,出生点,\"0,0\"\n9,1,2,怪物,\n9,1,3,离开,\n42,2,4,BOSS,\"1,2\"\n",
        ["nameToChineseName"] = "Key,Chinese\nStrikeCardName,旧名\nStrikeCardName,重击\nLeaveCardName,离开\n",
        ["storyEvent"] = "questName,questEventId,spriteName,options,optionsShowLogic\nQuestA,灯塔,s,a|goback,all\n",
        ["positionGroup"] = "group,position\n2,\"1,1\"\n1,\"0,0\"\n2,\"2,2\"\n",
        ["chineseNameToEncounterNameMap"] = "chineseName,encounterName\n灰狼群,EncounterWolves\n",
        ["enemyGroup"] = "enemyGroup,enemyChineseName\n1,灰狼群\n1,无名怪\n3,灰狼群\n",
        ["chineseNameToTalentMap"] = "chineseName,spriteName,star\n铁壁,talent_wall,2\n",
        ["chineseNameToBuffMap"] = "chineseName,spriteName,star\n灼烧,buff_burn,0\n",
        ["chineseNameToEventMap"] = "chineseName,spriteName,star,iconName\n离开,,0,icon_leave\n治疗师,event_healer,0,icon_healer\n",
        ["chineseNameToStoryEventMap"] = "chineseName,spriteName,star\n灯塔,anim_lighthouse,0\n",
        ["chineseNameToPlayerCardMap"] = "chineseName,spriteName,star\nStrike,card_strike,0\n",
        ["chineseNameToAchievementMap"] = "chineseName,spriteName,star\n初出茅庐,ach_first,0\n",
        ["upgradeCards"] = "chineseName,upgradeChineseName\n重击,重击+\n盾墙,\n",
        ["levelUpUnlockCards"] = "level,experienceToNextLevel,cardCountToUnlock,totalExperience\n0,100,0,0\n1,150,2,100\n",
        ["playerCards"] = "uid,requireUnlock,hero,school\nStrike,,0,力量\nNova,1,1,冰霜\n,1,0,\n",
    };

    readonly LogCapture log = Log.Capture();
    readonly Func<string, Type, object?>? originalResources = ResourceManager.ResourceLoader;
    readonly CSVLoader tables = new();

    public CSVLoaderTests() => tables.LoadTables(new CsvTableReader(FixtureText));

    public void Dispose()
    {
        ResourceManager.ResourceLoader = originalResources;
        log.Dispose();
    }

    /// <summary>
    /// Drops the first four characters without checking them, so "csv/mapEvent" finds "mapEvent". A
    /// table that is not in the fixture gives null.
    /// </summary>
    static string? FixtureText(string path) => Fixture.GetValueOrDefault(path["csv/".Length..]);

    /// <summary>
    /// Keeps the requested path as its Source, so a test can tell from the picture which path the
    /// lookup built.
    /// </summary>
    sealed class TestPicture(string source) : Texture(source, 1, 1)
    {
        public override bool IsValid => true;
    }

    /// <summary>
    /// Answers only texture requests for exactly these paths. Called without arguments, it makes
    /// every picture missing.
    /// </summary>
    static void PicturesExist(params string[] paths) =>
        ResourceManager.ResourceLoader = (path, type) =>
            type == typeof(Texture) && paths.Contains(path) ? new TestPicture(path) : null;

    [Fact]
    public void Each_map_event_row_gets_its_position_as_index_whatever_its_cell_says()
    {
        // The index cells hold 9, 9, 9 and 42, so the expected 0 to 3 can only come from the row
        // positions.
        Assert.Equal([0, 1, 2, 3], tables.mapEventInfos.Select(r => r.index));
        Assert.Equal("BOSS", tables.mapEventInfos[3].eventType);
        // The second row ends in an empty position cell, which shows up as negative infinity, the
        // mark for no fixed position.
        Assert.True(float.IsNegativeInfinity(tables.mapEventInfos[1].position.X));
    }

    [Fact]
    public void A_later_row_with_the_same_key_wins_and_keys_keep_file_order()
    {
        // The fixture gives this key 旧名 first and 重击 second. The later value replaces the earlier
        // one, but the key keeps its first place in the order.
        Assert.Equal("重击", tables.nameToChineseName["StrikeCardName"]);
        Assert.Equal(["StrikeCardName", "LeaveCardName"], tables.nameToChineseName.Keys);
    }

    [Fact]
    public void Position_groups_collect_their_rows_in_file_order()
    {
        // The rows name the groups 2, 1, 2, so group 2 comes first and holds the points (1,1) and
        // (2,2).
        Assert.Equal([2, 1], tables.positionGroupsByGroupId.Keys);
        Assert.Equal([1f, 2f], tables.positionGroupsByGroupId[2].Select(p => p.position.X));
    }

    [Fact]
    public void Enemy_groups_go_through_the_encounter_names_and_an_unknown_enemy_is_logged_once_without_stopping_the_load()
    {
        // This list keeps one name per row, including the repeated and the unknown one.
        Assert.Equal(["灰狼群", "无名怪", "灰狼群"], tables.EnemyGroupsChineseName);
        // 灰狼群 stands in groups 1 and 3 and maps to EncounterWolves both times, so the later group
        // 3 wins.
        Assert.Equal(3, tables.EnemyEncounterIdToGroupId["EncounterWolves"]);
        Assert.Single(tables.EnemyEncounterIdToGroupId);
        Assert.Equal(["无名怪 is not in ChineseNameToEncounterNameMap"], log.Errors);
        Assert.Equal(2, tables.levelToUnlockCardsInfoMap.Count);
        // The fixture has three card rows, but the one with an empty uid is left out.
        Assert.Equal(2, tables.cardChineseNameToPlayerCardInfo.Count);
    }

    /// <summary>
    /// Strike has an empty requireUnlock cell and Nova has 1. A uid without a row counts as
    /// unlocked.
    /// </summary>
    [Theory]
    [InlineData("Strike", false)]
    [InlineData("Nova", true)]
    [InlineData("NotInTable", false)]
    public void A_card_is_locked_when_its_row_carries_an_unlock_mark(string uid, bool locked) =>
        Assert.Equal(locked, tables.isLocked(uid));

    /// <summary>
    /// The table pairs 重击 with 重击+, and the lookup goes backwards from the upgraded name. 盾墙 has an
    /// empty upgrade name, so the last case makes sure that an empty name does not lead back to 盾墙.
    /// </summary>
    [Theory]
    [InlineData("重击+", "重击")]
    [InlineData("重击", "重击")]
    [InlineData("盾墙", "盾墙")]
    [InlineData("", "")]
    public void An_upgraded_card_names_the_card_it_came_from_and_any_other_names_itself(string name, string expected)
    {
        Assert.Equal(expected, tables.downgradeChineseName(name));
        // The skipped entry is the enemy error from loading; the lookup itself must add none.
        Assert.Empty(log.Errors.Skip(1));
    }

    [Fact]
    public void Asking_for_the_downgrade_of_no_name_is_an_error_and_gives_none()
    {
        Assert.Null(tables.downgradeChineseName(null));
        // One error comes from loading the fixture and one from the null name.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void A_talent_star_count_comes_from_its_row_and_a_missing_talent_gives_zero()
    {
        Assert.Equal(2, tables.talentStarCount("铁壁"));
        Assert.Equal(0, tables.talentStarCount("无"));
        Assert.Contains("无 is not in chineseNameToTalentMap", log.Errors);
    }

    [Fact]
    public void Pictures_load_from_the_lookup_folder_and_the_row_picture_name()
    {
        // An event has two pictures: spriteName is looked up in large_event and iconName in
        // icon_event. Achievements share the icon_card folder with the player cards.
        PicturesExist("Art/icon_talent/talent_wall", "Art/icon_buff/buff_burn", "Art/large_event/event_healer",
            "Art/icon_event/icon_healer", "Art/icon_card/card_strike", "Art/icon_card/ach_first");

        Assert.Equal("Art/icon_talent/talent_wall", tables.talentSprite("铁壁")!.Source);
        Assert.Equal("Art/icon_buff/buff_burn", tables.buffSprite("灼烧")!.Source);
        Assert.Equal("Art/large_event/event_healer", tables.eventSprite("治疗师")!.Source);
        Assert.Equal("Art/icon_event/icon_healer", tables.eventIcon("治疗师")!.Source);
        Assert.Equal("Art/icon_card/card_strike", tables.playerCardSprite("Strike")!.Source);
        Assert.Equal("Art/icon_card/ach_first", tables.achievementSprite("初出茅庐")!.Source);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_name_missing_from_the_table_logs_it_with_the_folder_and_gives_no_picture()
    {
        PicturesExist("Art/icon_buff/buff_burn");

        Assert.Null(tables.buffSprite("冰冻"));

        Assert.Contains("冰冻 is not in map Art/icon_buff/", log.Errors);
    }

    [Fact]
    public void A_missing_picture_asked_for_on_every_redraw_is_logged_once()
    {
        PicturesExist();

        // The loop covers two different failures: 冰冻 has no row at all, while 灼烧 has a row whose
        // picture does not exist. Each must be logged on the first pass only.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Null(tables.buffSprite("冰冻"));
            Assert.Null(tables.buffSprite("灼烧"));
        }

        Assert.Equal(["冰冻 is not in map Art/icon_buff/", "buff_burn for 灼烧 is not in Art/icon_buff/"],
            log.Errors.Where(e => e.Contains("icon_buff", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_picture_is_logged_except_for_the_exit_events_large_picture()
    {
        PicturesExist();

        // The 离开 row has an empty spriteName, and its missing large picture adds nothing to the
        // one error from loading. The exception does not cover its icon, which is logged below.
        Assert.Null(tables.eventSprite("离开"));
        Assert.Single(log.Errors);

        Assert.Null(tables.eventSprite("治疗师"));
        Assert.Contains("event_healer for 治疗师 is not in Art/large_event/", log.Errors);

        Assert.Null(tables.eventIcon("离开"));
        Assert.Contains("icon_leave for 离开 is not in Art/icon_event/", log.Errors);
    }

    [Fact]
    public void Loading_again_replaces_the_tables_instead_of_adding_to_them()
    {
        tables.LoadTables(new CsvTableReader(FixtureText));

        // Adding to the old tables would give 8 and 6 here.
        Assert.Equal(4, tables.mapEventInfos.Count);
        Assert.Equal(3, tables.EnemyGroupsChineseName.Count);
    }
}
