using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Game.Triggers.Configurable;

/// <summary>
/// While its unit is in play, every X-th discard of its own side (or, with <see cref="opponentDiscarded"/>, of the
/// other side) has the abilities below act on the unit's tile in the discarded card's name. End-of-turn discards
/// count like any other.
/// </summary>
public class TriggerPlayerDiscardedUnitOnBoard : Trigger
{
    public int abilitiesToCallBelow = 1;
    public TriggerFilter? triggerFilter;
    public int triggerEveryXTimes = 1;
    public int currentTriggers;
    public bool immediatelyPerform;
    public bool opponentDiscarded;

    public override void CardDiscarded(Card card, bool automaticDiscard)
    {
        var own = GetCard();
        if (!BoardTriggerSteps.InPlay(own)) return;
        bool ownSide = ReferenceEquals(card.player.OrNone(), own!.player.OrNone());
        if (opponentDiscarded == ownSide || own is not Unit unit) return;
        CallAbilitiesBelow(card, unit, 0, null);
    }

    public void CallAbilitiesBelow(Card? sourceCard, Unit? targetUnit, int amount, Tile? targetTile)
    {
        if (!BoardTriggerSteps.CountOff(ref currentTriggers, triggerEveryXTimes)) return;
        if (!BoardTriggerSteps.FilterPasses(triggerFilter, sourceCard, targetUnit, amount)) return;
        BoardTriggerSteps.RunOrQueue(this, immediatelyPerform,
            () => BoardTriggerSteps.PerformBelow(this, abilitiesToCallBelow, sourceCard, targetUnit, amount, targetTile));
    }
}
