namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of the picture tables (talents, effects, story events, player cards, achievements): a name and its picture.</summary>
public class ChineseNameToTalentMapInfo
{
    public string? chineseName;
    public string? spriteName;
    public int star;
}
