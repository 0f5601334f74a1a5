using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.UI.Views;

/// <summary>
/// Base of the view animations set up as content next to a <see cref="View"/>. Showing plays from the hidden pose
/// (or from wherever a hide was turned back) to the rest pose; hiding plays from where it is to the hidden pose.
/// The rest pose is whatever the element looks like while no animation holds it, read when an animation starts,
/// so code may move or scale a view between shows. A view that goes inactive when hidden is put back at rest then,
/// so the next show starts from its real pose.
/// </summary>
public abstract class ViewAnimation : Component, IViewAnimation
{
    /// <summary>Seconds to show; below 0 takes the view's own show duration.</summary>
    public float showDuration = -1;
    /// <summary>Seconds to hide; below 0 takes the view's own hide duration.</summary>
    public float hideDuration = -1;
    public Ease showEase = Ease.OutQuad;
    public Ease hideEase = Ease.InQuad;

    [NotCloned] Tween? running;
    // True while the element is away from its rest pose because of this animation.
    [NotCloned] bool holding;

    /// <summary>The animation playing now, if any.</summary>
    public Tween? Running => running is { IsActive: true } ? running : null;

    public float PlayShow(View view)
    {
        Kill();
        Hold();
        if (view.PreviousState == ViewState.Hidden) ApplyHidden();
        float seconds = showDuration >= 0 ? showDuration : view.showDuration;
        return Play(seconds, toRest: true, showEase);
    }

    public float PlayHide(View view)
    {
        Kill();
        Hold();
        float seconds = hideDuration >= 0 ? hideDuration : view.hideDuration;
        return Play(seconds, toRest: false, hideEase);
    }

    public void Stop(View view, bool shown)
    {
        Kill();
        if (shown || view.deactivateWhenHidden)
        {
            if (holding) ApplyRest();
            holding = false;
            return;
        }
        // Still on screen while hidden: keep the hidden pose and remember the rest pose for the next show.
        Hold();
        ApplyHidden();
    }

    void Hold()
    {
        if (holding) return;
        CaptureRest();
        holding = true;
    }

    float Play(float seconds, bool toRest, Ease ease)
    {
        if (seconds <= 0 || Owner.Scene is null)
        {
            if (toRest) ApplyRest(); else ApplyHidden();
            return 0;
        }
        running = (toRest ? TweenToRest(seconds) : TweenToHidden(seconds)).SetEase(ease);
        return seconds;
    }

    void Kill()
    {
        running?.Kill();
        running = null;
    }

    protected internal override void OnDestroy() => Kill();

    /// <summary>Remembers the element's current look as its rest pose.</summary>
    protected abstract void CaptureRest();
    protected abstract void ApplyRest();
    protected abstract void ApplyHidden();
    protected abstract Tween TweenToRest(float seconds);
    protected abstract Tween TweenToHidden(float seconds);
}
