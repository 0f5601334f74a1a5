using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Tweens;

/// <summary>
/// The tweens of one scene, played once per frame after the components' updates, in the order they were made.
/// Driven only by the frame time, so the manual clock (<see cref="Scene.Step"/>, <see cref="Scene.RunFor"/>)
/// plays them exactly. A tween made during a frame starts counting from the next one, so a tween of d seconds
/// made at scene time T ends at T + d.
/// </summary>
public sealed class TweenSystem : ISceneSystem
{
    readonly Scene scene;
    readonly List<Tween> tweens = new();

    TweenSystem(Scene scene) => this.scene = scene;

    /// <summary>The scene's tween system, added to it on first use.</summary>
    public static TweenSystem For(Scene scene)
    {
        var system = scene.GetSystem<TweenSystem>();
        if (system is not null) return system;
        system = new TweenSystem(scene);
        scene.AddSystem(system);
        return system;
    }

    /// <summary>The tween system of <see cref="Scene.Active"/>.</summary>
    public static TweenSystem Active => For(Scene.Active
        ?? throw new InvalidOperationException("Tweens need a scene: set Scene.Active or use TweenSystem.For(scene)."));

    public Scene Scene => scene;

    /// <summary>Tweens playing on their own (not counting those inside sequences).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (Owns(t) && t.IsActive) n++;
            return n;
        }
    }

    // ---------------------------------------------------------------- making tweens

    public FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(getter, setter, end, duration));

    public Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tween(getter, setter, end, duration));

    public Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tween(getter, setter, end, duration));

    public ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ColorTween(getter, setter, end, duration));

    public RotationTween Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endDegrees, float duration,
        RotateMode mode = RotateMode.Beyond360) =>
        Add(new RotationTween(getter, setter, endDegrees, duration, mode));

    /// <summary>A path from the value's start through <paramref name="waypoints"/>.</summary>
    public PathTween Path(Func<Vector3> getter, Action<Vector3> setter, IEnumerable<Vector3> waypoints, float duration,
        PathType type = PathType.Linear) =>
        Add(new PathTween(getter, setter, waypoints, type, duration));

    public PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1) =>
        Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Plays a tween of a kind made outside the engine.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.system is not null || tween.IsNested || tween.IsStarted)
            throw new InvalidOperationException($"{tween} is already playing.");
        tween.system = this;
        tween.createdFrame = scene.FrameCount;
        tweens.Add(tween);
        return tween;
    }

    internal void Release(Tween tween)
    {
        if (ReferenceEquals(tween.system, this)) tween.system = null;
    }

    bool Owns(Tween t) => ReferenceEquals(t.system, this) && !t.IsNested;

    // ---------------------------------------------------------------- finding and stopping

    /// <summary>
    /// Stops every tween whose target or id is <paramref name="targetOrId"/>, also inside sequences (the
    /// sequence plays on without it). With <paramref name="complete"/> each first jumps to its end and runs its
    /// completion callback. Returns how many were stopped.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (Owns(t) && t.IsActive) killed += KillIn(t, targetOrId, complete);
        }
        return killed;
    }

    static int KillIn(Tween tween, object key, bool complete)
    {
        if (tween.IsKilled) return 0;
        if (tween.Matches(key))
        {
            tween.Kill(complete);
            return 1;
        }
        if (tween is not Sequence sequence) return 0;
        int killed = 0;
        foreach (var child in sequence.Tweens.ToArray()) killed += KillIn(child, key, complete);
        return killed;
    }

    /// <summary>Stops every tween of the scene.</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var t in tweens.ToArray())
            if (Owns(t)) t.Kill(complete);
    }

    /// <summary>Whether a live tween (on its own or inside a playing sequence) has this target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        foreach (var t in tweens)
            if (Owns(t) && t.IsActive && Animates(t, targetOrId)) return true;
        return false;
    }

    static bool Animates(Tween tween, object key)
    {
        if (tween.IsKilled || tween.TargetIsGone) return false;
        if (tween.Matches(key)) return true;
        if (tween is Sequence sequence)
            foreach (var child in sequence.Tweens)
                if (Animates(child, key)) return true;
        return false;
    }

    // ---------------------------------------------------------------- the frame

    public void Tick(Scene scene, float deltaTime)
    {
        long frame = scene.FrameCount;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!Owns(t) || !t.IsActive || t.createdFrame == frame) continue;
            try { t.Update(deltaTime); }
            catch (Exception e)
            {
                Log.Exception(e, $"{t} stopped");
                t.killed = true;
            }
        }
        tweens.RemoveAll(t => !Owns(t) || !t.IsActive);
    }
}
