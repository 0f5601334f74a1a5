using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Engine.Input;

/// <summary>
/// Finds who handles a pointer event and hands it over. An event goes to the nearest object on or above the hit
/// that has an active, enabled handler of its kind; every such handler on that object gets it, in component order,
/// until one marks it used. Each handler runs in its own guard.
/// </summary>
public static class PointerRouting
{
    /// <summary>The nearest object on or above <paramref name="from"/> with a live <typeparamref name="T"/> handler.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    public static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed) return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on each live <typeparamref name="T"/> of <paramref name="target"/>; false when there was none.</summary>
    public static bool Send<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count && !e.Used; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            any = true;
            try { call(handler, e); }
            catch (Exception ex) { Log.Exception(ex, $"{components[i].GetType().Name} {typeof(T).Name} on '{target.Path}'"); }
        }
        return any;
    }

    /// <summary>Sends the event to the nearest handler on or above <paramref name="from"/>; returns the object that got it.</summary>
    public static SceneObject? Bubble<T>(SceneObject? from, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(from);
        Send(target, e, call);
        return target;
    }
}
