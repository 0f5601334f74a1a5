using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Board;

/// <summary>
/// The board map: what stands on each tile, in lists parallel to the row-major tile list. A large hero fills
/// four entries, anchor first. Entries whose object has been destroyed read as none. Recording changes
/// announces nothing, except that a trap appearing under or vanishing from a unit counts as that unit moving.
/// The same object gives the board's feedback to battle events, hence a listener.
/// </summary>
public partial class BoardMenu : Trigger
{
    public const int Rows = 4;

    public List<Tile> tiles = new();
    public List<Unit?> units = new();
    public List<Obstacle?> obstacles = new();
    public List<WeatherTrap?> traps = new();
    public int totalActiveTiles = 16;

    /// <summary>The distance between the centres of neighbouring tiles in the board's own space.</summary>
    public const float TilePitch = 1f;

    public int Columns => Math.Max(totalActiveTiles / Rows, 1);

    protected override void OnCreate() => SetupBoard();

    /// <summary>
    /// Rebuilds the map: the old obstacles and traps are destroyed, tile effects cleared, and the first
    /// <see cref="totalActiveTiles"/> child tiles become the board; the rest are hidden.
    /// </summary>
    public void SetupBoard()
    {
        var scene = Scene;
        foreach (var obstacle in obstacles)
            if (obstacle.IsAlive()) scene?.Destroy(obstacle!.Owner);
        foreach (var trap in traps)
            if (trap.IsAlive()) scene?.Destroy(trap!.Owner);
        foreach (var tile in tiles)
            if (tile.IsAlive()) tile.RemoveAllEffects();
        foreach (var tile in tiles) tile.boardIndex = -1;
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
        foreach (var child in Owner.Children)
        {
            var tile = child.GetComponent<Tile>();
            if (tile is null) continue;
            bool active = tiles.Count < totalActiveTiles;
            if (active)
            {
                // Centres in the board's space, column to the right and row 0 at the top; line-of-fire rules read them.
                int index = tiles.Count;
                child.LocalPosition = new System.Numerics.Vector3(index % Columns * TilePitch, -(index / Columns) * TilePitch, 0);
                tile.boardIndex = index;
                tiles.Add(tile);
            }
            else tile.boardIndex = -1;
            child.SetActive(active);
        }
        FitOnScreen();
    }

    // ---------------------------------------------------------------- tiles

    /// <summary>The tile's index in <see cref="tiles"/>, or -1 for a tile that is not on the board.</summary>
    public int IndexOfTile(Tile? tile)
    {
        if (tile is null) return -1;
        int hint = tile.boardIndex;
        if ((uint)hint < (uint)tiles.Count && ReferenceEquals(tiles[hint], tile)) return hint;
        int index = tiles.IndexOfRef(tile);
        if (index >= 0) tile.boardIndex = index;
        return index;
    }

    /// <summary>The tile at a board index, or none outside the board.</summary>
    public Tile? TileAt(int index) =>
        index >= 0 && index < totalActiveTiles && index < tiles.Count ? tiles[index] : null;

    /// <summary>Every tile without a unit or an obstacle, in board order; traps do not count.</summary>
    public List<Tile> GetAllEmptyTiles()
    {
        var result = new List<Tile>();
        foreach (var tile in tiles)
            if (tile.isMoveable()) result.Add(tile);
        return result;
    }

    // ---------------------------------------------------------------- units

    /// <summary>
    /// Records the unit on <paramref name="tile"/>, clearing its old entries; a large hero also fills the tiles
    /// right of, below and below-right of it. None takes the unit off the map. Callers move units onto free
    /// tiles only: an entry held by another unit is overwritten.
    /// </summary>
    public void MoveUnitToTile(Unit unit, Tile? tile)
    {
        for (int i = 0; i < totalActiveTiles && i < units.Count; i++)
        {
            if (ReferenceEquals(units[i], unit)) units[i] = null;
            if (tile is not null && i < tiles.Count && ReferenceEquals(tiles[i], tile)) units[i] = unit;
        }
        if (unit is not LargeHero || tile is null) return;
        int anchor = IndexOfTile(tile);
        if (anchor < 0) return;
        int columns = Columns;
        int below = anchor + columns < totalActiveTiles ? anchor + columns : -1;
        int right = anchor % columns + 1 < columns ? anchor + 1 : -1;
        SetUnitEntry(below, unit);
        SetUnitEntry(right, unit);
        if (below >= 0 && right >= 0) SetUnitEntry(below + 1, unit);
    }

    void SetUnitEntry(int index, Unit unit)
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

    /// <summary>Every tile recorded for the hero, in board order: anchor, right, below, below-right.</summary>
    public List<Tile> GetTilesOfLargeHero(LargeHero largeHero)
    {
        var result = new List<Tile>(4);
        for (int i = 0; i < units.Count && i < tiles.Count; i++)
            if (ReferenceEquals(units[i], largeHero)) result.Add(tiles[i]);
        return result;
    }

    public Unit? GetUnitOnTile(Tile tile)
    {
        int index = IndexOfTile(tile);
        return index >= 0 && index < units.Count ? units[index].OrNone() : null;
    }

    // ---------------------------------------------------------------- obstacles

    public Obstacle? GetObstacleOnTile(Tile tile)
    {
        int index = IndexOfTile(tile);
        return index >= 0 && index < obstacles.Count ? obstacles[index].OrNone() : null;
    }

    public void AddObstacleToTile(Obstacle obstacle, Tile tile)
    {
        for (int i = 0; i < obstacles.Count && i < tiles.Count; i++)
            if (ReferenceEquals(tiles[i], tile)) obstacles[i] = obstacle;
    }

    // ---------------------------------------------------------------- traps

    public WeatherTrap? GetTrapOnTile(Tile tile)
    {
        int index = IndexOfTile(tile);
        return index >= 0 && index < traps.Count ? traps[index].OrNone() : null;
    }

    /// <summary>The tile of the trap's first entry, or none.</summary>
    public Tile? GetTileOfUnit(WeatherTrap trap)
    {
        for (int i = 0; i < traps.Count && i < tiles.Count; i++)
            if (ReferenceEquals(traps[i], trap)) return tiles[i];
        return null;
    }

    /// <summary>Lays the trap on the tile. A unit standing there counts as entering the trap's tile.</summary>
    public void AddTrapToTile(WeatherTrap trap, Tile tile)
    {
        int index = IndexOfTile(tile);
        if (index < 0 || index >= traps.Count) return;
        traps[index] = trap;
        var unit = tile.GetUnit();
        if (unit is not null)
            TriggerBroadcast.Announce(nameof(Trigger.UnitMoved), (unit, tile),
                static (t, a) => t.UnitMoved(a.unit, null, a.tile));
    }

    /// <summary>Takes the trap off the board. A unit on its tile counts as leaving it, and hears so while the trap is still there.</summary>
    public void RemoveTrap(WeatherTrap trap)
    {
        var tile = GetTileOfUnit(trap);
        if (tile is null) return;
        var unit = tile.GetUnit();
        if (unit is not null)
            TriggerBroadcast.Announce(nameof(Trigger.UnitMoved), (unit, tile),
                static (t, a) => t.UnitMoved(a.unit, a.tile, null));
        int index = IndexOfTile(tile);
        if (index >= 0 && index < traps.Count) traps[index] = null;
    }

    public void MoveTrapToTile(WeatherTrap trap, Tile tile)
    {
        RemoveTrap(trap);
        AddTrapToTile(trap, tile);
        trap.Owner.Position = tile.Owner.Position;
    }
}
