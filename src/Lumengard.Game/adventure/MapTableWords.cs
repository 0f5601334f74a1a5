namespace Lumengard.Game.Adventure;

/// <summary>
/// The type and unlock words of the map table. They are content keys, matched exactly as written: the table is
/// authored in Chinese, and a word outside these is a content mistake.
/// </summary>
public static class MapTableWords
{
    public const string Spawn = "出生点";
    public const string Monster = "怪物";
    public const string Elite = "精英";
    public const string Boss = "BOSS";
    public const string RandomEvent = "随机事件";
    public const string Story = "剧情事件";
    public const string Healer = "治疗师";
    public const string LowChest = "低级宝箱";
    public const string HighChest = "高级宝箱";
    public const string Merchant = "旅行商人";
    public const string Bard = "吟游诗人";
    public const string Exorcist = "驱灵人";
    public const string Leave = "离开";

    /// <summary>Every listed event is finished.</summary>
    public const string AllFinished = "完成全部指定id事件";
    /// <summary>At least one listed event is finished.</summary>
    public const string AnyFinished = "完成任意指定id事件";
    /// <summary>The given option was chosen at the given event: exactly two numbers, the event id and the option.</summary>
    public const string OptionChosen = "完成指定事件id的指定选项";

    public static readonly IReadOnlyList<string> EventTypes =
        [Spawn, Monster, Elite, Boss, RandomEvent, Story, Healer, LowChest, HighChest, Merchant, Bard, Exorcist, Leave];

    public static readonly IReadOnlyList<string> UnlockConditions = [AllFinished, AnyFinished, OptionChosen];

    public static bool IsEncounter(string? eventType) => eventType is Monster or Elite or Boss;

    /// <summary>Nodes the player may visit again: they stay on the map once used.</summary>
    public static bool StaysWhenFinished(string? eventType) => eventType is Merchant or Bard or Exorcist;
}
