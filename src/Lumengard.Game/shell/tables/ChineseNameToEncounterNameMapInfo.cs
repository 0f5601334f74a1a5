namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "chineseNameToEncounterNameMap": an enemy's Chinese name and its encounter template's object name.</summary>
public class ChineseNameToEncounterNameMapInfo
{
    public string? chineseName;
    public string? encounterName;
}
