using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Game.Triggers.Filters;

/// <summary>The charges of the effect on the filter's own object (not one above it) lie within the bounds.</summary>
public class FilterChargesOfThisEffect : TriggerFilter
{
    public int min = -1;
    public int max = -1;

    public override bool Check(Card? sourceCard, Tile? targetTile, int amount) =>
        Owner.GetComponent<Effect>() is { } effect && Within(effect.remainingCharges, min, max);
}
