using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Power;

/// <summary>Adjusts a unit's power, possibly only against certain attackers or defenders.</summary>
public class PowerModifier : Effect
{
    public virtual int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender) => value;
}
