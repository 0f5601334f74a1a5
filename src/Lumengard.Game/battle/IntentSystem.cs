using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle;

/// <summary>The enemy hero's scripted sequence of hands.</summary>
public class IntentSystem : Trigger
{
    public List<IntentSystemHand> hands = new();
    public int handIndex;
}
