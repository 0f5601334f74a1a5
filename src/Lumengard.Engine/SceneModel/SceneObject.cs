using System.Numerics;

namespace Lumengard.Engine.SceneModel;

/// <summary>
/// A node of the scene tree: a name, an active flag, ordered children, ordered components and a transform.
/// An object without a scene is a template (or being built): no lifecycle runs and no scene query finds it.
/// A destroyed object compares equal to null; use <see cref="MortalExtensions.OrNone"/> before <c>?.</c>.
/// </summary>
public sealed class SceneObject : IMortal
{
    public string name;
    internal Scene? scene;
    SceneObject? parent;
    internal readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    bool destroyed;
    // Raised by every structural change on this object or below it, so a cached answer here stays good while
    // changes happen elsewhere in the scene (or in another scene).
    long subtreeVersion;
    Dictionary<(Type, bool), QueryCache>? queryCache;

    public Vector3 LocalPosition;
    /// <summary>Rotation in degrees about x, y and z (2D screens use z).</summary>
    public Vector3 LocalEulerAngles;
    public Vector3 LocalScale = Vector3.One;

    /// <summary>A detached object: a template, or an object to be added to a scene with <see cref="SetParent"/>.</summary>
    public SceneObject(string name) => this.name = name;

    internal SceneObject(string name, Scene? scene) : this(name) => this.scene = scene;

