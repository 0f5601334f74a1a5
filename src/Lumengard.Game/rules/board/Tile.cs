using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Board;

/// <summary>
/// One board square. Its place on the board is its index in <see cref="BoardMenu.tiles"/> (row-major, row 0 at
/// the top, column 0 at the left); the board map says what stands on it. A tile that is not in that list has
/// no neighbours and holds nothing.
/// </summary>
public partial class Tile : Component
{
    public BoardMenu? boardMenu;
    /// <summary>The targeting indicator shown on the tile.</summary>
    public SceneObject? indicator;
    public List<Effect> currentEffects = new();

    /// <summary>Where the board last put this tile in its list; checked before use, so a stale value only costs a scan.</summary>
    internal int boardIndex = -1;

    protected override void OnCreate()
    {
        boardMenu ??= MenuControl.CurrentBattle?.boardMenu;
    }

    public int GetIndex() => boardMenu.OrNone()?.IndexOfTile(this) ?? -1;

    // ---------------------------------------------------------------- what stands here

    public Unit? GetUnit() => boardMenu.OrNone()?.GetUnitOnTile(this);

    public Obstacle? GetObstacle() => boardMenu.OrNone()?.GetObstacleOnTile(this);

    public WeatherTrap? GetTrap() => boardMenu.OrNone()?.GetTrapOnTile(this);

    /// <summary>A unit or an obstacle stands here; a trap does not block.</summary>
    public bool isBlocked() => GetUnit() is not null || GetObstacle() is not null;

    public bool isMoveable() => !isBlocked();

    /// <summary>Only an obstacle keeps a trap off a tile.</summary>
    public bool CanPlaceTrap() => GetObstacle() is null;

    // ---------------------------------------------------------------- geometry

    public int GetRow()
    {
        int index = GetIndex();
        return index < 0 ? -1 : index / boardMenu!.Columns;
    }

    public int GetCol()
    {
        int index = GetIndex();
        return index < 0 ? -1 : index % boardMenu!.Columns;
    }

    public bool isOnBorder()
    {
        int row = GetRow(), col = GetCol();
        if (row < 0) return false;
        return row == 0 || row == BoardMenu.Rows - 1 || col == 0 || col == boardMenu!.Columns - 1;
    }

    /// <summary>The tile <paramref name="spaces"/> rows up, or none off the board; 0 or fewer spaces give this tile.</summary>
    public Tile? GetTileUp(int spaces)
    {
        if (spaces <= 0) return this;
        int index = GetIndex();
        return index < 0 ? null : boardMenu!.TileAt(index - spaces * boardMenu.Columns);
    }

    public Tile? GetTileDown(int spaces)
    {
        if (spaces <= 0) return this;
        int index = GetIndex();
        return index < 0 ? null : boardMenu!.TileAt(index + spaces * boardMenu.Columns);
    }

    public Tile? GetTileLeft(int spaces) => spaces <= 0 ? this : InRow(-spaces);

    public Tile? GetTileRight(int spaces) => spaces <= 0 ? this : InRow(spaces);

    Tile? InRow(int offset)
    {
        int index = GetIndex();
        if (index < 0) return null;
        int columns = boardMenu!.Columns;
        int col = index % columns + offset;
        return col < 0 || col >= columns ? null : boardMenu.TileAt(index + offset);
    }

    /// <summary>
    /// The straight lines around this tile, up to <paramref name="range"/> tiles each: up, then down, left and
    /// right, nearest first. Only the board's edge ends a line; units, obstacles and traps do not.
    /// </summary>
    public List<Tile> GetAdjacentTilesLinear(int range)
    {
        var result = new List<Tile>();
        if (range <= 0 || GetIndex() < 0) return result;
        AddLine(result, range, static (t, s) => t.GetTileUp(s));
        AddLine(result, range, static (t, s) => t.GetTileDown(s));
        AddLine(result, range, static (t, s) => t.GetTileLeft(s));
        AddLine(result, range, static (t, s) => t.GetTileRight(s));
        return result;
    }

    void AddLine(List<Tile> into, int range, Func<Tile, int, Tile?> step)
    {
        for (int spaces = 1; spaces <= range; spaces++)
        {
            var tile = step(this, spaces);
            if (tile is null) return;
            into.Add(tile);
        }
    }

