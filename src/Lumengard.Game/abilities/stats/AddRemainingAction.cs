using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>More actions this turn for the unit on the tile, or for the own hero when there is no tile; unclamped and unannounced.</summary>
public class AddRemainingAction : Ability
{
    public int value = 1;
    /// <summary><see cref="value"/> instead of the amount given.</summary>
    public bool useValue;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile is null ? sourceCard.OrNone()?.player.OrNone()?.GetHero() : targetTile.GetUnit();
        unit?.addRemainingActions(useValue ? value : amount);
    }
}
