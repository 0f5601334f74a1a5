using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell.Pool;

/// <summary>
/// The bus of named events: senders raise an event by name with 0 to 3 arguments and every listener registered
/// under that name and signature is called at once, in registration order. Each argument count has its own map,
/// so one name may serve up to four independent events. Main thread only.
/// </summary>
public sealed class EventPool : Component
{
    public const string ObjectName = "EventPool";

    Dictionary<string, ConcreteEvent> events0Arg = NewMap();
    Dictionary<string, ConcreteEvent> events1Arg = NewMap();
    Dictionary<string, ConcreteEvent> events2Arg = NewMap();
    Dictionary<string, ConcreteEvent> events3Arg = NewMap();

    /// <summary>The bus, created on first use in the active scene (see <see cref="SceneSingleton"/>).</summary>
    public static EventPool Instance
    {
        get
        {
            var members = GameMembers.Current;
            if (members.eventPool.OrNone() is { } live) return live;
            var pool = SceneSingleton.FindOrCreate<EventPool>(ObjectName);
            pool.ClearMaps();
            members.eventPool = pool;
            return pool;
        }
    }

    /// <summary>True once the bus exists (and its object has not been destroyed).</summary>
    public static bool IsCreated => GameMembers.Current.eventPool.OrNone() is not null;

    /// <summary>Forgets the bus, so a test starts from "never created". The game never calls it.</summary>
    internal static void ResetForTests() => GameMembers.Current.eventPool = null;

    static Dictionary<string, ConcreteEvent> NewMap() => new(StringComparer.Ordinal);

    // ---------------------------------------------------------------- opting in

    public static void OptIn(string eventName, Action listener) =>
        Register(Instance.events0Arg, eventName, listener, typeof(Action));

    public static void OptIn<T1>(string eventName, Action<T1> listener) =>
        Register(Instance.events1Arg, eventName, listener, typeof(Action<T1>));

    public static void OptIn<T1, T2>(string eventName, Action<T1, T2> listener) =>
        Register(Instance.events2Arg, eventName, listener, typeof(Action<T1, T2>));

    public static void OptIn<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener) =>
        Register(Instance.events3Arg, eventName, listener, typeof(Action<T1, T2, T3>));

    static void Register(Dictionary<string, ConcreteEvent> map, string eventName, Delegate listener, Type listenerType)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(listener);
        if (!map.TryGetValue(eventName, out var concrete))
            map[eventName] = concrete = new ConcreteEvent(listenerType);
        else if (concrete.ListenerType != listenerType)
        {
            Log.Error("This Key is already used for an event with a different signiture: " + eventName);
            return;
        }
        concrete.Add(listener);
    }

    // ---------------------------------------------------------------- opting out (never creates the bus)

    public static void OptOut(string eventName, Action listener) => Unregister(p => p.events0Arg, eventName, listener);
    public static void OptOut<T1>(string eventName, Action<T1> listener) => Unregister(p => p.events1Arg, eventName, listener);
    public static void OptOut<T1, T2>(string eventName, Action<T1, T2> listener) => Unregister(p => p.events2Arg, eventName, listener);
    public static void OptOut<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener) => Unregister(p => p.events3Arg, eventName, listener);

    static void Unregister(Func<EventPool, Dictionary<string, ConcreteEvent>> mapOf, string eventName, Delegate listener)
    {
        if (GameMembers.Current.eventPool.OrNone() is not { } pool || eventName is null || listener is null) return;
        if (mapOf(pool).TryGetValue(eventName, out var concrete)) concrete.Remove(listener);
    }

    // ---------------------------------------------------------------- raising

    public static void Trigger(string eventName) =>
        Find(Instance.events0Arg, eventName, typeof(Action))
            ?.Deliver(eventName, listener => ((Action)listener)());

    public static void Trigger<T1>(string eventName, T1 arg1) =>
        Find(Instance.events1Arg, eventName, typeof(Action<T1>))
            ?.Deliver(eventName, listener => ((Action<T1>)listener)(arg1));

    public static void Trigger<T1, T2>(string eventName, T1 arg1, T2 arg2) =>
        Find(Instance.events2Arg, eventName, typeof(Action<T1, T2>))
            ?.Deliver(eventName, listener => ((Action<T1, T2>)listener)(arg1, arg2));

    public static void Trigger<T1, T2, T3>(string eventName, T1 arg1, T2 arg2, T3 arg3) =>
        Find(Instance.events3Arg, eventName, typeof(Action<T1, T2, T3>))
            ?.Deliver(eventName, listener => ((Action<T1, T2, T3>)listener)(arg1, arg2, arg3));

    /// <summary>
    /// The event to deliver, or null for an unknown name. Arguments that the listeners cannot take (an integer
    /// for a text event) are an error; more derived arguments are fine (a button for listeners taking any component).
    /// </summary>
    static ConcreteEvent? Find(Dictionary<string, ConcreteEvent> map, string eventName, Type callType)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!map.TryGetValue(eventName, out var concrete)) return null;
        if (callType.IsAssignableFrom(concrete.ListenerType)) return concrete;
        Log.Error($"EventPool: '{eventName}' was raised with ({string.Join(", ", callType.GenericTypeArguments.Select(t => t.Name))}) " +
                  $"but its listeners take ({concrete.SignatureText}).");
        return null;
    }

    // ---------------------------------------------------------------- reset

    /// <summary>Forgets every event and listener; a delivery under way stops after the current listener.</summary>
    public static void Reset() => Instance.ClearMaps();

    void ClearMaps()
    {
        // Emptying the old events too stops a delivery that is running when the bus is reset.
        foreach (var map in new[] { events0Arg, events1Arg, events2Arg, events3Arg })
            foreach (var concrete in map.Values) concrete.Clear();
        events0Arg = NewMap();
        events1Arg = NewMap();
        events2Arg = NewMap();
        events3Arg = NewMap();
    }
}
