/*
 * Supplies the opacity steps that ViewAnimation calls: the base captures the rest alpha first,
 * then sets or tweens the group's alpha towards that value or hiddenAlpha.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.UI.Views;

/// <summary>Fades the view's opacity group (the one on the same object, added when missing) in and out.</summary>
public sealed class FadeViewAnimation : ViewAnimation
{
    public OpacityGroup? group;
    public float hiddenAlpha;

    [NotCloned] float restAlpha = 1;

    OpacityGroup Group
    {
        get
        {
            // A destroyed group is replaced on next use, not just a missing one.
            if (group is null || group.IsDestroyed)
                group = Owner.GetComponent<OpacityGroup>() ?? Owner.AddComponent<OpacityGroup>();
            return group;
        }
    }

    protected internal override void OnCreate() => _ = Group;

    /// <summary>
    /// The base calls this only while no pose is held, so a half-faded alpha isn't taken as rest.
    /// </summary>
    protected override void CaptureRest() => restAlpha = Group.alpha;
    protected override void ApplyRest() => Group.alpha = restAlpha;
    protected override void ApplyHidden() => Group.alpha = hiddenAlpha;
    protected override Tween TweenToRest(float seconds) => Group.FadeTo(restAlpha, seconds);
    protected override Tween TweenToHidden(float seconds) => Group.FadeTo(hiddenAlpha, seconds);
}
