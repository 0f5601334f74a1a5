using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI;

/// <summary>
/// A named view that shows and hides with an animation and reports its state. While hidden its object is
/// inactive when <see cref="deactivateWhenHidden"/> is set (the default), so "open" means "active in the scene".
/// The animation itself is pluggable (<see cref="IViewAnimation"/> components on the same object); without one the
/// transition just takes its duration.
/// </summary>
public class View : Component
{
    public string viewName = "";
    public float showDuration = 0.25f;
    public float hideDuration = 0.2f;
    public bool deactivateWhenHidden = true;
    public bool startShown;

    [NotCloned] ViewState state = ViewState.Hidden;
    [NotCloned] ViewState previousState = ViewState.Hidden;
    [NotCloned] TimerHandle? transition;

    public ViewState State => state;
    /// <summary>The state before the last change: animations tell a show from hidden apart from a hide turned back.</summary>
    public ViewState PreviousState => previousState;
    public bool IsShown => state == ViewState.Shown;

    /// <summary>Raised after every state change.</summary>
    [field: NotCloned] public event Action<View, ViewState>? StateChanged;

    protected internal override void OnCreate()
    {
        if (string.IsNullOrEmpty(viewName)) viewName = Owner.name;
        if (startShown) SetState(ViewState.Shown);
        else if (deactivateWhenHidden && Owner.ActiveSelf) Owner.SetActive(false);
    }

    public void Show()
    {
        if (state is ViewState.Shown or ViewState.Showing) return;
        transition?.Cancel();
        if (!Owner.ActiveSelf) Owner.SetActive(true);
        SetState(ViewState.Showing);
        float duration = showDuration;
        foreach (var anim in Owner.GetComponents<IViewAnimation>()) duration = Math.Max(duration, anim.PlayShow(this));
        transition = Schedule(duration, FinishShow);
    }

    /// <summary>Shows the view, skipping the animation when <paramref name="instantly"/> is set.</summary>
    public void Show(bool instantly)
    {
        if (!instantly) { Show(); return; }
        if (state == ViewState.Shown) return;
        transition?.Cancel();
        transition = null;
        if (!Owner.ActiveSelf) Owner.SetActive(true);
        if (state != ViewState.Showing) SetState(ViewState.Showing);
        FinishShow();
    }

    void FinishShow()
    {
        foreach (var anim in Owner.GetComponents<IViewAnimation>()) anim.Stop(this, shown: true);
        SetState(ViewState.Shown);
    }

    public void Hide(bool instantly = false)
    {
        if (state == ViewState.Hidden) return;
        // A second hide while hiding lets the first one finish.
        if (!instantly && state == ViewState.Hiding) return;
        transition?.Cancel();
        if (instantly)
        {
            FinishHide();
            return;
        }
        SetState(ViewState.Hiding);
        float duration = hideDuration;
        foreach (var anim in Owner.GetComponents<IViewAnimation>()) duration = Math.Max(duration, anim.PlayHide(this));
        transition = Schedule(duration, FinishHide);
    }

    void FinishHide()
    {
        foreach (var anim in Owner.GetComponents<IViewAnimation>()) anim.Stop(this, shown: false);
        SetState(ViewState.Hidden);
        if (deactivateWhenHidden) Owner.SetActive(false);
    }

    TimerHandle? Schedule(float seconds, Action action)
    {
        if (Scene is null) { action(); return null; }
        return Scene.Timers.Schedule(seconds, action, this);
    }

    void SetState(ViewState next)
    {
        previousState = state;
        state = next;
        StateChanged?.Invoke(this, next);
    }
}

/// <summary>How a view looks while it shows and hides; answers how long it takes.</summary>
public interface IViewAnimation
{
    /// <summary>Starts the show animation (the view is already Showing); returns its length in seconds.</summary>
    float PlayShow(View view);
    /// <summary>Starts the hide animation (the view is already Hiding); returns its length in seconds.</summary>
    float PlayHide(View view);
    /// <summary>
    /// The transition has ended, on time or cut short: stop animating and leave the view as it looks when
    /// <paramref name="shown"/> or hidden. Called before the view reports its new state.
    /// </summary>
    void Stop(View view, bool shown);
}
