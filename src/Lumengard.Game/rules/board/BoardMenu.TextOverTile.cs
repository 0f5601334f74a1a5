using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Rules.Board;

// Floating text over a tile, such as a blessing's outcome. The rules only ask for it; drawing it (rising, growing
// and fading over three play-speed units) is the battle views' work, so a headless battle shows nothing.
public partial class BoardMenu
{
    /// <summary>Draws one floating text; set by the battle views. None draws nothing.</summary>
    [NotCloned] public Action<string, Tile, Color>? textOverTileView;

    /// <summary>Shows <paramref name="stringToShow"/> over <paramref name="targetTile"/> in <paramref name="color"/>; nothing without a tile.</summary>
    public void ShowTextOverTile(string stringToShow, Tile? targetTile, Color color)
    {
        if (targetTile is null) return;
        textOverTileView?.Invoke(stringToShow, targetTile, color);
    }
}
