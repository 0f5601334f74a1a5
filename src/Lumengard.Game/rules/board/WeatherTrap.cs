using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Board;

/// <summary>A trap lying on a tile; it belongs to no player and the board map's traps are its only record.</summary>
public class WeatherTrap : Card
{
    /// <summary>What the trap does to its tile when it is sprung.</summary>
    public Ability? TriggerAbility;

    public Tile? GetTile() => MenuControl.CurrentBattle?.boardMenu.OrNone()?.GetTileOfUnit(this);
}
