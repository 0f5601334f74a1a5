using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Traps;

/// <summary>
/// Moves the trap that is the source card to a random other tile without an obstacle, a trap or an encounter's
/// opening card; with no such tile it stays. Any other source card, and the target tile, play no part.
/// </summary>
public class MoveTrap : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (sourceCard is not WeatherTrap trap) return;
        RequiredBattle().MoveTrapToRandomTile(trap);
    }
}
