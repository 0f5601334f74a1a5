using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>A listener that writes down each hit as "tile:damage", the tile being where the unit stood when hit.</summary>
public class HitsHeard : Trigger
{
    public List<string> lines = new();

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage) =>
        lines.Add($"{unit.GetTile()?.GetIndex().ToString() ?? "off"}:{damageAmount}");

    public string All => string.Join(",", lines);
}
