using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Healing;

/// <summary>Adjusts the healing a unit receives; every enabled member in the battle is consulted in tree order, in battle or not.</summary>
public class HealingModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int currentAmount) => currentAmount;
}
