using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Popups;

/// <summary>
/// Makes named popups from templates and shows queued ones one at a time, in the order they were queued: the
/// next shows (in the following frame at the latest) once the current one has closed. Popups are made under
/// <see cref="popupParent"/> (this object when none), hidden, so code can fill their slots before queueing them.
/// </summary>
public sealed class PopupQueue : Component
{
    /// <summary>Popup templates; each is known by its <see cref="Popup.PopupName"/> or its root object's name.</summary>
    public List<SceneObject> templates = new();
    public SceneObject? popupParent;

    [NotCloned] List<Popup>? pending;
    [NotCloned] Popup? current;
    [NotCloned] TimerHandle? pendingNext;

    /// <summary>The queued popup on screen (showing, shown or hiding), or none.</summary>
    public Popup? Current => current is { IsVisible: true } ? current : null;

    /// <summary>Queued popups not shown yet, first to show first.</summary>
    public IReadOnlyList<Popup> Waiting => Pending;

    List<Popup> Pending => pending ??= new();

    public void AddTemplate(SceneObject template) => templates.Add(template);

    public bool HasTemplate(string name) => FindTemplate(name) is not null;

    /// <summary>A new hidden popup made from the named template; none (with a warning) when there is no such template.</summary>
    public Popup? Create(string name)
    {
        var template = FindTemplate(name);
        if (template is null)
        {
            Log.Warning($"No popup template named '{name}'.");
            return null;
        }
        var scene = Scene ?? throw new InvalidOperationException("Popups are made in a live scene.");
        var parent = popupParent is { IsDestroyed: false } ? popupParent : Owner;
        var obj = scene.Instantiate(template, parent);
        var popup = obj.GetComponent<Popup>() ?? obj.AddComponent<Popup>();
        if (popup.State != ViewState.Hidden) popup.View.Hide(instantly: true);
        return popup;
    }

    /// <summary>Queues the popup: it shows now when no queued popup is on screen, else after those before it.</summary>
    public void Enqueue(Popup? popup)
    {
        if (popup is null || popup.IsDestroyed)
        {
            Log.Warning("Cannot queue a popup that does not exist.");
            return;
        }
        if (ReferenceEquals(popup, current) || Pending.Contains(popup)) return;
        if (popup.queue is not null && !ReferenceEquals(popup.queue, this)) popup.queue.Forget(popup);
        popup.queue = this;
        Pending.Add(popup);
        if (Current is null) ShowNext();
    }

    /// <summary>Makes the named popup and queues it; none when there is no such template.</summary>
    public Popup? Enqueue(string name)
    {
        var popup = Create(name);
        if (popup is not null) Enqueue(popup);
        return popup;
    }

    /// <summary>Hides the queued popup on screen, if any; the next one follows.</summary>
    public void HideCurrent(bool instantly = false) => Current?.Close(instantly);

    /// <summary>Every popup present in the scene, queued or not (those on screen only, unless asked), in tree order.</summary>
    public IReadOnlyList<Popup> AllPopups(bool includeInactive = false)
    {
        var scene = Scene;
        if (scene is null) return Array.Empty<Popup>();
        var roots = scene.Roots;
        if (roots.Count == 1) return roots[0].GetComponentsInChildren<Popup>(includeInactive);
        var all = new List<Popup>();
        foreach (var root in roots) all.AddRange(root.GetComponentsInChildren<Popup>(includeInactive));
        return all;
    }

    /// <summary>Hides every popup on screen; the queue itself is kept.</summary>
    public void HideAll(bool instantly)
    {
        foreach (var popup in AllPopups())
            if (popup.IsVisible) popup.Close(instantly);
    }

    /// <summary>Drops every queued popup that has not been shown yet; the one on screen stays.</summary>
    public void ClearQueue()
    {
        var dropped = Pending.ToArray();
        Pending.Clear();
        foreach (var popup in dropped)
        {
            popup.queue = null;
            if (popup.destroyWhenClosed && !popup.IsDestroyed) Scene?.Destroy(popup.Owner);
        }
    }

    void ShowNext()
    {
        pendingNext?.Cancel();
        pendingNext = null;
        if (Current is not null) return;
        current = null;
        while (Pending.Count > 0)
        {
            var next = Pending[0];
            Pending.RemoveAt(0);
            if (next.IsDestroyed) continue;
            current = next;
            next.Show();
            return;
        }
    }

    internal void PopupClosed(Popup popup)
    {
        if (!ReferenceEquals(popup, current)) return;
        current = null;
        // Not at once: whoever closed it may clear the queue in the same call, and nothing should slip in between.
        if (Pending.Count > 0 && pendingNext is null && Scene is not null) pendingNext = Invoke(0, ShowNext);
    }

    internal void PopupGone(Popup popup)
    {
        Pending.Remove(popup);
        if (!ReferenceEquals(popup, current)) return;
        current = null;
        if (Pending.Count > 0 && pendingNext is null && Scene is not null) pendingNext = Invoke(0, ShowNext);
    }

    void Forget(Popup popup)
    {
        Pending.Remove(popup);
        if (ReferenceEquals(popup, current)) current = null;
    }

    SceneObject? FindTemplate(string name)
    {
        foreach (var template in templates)
        {
            if (template is null || template.IsDestroyed) continue;
            var popup = template.GetComponent<Popup>();
            string templateName = popup is not null && !string.IsNullOrEmpty(popup.popupName) ? popup.popupName : template.name;
            if (templateName == name) return template;
        }
        return null;
    }
}
