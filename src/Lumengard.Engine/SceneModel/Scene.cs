using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.SceneModel;

/// <summary>
/// The running tree of objects, its clock and its timers. Everything runs on the thread that calls
/// <see cref="Tick"/>. A frame: systems' frame start, pending starts, component updates in tree order, systems, due timers.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();
    readonly List<Component> pendingStart = new();
    readonly List<ISceneSystem> systems = new();
    readonly List<SceneObject> frameRoots = new();
    readonly List<ISceneSystem> frameSystems = new();
    int loadDepth;
    // Differs from Time only after the clock jumped over idle frames.
    double lastFrameTime;
    readonly List<Component> pendingCreate = new();

    /// <summary>The scene the current game runs; services created on first use join it.</summary>
    public static Scene? Active { get => GameContext.Current.scene; set => GameContext.Current.scene = value; }

    public Scene()
    {
        Timers = new TimerQueue(() => Time);
    }

    /// <summary>Seconds of scene time since the scene began.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// For simulations on the manual clock: <see cref="RunFor"/> does not run the frames in which no timer is due and
    /// nothing waits to start, and jumps the clock over them. Per-frame updates and tweens then see fewer, longer
    /// frames; what the timers do is the same, at the same times.
    /// </summary>
    public bool SkipIdleFrames { get; set; }

    /// <summary>
    /// Nobody looks at this scene (a simulation): the game leaves out the work that only serves the picture, such as
    /// laying out and moving the views of the cards. What the rules do is the same.
    /// </summary>
    public bool Unseen { get; set; }
    public TimerQueue Timers { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    public void AddSystem(ISceneSystem system) => systems.Add(system);
    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        foreach (var system in systems)
            if (system is T found) return found;
        return null;
    }

    // ---------------------------------------------------------------- creation

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null && !ReferenceEquals(parent.Scene, this))
            throw new InvalidOperationException($"'{parent.name}' is not in this scene.");
        var obj = new SceneObject(name, this);
        obj.SetParent(parent);
        return obj;
    }

    /// <summary>
    /// Builds several objects as one load: every component is created (and its <c>OnCreate</c> run) only after
    /// the whole batch exists, so creation code can find every other object.
    /// </summary>
    public void Load(Action build)
    {
        loadDepth++;
        try { build(); }
        finally
        {
            if (--loadDepth == 0) FlushCreates();
        }
    }

    /// <summary>
    /// A deep copy of <paramref name="source"/> (a template or a live object) under <paramref name="parent"/>:
    /// every child, component and field value; references into the copied tree point at the copies, references
    /// outside it and shared assets stay as they are, lists and plain data are new copies.
    /// </summary>
    public SceneObject Instantiate(SceneObject source, SceneObject? parent = null)
    {
        if (source.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed '{source.name}'.");
        var copy = Cloner.Copy(source);
        Load(() =>
        {
            if (parent is null) Adopt(copy);
            else copy.SetParent(parent);
        });
        return copy;
    }

    /// <summary>Copies the object of <paramref name="component"/> and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T component, SceneObject? parent = null) where T : Component
    {
        var source = component.Owner;
        var copy = Instantiate(source, parent);
        int index = source.components.IndexOf(component);
        return (T)copy.components[index];
    }

    internal void Adopt(SceneObject obj)
    {
        if (obj.Parent is null && !roots.Contains(obj)) roots.Add(obj);
        obj.SetSceneRecursive(this);
        // A new object is walked once here; keeping an answer on each of its objects would only make garbage.
        foreach (var c in obj.AllComponentsOnce()) QueueCreate(c);
        if (loadDepth == 0) FlushCreates();
    }

    internal void ComponentAdded(Component component)
    {
        QueueCreate(component);
        if (loadDepth == 0) FlushCreates();
    }

    void QueueCreate(Component c)
    {
        if (!c.created) pendingCreate.Add(c);
    }

    void FlushCreates()
    {
        while (pendingCreate.Count > 0)
        {
            var batch = pendingCreate.ToArray();
            pendingCreate.Clear();
            foreach (var c in batch)
            {
                if (c.created || c.destroyed) continue;
                c.created = true;
                Guard(c, Lifecycle.OnCreate);
            }
            foreach (var c in batch)
                if (!c.destroyed) UpdateEnableState(c);
        }
    }

    internal void UpdateEnableState(Component c)
    {
        if (!c.created || c.destroyed) return;
        bool shouldBe = c.IsActiveAndEnabled;
        if (shouldBe == c.enableNotified) return;
        c.enableNotified = shouldBe;
        if (shouldBe)
        {
            Guard(c, Lifecycle.OnEnable);
            if (!c.started && !pendingStart.Contains(c)) pendingStart.Add(c);
        }
        else Guard(c, Lifecycle.OnDisable);
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the object, its children and components now, or after <paramref name="delay"/> seconds (usable until then).</summary>
    public void Destroy(SceneObject obj, float delay = 0)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0) { Timers.Schedule(delay, () => Destroy(obj)); return; }
        var all = obj.AllComponentsOnce();
        foreach (var c in all)
            if (c.enableNotified) { c.enableNotified = false; Guard(c, Lifecycle.OnDisable); }
        foreach (var c in all)
        {
            if (c.created) Guard(c, Lifecycle.OnDestroy);
            c.destroyed = true;
        }
        obj.Parent?.KindsChanged(obj.SubtreeKinds);
        obj.DetachFromParent();
        MarkTree(obj);
    }

    static void MarkTree(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (var c in obj.components) c.destroyed = true;
        foreach (var child in obj.children) MarkTree(child);
    }

    public void Destroy(Component component, float delay = 0)
    {
        if (component.IsDestroyed) return;
        if (delay > 0) { Timers.Schedule(delay, () => Destroy(component)); return; }
        if (component.enableNotified) { component.enableNotified = false; Guard(component, Lifecycle.OnDisable); }
        if (component.created) Guard(component, Lifecycle.OnDestroy);
        component.destroyed = true;
        component.Owner.components.Remove(component);
        component.Owner.KindsChanged(component.kinds);
    }

    /// <summary>Destroys every root object (the end of the program or of a test).</summary>
    public void Clear()
    {
        foreach (var root in roots.ToArray()) Destroy(root);
        Timers.Clear();
        pendingStart.Clear();
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Advances the clock by <paramref name="deltaTime"/> seconds and runs one frame.</summary>
    public void Tick(float deltaTime) => AdvanceTo(Time + deltaTime);

    /// <summary>Runs one frame that ends exactly at scene time <paramref name="time"/>.</summary>
    public void AdvanceTo(double time)
    {
        if (time < Time) time = Time;
        DeltaTime = (float)(time - lastFrameTime);
        Time = time;
        lastFrameTime = time;
        FrameCount++;
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].BeginFrame(this); }
            catch (Exception e) { Log.Exception(e, $"{systems[i].GetType().Name}.BeginFrame"); }
        }
        RunStarts();
        // What an update adds or removes waits for the next frame, as it always has.
        frameRoots.AddRange(roots);
        foreach (var root in frameRoots)
        {
            if (root.IsDestroyed || !root.ActiveSelf) continue;
            var updaters = root.Updaters();
            for (int i = 0; i < updaters.Count; i++)
            {
                var c = updaters[i];
                if (c.started && c.IsActiveAndEnabled) Update(c);
            }
        }
        frameRoots.Clear();
        frameSystems.AddRange(systems);
        foreach (var system in frameSystems)
        {
            try { system.Tick(this, DeltaTime); }
            catch (Exception e) { Log.Exception(e, system.GetType().Name); }
        }
        frameSystems.Clear();
        Timers.RunDue();
    }

    void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
                c.started = true;
                Guard(c, Lifecycle.OnStart);
            }
        }
    }

    // ---------------------------------------------------------------- manual clock (tests, simulations)

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(int frames = 1, float deltaTime = 1f / 60)
    {
        for (int i = 0; i < frames; i++) Tick(deltaTime);
    }

    /// <summary>
    /// Runs frames of at most <paramref name="deltaTime"/> for <paramref name="seconds"/>, landing a frame exactly
    /// on each timer's due time so that timed calls fire at the moment they were scheduled for.
    /// </summary>
    public void RunFor(double seconds, float deltaTime = 1f / 60)
    {
        double end = Time + seconds;
        while (Time < end - 1e-9)
        {
            double next = Math.Min(Time + deltaTime, end);
            var due = Timers.NextDue;
            if (due is double d && d > Time && d < next) next = d;
            else if (SkipIdleFrames && pendingStart.Count == 0 && (due is null || due.Value > Time))
            {
                // Every frame before the next timer would be idle: land on the timer, or move the clock to the end.
                if (due is double later && later <= end) next = later;
                else
                {
                    JumpTo(end);
                    return;
                }
            }
            AdvanceTo(next);
        }
    }

    /// <summary>Moves the clock on without running a frame; the next frame's delta covers the jump.</summary>
    void JumpTo(double time)
    {
        if (time > Time) Time = time;
    }

    /// <summary>
    /// Starts the clock again from 0, as a new scene's, so that a scene used for one simulation after another times
    /// each the same way: due times are sums, and sums round differently far from 0. Only while nothing is scheduled.
    /// </summary>
    public void RestartClock()
    {
        if (Timers.NextDue is not null) throw new InvalidOperationException("The clock cannot restart while timers are pending.");
        Time = 0;
        lastFrameTime = 0;
        DeltaTime = 0;
    }

    /// <summary>Runs until no timer is pending or <paramref name="maxSeconds"/> pass; true when it went idle.</summary>
    public bool RunUntilIdle(double maxSeconds = 600, float deltaTime = 1f / 60)
    {
        double end = Time + maxSeconds;
        while (Time < end)
        {
            var due = Timers.NextDue;
            if (due is null) { Tick(0); return Timers.NextDue is null; }
            if (due.Value <= Time) Tick(0);
            else RunFor(due.Value - Time, deltaTime);
        }
        return false;
    }

    static void Update(Component c)
    {
        try { c.OnUpdate(); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.OnUpdate on '{c.Owner.Path}'"); }
    }

    enum Lifecycle { OnCreate, OnEnable, OnStart, OnDisable, OnDestroy }

    // Called for every component that comes and goes: a delegate per call would be garbage every time.
    static void Guard(Component c, Lifecycle step)
    {
        try
        {
            switch (step)
            {
                case Lifecycle.OnCreate: c.OnCreate(); break;
                case Lifecycle.OnEnable: c.OnEnable(); break;
                case Lifecycle.OnStart: c.OnStart(); break;
                case Lifecycle.OnDisable: c.OnDisable(); break;
                case Lifecycle.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{step} on '{c.Owner.Path}'"); }
    }
}
