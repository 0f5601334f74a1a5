using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>More moves this turn for the unit on the tile; unclamped and unannounced. Without a tile nothing happens.</summary>
public class AddRemainingMove : Ability
{
    public int value = 1;
    /// <summary><see cref="value"/> instead of the amount given.</summary>
    public bool useValue;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        targetTile?.GetUnit()?.addRemainingMoves(useValue ? value : amount);
}
