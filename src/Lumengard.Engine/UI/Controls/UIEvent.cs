using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// A control's notification (a click). Listeners run in the order they were added, each in its own guard; one
/// may add or remove listeners while it runs, which counts from the next call. Listeners are runtime wiring: a copy
/// of the control starts without them, so copies never call into the template's objects.
/// </summary>
public sealed class UIEvent
{
    [NotCloned] Action[]? listeners;

    public int ListenerCount => listeners?.Length ?? 0;

    public void AddListener(Action listener) => listeners = [.. listeners ?? [], listener];

    public void RemoveListener(Action listener)
    {
        if (listeners is null) return;
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = null;

    public void Invoke()
    {
        var current = listeners;
        if (current is null) return;
        foreach (var listener in current)
        {
            try { listener(); }
            catch (Exception e) { Log.Exception(e, $"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}"); }
        }
    }
}
