using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Battle.Intents;

/// <summary>
/// The enemy hero's scripted sequence of hands, on the hero's card. The plain kind plays the hands in order and
/// starts again from the first. Advancing and peeking share one rule (<see cref="NextIndex"/>), so the hand the
/// user is shown is always the hand the next advance makes current.
/// </summary>
public class IntentSystem : Trigger
{
    public List<IntentSystemHand> hands = new();
    public int handIndex;

    /// <summary>The hand the computer holds now; the last hand, logged, when the index has run past the end.</summary>
    public virtual IntentSystemHand? GetCurrentHand() => HandAt(handIndex, nameof(GetCurrentHand));

    /// <summary>The hand the next advance will make current. Changes nothing.</summary>
    public virtual IntentSystemHand? GetNextHand() => HandAt(NextIndex(), nameof(GetNextHand));

    /// <summary>Advances the schedule at the end of its owner's turn; a card may also call it to advance out of turn.</summary>
    public override void TurnEnded(Player player)
    {
        if (!OwnedBy(player)) return;
        Advance();
    }

    /// <summary>The index the next advance moves to, computed without changing anything.</summary>
    protected virtual int NextIndex()
    {
        int next = handIndex + 1;
        return next == hands.Count ? 0 : next;
    }

    /// <summary>Moves to <see cref="NextIndex"/>; kinds that remember more than the index update it here.</summary>
    protected virtual void Advance() => handIndex = NextIndex();

    protected bool OwnedBy(Player player)
    {
        var owner = GetCard().OrNone()?.player.OrNone();
        return owner is not null && ReferenceEquals(owner, player);
    }

    IntentSystemHand? HandAt(int index, string operation)
    {
        if (index >= 0 && index < hands.Count) return hands[index];
        Log.Warning($"{operation} out of range {index} {hands.Count}");
        return hands.Count == 0 ? null : hands.LastItem();
    }
}
