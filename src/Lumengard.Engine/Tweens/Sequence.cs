using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween (with its own delay, loops and ease;
/// linear unless set). Build it before it starts: <see cref="Append"/> after everything so far, <see cref="Join"/>
/// with the last thing added, <see cref="Insert"/> at a time. A tween added here leaves the scene's list and is
/// played only by the sequence; each takes its start values when the sequence first reaches it.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<Entry> entries = new();
    float lastStart;
    // Local time last shown; below zero before the first frame of a loop, so callbacks at 0 run.
    double position = -1;
    int moves;

    readonly record struct Entry(float Start, Tween? Tween, Action? Callback);

    internal Sequence() : base(0, Ease.Linear) { }

    internal IEnumerable<Tween> Tweens
    {
        get
        {
            foreach (var e in entries)
                if (e.Tween is not null) yield return e.Tween;
        }
    }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Add(duration, tween);

    /// <summary>Adds <paramref name="tween"/> to play alongside the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(time, tween);

    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        lastStart = duration;
        duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback) => AddCallback(time, callback);

    Sequence AddCallback(float time, Action callback)
    {
        if (!CanEdit()) return this;
        time = Math.Max(0, time);
        entries.Add(new Entry(time, null, callback));
        lastStart = time;
        duration = Math.Max(duration, time);
        return this;
    }

    Sequence Add(float start, Tween tween)
    {
        if (!CanEdit() || !CanAdopt(tween)) return this;
        tween.system?.Release(tween);
        tween.parent = this;
        if (tween.loops < 0)
        {
            Log.Warning($"{tween} loops endlessly: it plays once inside a sequence.");
            tween.loops = 1;
        }
        if (tween.speedBased)
        {
            Log.Warning($"{tween} is speed-based: inside a sequence its number is taken as seconds.");
            tween.speedBased = false;
        }
        start = Math.Max(0, start);
        entries.Add(new Entry(start, tween, null));
        lastStart = start;
        duration = Math.Max(duration, start + (float)tween.FullDuration);
        return this;
    }

    bool CanEdit()
    {
        if (!IsStarted && IsActive && !IsNested) return true;
        Log.Error($"Cannot add to {this}: it has started, ended or sits in another sequence.");
        return false;
    }

    bool CanAdopt(Tween tween)
    {
        string? problem =
            tween.IsNested ? "already sits in a sequence" :
            tween.IsStarted ? "has already started" :
            !tween.IsActive ? "has ended" :
            ReferenceEquals(tween, this) ? "is the sequence itself" : null;
        if (problem is null) return true;
        Log.Error($"Cannot add {tween} to {this}: it {problem}.");
        return false;
    }

    protected override void OnBegin() { }

    protected override void Apply(double easedProgress, bool runCallbacks) =>
        MoveTo(Math.Clamp(easedProgress, 0, 1) * duration, runCallbacks);

    protected override void OnRewind()
    {
        if (position > 0) MoveTo(0, runCallbacks: false);
        position = -1;
    }

    void MoveTo(double local, bool runCallbacks)
    {
        double from = position;
        position = local;
        int move = ++moves;
        if (local >= from)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Callback is not null)
                {
                    if (runCallbacks && from + Epsilon < e.Start && e.Start <= local + Epsilon) Run(e.Callback, "Sequence callback");
                }
                else if (e.Start <= local + Epsilon) Drive(e.Tween!, local - e.Start, runCallbacks);
                // A callback that moved or stopped this sequence has taken over.
                if (move != moves || killed) return;
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Callback is not null)
                {
                    if (runCallbacks && local - Epsilon <= e.Start && e.Start + Epsilon < from) Run(e.Callback, "Sequence callback");
                }
                else if (e.Tween!.IsStarted) Drive(e.Tween, Math.Max(0, local - e.Start), runCallbacks);
                if (move != moves || killed) return;
            }
        }
    }

    void Drive(Tween tween, double time, bool runCallbacks)
    {
        try { tween.Goto(time, runCallbacks); }
        catch (Exception e)
        {
            Log.Exception(e, $"{tween} in {this}");
            tween.killed = true;
        }
    }
}
