using System.Collections.Concurrent;
using System.Reflection;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Content;

/// <summary>
/// The fields content may set on a class: public instance fields and fields marked <see cref="ContentFieldAttribute"/>,
/// base classes first, each in declaration order; a field hidden by one of the same name in a subclass is left out.
/// Read-only and <see cref="NotClonedAttribute"/> fields are not content: a template could not hand them to its copies.
/// </summary>
internal sealed class ContentFields
{
    static readonly ConcurrentDictionary<Type, ContentFields> cache = new();

    readonly Dictionary<string, FieldInfo> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> refused = new(StringComparer.Ordinal);

    public IReadOnlyList<FieldInfo> Settable { get; }

    /// <summary>The settable fields marked <see cref="RequiredFieldAttribute"/>, in the same order.</summary>
    public IReadOnlyList<FieldInfo> Required { get; }

    ContentFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var ordered = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsPublic && !field.IsDefined(typeof(ContentFieldAttribute))) continue;
                if (byName.Remove(field.Name, out var hidden)) ordered.Remove(hidden);
                refused.Remove(field.Name);
                if (field.IsInitOnly) refused[field.Name] = "is read-only";
                else if (field.IsDefined(typeof(NotClonedAttribute))) refused[field.Name] = "is runtime state (not cloned), not content";
                else
                {
                    byName[field.Name] = field;
                    ordered.Add(field);
                }
            }
        }
        Settable = ordered;
        Required = ordered.FindAll(f => f.IsDefined(typeof(RequiredFieldAttribute)));
    }

    public static ContentFields For(Type type) => cache.GetOrAdd(type, t => new ContentFields(t));

    public bool TryGet(string name, out FieldInfo field) => byName.TryGetValue(name, out field!);

    /// <summary>Why <paramref name="name"/> cannot be set on <paramref name="type"/>.</summary>
    public string Explain(Type type, string name)
    {
        if (refused.TryGetValue(name, out var reason)) return $"field '{name}' of {type.Name} {reason}";
        if (type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(p => p.Name == name))
            return $"{type.Name} has no field '{name}' ('{name}' is a property; content sets fields only)";
        var near = byName.Keys.Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase))
            .OrderBy(k => k, StringComparer.Ordinal).FirstOrDefault();
        return near is null ? $"{type.Name} has no field '{name}'" : $"{type.Name} has no field '{name}' (did you mean '{near}'?)";
    }
}
