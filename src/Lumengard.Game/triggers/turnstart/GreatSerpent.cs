using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// As the battle starts its owner's hero plays itself onto board tiles 1 and then 5, unpaid: onto a free tile it
/// moves, onto a taken one it attacks.
/// </summary>
public class GreatSerpent : Trigger
{
    static readonly int[] Tiles = [1, 5];

    public override void GameStarted()
    {
        var hero = RequiredHeroOf(GetCard());
        var board = Required(RequiredBattle().boardMenu, "battle board");
        foreach (int index in Tiles)
        {
            // A narrow board has no such tile.
            if (board.TileAt(index) is not { } tile)
            {
                Log.Warning($"{GetType().Name} on '{Owner.Path}': the board has no tile {index}; skipped");
                continue;
            }
            hero.TargetTile(tile, false);
        }
    }
}
