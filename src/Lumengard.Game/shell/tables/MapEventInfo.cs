using System.Numerics;

namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "mapEvent": one node of an area's map.</summary>
public class MapEventInfo
{
    /// <summary>The row's position in the table, 0 first; set by the loader whatever the file says.</summary>
    public int index;
    /// <summary>The area the row belongs to.</summary>
    public int level;
    /// <summary>Names the node in unlock conditions and remembered choices; 0 ends the table.</summary>
    public int eventId;
    public string? eventType;
    public int enemyGroup;
    /// <summary>For story rows, the key of the "storyEvent" row.</summary>
    public string? storyType;
    /// <summary>A fixed position, or (−∞, −∞) to draw one from <see cref="positionGroup"/>.</summary>
    public Vector2 position = new(float.NegativeInfinity, float.NegativeInfinity);
    public int positionGroup;
    public string? unlockConditionType;
    public List<int> unlockConditionParam = new();
    public string? text;
}
