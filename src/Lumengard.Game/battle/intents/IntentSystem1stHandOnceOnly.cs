namespace Lumengard.Game.Battle.Intents;

/// <summary>An opening hand played once: after the last hand the schedule starts again from the second.</summary>
public class IntentSystem1stHandOnceOnly : IntentSystem
{
    protected override int NextIndex()
    {
        int next = handIndex + 1;
        return next == hands.Count ? 1 : next;
    }
}
