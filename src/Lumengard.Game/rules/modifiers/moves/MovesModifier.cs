namespace Lumengard.Game.Rules;

/// <summary>Adjusts a unit's moves per turn.</summary>
public class MovesModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int value) => value;
}
