using Lumengard.Engine;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell;

/// <summary>The game data tables.</summary>
public class CSVLoader : Component
{
    /// <summary>Content key (<c>UniqueID</c> + "CardName") to the Chinese display name that keys the map and story tables.</summary>
    public Dictionary<string, string> nameToChineseName = new();

    /// <summary>Chinese name of an upgraded card to the Chinese name of the card it upgrades.</summary>
    public Dictionary<string, string> cardChineseNameToDowngradeCardChineseName = new();

    /// <summary>Whether the card's row of the player-card table asks for an unlock. No table rows are loaded yet.</summary>
    public bool isLocked(Card card) => false;

    /// <summary>The Chinese name of the card that <paramref name="chineseName"/> upgrades, or the name itself for a base card.</summary>
    public string? downgradeChineseName(string? chineseName)
    {
        if (chineseName is null)
        {
            Log.Error("");
            return null;
        }
        return cardChineseNameToDowngradeCardChineseName.TryGetValue(chineseName, out var lower) ? lower : chineseName;
    }
}
