using Lumengard.Engine;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules;

/// <summary>
/// The board map: what stands on each tile, in lists parallel to the row-major tile list. A large hero fills
/// four entries. The same object gives the board's feedback to battle events, hence a listener.
/// </summary>
public class BoardMenu : Trigger
{
    public List<Tile> tiles = new();
    public List<Unit?> units = new();
    public List<Obstacle?> obstacles = new();
    public List<WeatherTrap?> traps = new();
    public int totalActiveTiles = 16;

    int Columns => Math.Max(totalActiveTiles / 4, 1);

    protected override void OnCreate() => SetupBoard();

    /// <summary>Rebuilds the map from the board's child tiles: the first <see cref="totalActiveTiles"/> become the board.</summary>
    public void SetupBoard()
    {
        var scene = Scene;
        foreach (var obstacle in obstacles)
            if (obstacle.IsAlive()) scene?.Destroy(obstacle!.Owner);
        foreach (var trap in traps)
            if (trap.IsAlive()) scene?.Destroy(trap!.Owner);
        foreach (var tile in tiles)
            if (tile.IsAlive()) tile.RemoveAllEffects();
        units.Clear();
        tiles.Clear();
        obstacles.Clear();
        traps.Clear();
        for (int i = 0; i < totalActiveTiles; i++)
        {
            units.Add(null);
            obstacles.Add(null);
            traps.Add(null);
        }
        int index = 0;
        foreach (var child in Owner.Children)
        {
            var tile = child.GetComponent<Tile>();
            if (tile is null) continue;
            bool active = index < totalActiveTiles;
            if (active) tiles.Add(tile);
            child.SetActive(active);
            index++;
        }
    }

    /// <summary>Records the unit on <paramref name="tile"/>, clearing its old entries; none takes it off the map.</summary>
    public void MoveUnitToTile(Unit unit, Tile? tile)
    {
        for (int i = 0; i < totalActiveTiles && i < units.Count; i++)
        {
            if (ReferenceEquals(units[i], unit)) units[i] = null;
            if (tile is not null && i < tiles.Count && ReferenceEquals(tiles[i], tile)) units[i] = unit;
        }
        if (unit is not LargeHero || tile is null) return;
        int anchor = tiles.IndexOfRef(tile);
        if (anchor < 0) return;
        int columns = Columns;
        bool hasRight = anchor % columns + 1 < columns;
        bool hasBelow = anchor + columns < totalActiveTiles;
        if (hasBelow) Set(anchor + columns, unit);
        if (hasRight) Set(anchor + 1, unit);
        if (hasRight && hasBelow) Set(anchor + columns + 1, unit);
    }

    void Set(int index, Unit unit)
    {
        if (index >= 0 && index < units.Count) units[index] = unit;
    }

    public void RemoveUnitFromBoard(Unit unit) => MoveUnitToTile(unit, null);

    /// <summary>The tile of the unit's first entry (a large hero's anchor), or none.</summary>
    public Tile? GetTileOfUnit(Unit unit)
    {
        for (int i = 0; i < units.Count && i < tiles.Count; i++)
            if (ReferenceEquals(units[i], unit)) return tiles[i];
        return null;
    }

    public List<Tile> GetTilesOfLargeHero(LargeHero largeHero)
    {
        var result = new List<Tile>();
        for (int i = 0; i < units.Count && i < tiles.Count; i++)
            if (ReferenceEquals(units[i], largeHero)) result.Add(tiles[i]);
        return result;
    }

    public Unit? GetUnitOnTile(Tile tile)
    {
        int index = tiles.IndexOfRef(tile);
        return index >= 0 && index < units.Count ? units[index].OrNone() : null;
    }
}
