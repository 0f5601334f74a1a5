using System.Numerics;
using System.Runtime.CompilerServices;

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
    // Every kind of component that is or was on this object or below it (see ComponentKinds); never cleared, so
    // it may claim kinds that have left, which only makes a change forget more answers than it must.
    ulong subtreeKinds;
    QueryCache[]? queries;
    int queryCount;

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
        parent?.KindsChanged(subtreeKinds);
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
        parent?.KindsChanged(subtreeKinds);
        DetachFromParent();
        var targetScene = newParent is null ? scene : newParent.scene;
        parent = newParent;
        var list = newParent?.children ?? targetScene?.roots;
        if (list is not null)
        {
            if (siblingIndex < 0 || siblingIndex > list.Count) list.Add(this);
            else list.Insert(siblingIndex, this);
        }
        newParent?.KindsAdded(subtreeKinds);
        newParent?.KindsChanged(subtreeKinds);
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
        KindsAdded(component.kinds);
        KindsChanged(component.kinds);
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
    public ReadOnlyArray<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy)) return ReadOnlyArray<T>.Empty;
        // Templates are shared by every game of the process and seldom asked, so they keep no answers.
        if (scene is null) return Gather<T>(includeInactive);
        return Query<T>(typeof(T), includeInactive);
    }

    ReadOnlyArray<T> Gather<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        Collect(this, includeInactive, found);
        return found.Count == 0 ? ReadOnlyArray<T>.Empty : new ReadOnlyArray<T>(found.ToArray());
    }

    static void Collect<T>(SceneObject obj, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in obj.components)
            if (!c.destroyed && c is T t) into.Add(t);
        foreach (var child in obj.children)
            if (Included(child, includeInactive)) Collect(child, includeInactive, into);
    }

    /// <summary>Every component here and below, inactive objects too, in tree order, for one walk that keeps nothing.</summary>
    internal Component[] AllComponentsOnce()
    {
        var all = new Component[CountAll(this)];
        int at = 0;
        FillAll(this, all, ref at);
        return all;
    }

    static int CountAll(SceneObject obj)
    {
        int count = 0;
        foreach (var c in obj.components)
            if (!c.destroyed) count++;
        foreach (var child in obj.children)
            if (!child.destroyed) count += CountAll(child);
        return count;
    }

    static void FillAll(SceneObject obj, Component[] into, ref int at)
    {
        foreach (var c in obj.components)
            if (!c.destroyed) into[at++] = c;
        foreach (var child in obj.children)
            if (!child.destroyed) FillAll(child, into, ref at);
    }

    static bool Included(SceneObject child, bool includeInactive) => !child.destroyed && (includeInactive || child.activeSelf);

    /// <summary>
    /// The answer kept here while nothing below changed. A rebuild takes each child's own kept answer, so only the
    /// objects on the way to a change are walked again, and a rebuild that finds what it had keeps the old answer.
    /// </summary>
    ReadOnlyArray<T> Query<T>(Type kind, bool includeInactive) where T : class
    {
        int slot = FindQuery(kind, includeInactive);
        if (slot >= 0 && !queries![slot].Stale) return Unsafe.As<ReadOnlyArray<T>>(queries[slot].Answer);
        var match = MatchFor(kind);
        int count = 0;
        foreach (var c in components)
            if (!c.destroyed && Takes<T>(match, c)) count++;
        // Most objects are leaves without any: nothing to keep for them.
        if (count == 0 && children.Count == 0) return ReadOnlyArray<T>.Empty;
        var parts = QueryParts<T>.Stack();
        int first = parts.Count;
        foreach (var child in children)
        {
            if (!Included(child, includeInactive)) continue;
            var part = child.Query<T>(kind, includeInactive);
            if (part.Count == 0) continue;
            parts.Add(part.Items);
            count += part.Count;
        }
        var old = slot >= 0 ? Unsafe.As<ReadOnlyArray<T>>(queries![slot].Answer) : null;
        ReadOnlyArray<T> answer;
        if (old is not null && old.Count == count && Holds(old.Items, match, parts, first)) answer = old;
        else if (count == 0) answer = ReadOnlyArray<T>.Empty;
        else answer = new ReadOnlyArray<T>(Fill(new T[count], match, parts, first));
        parts.RemoveRange(first, parts.Count - first);
        KeepQuery(slot, kind, includeInactive, answer);
        return answer;
    }

    /// <summary>Whether <paramref name="items"/> is this object's components of the kind, then the children's parts.</summary>
    bool Holds<T>(T[] items, Match match, List<T[]> parts, int first) where T : class
    {
        int at = 0;
        foreach (var c in components)
            if (!c.destroyed && Takes<T>(match, c) && !ReferenceEquals(items[at++], c)) return false;
        for (int p = first; p < parts.Count; p++)
            foreach (var item in parts[p])
                if (!ReferenceEquals(items[at++], item)) return false;
        return true;
    }

    T[] Fill<T>(T[] items, Match match, List<T[]> parts, int first) where T : class
    {
        int at = 0;
        foreach (var c in components)
            if (!c.destroyed && Takes<T>(match, c)) items[at++] = Unsafe.As<T>(c);
        for (int p = first; p < parts.Count; p++)
        {
            parts[p].CopyTo(items, at);
            at += parts[p].Length;
        }
        return items;
    }

    /// <summary>Every component with per-frame work on this object and below, in tree order (the frame loop's list).</summary>
    internal ReadOnlyArray<Component> Updaters() => Query<Component>(typeof(UpdatingKinds), includeInactive: false);

    /// <summary>Which components a query takes: those of its kind; every one, with no type test; those with per-frame work.</summary>
    enum Match { Kind, All, Updaters }

    static Match MatchFor(Type kind) =>
        kind == typeof(Component) ? Match.All : kind == typeof(UpdatingKinds) ? Match.Updaters : Match.Kind;

    static bool Takes<T>(Match match, Component c) where T : class => match switch
    {
        Match.All => true,
        Match.Updaters => c.hasOwnUpdate,
        _ => c is T,
    };

    /// <summary>The children's answers of the rebuilds under way on this thread, deepest last.</summary>
    static class QueryParts<T>
    {
        [ThreadStatic] static List<T[]>? stack;

        public static List<T[]> Stack() => stack ??= new List<T[]>();
    }

    int FindQuery(Type kind, bool includeInactive)
    {
        for (int i = 0; i < queryCount; i++)
            if (ReferenceEquals(queries![i].Kind, kind) && queries[i].IncludeInactive == includeInactive) return i;
        return -1;
    }

    void KeepQuery(int slot, Type kind, bool includeInactive, object answer)
    {
        if (slot < 0)
        {
            if (queries is null) queries = new QueryCache[2];
            else if (queryCount == queries.Length) Array.Resize(ref queries, queryCount * 2);
            slot = queryCount++;
        }
        queries![slot] = new QueryCache(kind, ComponentKinds.Bit(kind), includeInactive, answer);
    }

    struct QueryCache(Type kind, ulong kindBit, bool includeInactive, object answer)
    {
        public readonly Type Kind = kind;
        public readonly ulong KindBit = kindBit;
        public readonly bool IncludeInactive = includeInactive;
        public readonly object Answer = answer;
        public bool Stale;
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

    /// <summary>
    /// Components of <paramref name="kinds"/> came, went, moved or changed visibility on this object or below it: the
    /// answers here and above that may hold such components are asked again; answers of other kinds stay.
    /// </summary>
    internal void KindsChanged(ulong kinds)
    {
        for (var o = this; o is not null; o = o.parent)
            for (int i = 0; i < o.queryCount; i++)
                if ((o.queries![i].KindBit & kinds) != 0) o.queries[i].Stale = true;
    }

    /// <summary>This object, or one below it, now holds components of <paramref name="kinds"/>.</summary>
    internal void KindsAdded(ulong kinds)
    {
        for (var o = this; o is not null && (o.subtreeKinds | kinds) != o.subtreeKinds; o = o.parent) o.subtreeKinds |= kinds;
    }

    internal ulong SubtreeKinds => subtreeKinds;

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
