using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// The unit on the tile springs up beside the enemy hero: the first minion found beside that hero is destroyed to
/// make its tile the landing, else a tile beside the hero is drawn at random. The unit then plays itself onto the
/// landing as it would by hand: a move onto a free tile, an attack on a taken one.
/// </summary>
public class Emerge : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var mover = RequiredUnitOn(targetTile);
        var enemyHero = mover.player.OrNone()?.GetOpponent().OrNone()?.GetHero();
        var landings = enemyHero?.GetAdjacentTiles(1) ?? new List<Tile>();
        if (landings.Count == 0) return;

        Tile? landing = null;
        foreach (var tile in landings)
        {
            // The mover itself may already stand beside the hero; it does not crush itself.
            if (tile.GetUnit() is not Minion minion || ReferenceEquals(minion, mover)) continue;
            minion.SufferDamage(sourceCard, this, 0, true, true, true);
            landing = tile;
            break;
        }
        mover.TargetTile(landing ?? landings.RandomItem(), false);
    }
}
