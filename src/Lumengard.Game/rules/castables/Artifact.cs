namespace Lumengard.Game.Rules;

/// <summary>An item with a cooldown that stays in the hero's item slots.</summary>
public class Artifact : Castable
{
    public int initialCoolDown;
    /// <summary>Turns left before it may be used again; 0 means ready.</summary>
    public int currentCoolDown;
    public int unlockCost;
}
