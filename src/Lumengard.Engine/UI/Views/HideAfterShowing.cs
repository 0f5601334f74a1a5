using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Views;

/// <summary>
/// Hides its view a while after each show has finished: a banner that announces something and goes by itself,
/// whoever showed it. A hide or a new show in the meantime starts the wait over.
/// </summary>
public class HideAfterShowing : Component
{
    /// <summary>Seconds the view stays fully shown.</summary>
    public float holdSeconds = 0.8f;

    [NotCloned] TimerHandle? wait;
    [NotCloned] View? view;

    protected internal override void OnCreate()
    {
        view = GetComponent<View>();
        if (view is not null) view.StateChanged += OnStateChanged;
    }

    protected internal override void OnDestroy()
    {
        if (view is not null) view.StateChanged -= OnStateChanged;
    }

    void OnStateChanged(View changed, ViewState state)
    {
        wait?.Cancel();
        wait = null;
        if (state == ViewState.Shown && Scene is not null) wait = Invoke(holdSeconds, () => changed.Hide());
    }
}
