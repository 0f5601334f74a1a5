using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Tweens;

/// <summary>
/// Something that changes over time on the scene clock: a value, a path, a punch or a whole <see cref="Sequence"/>.
/// A tween starts playing in the frame after it was made, waits its delay, then plays its loops; it is configured
/// with the fluent settings in <see cref="TweenSettings"/>. A tween whose target has been destroyed stops silently.
/// </summary>
public abstract class Tween
{
    /// <summary>The curve of a tween that was not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame times are floats summed in double: a boundary this close counts as reached.
    internal const double Epsilon = 1e-6;

    internal TweenSystem? system;
    internal Sequence? parent;
    internal long createdFrame;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Func<float, float>? customEase;
    internal bool relative, speedBased;
    internal object? id, target;
    internal Action? onStart, onUpdate, onStepComplete, onComplete;

    double elapsed;
    long passesDone;
    bool started, completed, paused;
    internal bool killed;

    protected Tween(float duration, Ease ease = DefaultEase)
    {
        this.duration = Math.Max(0, duration);
        this.ease = ease;
    }

    /// <summary>Seconds of one loop (for a speed-based tween: its speed until it starts).</summary>
    public float Duration => duration;
    public float Delay => delay;
    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public bool IsRelative => relative;
    public bool IsSpeedBased => speedBased;
    public object? Id => id;
    /// <summary>What the tween animates: kills by target find it, and it stops when the target is destroyed.</summary>
    public object? Target => target;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => elapsed;
    public long CompletedLoops => passesDone;
    /// <summary>The delay is over and the start values have been taken.</summary>
    public bool IsStarted => started;
    public bool IsComplete => completed;
    public bool IsKilled => killed;
    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !killed && !completed;
    public bool IsPlaying => IsActive && !paused;
    /// <summary>Played by a sequence rather than on its own.</summary>
    public bool IsNested => parent is not null;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    // ---------------------------------------------------------------- what each kind of tween does

    /// <summary>Takes the start values (the delay has just ended).</summary>
    protected abstract void OnBegin();

    /// <summary>Shows the tween at this eased progress (0 start, 1 end; overshooting curves go beyond).</summary>
    protected abstract void Apply(double easedProgress, bool runCallbacks);

    /// <summary>The distance a speed-based tween covers; known once started.</summary>
    protected virtual float TravelDistance => 0;

    /// <summary>Back at the start of a loop, or played back to the very beginning.</summary>
    protected virtual void OnRewind() { }

    // ---------------------------------------------------------------- control

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>Jumps to the end (running the callbacks on the way) and stops.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value (the end of its last loop,
    /// or of the current one when endless) and runs its completion callback; without, values stay where they are.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed)
        {
            try { FinishNow(); }
            catch (Exception e) { Log.Exception(e, $"Completing {this}"); }
        }
        killed = true;
    }

    void FinishNow()
    {
        if (TargetIsGone) return;
        if (!started) Goto(delay, runCallbacks: true);
        if (killed || completed) return;
        if (loops >= 0)
        {
            Goto(FullDuration, runCallbacks: true);
            return;
        }
        Apply(EaseOf(1), runCallbacks: true);
        completed = true;
        Run(onComplete, "OnComplete");
    }

    internal bool TargetIsGone => target is IMortal mortal && mortal.IsDestroyed;

    internal bool Matches(object key) => Same(target, key) || Same(id, key);

    // Scene objects and components match by identity only: a destroyed one equals null, and so every other.
    static bool Same(object? value, object key) =>
        value is not null && (ReferenceEquals(value, key) || (value is not IMortal && key is not IMortal && value.Equals(key)));

    // ---------------------------------------------------------------- playing

