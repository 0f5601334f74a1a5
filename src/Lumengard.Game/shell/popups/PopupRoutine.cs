using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell.Popups;

/// <summary>
/// The life of one popup on screen, a frame at a time: it slides in from the left until its anchored x reaches 0,
/// stays for the display time, then drifts and fades out. Without the animation it only stays.
/// </summary>
public sealed class PopupRoutine
{
    /// <summary>Anchored units the popup moves per frame while sliding in and while fading out.</summary>
    public const float StepPerFrame = 5f;
    /// <summary>Opacity lost per frame on top of the frame's time, so a fade ends even in frames of no time.</summary>
    public const float FadePerFrame = 0.005f;

    enum Phase { Slide, Hold, Fade, Done }

    readonly UIRect? rect;
    readonly OpacityGroup? group;
    readonly bool animated;
    readonly float displayTime;
    Phase phase = Phase.Slide;
    float held;

    public PopupRoutine(SceneObject popup, float displayTime, bool animated)
    {
        rect = popup.GetComponent<UIRect>();
        group = animated ? popup.GetComponent<OpacityGroup>() ?? popup.AddComponent<OpacityGroup>() : null;
        this.animated = animated;
        this.displayTime = displayTime;
        Log.Debug($"Popup '{popup.name}' at {StartPosition}");
    }

    /// <summary>The anchored position the popup had when it came on screen.</summary>
    public Vector2 StartPosition => rect?.AnchoredPosition ?? Vector2.Zero;

    public bool Done => phase == Phase.Done;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds; true once the popup has gone.</summary>
    public bool Step(float deltaTime)
    {
        switch (phase)
        {
            case Phase.Slide:
                if (animated && rect is not null && rect.AnchoredPosition.X < 0)
                {
                    rect.AnchoredPosition += new Vector2(StepPerFrame, 0);
                    break;
                }
                phase = Phase.Hold;
                goto case Phase.Hold;
            case Phase.Hold:
                held += deltaTime;
                if (held >= displayTime) phase = Phase.Fade;
                break;
            case Phase.Fade:
                if (group is not null && group.alpha > 0)
                {
                    if (rect is not null) rect.AnchoredPosition += new Vector2(0, StepPerFrame);
                    group.alpha -= deltaTime + FadePerFrame;
                    break;
                }
                phase = Phase.Done;
                break;
        }
        return phase == Phase.Done;
    }
}
