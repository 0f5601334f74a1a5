using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Castables;

/// <summary>An item with a cooldown that stays in the hero's item slots.</summary>
public class Artifact : Castable
{
    /// <summary>Turns the artifact rests after each use.</summary>
    public int initialCoolDown;
    /// <summary>Turns left before it may be used again; 0 means ready. The battle counts it down at its owner's turn ends.</summary>
    public int currentCoolDown;
    /// <summary>The unlock price shown while the artifact is locked.</summary>
    public int unlockCost;

    public override bool CanTarget(Tile? tile) => currentCoolDown <= 0 && base.CanTarget(tile);

    public override void TargetTile(Tile? tile, bool payCost)
    {
        currentCoolDown = initialCoolDown;
        base.TargetTile(tile, payCost);
    }
}
