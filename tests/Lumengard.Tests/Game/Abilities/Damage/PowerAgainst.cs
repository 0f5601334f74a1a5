using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>Changes every unit's power by <see cref="bonus"/>, but only against a defender with the id <see cref="defenderId"/>.</summary>
public sealed class PowerAgainst : PowerModifier
{
    public string defenderId = "";
    public int bonus;

    public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender) =>
        defender?.UniqueID == defenderId ? value + bonus : value;
}
