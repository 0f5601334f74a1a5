namespace Lumengard.Game.Rules;

/// <summary>Adjusts the HP a unit shows; every enabled member in the battle is consulted in tree order.</summary>
public class HPModifier : Effect
{
    public virtual int ModifyAmount(Unit unit, int value) => value;
}
