/*
 * Runs FrameLoop on the headless platform with scenes whose components record or influence each
 * frame. Probe notes ticks and draws, and Closer shuts the window at a chosen frame, so the tests
 * can check the order within a frame, what ends the loop and when the screenshot is requested. The
 * last test uses no loop and calls BeginFrame and EndFrame itself.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Platform;

public class FrameLoopTests
{
    /// <summary>
    /// Ticks and draws go into one list, so their order against each other can be checked. Each
    /// entry carries the scene's frame number, which shows that a draw belongs to the tick before
    /// it.
    /// </summary>
    sealed class Probe : Component, IRenderable
    {
        public readonly List<string> Events = new();
        public int SortLayer => 0;
        protected internal override void OnUpdate() => Events.Add($"tick {Scene!.FrameCount}");
        public void Render(IRenderer renderer)
        {
            Events.Add($"draw {Scene!.FrameCount}");
            renderer.DrawRectangle(new Rect(0, 0, 10, 10), Color.Red);
        }
    }

    [Fact]
    public void Each_headless_frame_ticks_a_fixed_step_then_draws()
    {
        using var platform = new HeadlessPlatform();
        var scene = new Scene();
        var probe = scene.CreateObject("probe").AddComponent<Probe>();
        var loop = new FrameLoop(platform, scene);

        loop.Run(frames: 3);

        Assert.Equal(3, scene.FrameCount);
        // Three steps of 1/60 second make 0.05 seconds of scene time, however long the run really
        // takes.
        Assert.Equal(3 / 60.0, scene.Time, 6);
        Assert.Equal(new[] { "tick 1", "draw 1", "tick 2", "draw 2", "tick 3", "draw 3" }, probe.Events);
        Assert.Equal(3, platform.Renderer.FrameCount);
        Assert.Equal(2, platform.Renderer.LastFrameDrawCalls); // the clear and the probe's rectangle
    }

    [Fact]
    public void Closing_the_window_stops_the_loop_and_the_scene_sets_the_frame_rate()
    {
        using var platform = new HeadlessPlatform();
        var scene = new Scene { TargetFrameRate = 30 };
        var loop = new FrameLoop(platform, scene);
        // The timer falls due right at the second step, where rounding may push it to the third.
        // That is why the check below accepts 2 or 3 frames.
        scene.Timers.Schedule(2 / 60.0f, platform.Window.Close);

        // Without a frame count, only the closed window ends the loop.
        loop.Run(frames: null);

        Assert.Equal(30, platform.Window.TargetFrameRate);
        Assert.InRange(loop.FramesRun, 2, 3);
    }

    sealed class Closer : Component
    {
        public int closeAtFrame;
        public HeadlessWindow? window;
        protected internal override void OnUpdate()
        {
            // The first tick sees frame 1, so a closeAtFrame of 0 never matches and the window
            // stays open.
            if (Scene!.FrameCount == closeAtFrame) window!.Close();
        }
    }

    // The picture is of the last frame drawn, whether the count ran out or something (a script's quit) closed the window.
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(2, 5, 2)]
    [InlineData(2, null, 2)]
    public void The_screenshot_is_asked_for_once_on_the_last_frame_drawn(int closeAtFrame, int? frames, int framesRun)
    {
        using var log = Lumengard.Engine.Diagnostics.Log.Capture();
        using var platform = new HeadlessPlatform();
        var scene = new Scene();
        var closer = scene.CreateObject("closer").AddComponent<Closer>();
        closer.closeAtFrame = closeAtFrame;
        closer.window = platform.Window;
        var loop = new FrameLoop(platform, scene);

        loop.Run(frames, "shot.png");

        // Closing during the tick of frame 2 still counts that frame as run, so the result is 2
        // and not 1.
        Assert.Equal(framesRun, loop.FramesRun);
        // Headless cannot take the picture; it says so each time one is asked for.
        Assert.Single(log.Messages, m => m.Contains("'shot.png'"));
    }

    [Fact]
    public void A_resize_shows_for_exactly_one_frame()
    {
        var window = new HeadlessWindow();
        var renderer = new HeadlessRenderer(window);
        // The size changes before the first frame, so that frame reports the resize and the next
        // two do not.
        window.SetSize(1920, 1080);
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            renderer.BeginFrame();
            // Has to be read between BeginFrame and EndFrame, since the flag belongs to the frame
            // in progress.
            seen.Add(window.WasResized);
            renderer.EndFrame();
        }
        Assert.Equal(new[] { true, false, false }, seen);
        Assert.Equal((1920, 1080), (renderer.ScreenWidth, renderer.ScreenHeight));
    }
}
