using System.Reflection;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Content;

/// <summary>
/// The classes content may name in <c>type:</c> and <c>asset:</c>: concrete subclasses of <see cref="Component"/>
/// or <see cref="Asset"/> from our own assemblies (names starting with "Lumengard"), so that no content text can
/// make an arbitrary .NET type. Content names a class by its simple name; when two registered classes share one,
/// that name is refused and both are named by their full names instead.
/// </summary>
public sealed class ContentTypeRegistry
{
    public const string AssemblyPrefix = "Lumengard";

    static readonly Lazy<ContentTypeRegistry> shared = new(FromLoadedAssemblies, LazyThreadSafetyMode.ExecutionAndPublication);

    readonly object gate = new();
    readonly Dictionary<string, Type> byFullName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Type>> bySimpleName = new(StringComparer.Ordinal);
    readonly List<string> conflicts = new();

    /// <summary>Built once per process from our loaded assemblies and the ones they reference.</summary>
    public static ContentTypeRegistry Default => shared.Value;

    /// <summary>One message per simple name that two classes share, naming both.</summary>
    public IReadOnlyList<string> Conflicts { get { lock (gate) return conflicts.ToArray(); } }

    public static ContentTypeRegistry FromLoadedAssemblies()
    {
        var registry = new ContentTypeRegistry();
        foreach (var assembly in OwnAssemblies()) registry.Register(assembly);
        return registry;
    }

    public static bool IsOwnAssembly(Assembly assembly) => IsOwnName(assembly.GetName().Name);

    static bool IsOwnName(string? name) => name is not null && name.StartsWith(AssemblyPrefix, StringComparison.Ordinal);

    static SortedDictionary<string, Assembly>.ValueCollection OwnAssemblies()
    {
        // Assemblies load on first use, so the game's may not be loaded yet when content is first read.
        // Assemblies made at run time are left to explicit registration.
        var found = new SortedDictionary<string, Assembly>(StringComparer.Ordinal);
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic && IsOwnAssembly(a)));
        if (Assembly.GetEntryAssembly() is { } entry && IsOwnAssembly(entry)) pending.Enqueue(entry);
        while (pending.TryDequeue(out var assembly))
        {
            if (!found.TryAdd(assembly.GetName().Name!, assembly)) continue;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (!IsOwnName(reference.Name) || found.ContainsKey(reference.Name!)) continue;
                try { pending.Enqueue(Assembly.Load(reference)); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    Log.Warning($"Content types: cannot load assembly {reference.Name}: {e.Message}");
                }
            }
        }
        return found.Values;
    }

    /// <summary>Registers every content class of one of our assemblies.</summary>
    public void Register(Assembly assembly)
    {
        if (!IsOwnAssembly(assembly))
            throw new ArgumentException($"Only {AssemblyPrefix} assemblies hold content types, not {assembly.GetName().Name}.", nameof(assembly));
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e)
        {
            Log.Warning($"Content types: some types of {assembly.GetName().Name} could not load: {e.Message}");
            types = e.Types;
        }
        foreach (var type in types.OfType<Type>().OrderBy(t => t.FullName, StringComparer.Ordinal))
            if (IsContentType(type)) Register(type);
    }

    public void Register(params Type[] types)
    {
        foreach (var type in types) Register(type);
    }

    public void Register(Type type)
    {
        if (!IsContentType(type))
            throw new ArgumentException($"{type.FullName} is not a concrete component or asset class.", nameof(type));
        if (!IsOwnAssembly(type.Assembly))
            throw new ArgumentException($"{type.FullName} is not in a {AssemblyPrefix} assembly.", nameof(type));
        lock (gate)
        {
            var fullName = type.FullName!;
            if (byFullName.TryGetValue(fullName, out var known) && known == type) return;
            byFullName[fullName] = type;
            byFullName[fullName.Replace('+', '.')] = type;
            if (!bySimpleName.TryGetValue(type.Name, out var sameName)) bySimpleName[type.Name] = sameName = new List<Type>();
            if (sameName.Count > 0)
            {
                var message = $"Content type name '{type.Name}' is used by both {sameName[0].FullName} and {fullName}; content must name them by full name.";
                conflicts.Add(message);
                Log.Error(message);
            }
            sameName.Add(type);
        }
    }

    public static bool IsContentType(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters
        && (typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type));

    /// <summary>The class named <paramref name="name"/> (simple or full name), or null with the reason in <paramref name="error"/>.</summary>
    public Type? Resolve(string name, out string error)
    {
        lock (gate)
        {
            error = "";
            if (bySimpleName.TryGetValue(name, out var sameName))
            {
                if (sameName.Count == 1) return sameName[0];
                error = $"type name '{name}' is ambiguous ({string.Join(", ", sameName.Select(t => t.FullName))}): write the full name";
                return null;
            }
            if (byFullName.TryGetValue(name, out var type)) return type;
            var near = bySimpleName.Keys.Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase))
                .OrderBy(k => k, StringComparer.Ordinal).FirstOrDefault();
            error = near is null ? $"unknown type '{name}'" : $"unknown type '{name}' (did you mean '{near}'?)";
            return null;
        }
    }

    /// <summary>The name content uses for <paramref name="type"/>: its simple name unless another class shares it.</summary>
    public string NameOf(Type type)
    {
        lock (gate)
        {
            if (!bySimpleName.TryGetValue(type.Name, out var sameName) || !sameName.Contains(type))
                throw new ContentException($"{type.FullName} is not a registered content type.");
            return sameName.Count == 1 ? type.Name : type.FullName!;
        }
    }
}
