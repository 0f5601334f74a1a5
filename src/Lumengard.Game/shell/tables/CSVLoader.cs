using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell.Tables;

/// <summary>
/// The game data tables: what the content objects do not carry (map layouts and events, enemy groups, story events,
/// the Chinese display names that key most tables, pictures, upgrade pairs, class levels, unlock marks). All 15 are
/// read when the object is created, before any save is restored, and never change afterwards. Every map keeps its
/// keys in file order (a repeated key keeps its first place and its last row), so nothing depends on hashing.
/// </summary>
public class CSVLoader : Component
{
    /// <summary>The name of the area-exit event, which has no picture of its own.</summary>
    public const string LeaveEventName = "离开";

    /// <summary>"mapEvent" in file order; each row's <c>index</c> is its position.</summary>
    public List<MapEventInfo> mapEventInfos = new();
    /// <summary>"nameToChineseName": content key to Chinese display name.</summary>
    public OrderedDictionary<string, string> nameToChineseName = new();
    /// <summary>"storyEvent" by <c>questEventId</c>.</summary>
    public OrderedDictionary<string, StoryEventInfo> storyEventInfoByEventId = new();
    /// <summary>"positionGroup": group id to its candidate positions in file order.</summary>
    public OrderedDictionary<int, List<PositionGroupInfo>> positionGroupsByGroupId = new();
    /// <summary>"chineseNameToEncounterNameMap": an enemy's Chinese name to its encounter template's object name.</summary>
    public OrderedDictionary<string, string> ChineseNameToEncounterNameMap = new();
    /// <summary>"enemyGroup": an encounter template's object name to its enemy group.</summary>
    public OrderedDictionary<string, int> EnemyEncounterIdToGroupId = new();
    /// <summary>Every "enemyGroup" row's Chinese name in file order, repeats kept.</summary>
    public List<string> EnemyGroupsChineseName = new();
    public OrderedDictionary<string, ChineseNameToTalentMapInfo> chineseNameToTalentMap = new();
    public OrderedDictionary<string, ChineseNameToTalentMapInfo> chineseNameToBuffMap = new();
    public OrderedDictionary<string, ChineseNameToEventMapInfo> chineseNameToEventMap = new();
    public OrderedDictionary<string, ChineseNameToTalentMapInfo> chineseNameToStoryEventMap = new();
    /// <summary>"chineseNameToPlayerCardMap", keyed by card <c>UniqueID</c> rather than by Chinese name.</summary>
    public OrderedDictionary<string, ChineseNameToTalentMapInfo> chineseNameToPlayerCardMap = new();
    public OrderedDictionary<string, ChineseNameToTalentMapInfo> chineseNameToAchievementMap = new();
    /// <summary>"upgradeCards" reversed: an upgraded card's Chinese name to the card it upgrades from.</summary>
    public OrderedDictionary<string, string> cardChineseNameToDowngradeCardChineseName = new();
    /// <summary>"levelUpUnlockCards" by class level.</summary>
    public OrderedDictionary<int, LevelUpUnlockCardsInfo> levelToUnlockCardsInfoMap = new();
    /// <summary>"playerCards" by card <c>UniqueID</c>.</summary>
    public OrderedDictionary<string, PlayerCardInfo> cardChineseNameToPlayerCardInfo = new();

    protected override void OnCreate() => LoadTables(new CsvTableReader());

