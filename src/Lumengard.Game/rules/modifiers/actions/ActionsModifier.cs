using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Modifiers.Actions;

/// <summary>Adjusts a unit's actions per turn.</summary>
public class ActionsModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int value) => value;
}