    /// <summary>The diagonal neighbours that exist, in the order up-right, down-right, up-left, down-left.</summary>
    public virtual List<Tile> GetDiagonalTiles()
    {
        var result = new List<Tile>(4);
        // Every diagonal is reached twice, horizontal step first and vertical step first; the first path wins.
        AddOnce(result, GetTileRight(1)?.GetTileUp(1));
        AddOnce(result, GetTileRight(1)?.GetTileDown(1));
        AddOnce(result, GetTileLeft(1)?.GetTileUp(1));
        AddOnce(result, GetTileLeft(1)?.GetTileDown(1));
        AddOnce(result, GetTileUp(1)?.GetTileRight(1));
        AddOnce(result, GetTileUp(1)?.GetTileLeft(1));
        AddOnce(result, GetTileDown(1)?.GetTileRight(1));
        AddOnce(result, GetTileDown(1)?.GetTileLeft(1));
        return result;
    }

    static void AddOnce(List<Tile> into, Tile? tile)
    {
        if (tile is not null && !into.ContainsRef(tile)) into.Add(tile);
    }

    // ---------------------------------------------------------------- tile effects

    public List<Effect> GetEffectsWithTemplate(Effect? template)
    {
        var result = new List<Effect>();
        if (template is null) return result;
        foreach (var effect in currentEffects)
            if (effect.originalTemplate is { } original && original.UniqueID == template.UniqueID) result.Add(effect);
        return result;
    }

    /// <summary>
    /// Puts an effect on the tile, or on the unit standing on it, whose version of the effect the template's
    /// <see cref="ApplyEffects"/> names. Answers the effect applied, or none when nothing landed.
    /// </summary>
    public virtual Effect? ApplyEffect(Card? sourceCard, Ability? ability, Effect effectTemplate, int charges)
    {
        var scene = Scene;
        if (scene is null) return null;
        var probe = scene.Instantiate(effectTemplate, Owner);
        try
        {
            probe.DoActionBeforeApply(sourceCard, this, charges);
        }
        finally
        {
            scene.Destroy(probe.Owner);
        }

        var unit = GetUnit();
        if (unit is not null) return ApplyToUnit(unit, sourceCard, ability, effectTemplate, charges);

        var stacking = effectTemplate.chargesStack && GetEffectsWithTemplate(effectTemplate) is [var first, ..] ? first : null;
        var effect = EffectStacking.ApplyOrStack(scene, Owner, currentEffects, stacking, effectTemplate, charges);

        TriggerBroadcast.Announce(nameof(Trigger.TileAppliedEffect), (tile: this, ability, effect, charges),
            static (t, a) => t.TileAppliedEffect(a.tile, a.ability, a.effect, a.charges));
        return effect;
    }

    static Effect? ApplyToUnit(Unit unit, Card? sourceCard, Ability? ability, Effect effectTemplate, int charges)
    {
        var names = effectTemplate.GetComponent<ApplyEffects>();
        var unitVersion = names is { templateEffects.Count: > 0 } ? names.templateEffects[0].OrNone() : null;
        if (unitVersion is null)
        {
            // A content mistake: the effect has no form for a unit, so it lands nowhere.
            Log.Warning($"Tile effect '{effectTemplate.UniqueID}' names no unit effect to apply to '{unit.UniqueID}'; nothing applied");
            return null;
        }
        return unit.ApplyEffect(sourceCard, ability, unitVersion, charges);
    }

    /// <summary>Takes the effect off the tile and destroys it; announces nothing.</summary>
    public virtual void RemoveEffect(Card? sourceCard, Ability? ability, Effect effect)
    {
        if (!currentEffects.RemoveRef(effect)) return;
        if (effect.IsDestroyed) return;
        effect.Enabled = false;
        Scene?.Destroy(effect.Owner);
    }

    public virtual void RemoveAllEffects()
    {
        for (int i = currentEffects.Count - 1; i >= 0; i--)
            if (i < currentEffects.Count) RemoveEffect(null, null, currentEffects[i]);
    }
}
