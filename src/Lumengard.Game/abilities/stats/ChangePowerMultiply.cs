using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Multiplies the power of the unit on the tile: the computed power, times one less than the factor, is added to the stored power.</summary>
public class ChangePowerMultiply : Ability
{
    public int amountToMultiply = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        int power = unit.GetPower(null, null);
        unit.ChangePower(this, unit.currentPower + power * (amountToMultiply - 1));
    }
}
