using Lumengard.Engine.Graphics;
using Lumengard.Engine.Input;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Platform;

/// <summary>
/// Runs frames: tick the scene (whose input system reads the input first), draw it. With a window each frame takes
/// the time it took (capped, so a stalled window does not fast-forward the game); headless every frame is the
/// window's fixed step, and so is every frame of a loop given a <see cref="FixedStep"/>.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>The longest step one frame may take.</summary>
    public const float MaxStep = 0.25f;

    readonly IPlatform platform;
    readonly Scene scene;
    readonly SceneRenderer sceneRenderer = new();
    int appliedFrameRate = -1;

    /// <summary>The scene's <see cref="InputSystem"/> (made if missing) reads <paramref name="input"/>, or the platform's device when null.</summary>
    public FrameLoop(IPlatform platform, Scene scene, IInputDevice? input = null)
    {
        this.platform = platform;
        this.scene = scene;
        InputSystem.Of(scene).Device = input ?? platform.Input;
    }

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>When set, every frame advances the scene by exactly this much, whatever time it took (scripted runs).</summary>
    public float? FixedStep { get; set; }

    public long FramesRun { get; private set; }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, or until the window closes when null. When
    /// <paramref name="screenshotPath"/> is set, the last frame's picture is written there: the last counted frame,
    /// or the frame in which something (a script's quit, say) asked the window to close.
    /// </summary>
    public void Run(int? frames, string? screenshotPath = null)
    {
        for (int i = 0; frames is null || i < frames; i++)
        {
            if (platform.Window.ShouldClose) break;
            bool last = frames is not null && i == frames - 1;
            RunFrame(screenshotPath, last);
        }
    }

    public void RunFrame(string? screenshotPath = null) => RunFrame(screenshotPath, last: true);

    void RunFrame(string? screenshotPath, bool last)
    {
        var window = platform.Window;
        if (scene.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = scene.TargetFrameRate;
            window.TargetFrameRate = appliedFrameRate;
        }
        // Interface layout and pointer hits this frame use the window as it is now.
        UI.Canvas.ScreenSize = new System.Numerics.Vector2(window.Width, window.Height);
        float dt = FixedStep ?? window.FrameTime;
        if (dt <= 0) dt = 1f / Math.Max(1, window.TargetFrameRate);
        scene.Tick(Math.Min(dt, MaxStep));
        last |= window.ShouldClose;

        var renderer = platform.Renderer;
        renderer.BeginFrame();
        renderer.Clear(ClearColor);
        sceneRenderer.Render(scene, renderer);
        if (last && screenshotPath is not null) renderer.RequestScreenshot(screenshotPath);
        renderer.EndFrame();
        FramesRun++;
    }
}
