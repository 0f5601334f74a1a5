using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>A left click on a tile, handed over by the tile's view: the battle's input answers it.</summary>
    public void ClickOnTile(Tile tile) { }
}
