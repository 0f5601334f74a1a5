using Lumengard.Engine;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell;

/// <summary>The game data tables.</summary>
public class CSVLoader : Component
{
    /// <summary>Content key (<c>UniqueID</c> + "CardName") to the Chinese display name that keys the map and story tables.</summary>
    public Dictionary<string, string> nameToChineseName = new();

    /// <summary>Whether the card's row of the player-card table asks for an unlock. No table rows are loaded yet.</summary>
    public bool isLocked(Card card) => false;
}
