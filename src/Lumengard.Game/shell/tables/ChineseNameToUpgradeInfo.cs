namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "upgradeCards": a card and the card it upgrades to.</summary>
public class ChineseNameToUpgradeInfo
{
    public string? chineseName;
    public string? upgradeChineseName;
}
