using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Moves;

/// <summary>Adjusts a unit's moves per turn.</summary>
public class MovesModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int value) => value;
}
