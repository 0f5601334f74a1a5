using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>A listener that writes down each damage announcement with the kind of ability and the flag it carried.</summary>
public class HeardDamage : Trigger
{
    public List<string> lines = new();

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage) =>
        lines.Add($"{unit.UniqueID} {damageAmount} {ability?.GetType().Name ?? "none"} {triggerUnitDamage}");
}
