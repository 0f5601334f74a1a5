using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.UI.Views;

/// <summary>
/// Slides the view in from an edge of its parent's rectangle and out again. Without a <see cref="distance"/> it
/// travels just far enough to sit wholly outside the parent.
/// </summary>
public sealed class SlideViewAnimation : ViewAnimation
{
    public SceneObject? target;
    public SlideEdge edge = SlideEdge.Right;
    /// <summary>Canvas units to travel; 0 or less: out of the parent's rectangle.</summary>
    public float distance;

    [NotCloned] Vector3 restPosition;
    [NotCloned] Vector3 hiddenPosition;

    public SlideViewAnimation()
    {
        showEase = Ease.OutCubic;
        hideEase = Ease.InCubic;
    }

    SceneObject Target => target is { IsDestroyed: false } ? target : Owner;

    protected override void CaptureRest()
    {
        restPosition = Target.LocalPosition;
        hiddenPosition = restPosition + new Vector3(Offset(), 0);
    }

    /// <summary>The move from the rest pose to the hidden pose (y down).</summary>
    Vector2 Offset()
    {
        var rect = Layout.LocalRect(Target);
        var parent = Layout.ParentRect(Target);
        bool measured = distance <= 0;
        return edge switch
        {
            SlideEdge.Left => new(measured ? parent.Left - rect.Right : -distance, 0),
            SlideEdge.Right => new(measured ? parent.Right - rect.Left : distance, 0),
            SlideEdge.Top => new(0, measured ? parent.Top - rect.Bottom : -distance),
            _ => new(0, measured ? parent.Bottom - rect.Top : distance),
        };
    }

    protected override void ApplyRest() => Target.LocalPosition = restPosition;
    protected override void ApplyHidden() => Target.LocalPosition = hiddenPosition;
    protected override Tween TweenToRest(float seconds) => Target.LocalMoveTo(restPosition, seconds);
    protected override Tween TweenToHidden(float seconds) => Target.LocalMoveTo(hiddenPosition, seconds);
}
