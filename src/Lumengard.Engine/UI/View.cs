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
    [NotCloned] TimerHandle? transition;

    public ViewState State => state;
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
        transition = Schedule(duration, () => SetState(ViewState.Shown));
    }

    public void Hide(bool instantly = false)
    {
        if (state == ViewState.Hidden) return;
        transition?.Cancel();
        if (instantly)
        {
            foreach (var anim in Owner.GetComponents<IViewAnimation>()) anim.Stop(this, shown: false);
            FinishHide();
            return;
        }
        if (state == ViewState.Hiding) return;
        SetState(ViewState.Hiding);
        float duration = hideDuration;
        foreach (var anim in Owner.GetComponents<IViewAnimation>()) duration = Math.Max(duration, anim.PlayHide(this));
        transition = Schedule(duration, FinishHide);
    }

    void FinishHide()
    {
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
        state = next;
        StateChanged?.Invoke(this, next);
    }
}

/// <summary>How a view looks while it shows and hides; answers how long it takes.</summary>
public interface IViewAnimation
{
    float PlayShow(View view);
    float PlayHide(View view);
    void Stop(View view, bool shown);
}
