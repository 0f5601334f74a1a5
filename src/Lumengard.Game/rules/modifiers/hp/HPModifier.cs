using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.HP;

/// <summary>Adjusts the HP a unit shows; every enabled member in the battle is consulted in tree order.</summary>
public class HPModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int value) => value;
}
