using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>The unit on the tile moves by <see cref="movementType"/> from now on, until its movement is given back.</summary>
public class ChangeMovement : Ability
{
    public TargetValidator? movementType;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        RequiredUnitOn(targetTile).ChangeMovementTemporarily(movementType);
}
