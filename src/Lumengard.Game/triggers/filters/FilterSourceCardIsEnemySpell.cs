using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers;

public class FilterSourceCardIsEnemySpell : TriggerFilter
{
    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        sourceCard is Castable spell && spell.isSpell() && CardOwner is { } side && !ReferenceEquals(OwnerOf(spell), side);
}
