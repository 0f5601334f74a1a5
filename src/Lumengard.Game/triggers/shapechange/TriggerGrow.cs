using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Triggers.ShapeChange;

/// <summary>Each play of the shaping card grows its unit by <see cref="changePower"/> and <see cref="changeHP"/>; a gain in HP raises its maximum too.</summary>
public class TriggerGrow : Trigger
{
    public int changePower = 1;
    public int changeHP = 1;

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles) =>
        ShapeChangeTerms.QueueForUnitOnBoard(this, card, unit => ShapeChangeTerms.Grow(unit, this, changePower, changeHP));
}
