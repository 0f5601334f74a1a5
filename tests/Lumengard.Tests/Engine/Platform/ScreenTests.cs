/*
 * Checks Screen, which stands between the game and the window: the resolutions on offer,
 * fullscreen, frame rate, version, links and quitting. The tests act through Screen and then look
 * at the headless window or the scene to see what arrived there. The last test covers ScreenClear,
 * which has to come before everything else the scene draws.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Platform;

public class ScreenTests
{
    /// <summary>
    /// A common size is offered only if both its width and height fit. The monitor's own size is
    /// added even if it has another shape, as with 1920 x 1200, and is the only one left when no
    /// common size fits, as with 800 x 600. A monitor of 0 x 0 gives the window's own size.
    /// </summary>
    public static TheoryData<int, int, string> Monitors => new()
    {
        { 1920, 1080, "1024 x 576, 1280 x 720, 1366 x 768, 1600 x 900, 1920 x 1080" },
        { 1920, 1200, "1024 x 576, 1280 x 720, 1366 x 768, 1600 x 900, 1920 x 1080, 1920 x 1200" },
        { 1366, 768, "1024 x 576, 1280 x 720, 1366 x 768" },
        { 3840, 2160, "1024 x 576, 1280 x 720, 1366 x 768, 1600 x 900, 1920 x 1080, 2560 x 1440, 3200 x 1800, 3840 x 2160" },
        { 800, 600, "800 x 600" },
        { 0, 0, "1280 x 720" },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void The_sizes_offered_are_the_common_widescreen_ones_that_fit_the_monitor_and_its_own(int width, int height, string offered)
    {
        // The window is 1280 x 720 for each monitor, which is where the answer for the 0 x 0
        // monitor comes from.
        var window = new HeadlessWindow(1280, 720) { MonitorSize = new Resolution(width, height) };
        Assert.Equal(offered, string.Join(", ", new Screen(window).Resolutions));
    }

    [Fact]
    public void A_new_resolution_keeps_fullscreen_as_it_was_and_the_letterbox_follows_the_window()
    {
        var window = new HeadlessWindow(1280, 720);
        var screen = new Screen(window);
        // Fullscreen goes on before the size changes, so the test would notice if setting a
        // resolution turned it off.
        screen.ToggleFullscreen();
        screen.SetResolution(new Resolution(1024, 768));
        Assert.True(screen.IsFullscreen);
        Assert.Equal(new Resolution(1024, 768), screen.Size);
        // The new size is 4:3, so a 16:9 picture is 576 high and leaves (768 - 576) / 2 = 96 for
        // each bar.
        Assert.Equal(96f, screen.Letterbox().BarHeight, 3);
        screen.ToggleFullscreen();
        Assert.False(window.IsFullscreen);
    }

    [Fact]
    public void With_a_scene_the_frame_rate_is_the_scene_s_and_the_frame_loop_hands_it_to_the_window()
    {
        using var platform = new HeadlessPlatform();
        var scene = new Scene();
        var screen = new Screen(platform.Window, scene) { TargetFrameRate = 30 };
        // Setting the rate on the screen reaches the scene at once. The window is checked only
        // after a frame has run, because it is the loop that passes the rate on.
        Assert.Equal(30, scene.TargetFrameRate);
        new FrameLoop(platform, scene).Run(frames: 1);
        Assert.Equal(30, platform.Window.TargetFrameRate);
        Assert.Equal(30, screen.TargetFrameRate);
    }

    [Fact]
    public void The_version_quitting_and_links_go_to_the_window()
    {
        var window = new HeadlessWindow();
        var screen = new Screen(window);
        Assert.Equal(ApplicationInfo.Version, screen.ApplicationVersion);
        // The pattern is open at the end, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", screen.ApplicationVersion);
        screen.OpenUrl("https://example.com/help");
        // A link to a local file must not reach the window, so only the web link is in its list.
        screen.OpenUrl("file:///etc/passwd");
        Assert.Equal(new[] { "https://example.com/help" }, window.OpenedUrls);
        screen.Quit();
        Assert.True(window.ShouldClose);
    }

    [Fact]
    public void The_screen_clear_is_drawn_first_whatever_else_the_scene_draws()
    {
        var scene = new Scene();
        var first = scene.CreateObject("Board");
        // Made before the camera and put on a very low layer, so sorting by layer or by age would
        // place it ahead of the clear.
        first.AddComponent<Lumengard.Engine.Effects.ParticleEffect>().layer = -1000;
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<ScreenClear>();
        var order = new SceneRenderer().Collect(scene);
        Assert.IsType<ScreenClear>(order[0]);

        var renderer = new RecordingRenderer();
        ((ScreenClear)order[0]).Render(renderer);
        // Drawing the clear makes a single renderer call, which fills the screen with black.
        Assert.Equal(new RecordingRenderer.Cleared(Color.Black), Assert.Single(renderer.Calls));
    }
}
