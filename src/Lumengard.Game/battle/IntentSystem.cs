using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

/// <summary>The enemy hero's scripted sequence of hands.</summary>
public class IntentSystem : Trigger
{
    public List<IntentSystemHand> hands = new();
    public int handIndex;

    /// <summary>The hand the computer plays this turn, or none past the schedule's end.</summary>
    public virtual IntentSystemHand? GetCurrentHand() =>
        handIndex >= 0 && handIndex < hands.Count ? hands[handIndex] : null;
}
