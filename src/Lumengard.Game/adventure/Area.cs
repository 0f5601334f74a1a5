using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>
/// One area of a run; its name labels the map. Its map comes from the map table's rows of its <see cref="levelId"/>,
/// laid out by the <see cref="AreaGeneration"/> on the same object.
/// </summary>
public class Area : CollectibleItem
{
    /// <summary>Selects the area's rows of the map table and names its intro and quest texts.</summary>
    public int levelId;
    public Sprite? bigMapSprite;
    /// <summary>Battle backgrounds by board width: entries for 4, 6 and 8 columns.</summary>
    public List<SceneObject> battleMapBGPrefabs = new();
    /// <summary>The same, used instead while alternate pictures are on and the list is not empty.</summary>
    public List<SceneObject> alternateBattleMapBGPrefabs = new();
    /// <summary>The card-history strip's frames and border in this area's battles.</summary>
    public List<Asset> cardFrontSprites = new();
    public Color cardHistoryBorderColor = Color.White;
    public List<AdventureItemEncounter> enemies = new();
    public List<AdventureItemEncounter> bosses = new();
    /// <summary>The obstacle template placed on the battle boards of the area.</summary>
    public Obstacle? obstacle;
    /// <summary>Map units to the map's local units.</summary>
    public float xScale = 0.7f;
    public float yScale = 0.71f;

    /// <summary>Lays out the area's map items and nodes; the test layout places nothing.</summary>
    public void GenerateItems(bool testModeOnly)
    {
        if (Owner.GetComponent<AreaGeneration>() is not { } generation)
        {
            Log.Error($"Area {UniqueID} has no AreaGeneration, so its map stays empty.");
            return;
        }
        if (testModeOnly) generation.GenerateTestItems();
        else generation.GenerateItems(levelId);
    }

    /// <summary>A uniformly drawn boss, or none (logged) for an area without bosses.</summary>
    public AdventureItemEncounter? GetRandomBoss()
    {
        if (bosses.Count > 0) return bosses.RandomItem();
        Log.Error($"Area {UniqueID} has no bosses to draw from.");
        return null;
    }
}
