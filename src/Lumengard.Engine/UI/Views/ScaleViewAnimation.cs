using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.UI.Views;

/// <summary>Pops the view in from a fraction of its size and shrinks it away (about its pivot).</summary>
public sealed class ScaleViewAnimation : ViewAnimation
{
    /// <summary>The object scaled; the view's own object when none.</summary>
    public SceneObject? target;
    /// <summary>Scale of the hidden pose, as a fraction of the rest scale.</summary>
    public float hiddenScale = 0.5f;

    [NotCloned] Vector3 restScale = Vector3.One;

    public ScaleViewAnimation()
    {
        showEase = Ease.OutBack;
        hideEase = Ease.InBack;
    }

    SceneObject Target => target is { IsDestroyed: false } ? target : Owner;

    protected override void CaptureRest() => restScale = Target.LocalScale;
    protected override void ApplyRest() => Target.LocalScale = restScale;
    protected override void ApplyHidden() => Target.LocalScale = restScale * hiddenScale;
    protected override Tween TweenToRest(float seconds) => Target.ScaleTo(restScale, seconds);
    protected override Tween TweenToHidden(float seconds) => Target.ScaleTo(restScale * hiddenScale, seconds);
}
