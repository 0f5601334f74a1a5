using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lumengard.Engine.SceneModel;

/// <summary>
/// Deep copies of object trees. References into the copied tree are remapped to the copies; objects and
/// components outside it, assets, types and delegates stay shared; lists, arrays, dictionaries and plain data
/// objects are copied.
/// </summary>
internal static class Cloner
{
    enum FieldKind { Direct, Mapped, NotCloned }

    sealed record FieldPlan(FieldInfo Field, FieldKind Kind, object? Blank);

    static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();
    static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    // One map and one list per thread, emptied after each copy: a battle copies cards all the time.
    [ThreadStatic] static Dictionary<object, object>? pooledMap;
    [ThreadStatic] static List<(Component From, Component To)>? pooledPairs;

    public static SceneObject Copy(SceneObject source)
    {
        var map = pooledMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = pooledPairs ?? new List<(Component From, Component To)>();
        pooledMap = null;
        pooledPairs = null;
        try
        {
            var copy = CopyStructure(source, map, pairs);
            foreach (var (from, to) in pairs) CopyReferences(from, to, map);
            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            pooledMap = map;
            pooledPairs = pairs;
        }
    }

    static SceneObject CopyStructure(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.name)
        {
            LocalPosition = source.LocalPosition,
            LocalEulerAngles = source.LocalEulerAngles,
            LocalScale = source.LocalScale,
        };
        copy.SetActiveRaw(source.ActiveSelf);
        map[source] = copy;
        foreach (var c in source.components)
        {
            if (c.IsDestroyed) continue;
            // Every plain value comes with the clone; the references are mapped afterwards.
            var cc = c.CloneForCopy();
            cc.Attach(copy);
            copy.components.Add(cc);
            copy.KindsAdded(cc.kinds);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in source.children)
        {
            if (child.IsDestroyed) continue;
            var childCopy = CopyStructure(child, map, pairs);
            childCopy.SetParent(copy);
        }
        return copy;
    }

    static void CopyFields(object from, object to, Dictionary<object, object> map, Type stopAt)
    {
        foreach (var plan in PlanFor(from.GetType(), stopAt))
        {
            if (plan.Kind == FieldKind.NotCloned) continue;
            var value = plan.Field.GetValue(from);
            plan.Field.SetValue(to, plan.Kind == FieldKind.Direct ? value : Map(value, map));
        }
    }

    /// <summary>A component's clone already holds the plain values: map what refers elsewhere, blank what is not copied.</summary>
    static void CopyReferences(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var plan in PlanFor(from.GetType(), typeof(Component)))
        {
            if (plan.Kind == FieldKind.Mapped) plan.Field.SetValue(to, Map(plan.Field.GetValue(from), map));
            else if (plan.Kind == FieldKind.NotCloned) plan.Field.SetValue(to, plan.Blank);
        }
    }

    static FieldPlan[] PlanFor(Type type, Type stopAt) => plans.GetOrAdd(type, static (t, stopAt) =>
    {
        var result = new List<FieldPlan>();
        for (var current = t; current is not null && current != stopAt && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotClonedAttribute)))
                    result.Add(new FieldPlan(f, FieldKind.NotCloned, f.FieldType.IsValueType ? RuntimeHelpers.GetUninitializedObject(f.FieldType) : null));
                else result.Add(new FieldPlan(f, IsDirect(f.FieldType) ? FieldKind.Direct : FieldKind.Mapped, null));
            }
        }
        return result.ToArray();
    }, stopAt);

    static readonly ConcurrentDictionary<Type, bool> directTypes = new();

    /// <summary>Types whose values copy as they are: immutable or free of references.</summary>
    static bool IsDirect(Type type) => directTypes.GetOrAdd(type, t =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t.IsPointer
        || typeof(Asset).IsAssignableFrom(t) || typeof(Type).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t)
        || (t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.FieldType != t && IsDirect(f.FieldType))));

    static object? Map(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (IsDirect(type)) return value;
        if (value is SceneObject or Component)
            return map.TryGetValue(value, out var inside) ? inside : value;
        if (map.TryGetValue(value, out var done)) return done;
        switch (value)
        {
            case Array array:
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                map[value] = copy;
                for (int i = 0; i < array.Length; i++) copy.SetValue(Map(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (var item in list) copy.Add(Map(item, map));
                return copy;
            }
            case IDictionary dictionary when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (DictionaryEntry entry in dictionary) copy[Map(entry.Key, map)!] = Map(entry.Value, map);
                return copy;
            }
        }
        // A plain data object or a struct holding references: copy it member by member. A class starts blank, so
        // its [NotCloned] fields begin at their default as on components instead of sharing the source's value.
        var clone = type.IsValueType ? memberwiseClone.Invoke(value, null)! : RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType) map[value] = clone;
        CopyFields(value, clone, map, typeof(object));
        return clone;
    }
}
