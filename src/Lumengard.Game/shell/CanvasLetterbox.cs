using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell;

/// <summary>
/// Keeps a screen's 16:9 picture whole on a window of any shape: the canvas scales by the window's width when the
/// window is narrower than 16:9 and by its height when it is wider, so a 1920 × 1080 frame centred in it always fits,
/// with bars outside it.
/// </summary>
public class CanvasLetterbox : Component
{
    protected override void OnUpdate()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        var screen = Canvas.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        canvas.matchWidthOrHeight = screen.X / screen.Y > Letterbox.Widescreen ? 1 : 0;
    }
}
