using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>A trap's springing: performs <see cref="anotherAbility"/> on the unit standing on the trap, always with amount 0.</summary>
public class PerformOnTile : Ability
{
    public Ability? anotherAbility;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (sourceCard is not WeatherTrap trap) return;
        var unit = trap.GetTile()?.GetUnit();
        if (unit is null) return;
        Required(anotherAbility, nameof(anotherAbility)).PerformAbility(sourceCard, unit.GetTile(), 0);
    }
}
