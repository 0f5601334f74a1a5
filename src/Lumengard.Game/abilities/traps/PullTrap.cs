using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Traps;

/// <summary>
/// Pulls traps of the <see cref="pulledTrap"/> kind from anywhere on the board onto the free tiles beside the
/// tile, as many as there is room for, drawn at random. One of that kind already beside stays and holds its tile;
/// a tile holding an obstacle or a trap of another kind takes none.
/// </summary>
public class PullTrap : Ability
{
    [RequiredField] public WeatherTrap? pulledTrap;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetValidator is not null && !base.CanTargetTile(sourceCard, targetTile)) return;
        var tile = RequiredTile(targetTile);
        string kind = Required(pulledTrap, nameof(pulledTrap)).UniqueID;
        var board = Required(RequiredBattle().boardMenu, "battle board");

        var landings = new List<Tile>();
        var alreadyBeside = new List<WeatherTrap>();
        foreach (var near in tile.GetAdjacentTilesLinear(1))
        {
            if (near.GetObstacle() is not null) continue;
            var lying = near.GetTrap();
            if (lying is null) landings.Add(near);
            else if (lying.UniqueID == kind) alreadyBeside.Add(lying);
            // A trap of another kind keeps its tile: laying ours there would leave it on no tile at all.
        }
        landings.Shuffle();

        var pulled = new List<WeatherTrap>();
        foreach (var trap in board.traps)
        {
            var live = trap.OrNone();
            if (live is not null && live.UniqueID == kind && !alreadyBeside.ContainsRef(live)) pulled.Add(live);
        }
        pulled.Shuffle();

        int count = Math.Min(pulled.Count, landings.Count);
        for (int i = 0; i < count; i++) board.MoveTrapToTile(pulled[i], landings[i]);
    }
}
