/*
 * Passes a castable source that counts as a spell and is not the filter card's owner's; an
 * ownerless filter card fails.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Game.Triggers.Filters;

public class FilterSourceCardIsEnemySpell : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        sourceCard is Castable spell && spell.isSpell() && CardOwner is { } side && !ReferenceEquals(OwnerOf(spell), side);
}
