using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>The terms the patterned and board-wide damage kinds share: a hit, sides, heroes and neighbours.</summary>
public static class BoardDamage
{
    /// <summary>An ordinary hit: nothing destroyed outright, the damage announced, reflection allowed.</summary>
    public static void Hit(Unit unit, Card? source, Ability ability, int amount) =>
        unit.SufferDamage(source, ability, amount, false, true, true);

    public static Player? SideOf(Card? card) => card.OrNone()?.player.OrNone();

    /// <summary>Of another side than <paramref name="card"/>'s (every unit, when the card has none).</summary>
    public static bool IsEnemy(Unit unit, Card? card) => !ReferenceEquals(unit.player.OrNone(), SideOf(card));

    public static bool OnBoard(Unit unit) => unit.GetTile() is not null;

    /// <summary>The four straight neighbours in the order left, right, up, down; none past the edge.</summary>
    public static IEnumerable<Tile> LeftRightUpDown(Tile tile)
    {
        if (tile.GetTileLeft(1) is { } left) yield return left;
        if (tile.GetTileRight(1) is { } right) yield return right;
        if (tile.GetTileUp(1) is { } up) yield return up;
        if (tile.GetTileDown(1) is { } down) yield return down;
    }

    /// <summary>The tile <paramref name="steps"/> away from <paramref name="tile"/> in direction 0 left, 1 up, 2 right, 3 down.</summary>
    public static Tile? Step(Tile tile, int direction, int steps) => direction switch
    {
        0 => tile.GetTileLeft(steps),
        1 => tile.GetTileUp(steps),
        2 => tile.GetTileRight(steps),
        _ => tile.GetTileDown(steps),
    };

    /// <summary>The distinct units other than <paramref name="unit"/> standing on <paramref name="tiles"/>.</summary>
    public static int OthersOn(IEnumerable<Tile> tiles, Unit unit)
    {
        var seen = new List<Unit>();
        foreach (var tile in tiles)
            if (tile.GetUnit() is { } other && !ReferenceEquals(other, unit) && !seen.ContainsRef(other)) seen.Add(other);
        return seen.Count;
    }

    public static InvalidOperationException Missing(Ability ability, string what) =>
        new($"{ability.GetType().Name} on '{ability.Owner.Path}': {what}");
}
