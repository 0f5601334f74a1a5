using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>This ability's own card leaves the game for good; a card of the user's also leaves the run's cards.</summary>
public class Consume : Ability
{
    // The run keeps the loss from its next save on.
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        Required(GetCard(), "card").RemoveFromGame(true);
}
