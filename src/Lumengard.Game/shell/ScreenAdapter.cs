using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell;

/// <summary>
/// Keeps the picture at one shape (16:9) with black bars outside it: the main camera's viewport and every
/// screen-space canvas fill the centred part of the window of that shape. It follows the window as it is resized.
/// The card tooltip reads the picture's width and the side bar's to keep inside the picture.
/// </summary>
public class ScreenAdapter : Component, IRenderable
{
    public float targetAspectRatio = Letterbox.Widescreen;
    /// <summary>The picture's size in screen pixels.</summary>
    public float adjustedWidth;
    public float adjustedHeight;
    /// <summary>Each of the left and right bars (0 when the bars are above and below).</summary>
    public float blackBarWidth;
    /// <summary>Each of the top and bottom bars (0 when the bars are left and right).</summary>
    public float blackBarHeight;

    Vector2 adaptedTo = new(-1, -1);

    public int SortLayer => int.MinValue;

    protected override void OnStart() => AdaptScreen();

    // A resized window is adapted to before its frame is drawn; the canvases follow it on their own.
    protected override void OnUpdate()
    {
        if (Canvas.ScreenSize != adaptedTo) AdaptScreen();
    }

    protected override void OnDestroy()
    {
        if (Canvas.PictureAspect == targetAspectRatio) Canvas.PictureAspect = 0;
    }

    /// <summary>Sets the camera's viewport, the canvases' picture and the four sizes from the screen as it is now.</summary>
    public void AdaptScreen()
    {
        var screen = Canvas.ScreenSize;
        adaptedTo = screen;
        var box = Letterbox.Compute(screen.X, screen.Y, targetAspectRatio);
        adjustedWidth = box.AdjustedWidth;
        adjustedHeight = box.AdjustedHeight;
        blackBarWidth = box.BarWidth;
        blackBarHeight = box.BarHeight;
        Canvas.PictureAspect = targetAspectRatio;
        if ((GetComponent<Camera>() ?? Camera.Main) is { } camera) camera.viewportRect = box.Viewport;
    }

    public float GetAdjustedWidth() => adjustedWidth;
    public float GetAdjustedHeight() => adjustedHeight;
    public float GetBlackBarWidth() => blackBarWidth;
    public float GetBlackBarHeight() => blackBarHeight;

    /// <summary>Whatever lies outside the picture stays black.</summary>
    public void Render(IRenderer renderer) => renderer.Clear(Color.Black);
}
