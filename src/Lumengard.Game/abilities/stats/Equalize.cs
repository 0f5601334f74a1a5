using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>The minions next to the unit on the tile take its computed power and HP as their stored ones.</summary>
public class Equalize : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        int power = unit.GetPower(null, null);
        int hp = unit.GetHP();
        foreach (var tile in targetTile!.GetAdjacentTilesLinear(1))
        {
            if (tile.GetUnit() is not Minion minion) continue;
            minion.ChangePower(this, power);
            minion.ChangeCurrentHP(this, hp);
        }
    }
}
