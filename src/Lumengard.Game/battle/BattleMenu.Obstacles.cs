using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

public partial class BattleMenu
{
    /// <summary>How many obstacles and traps the developer switch forces.</summary>
    public const int ForcedObstacleCount = 2;

    /// <summary>The area's obstacles on random inner tiles that are free and hold no opening card.</summary>
    public void InitObastacles()
    {
        var control = MenuControl.Instance;
        var map = boardMenu.OrNone();
        var encounter = control?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        if (control is not { futureFeatureOn: true } || map is null || encounter is null || Scene is not { } scene) return;
        int count = control.settingsMenu.OrNone() is { forceGenerateObstacle: true }
            ? ForcedObstacleCount
            : GameRandom.Range(encounter.minObstacleCount, encounter.maxObstacleCount + 1);
        var template = control.areaMenu.OrNone()?.currentArea.OrNone()?.obstacle.OrNone();
        if (count > 0 && template is null)
        {
            Log.Error("InitObastacles: the current area has no obstacle template; no obstacles are placed");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var candidates = map.tiles.FindAll(t => !t.isOnBorder() && !t.isBlocked() && !encounter.positionsInPlay.Contains(t.GetIndex()));
            if (candidates.Count == 0)
            {
                Log.Error(string.Format("尝试生成第{0}个障碍物的时候失败了，障碍物可能设置的太多了", i));
                return;
            }
            var tile = candidates.RandomItem();
            var obstacle = scene.Instantiate(template!, obstacleParent.OrNone() ?? Owner);
            obstacle.Owner.Position = tile.Owner.Position;
            map.AddObstacleToTile(obstacle, tile);
        }
    }

    /// <summary>The weather's traps; no weather is picked in this build, so none are laid.</summary>
    public void InitTraps() { }

    /// <summary>Takes a weather trap off the board map and destroys it.</summary>
    public void FullyRemoveTrap(WeatherTrap trap)
    {
        boardMenu.OrNone()?.RemoveTrap(trap);
        if (trap.IsAlive()) Scene?.Destroy(trap.Owner);
    }

    /// <summary>Moves a trap to a random other tile with no obstacle, no trap and no opening card; false when there is none.</summary>
    public bool MoveTrapToRandomTile(WeatherTrap trap)
    {
        var map = boardMenu.OrNone();
        if (map is null) return false;
        var own = map.GetTileOfUnit(trap);
        var positions = MenuControl.Instance?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone()?.positionsInPlay;
        var candidates = map.tiles.FindAll(t => !ReferenceEquals(t, own) && t.GetObstacle() is null && t.GetTrap() is null
            && !(positions?.Contains(t.GetIndex()) ?? false));
        if (candidates.Count == 0) return false;
        map.MoveTrapToTile(trap, candidates.RandomItem());
        return true;
    }
}
