using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Adds a random number from <see cref="changePowerMin"/> to <see cref="changePowerMax"/>, both included, to the stored power.</summary>
public class ChangePowerRandom : Ability
{
    public int changePowerMin = 1;
    public int changePowerMax = 4;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // One draw, made before the unit is looked at, so a failing performance still uses it.
        int change = GameRandom.Range(changePowerMin, changePowerMax + 1);
        var unit = RequiredUnitOn(targetTile);
        unit.ChangePower(this, unit.currentPower + change);
    }
}
