using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Adventure;

/// <summary>One area of a run; its name labels the map.</summary>
public class Area : CollectibleItem
{
    /// <summary>Selects the area's rows of the map table and names its intro and quest texts.</summary>
    public int levelId;
    /// <summary>The obstacle template placed on the battle boards of the area.</summary>
    public Obstacle? obstacle;
    /// <summary>The border of the enemy's entries in the card-history strip; white leaves it to the hero's paths.</summary>
    public Color cardHistoryBorderColor = Color.White;
    /// <summary>The enemy's card-front pictures by card level (entry level − 1).</summary>
    public List<Asset> cardFrontSprites = new();
}