    /// <summary>Reads the 15 tables in their fixed order, replacing whatever the maps held.</summary>
    public void LoadTables(CsvTableReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        Clear();

        mapEventInfos = reader.LoadObjects<MapEventInfo>("mapEvent");
        for (int i = 0; i < mapEventInfos.Count; i++) mapEventInfos[i].index = i;

        foreach (var row in reader.LoadObjects<NameToChineseName>("nameToChineseName"))
            if (HasKey(row.Key, "nameToChineseName", "Key")) nameToChineseName[row.Key!] = row.Chinese ?? "";

        foreach (var row in reader.LoadObjects<StoryEventInfo>("storyEvent"))
            if (HasKey(row.questEventId, "storyEvent", "questEventId")) storyEventInfoByEventId[row.questEventId!] = row;

        foreach (var row in reader.LoadObjects<PositionGroupInfo>("positionGroup"))
        {
            if (!positionGroupsByGroupId.TryGetValue(row.group, out var group))
                positionGroupsByGroupId[row.group] = group = new List<PositionGroupInfo>();
            group.Add(row);
        }

        foreach (var row in reader.LoadObjects<ChineseNameToEncounterNameMapInfo>("chineseNameToEncounterNameMap"))
            if (HasKey(row.chineseName, "chineseNameToEncounterNameMap", "chineseName"))
                ChineseNameToEncounterNameMap[row.chineseName!] = row.encounterName ?? "";

        foreach (var row in reader.LoadObjects<EnemyGroupInfo>("enemyGroup"))
        {
            var name = row.enemyChineseName ?? "";
            EnemyGroupsChineseName.Add(name);
            if (ChineseNameToEncounterNameMap.TryGetValue(name, out var encounter))
                EnemyEncounterIdToGroupId[encounter] = row.enemyGroup;
            else
                Log.Error(name + " is not in ChineseNameToEncounterNameMap");
        }

        ReadPictureTable(reader, "chineseNameToTalentMap", chineseNameToTalentMap);
        ReadPictureTable(reader, "chineseNameToBuffMap", chineseNameToBuffMap);
        ReadPictureTable(reader, "chineseNameToEventMap", chineseNameToEventMap);
        ReadPictureTable(reader, "chineseNameToStoryEventMap", chineseNameToStoryEventMap);
        ReadPictureTable(reader, "chineseNameToPlayerCardMap", chineseNameToPlayerCardMap);
        ReadPictureTable(reader, "chineseNameToAchievementMap", chineseNameToAchievementMap);

        foreach (var row in reader.LoadObjects<ChineseNameToUpgradeInfo>("upgradeCards"))
            if (!string.IsNullOrEmpty(row.upgradeChineseName) && HasKey(row.chineseName, "upgradeCards", "chineseName"))
                cardChineseNameToDowngradeCardChineseName[row.upgradeChineseName] = row.chineseName!;

        foreach (var row in reader.LoadObjects<LevelUpUnlockCardsInfo>("levelUpUnlockCards"))
            levelToUnlockCardsInfoMap[row.level] = row;

        foreach (var row in reader.LoadObjects<PlayerCardInfo>("playerCards"))
            if (!string.IsNullOrEmpty(row.uid)) cardChineseNameToPlayerCardInfo[row.uid] = row;
    }

    void Clear()
    {
        mapEventInfos = new();
        nameToChineseName.Clear();
        storyEventInfoByEventId.Clear();
        positionGroupsByGroupId.Clear();
        ChineseNameToEncounterNameMap.Clear();
        EnemyEncounterIdToGroupId.Clear();
        EnemyGroupsChineseName.Clear();
        chineseNameToTalentMap.Clear();
        chineseNameToBuffMap.Clear();
        chineseNameToEventMap.Clear();
        chineseNameToStoryEventMap.Clear();
        chineseNameToPlayerCardMap.Clear();
        chineseNameToAchievementMap.Clear();
        cardChineseNameToDowngradeCardChineseName.Clear();
        levelToUnlockCardsInfoMap.Clear();
        cardChineseNameToPlayerCardInfo.Clear();
    }

    static void ReadPictureTable<TRow>(CsvTableReader reader, string table, OrderedDictionary<string, TRow> map)
        where TRow : ChineseNameToTalentMapInfo, new()
    {
        foreach (var row in reader.LoadObjects<TRow>(table))
            if (HasKey(row.chineseName, table, "chineseName")) map[row.chineseName!] = row;
    }

    // A row without its key cell cannot be looked up; it is reported rather than breaking the load.
    static bool HasKey(string? key, string table, string column)
    {
        if (key is not null) return true;
        Log.Warning($"A row of csv/{table} has no {column} cell and is skipped.");
        return false;
    }

