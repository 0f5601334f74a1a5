using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Heals the unit on the tile by one for every unit of the caster's side next to it.</summary>
public class BondHealing : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var owner = sourceCard.OrNone()?.player.OrNone();
        int friends = 0;
        foreach (var tile in RequiredTile(targetTile).GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is { } unit && owner is not null && ReferenceEquals(unit.player, owner)) friends++;
        if (friends > 0) RequiredUnitOn(targetTile).Heal(sourceCard, this, friends);
    }
}
