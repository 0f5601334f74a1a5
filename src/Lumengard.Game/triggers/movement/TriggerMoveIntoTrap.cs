/*
 * Answers a move inside the move callback itself, with no queued step: the trap on the destination
 * tile is checked against a template, then the ability runs on that tile.
 */
using Lumengard.Engine.Content;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Movement;

/// <summary>Its unit stepping onto a trap of <see cref="triggerTrap"/>'s kind performs <see cref="otherAbility"/> there at once.</summary>
public class TriggerMoveIntoTrap : Trigger
{
    [RequiredField] public WeatherTrap? triggerTrap;
    [RequiredField] public Ability? otherAbility;

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        // originalTile is not tested, so an arrival without a starting tile counts too.
        if (destinationTile is null || !ReferenceEquals(unit, GetCard()) || destinationTile.GetTrap() is not { } trap) return;
        // Compared by UniqueID, not by reference, so a separate trap object with the template's ID
        // matches.
        if (trap.UniqueID != Required(triggerTrap, nameof(triggerTrap)).UniqueID) return;
        Required(otherAbility, nameof(otherAbility)).PerformAbility(GetCard(), destinationTile, 0);
    }
}
