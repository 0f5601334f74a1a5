using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>The unit on the tile moves as it did when it came onto the board.</summary>
public class ChangeMovementBack : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        RequiredUnitOn(targetTile).ChangeMovementBack();
}
