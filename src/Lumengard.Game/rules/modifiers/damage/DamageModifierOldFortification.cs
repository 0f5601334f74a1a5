using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>While its card is on the board, units on the straight neighbours of its tile take half, rounded down.</summary>
public class DamageModifierOldFortification : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        if (ReferenceEquals(unit, card) || card is not Unit fort || !OnBoard(fort)) return currentAmount;
        // Its own tile only, also for a large hero: the fortification stands on one tile.
        var own = fort.GetTile();
        var tile = unit.GetTile();
        if (own is null || tile is null || !NeighbourWalk.AreOrthogonal(own, tile)) return currentAmount;
        return FloorTimes(0.5f, currentAmount);
    }
}