    public Scene? Scene => scene;
    public bool IsTemplate => scene is null;
    public bool IsDestroyed => destroyed;
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.parent)
                if (!o.activeSelf || o.destroyed) return false;
            return true;
        }
    }

    public SceneObject Root { get { var o = this; while (o.parent is not null) o = o.parent; return o; } }

    public string Path => parent is null ? name : parent.Path + "/" + name;

    // ---------------------------------------------------------------- structure

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        StructureChanged();
        if (scene is not null && wasActive != ActiveInHierarchy) NotifyActivation(this);
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: a root of its scene) at the end or at <paramref name="siblingIndex"/>.</summary>
    public void SetParent(SceneObject? newParent, int siblingIndex = -1)
    {
        ThrowIfDestroyed();
        if (newParent is not null)
        {
            if (newParent.destroyed) throw new InvalidOperationException($"Cannot attach '{name}' to destroyed '{newParent.name}'.");
            for (var o = newParent; o is not null; o = o.parent)
                if (ReferenceEquals(o, this)) throw new InvalidOperationException($"Cannot attach '{name}' under itself.");
            if (scene is not null && newParent.scene is null)
                throw new InvalidOperationException($"Cannot move live object '{name}' under template '{newParent.name}'.");
            if (scene is not null && newParent.scene is not null && !ReferenceEquals(scene, newParent.scene))
                throw new InvalidOperationException($"Cannot move '{name}' between scenes.");
        }
        bool wasActive = scene is not null && ActiveInHierarchy;
        parent?.StructureChanged();
        DetachFromParent();
        var targetScene = newParent is null ? scene : newParent.scene;
        parent = newParent;
        var list = newParent?.children ?? targetScene?.roots;
        if (list is not null)
        {
            if (siblingIndex < 0 || siblingIndex > list.Count) list.Add(this);
            else list.Insert(siblingIndex, this);
        }
        StructureChanged();
        if (scene is null && targetScene is not null)
        {
            targetScene.Adopt(this);
            return;
        }
        if (scene is not null && wasActive != ActiveInHierarchy) NotifyActivation(this);
    }

    internal void DetachFromParent()
    {
        if (parent is not null) parent.children.Remove(this);
        else scene?.roots.Remove(this);
        parent = null;
    }

    public int SiblingIndex
    {
        get => (parent?.children ?? scene?.roots)?.IndexOf(this) ?? 0;
        set => SetParent(parent, value);
    }

    public void SetAsLastSibling() => SetParent(parent);
    public void SetAsFirstSibling() => SetParent(parent, 0);

    /// <summary>The first child with this name, or a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => !c.destroyed && c.name == part);
            if (current is null) return null;
        }
        return current;
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.");
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    Component AddComponent(Component component)
    {
        ThrowIfDestroyed();
        component.Attach(this);
        components.Add(component);
        StructureChanged();
        scene?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) result.Add(t);
        return result;
    }

    /// <summary>The nearest component of this type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of this type on this object or below it, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var all = GetComponentsInChildren<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>
    /// Every component of this type on this object and below, in tree order: depth first, a parent before its
    /// children, siblings in order, components in their order. Inactive objects are skipped unless asked;
    /// disabled components are included. The answer is a snapshot that no one can change: later changes do not
    /// alter it, and the next query after a structural change below this object is fresh.
    /// </summary>
    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy)) return ReadOnlyArray<T>.Empty;
        // Templates are shared by every game of the process, so their answers are kept under a lock.
        if (scene is null)
            lock (children) return Query<T>(includeInactive);
        return Query<T>(includeInactive);
    }

    ReadOnlyArray<T> Query<T>(bool includeInactive) where T : class
    {
        queryCache ??= new Dictionary<(Type, bool), QueryCache>();
        var key = (typeof(T), includeInactive);
        bool known = queryCache.TryGetValue(key, out var cached);
        if (known && cached.Version == subtreeVersion) return (ReadOnlyArray<T>)cached.Answer;
        var scratch = QueryScratch<T>.Take();
        Collect(this, includeInactive, scratch);
        // A change below that did not touch this kind gives the same answer: keep it rather than make garbage.
        var answer = known && ((ReadOnlyArray<T>)cached.Answer).SameItems(scratch)
            ? (ReadOnlyArray<T>)cached.Answer
            : new ReadOnlyArray<T>(scratch.ToArray());
        scratch.Clear();
        queryCache[key] = new QueryCache(subtreeVersion, answer);
        return answer;
    }

    static void Collect<T>(SceneObject obj, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in obj.components)
            if (!c.destroyed && c is T t) into.Add(t);
        foreach (var child in obj.children)
            if (!child.destroyed && (includeInactive || child.activeSelf)) Collect(child, includeInactive, into);
    }

    readonly record struct QueryCache(long Version, object Answer);

    /// <summary>One list per thread and kind to gather into, so a rebuilt answer costs only its own array.</summary>
    static class QueryScratch<T>
    {
        [ThreadStatic] static List<T>? list;

        public static List<T> Take() => list ??= new List<T>();
    }

    // ---------------------------------------------------------------- transform

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateRotationX(Deg(LocalEulerAngles.X))
        * Matrix4x4.CreateRotationY(Deg(LocalEulerAngles.Y))
        * Matrix4x4.CreateRotationZ(Deg(LocalEulerAngles.Z))
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>World position; setting it keeps the object where asked whatever its parents' transforms.</summary>
    public Vector3 Position
    {
        get => parent is null ? LocalPosition : Vector3.Transform(LocalPosition, parent.WorldMatrix);
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            LocalPosition = Matrix4x4.Invert(parent.WorldMatrix, out var inverse) ? Vector3.Transform(value, inverse) : value;
        }
    }

    public Vector3 LossyScale => parent is null ? LocalScale : LocalScale * parent.LossyScale;

    public float EulerZ => LocalEulerAngles.Z + (parent?.EulerZ ?? 0);

    static float Deg(float degrees) => degrees * (MathF.PI / 180f);

    // ---------------------------------------------------------------- lifecycle plumbing

    internal void StructureChanged()
    {
        for (var o = this; o is not null; o = o.parent) o.subtreeVersion++;
    }

    internal void RefreshEnableState(Component component)
    {
        if (scene is null || !component.created) return;
        scene.UpdateEnableState(component);
    }

    static void NotifyActivation(SceneObject obj)
    {
        var scene = obj.scene!;
        foreach (var c in obj.GetComponentsInChildren<Component>(includeInactive: true))
            scene.UpdateEnableState(c);
    }

    internal void MarkDestroyed() => destroyed = true;

    void ThrowIfDestroyed()
    {
        if (destroyed) throw new InvalidOperationException($"Object '{name}' has been destroyed.");
    }

    internal void SetSceneRecursive(Scene s)
    {
        scene = s;
        foreach (var child in children) child.SetSceneRecursive(s);
    }

    internal void SetActiveRaw(bool value) => activeSelf = value;

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        bool aNone = a is null || a.destroyed, bNone = b is null || b.destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public static implicit operator bool(SceneObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is SceneObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name;
}
