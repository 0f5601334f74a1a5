/*
 * Passes a value to a control's listeners, whose array is replaced, not altered, on each add or
 * remove, so an Invoke already running keeps the set it began with.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>A control's notification with a value (a slider's new value); otherwise as <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    [NotCloned] Action<T>[]? listeners;

    public int ListenerCount => listeners?.Length ?? 0;

    public void AddListener(Action<T> listener) => listeners = [.. listeners ?? [], listener];

    public void RemoveListener(Action<T> listener)
    {
        if (listeners is null) return;
        // Only the first match goes, so a listener added twice still runs once; an unknown one
        // gives -1 and changes nothing.
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T value)
    {
        var current = listeners;
        if (current is null) return;
        foreach (var listener in current)
        {
            try { listener(value); }
            catch (Exception e) { Log.Exception(e, $"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}({value})"); }
        }
    }
}
