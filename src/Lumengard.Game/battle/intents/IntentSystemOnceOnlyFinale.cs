namespace Lumengard.Game.Battle.Intents;

/// <summary>
/// The shared rule of the schedules whose last hand is played only once: the first pass runs through
/// <see cref="OnceOnlyHands"/> hands, every later pass stops one hand short and starts again from the first.
/// </summary>
public abstract class IntentSystemOnceOnlyFinale : IntentSystem
{
    /// <summary>The once-only hand has been reached: from now on every pass stops short of it.</summary>
    public bool thirdHasBeenDrawn;

    /// <summary>The hands of the first pass; the once-only hand is the last of them.</summary>
    protected abstract int OnceOnlyHands { get; }

    protected override int NextIndex()
    {
        int next = handIndex + 1;
        if (!thirdHasBeenDrawn && next == OnceOnlyHands) return 0;
        if (thirdHasBeenDrawn && next == OnceOnlyHands - 1) return 0;
        return next;
    }

    protected override void Advance()
    {
        int next = NextIndex();
        // The first wrap is the moment the once-only hand has been played through.
        if (!thirdHasBeenDrawn && handIndex + 1 == OnceOnlyHands) thirdHasBeenDrawn = true;
        handIndex = next;
    }
}
