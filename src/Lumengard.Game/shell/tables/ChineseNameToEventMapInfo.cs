namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "chineseNameToEventMap": an event's picture and its map icon.</summary>
public class ChineseNameToEventMapInfo : ChineseNameToTalentMapInfo
{
    public string? iconName;
}