    internal void Update(float deltaTime)
    {
        if (!IsActive) return;
        if (TargetIsGone) { killed = true; return; }
        if (paused) return;
        Goto(elapsed + deltaTime, runCallbacks: true);
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds from its creation, delay included.</summary>
    internal void Goto(double time, bool runCallbacks)
    {
        if (killed) return;
        if (TargetIsGone) { killed = true; return; }
        if (time < 0) time = 0;
        if (started)
        {
            time = Math.Min(time, FullDuration);
            if (time == elapsed) return;
        }
        bool forward = time >= elapsed;
        elapsed = time;

        if (time + Epsilon < delay)
        {
            if (started && !forward) RewindToStart();
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
            if (runCallbacks) Run(onStart, "OnStart");
            if (killed) return;
            elapsed = Math.Min(elapsed, FullDuration);
        }

        double active = Math.Max(0, elapsed - delay);
        if (forward) PlayForward(active, runCallbacks);
        else PlayBackward(active);
    }

    void Begin()
    {
        float speed = duration;
        OnBegin();
        if (speedBased) duration = speed > 0 ? TravelDistance / speed : 0;
    }

    void PlayForward(double active, bool runCallbacks)
    {
        long reached = PassesCompleteAt(active);
        while (passesDone < reached)
        {
            RenderPass(passesDone, 1, runCallbacks);
            passesDone++;
            bool last = loops >= 0 && passesDone >= loops;
            if (last && runCallbacks) Run(onUpdate, "OnUpdate");
            if (runCallbacks) Run(onStepComplete, "OnStepComplete");
            if (killed) return;
            if (last)
            {
                completed = true;
                if (runCallbacks) Run(onComplete, "OnComplete");
                return;
            }
            if (loopType == LoopType.Restart) OnRewind();
        }
        double progress = duration > 0 ? (active - passesDone * (double)duration) / duration : 1;
        RenderPass(passesDone, progress, runCallbacks);
        if (runCallbacks) Run(onUpdate, "OnUpdate");
    }

    void PlayBackward(double active)
    {
        completed = false;
        long pass = duration > 0 ? (long)Math.Floor(active / duration) : 0;
        if (loops >= 0 && pass >= loops) pass = loops - 1;
        passesDone = pass;
        double progress = duration > 0 ? (active - pass * (double)duration) / duration : 0;
        RenderPass(pass, progress, runCallbacks: false);
        if (active <= 0) OnRewind();
    }

    void RewindToStart()
    {
        completed = false;
        passesDone = 0;
        RenderPass(0, 0, runCallbacks: false);
        OnRewind();
    }

    long PassesCompleteAt(double active)
    {
        if (duration <= 0) return loops < 0 ? passesDone + 1 : loops;
        long passes = (long)Math.Floor((active + Epsilon) / duration);
        return loops < 0 ? passes : Math.Min(passes, loops);
    }

    void RenderPass(long pass, double progress, bool runCallbacks)
    {
        progress = Math.Clamp(progress, 0, 1);
        if (loopType == LoopType.Yoyo && pass % 2 == 1) progress = 1 - progress;
        Apply(EaseOf(progress), runCallbacks);
    }

    double EaseOf(double progress) => customEase is null
        ? Easing.Evaluate(ease, progress)
        : progress <= 0 ? 0 : progress >= 1 ? 1 : customEase((float)progress);

    internal void Run(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"{what} of {this}"); }
    }

    /// <summary>False (with a warning) once the tween plays or sits in a sequence, whose timing is fixed when it is added.</summary>
    internal bool CanChangeTiming(string setting)
    {
        if (!started && parent is null) return true;
        Log.Warning($"{setting} ignored on {this}: set timing before it starts or joins a sequence.");
        return false;
    }

    public override string ToString() => $"{GetType().Name} of {target ?? id ?? "(no target)"}";

    // ---------------------------------------------------------------- the active scene's tweens

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenSystem.Active.To(getter, setter, end, duration);

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        TweenSystem.Active.To(getter, setter, end, duration);

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        TweenSystem.Active.To(getter, setter, end, duration);

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        TweenSystem.Active.To(getter, setter, end, duration);

    public static Sequence Sequence() => TweenSystem.Active.Sequence();

    /// <summary>Kills every tween of the active scene whose target or id is <paramref name="targetOrId"/>; see <see cref="TweenSystem.Kill"/>.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenSystem.Active.Kill(targetOrId, complete);

    public static bool IsTweening(object targetOrId) => TweenSystem.Active.IsTweening(targetOrId);
}
