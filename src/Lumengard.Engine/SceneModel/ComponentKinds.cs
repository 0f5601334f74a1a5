using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Lumengard.Engine.SceneModel;

/// <summary>
/// A component kind as one of 64 bits, and a component type as the bits of every kind it answers to (itself, its
/// base types, its interfaces). Two kinds may share a bit; then a change of one also refreshes answers of the other.
/// A change in the tree forgets only the kept answers whose kind shares a bit with what changed.
/// </summary>
internal static class ComponentKinds
{
    static readonly ConcurrentDictionary<Type, ulong> known = new();

    public static ulong Of(Type type) => known.GetOrAdd(type, static t =>
    {
        ulong bits = Bit(t);
        for (var b = t.BaseType; b is not null && b != typeof(object); b = b.BaseType) bits |= Bit(b);
        foreach (var i in t.GetInterfaces()) bits |= Bit(i);
        // The frame loop keeps its own list of the components with per-frame work.
        if (UpdatingKinds.Updates(t)) bits |= Bit(typeof(UpdatingKinds));
        return bits;
    });

    public static ulong Bit(Type kind) => 1UL << (RuntimeHelpers.GetHashCode(kind) & 63);
}
