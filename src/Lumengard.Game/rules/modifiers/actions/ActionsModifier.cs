namespace Lumengard.Game.Rules;

/// <summary>Adjusts a unit's actions per turn.</summary>
public class ActionsModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int value) => value;
}
