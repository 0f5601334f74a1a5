namespace Lumengard.Game.Rules;

/// <summary>
/// Attack lines: straight lines of up to <see cref="range"/> tiles from the acting unit. A unit whose attack
/// uses one longer than a tile is a ranged attacker. The line test itself comes with the other validators.
/// </summary>
public class TargetLinear : TargetValidator
{
    public int range;

    public override bool CanUnitTargetTile(Unit? unit, Tile? tile) => false;
}
