using System.Collections.Concurrent;
using System.Reflection;

namespace Lumengard.Engine.SceneModel;

/// <summary>Which component kinds have per-frame work: most have none, and calling their empty update every frame adds up.</summary>
internal static class UpdatingKinds
{
    static readonly ConcurrentDictionary<Type, bool> known = new();

    public static bool Updates(Type kind) => known.GetOrAdd(kind, static k =>
        k.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component));
}
