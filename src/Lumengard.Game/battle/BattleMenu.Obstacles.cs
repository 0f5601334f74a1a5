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

    /// <summary>
    /// The current weather's traps on random tiles that are free and hold no opening card, border tiles too. A tile
    /// that already holds a trap is passed over: the map keeps one trap per tile, and a second one would leave the
    /// first unrecorded, never sprung and never cleared by the next battle.
    /// </summary>
    public void InitTraps()
    {
        var control = MenuControl.Instance;
        var map = boardMenu.OrNone();
        var adventure = control?.adventureMenu.OrNone();
        var encounter = adventure?.GetCurrentAdventureItemEncounter().OrNone();
        var weather = adventure?.weatherController.OrNone();
        if (control is not { futureFeatureOn: true } || map is null || encounter is null || weather is null || Scene is not { } scene) return;
        int count = control.settingsMenu.OrNone() is { forceGenerateObstacle: true }
            ? ForcedObstacleCount
            : weather.GetBattleTrapCount(encounter.boardColumns);
        if (count <= 0) return;
        var template = weather.CurrentWeatherTrap();
        if (template is null)
        {
            Log.Error($"InitTraps: the weather {weather.currentWeather} has no trap template; no traps are laid");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var candidates = map.tiles.FindAll(t => !t.isBlocked() && t.GetTrap() is null && !encounter.positionsInPlay.Contains(t.GetIndex()));
            if (candidates.Count == 0)
            {
                Log.Error(string.Format("尝试生成第{0}个陷阱的时候失败了，陷阱可能设置的太多了", i));
                return;
            }
            var tile = candidates.RandomItem();
            var trap = scene.Instantiate(template, trapParent.OrNone() ?? Owner);
            trap.Owner.Position = tile.Owner.Position;
            map.AddTrapToTile(trap, tile);
        }
    }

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
