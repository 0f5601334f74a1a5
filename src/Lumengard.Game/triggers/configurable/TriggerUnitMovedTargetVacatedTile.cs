using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// Every X-th move of its own unit (or, without <see cref="eventMustTriggerOnThisCard"/>, of any unit) has the
/// abilities below act, in the moving unit's name, on the tile it has just left; a move with no tile left
/// behind (a summon, a trap laid under it) acts on the unit's own tile.
/// </summary>
public class TriggerUnitMovedTargetVacatedTile : Trigger
{
    public bool eventMustTriggerOnThisCard = true;
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;
    public int triggerEveryXTimes = 1;
    public int currentTriggers;
    public bool immediatelyPerform;

    public override void UnitMoved(Unit unit, Tile? originalTile, Tile? destinationTile)
    {
        if (!BoardTriggerSteps.InPlay(GetCard())) return;
        if (eventMustTriggerOnThisCard ? !ReferenceEquals(unit, GetCard()) : abilitiesToCallBelow < 1) return;
        CallAbilitiesBelow(unit, unit, 0, originalTile);
    }

    public void CallAbilitiesBelow(Card? sourceCard, Unit? targetUnit, int amount, Tile? targetTile)
    {
        if (!BoardTriggerSteps.CountOff(ref currentTriggers, triggerEveryXTimes)) return;
        if (!BoardTriggerSteps.FilterPasses(triggerFilter, sourceCard, targetUnit, amount)) return;
        BoardTriggerSteps.RunOrQueue(this, immediatelyPerform,
            () => BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, targetUnit, amount, targetTile));
    }
}
