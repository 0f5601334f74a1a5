using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>The straight line from a side's hero through a chosen tile, as the line kinds walk it.</summary>
internal static class HeroLine
{
    /// <summary>The tile of the hero of <paramref name="sourceCard"/>'s side, failing without one on the board.</summary>
    public static Tile HeroTile(Ability ability, Card? sourceCard) =>
        BoardDamage.SideOf(sourceCard)?.GetHero()?.GetTile() ?? throw BoardDamage.Missing(ability, "the source card's side has no hero on the board");

    /// <summary>
    /// The direction (as <see cref="BoardDamage.Step"/> numbers it) in which <paramref name="target"/> lies from
    /// <paramref name="hero"/>, nearest first and left, up, right, down at each distance; with
    /// <paramref name="anyTileOfLargeHero"/> any tile of a large hero standing on the target counts. None off the lines.
    /// </summary>
    public static int? Direction(Tile hero, Tile target, int columns, bool anyTileOfLargeHero)
    {
        var block = anyTileOfLargeHero && target.GetUnit() is LargeHero large ? large.GetTiles() : null;
        for (int k = 1; k <= columns; k++)
            for (int direction = 0; direction < 4; direction++)
            {
                var tile = BoardDamage.Step(hero, direction, k);
                if (tile is null) continue;
                if (ReferenceEquals(tile, target) || (block is not null && block.ContainsRef(tile))) return direction;
            }
        return null;
    }

    /// <summary>The tiles 1 to <paramref name="columns"/> steps from the hero that exist, nearest first.</summary>
    public static IEnumerable<Tile> Walk(Tile hero, int direction, int columns)
    {
        for (int k = 1; k <= columns; k++)
            if (BoardDamage.Step(hero, direction, k) is { } tile) yield return tile;
    }

    public static int Columns(Tile tile) => tile.boardMenu.OrNone()?.Columns ?? 1;
}