    /// <summary>Whether the player card must be unlocked first: its row has a <c>requireUnlock</c> mark.</summary>
    public bool isLocked(string uid) =>
        cardChineseNameToPlayerCardInfo.TryGetValue(uid, out var row) && !string.IsNullOrEmpty(row.requireUnlock);

    public bool isLocked(Card card) => isLocked(card.UniqueID);

    /// <summary>The Chinese name of the card that <paramref name="chineseName"/> upgrades from, or the name itself when it is no upgrade.</summary>
    public string? downgradeChineseName(string? chineseName)
    {
        if (chineseName is null)
        {
            Log.Error("downgradeChineseName was given no name.");
            return null;
        }
        return cardChineseNameToDowngradeCardChineseName.TryGetValue(chineseName, out var original) ? original : chineseName;
    }

    public int talentStarCount(string chineseName)
    {
        if (chineseNameToTalentMap.TryGetValue(chineseName, out var row)) return row.star;
        Log.Error(chineseName + " is not in chineseNameToTalentMap");
        return 0;
    }

    public Texture? buffSprite(string chineseName) => GetDynamicSprite(chineseName, "Art/icon_buff/", chineseNameToBuffMap);

    public Texture? playerCardSprite(Card card) => playerCardSprite(card.UniqueID);

    /// <summary>The picture of a player card, by its <c>UniqueID</c>.</summary>
    public Texture? playerCardSprite(string uniqueId) => GetDynamicSprite(uniqueId, "Art/icon_card/", chineseNameToPlayerCardMap);

    public Texture? eventSprite(string chineseName) => GetDynamicSprite(chineseName, "Art/large_event/", chineseNameToEventMap);

    public Texture? achievementSprite(string chineseName) => GetDynamicSprite(chineseName, "Art/icon_card/", chineseNameToAchievementMap);

    public Texture? talentSprite(string chineseName) => GetDynamicSprite(chineseName, "Art/icon_talent/", chineseNameToTalentMap);

    /// <summary>An event's small map icon; unlike its picture, a missing icon is reported for the exit event too.</summary>
    public Texture? eventIcon(string chineseName)
    {
        const string folder = "Art/icon_event/";
        if (!chineseNameToEventMap.TryGetValue(chineseName, out var row))
        {
            ReportMissingPicture(chineseName + " is not in map " + folder);
            return null;
        }
        var picture = LoadPicture(folder, row.iconName);
        if (picture is null) ReportMissingPicture(row.iconName + " for " + chineseName + " is not in " + folder);
        return picture;
    }

    /// <summary>The picture named by <paramref name="dict"/>'s row for <paramref name="chineseName"/> in <paramref name="folderName"/>; null, logged, when either is missing.</summary>
    public Texture? GetDynamicSprite<TRow>(string chineseName, string folderName, IReadOnlyDictionary<string, TRow> dict)
        where TRow : ChineseNameToTalentMapInfo
    {
        if (!dict.TryGetValue(chineseName, out var row))
        {
            ReportMissingPicture(chineseName + " is not in map " + folderName);
            return null;
        }
        var picture = LoadPicture(folderName, row.spriteName);
        if (picture is null && chineseName != LeaveEventName)
            ReportMissingPicture(row.spriteName + " for " + chineseName + " is not in " + folderName);
        return picture;
    }

    // Views look pictures up on every redraw: a missing one is reported the first time only, not once a frame.
    readonly HashSet<string> reportedMissingPictures = new(StringComparer.Ordinal);

    void ReportMissingPicture(string message)
    {
        if (reportedMissingPictures.Add(message)) Log.Error(message);
    }

    // An empty picture name is a row without a picture, not a path to look up.
    static Texture? LoadPicture(string folder, string? name) =>
        string.IsNullOrEmpty(name) ? null : ResourceManager.LoadResouce<Texture>(folder + name);
}
