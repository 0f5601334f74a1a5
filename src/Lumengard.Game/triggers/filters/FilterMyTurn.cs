/*
 * Passes while the filter card's owner is the battle's current player; without a battle or owner
 * it fails.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.Filters;

public class FilterMyTurn : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        Battle is { } battle && CardOwner is { } owner && ReferenceEquals(owner, battle.currentPlayer);
}
