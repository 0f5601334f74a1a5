/*
 * Passes while the current player is not the filter card's owner; without a battle or owner it
 * fails.
 */
using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers;

public class FilterEnemysTurn : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        Battle is { } battle && CardOwner is { } owner && !ReferenceEquals(owner, battle.currentPlayer);
}
