/*
 * Checks what components and the input system see of the keyboard, and how the keyboard focus
 * moves. Tests feed a headless device and then advance the scene a frame at a time; nothing fed is
 * visible until the next frame runs. KeyReader logs the key state from inside a component update,
 * and Focusable logs focus changes. The last test replaces the fixture with a real FrameLoop to
 * check how the input system is wired to a platform.
 */
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Input;

public class KeyboardAndFocusTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so no key, focus or log entry carries
    /// over.
    /// </summary>
    readonly InterfaceFixture ui = new();

    /// <summary>Reads the keyboard in its update, as screens do.</summary>
    sealed class KeyReader : Component
    {
        public readonly List<string> frames = new();
        /// <summary>
        /// Each update adds one string, even when nothing is pressed, so the list index is the
        /// frame number. The frame of a press reads "down held" because the key counts as held at
        /// once.
        /// </summary>
        protected internal override void OnUpdate()
        {
            var input = InputSystem.Of(Scene!);
            frames.Add($"{(input.GetKeyDown(Key.Escape) ? "down" : "")}{(input.GetKey(Key.Escape) ? " held" : "")}{(input.GetKeyUp(Key.Escape) ? " up" : "")}"
                       + $"{(input.IsShiftDown ? " shift" : "")}{(input.TypedText.Length > 0 ? " typed " + input.TypedText : "")}");
        }
    }

    [Fact]
    public void Components_see_this_frames_keys_in_their_update()
    {
        var reader = ui.Scene.CreateObject("reader").AddComponent<KeyReader>();

        ui.Device.PressKey(Key.Escape);
        ui.Frame();
        ui.Device.PressKey(Key.RightShift);
        ui.Device.Type("a1");
        ui.Frame();
        ui.Device.ReleaseKey(Key.Escape);
        ui.Frame();
        ui.Frame();

        // Shift is never released, so it stays to the end, while typed text lasts for one frame
        // and the escape release shows for one frame.
        Assert.Equal(new[] { "down held", " held shift typed a1", " up shift", " shift" }, reader.frames);
    }

    [Fact]
    public void A_held_editing_key_repeats_after_a_delay_at_a_steady_rate()
    {
        ui.Device.PressKey(Key.Backspace);
        var repeats = new List<int>();
        for (int frame = 1; frame <= 60; frame++)
        {
            ui.Frame();
            if (ui.Input.GetKeyRepeat(Key.Backspace)) repeats.Add(frame);
        }
        ui.Device.ReleaseKey(Key.Backspace);
        ui.Frame();

        // 60 frames a second: the press, then from 0.5 s after it every 0.05 s (3 frames).
        Assert.Equal(new[] { 1, 31, 34, 37, 40, 43, 46, 49, 52, 55, 58 }, repeats);
        Assert.False(ui.Input.GetKeyRepeat(Key.Backspace));
    }

    sealed class Focusable : Component, IFocusHandler
    {
        /// <summary>
        /// Tests swap in the fixture's list, so events of several objects land in one sequence.
        /// </summary>
        public List<string> heard = new();
        public void OnFocusGained() => heard.Add($"focus {Owner.name}");
        public void OnFocusLost() => heard.Add($"blur {Owner.name}");
    }

    [Fact]
    public void A_left_press_moves_the_focus_and_a_press_on_nothing_clears_it()
    {
        var canvas = ui.Canvas();
        var first = ui.Box("first", canvas, 0, 0, 100, 100, listens: false);
        first.AddComponent<Focusable>().heard = ui.Heard;
        var second = ui.Box("second", canvas, 200, 0, 100, 100, listens: false);
        // This child covers (210, 10) but has no focus handler, so the focus must go up to
        // "second".
        ui.Box("field", second, 0, 0, 50, 50, listens: false);
        second.AddComponent<Focusable>().heard = ui.Heard;

        ui.Click(50, 50);
        ui.Click(210, 10, PointerButton.Right); // only the left button moves the focus
        // Read here because the next click changes it.
        var afterRight = ui.Input.Focused;
        ui.Click(210, 10);
        ui.Click(900, 900);

        Assert.Equal(first, afterRight);
        // The old object loses the focus before the new one gains it.
        Assert.Equal(new[] { "focus first", "blur first", "focus second", "blur second" }, ui.Take());
        Assert.Null(ui.Input.Focused);
    }

    [Fact]
    public void A_focused_object_that_goes_inactive_loses_the_focus()
    {
        var field = ui.Box("field", ui.Canvas(), 0, 0, 100, 100, listens: false);
        field.AddComponent<Focusable>().heard = ui.Heard;
        ui.Click(10, 10);

        field.SetActive(false);
        // The focus is checked after a frame has run, not right after the object is switched off.
        ui.Frame();

        Assert.Null(ui.Input.Focused);
    }

    [Fact]
    public void The_frame_loop_gives_the_scene_an_input_system_on_the_platform_device()
    {
        using var platform = new Lumengard.Engine.Platform.Headless.HeadlessPlatform();
        var scene = new Lumengard.Engine.SceneModel.Scene();
        var early = InputSystem.Of(scene); // made before the loop, as a screen built first would
        var reader = scene.CreateObject("reader").AddComponent<KeyReader>();

        var loop = new FrameLoop(platform, scene);
        platform.Input.PressKey(Key.Escape);
        loop.RunFrame();

        // The loop must adopt the existing system and give it the platform's device. A second
        // system would leave code that already holds the first one listening to the wrong device.
        Assert.Same(early, scene.GetSystem<InputSystem>());
        Assert.Same(platform.Input, early.Device);
        // Single also proves that RunFrame updates the scene exactly once.
        Assert.Equal("down held", reader.frames.Single());
    }
}
