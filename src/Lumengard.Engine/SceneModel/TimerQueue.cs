namespace Lumengard.Engine.SceneModel;

/// <summary>A scheduled one-shot call; cancel it to keep it from running.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(double due, long sequence, Action action, IMortal? owner)
    {
        Due = due; Sequence = sequence; Action = action; Owner = owner;
    }

    public double Due { get; }
    internal long Sequence { get; }
    internal Action Action { get; }
    internal IMortal? Owner { get; }
    public bool Cancelled { get; private set; }
    public bool Done { get; internal set; }
    public void Cancel() => Cancelled = true;
}

/// <summary>
/// One-shot delayed calls on the scene clock. Calls run in due order, and in scheduling order for equal times.
/// A call whose owner has been destroyed is skipped.
/// </summary>
public sealed class TimerQueue
{
    readonly PriorityQueue<TimerHandle, (double, long)> queue = new();
    readonly Func<double> now;
    long sequence;

    internal TimerQueue(Func<double> now) => this.now = now;

    public int Count => queue.Count;

    public TimerHandle Schedule(float seconds, Action action, IMortal? owner = null)
    {
        var handle = new TimerHandle(now() + Math.Max(0, seconds), sequence++, action, owner);
        queue.Enqueue(handle, (handle.Due, handle.Sequence));
        return handle;
    }

    /// <summary>The due time of the earliest pending call, if any.</summary>
    public double? NextDue
    {
        get
        {
            while (queue.TryPeek(out var h, out _) && h.Cancelled) queue.Dequeue();
            return queue.TryPeek(out var next, out _) ? next.Due : null;
        }
    }

    /// <summary>Runs every call due by now that was scheduled before this pass began.</summary>
    internal void RunDue()
    {
        long limit = sequence;
        double time = now();
        List<TimerHandle>? deferred = null;
        while (queue.TryPeek(out var handle, out _) && handle.Due <= time)
        {
            queue.Dequeue();
            if (handle.Sequence >= limit) { (deferred ??= new List<TimerHandle>()).Add(handle); continue; }
            if (handle.Cancelled || (handle.Owner is not null && handle.Owner.IsDestroyed)) continue;
            handle.Done = true;
            try { handle.Action(); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "Timed call"); }
        }
        if (deferred is null) return;
        foreach (var h in deferred) queue.Enqueue(h, (h.Due, h.Sequence));
    }

    public void Clear() => queue.Clear();
}
