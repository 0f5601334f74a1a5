namespace Lumengard.Engine.SceneModel;

/// <summary>
/// Behaviour or data attached to a <see cref="SceneObject"/>. Lifecycle: <see cref="OnCreate"/> when its object
/// joins a live scene, <see cref="OnStart"/> before its first frame, <see cref="OnUpdate"/> every frame while
/// active and enabled, <see cref="OnEnable"/>/<see cref="OnDisable"/> as that changes, <see cref="OnDestroy"/> last.
/// A destroyed component compares equal to null; use <see cref="MortalExtensions.OrNone"/> before <c>?.</c>.
/// </summary>
public abstract class Component : IMortal
{
    SceneObject? owner;
    bool enabled = true;
    internal bool created, started, destroyed, enableNotified;
    /// <summary>Its kind has an <see cref="OnUpdate"/> of its own: the frame loop calls no one else.</summary>
    internal bool hasOwnUpdate;
    /// <summary>The kinds it answers to in queries (see <see cref="ComponentKinds"/>).</summary>
    internal ulong kinds;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal void Attach(SceneObject obj)
    {
        owner = obj;
        hasOwnUpdate = UpdatingKinds.Updates(GetType());
        kinds = ComponentKinds.Of(GetType());
    }

    public bool IsDestroyed => destroyed;

    public Scene? Scene => owner?.Scene;

    /// <summary>Disabled components are skipped by the frame loop but still found by queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.RefreshEnableState(this);
        }
    }

    internal bool EnabledRaw { get => enabled; set => enabled = value; }

    /// <summary>A copy with every field of this one, on no object and with no lifecycle run yet.</summary>
    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.created = copy.started = copy.destroyed = copy.enableNotified = false;
        return copy;
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && owner is { ActiveInHierarchy: true };

    public string Name => owner?.name ?? "";

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();
    public ReadOnlyArray<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        owner?.GetComponentsInChildren<T>(includeInactive) ?? ReadOnlyArray<T>.Empty;

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scene time, unless this component is destroyed first.</summary>
    protected TimerHandle Invoke(float seconds, Action action) =>
        (Scene ?? throw new InvalidOperationException("Timers need a live scene.")).Timers.Schedule(seconds, action, this);

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNone = a is null || a.destroyed, bNone = b is null || b.destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public static implicit operator bool(Component? c) => c is not null && !c.destroyed;

    public override bool Equals(object? obj) => obj is Component c ? this == c : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{GetType().Name} on {owner?.name ?? "(none)"}";
}
