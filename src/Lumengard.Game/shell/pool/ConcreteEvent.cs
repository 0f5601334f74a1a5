using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Shell.Pool;

/// <summary>
/// The listeners of one named event, in calling order, all of one argument signature. A listener appears at most
/// once; listeners are the same when their delegates are equal (same receiver and method).
/// </summary>
public sealed class ConcreteEvent
{
    readonly List<Delegate> listeners = new();

    public ConcreteEvent(Type listenerType) => ListenerType = listenerType;

    /// <summary>The delegate type every listener has (<c>Action</c>, <c>Action&lt;T1&gt;</c>, …): the signature.</summary>
    public Type ListenerType { get; }

    public IReadOnlyList<Type> Signature => ListenerType.GenericTypeArguments;

    public IReadOnlyList<Delegate> Listeners => listeners;

    /// <summary>Adds <paramref name="listener"/> at the end, moving it there if it was registered already.</summary>
    internal void Add(Delegate listener)
    {
        Remove(listener);
        listeners.Add(listener);
    }

    internal void Remove(Delegate listener) => listeners.RemoveAll(l => l.Equals(listener));

    internal void Clear() => listeners.Clear();

    /// <summary>
    /// Calls the listeners registered when the delivery starts, in order. One that opts out meanwhile is no longer
    /// called; one that opts in meanwhile hears the next delivery. A listener that throws is logged and the rest
    /// still hear the event.
    /// </summary>
    internal void Deliver(string eventName, Action<Delegate> call)
    {
        if (listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray())
        {
            if (!listeners.Contains(listener)) continue;
            try { call(listener); }
            catch (Exception e)
            {
                Log.Exception(e, $"EventPool: listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} of '{eventName}'");
            }
        }
    }

    internal string SignatureText => string.Join(", ", Signature.Select(t => t.Name));
}
