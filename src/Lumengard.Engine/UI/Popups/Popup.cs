using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Popups;

/// <summary>
/// The root of a popup: a view (shown and hidden with its animations) whose slots code fills before showing it.
/// A blocking popup stays until code or one of its buttons closes it; any other may close itself
/// <see cref="autoCloseSeconds"/> after it is shown, and a <see cref="PopupCloser"/> dismisses it. A popup made
/// for one showing is destroyed once it has closed.
/// </summary>
public sealed class Popup : Component
{
    /// <summary>The name the popup is made by; the object's name when empty.</summary>
    public string popupName = "";
    public bool blocking;
    /// <summary>Seconds on screen before it closes by itself; 0 or less: never. Ignored when blocking.</summary>
    public float autoCloseSeconds;
    public bool destroyWhenClosed = true;

    [NotCloned] View? view;
    [NotCloned] PopupSlots? slots;
    [NotCloned] TimerHandle? autoClose;
    [NotCloned] bool shownOnce;
    [NotCloned] internal PopupQueue? queue;

    /// <summary>Raised when the popup is hidden after having been shown.</summary>
    [field: NotCloned] public event Action<Popup>? Closed;

    public string PopupName => string.IsNullOrEmpty(popupName) ? Owner.name : popupName;
    public View View => view ??= GetComponent<View>() ?? Owner.AddComponent<View>();
    public PopupSlots Slots => slots ??= new PopupSlots(this);
    public ViewState State => View.State;
    /// <summary>Showing, shown or hiding.</summary>
    public bool IsVisible => !IsDestroyed && State != ViewState.Hidden;
    /// <summary>Waiting in, or shown by, a popup queue.</summary>
    public bool IsQueued => queue is not null;

    protected internal override void OnCreate() => View.StateChanged += OnViewState;

    /// <summary>Shows the popup now, outside any queue.</summary>
    public void Show() => View.Show();

    /// <summary>Hides the popup (blocking or not) with its animation, or at once.</summary>
    public void Close(bool instantly = false)
    {
        if (IsDestroyed) return;
        View.Hide(instantly);
    }

    /// <summary>Closes the popup unless it is blocking; true when it closes.</summary>
    public bool Dismiss()
    {
        if (blocking || !IsVisible) return false;
        Close();
        return true;
    }

    void OnViewState(View v, ViewState state)
    {
        switch (state)
        {
            case ViewState.Showing:
                shownOnce = true;
                break;
            case ViewState.Shown:
                if (!blocking && autoCloseSeconds > 0 && Scene is not null) autoClose = Invoke(autoCloseSeconds, () => Close());
                break;
            case ViewState.Hiding:
                CancelAutoClose();
                break;
            case ViewState.Hidden:
                CancelAutoClose();
                if (shownOnce) OnClosed();
                break;
        }
    }

    void OnClosed()
    {
        shownOnce = false;
        var q = queue;
        queue = null;
        q?.PopupClosed(this);
        try { Closed?.Invoke(this); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"Closed handler of popup '{PopupName}'"); }
        // Later, so that whoever closed it may still read it in the same call.
        if (destroyWhenClosed && Scene is not null) Invoke(0, DestroyIfClosed);
    }

    void DestroyIfClosed()
    {
        if (State == ViewState.Hidden && !IsQueued) Scene?.Destroy(Owner);
    }

    void CancelAutoClose()
    {
        autoClose?.Cancel();
        autoClose = null;
    }

    protected internal override void OnDestroy()
    {
        CancelAutoClose();
        var q = queue;
        queue = null;
        q?.PopupGone(this);
    }
}
