using Lumengard.Engine.Content;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// The unit on the tile and every unit next to it, of either side, get <see cref="addRange"/> performed on their
/// tile and then more power.
/// </summary>
public class FloatingStones : Ability
{
    /// <summary>A range-changing ability such as <see cref="ChangeRange"/>.</summary>
    [RequiredField] public Ability? addRange;
    public int powerToAdd = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var target = RequiredUnitOn(targetTile);
        var range = Required(addRange, nameof(addRange));
        var own = GetCard();
        // A large target lists a unit beside two of its tiles twice; that unit is changed twice.
        var units = new List<Unit> { target };
        foreach (var tile in target.GetAdjacentTiles(1))
            if (tile.GetUnit() is { } unit) units.Add(unit);
        foreach (var unit in units)
        {
            range.PerformAbility(own, unit.GetTile(), 0);
            unit.ChangePower(this, unit.currentPower + powerToAdd);
        }
    }
}
