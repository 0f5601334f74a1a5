/*
 * Checks that a parsed script, played through ScriptedInput, drives the input system frame by
 * frame like a real device. Play builds a scene, a device on that scene's clock and a Watcher, and
 * the test then steps the scene by a chosen frame length. Watcher logs changes together with the
 * playback time, so the expected lists show both what happened and in which frame. One test plays
 * a script into the interface fixture instead, to see the resulting pointer events.
 */
using System.Numerics;
using Lumengard.Engine.Input.Scripting;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.Input;

public class ScriptedInputTests
{
    /// <summary>Writes what the input looks like in each frame something changes, with the playback time.</summary>
    sealed class Watcher : Component
    {
        /// <summary>
        /// Play sets this after adding the component; it must be set before the first step, because
        /// the update reads it unconditionally.
        /// </summary>
        public ScriptedInput? device;
        public readonly List<string> seen = new();

        protected internal override void OnUpdate()
        {
            var input = InputSystem.Of(Scene!);
            string at = $"{device!.PlaybackTime:0.000}";
            // Logged only on movement, so a script that starts with "move 0 0" leaves no entry for
            // it.
            if (input.PointerDelta != Vector2.Zero) seen.Add($"{at} at {input.PointerPosition.X} {input.PointerPosition.Y}");
            foreach (var b in new[] { PointerButton.Left, PointerButton.Right })
            {
                if (input.GetMouseButtonDown(b)) seen.Add($"{at} press {b}");
                if (input.GetMouseButtonUp(b)) seen.Add($"{at} release {b}");
            }
            if (input.GetKeyDown(Key.Escape)) seen.Add($"{at} escape down");
            if (input.GetKeyUp(Key.Escape)) seen.Add($"{at} escape up");
            if (input.TypedText.Length > 0) seen.Add($"{at} typed {input.TypedText}");
            if (input.Wheel != Vector2.Zero) seen.Add($"{at} wheel {input.Wheel.Y}");
        }
    }

    static (EngineScene Scene, ScriptedInput Device, Watcher Watcher) Play(string text)
    {
        var scene = new EngineScene();
        // The scene has to exist first, since its clock decides which actions are due. Playback
        // starts at 0 in the first step.
        var device = ScriptedInput.OnSceneClock(InputScript.Parse(text), scene);
        scene.AddSystem(new InputSystem(device));
        var watcher = scene.CreateObject("watcher").AddComponent<Watcher>();
        watcher.device = device;
        return (scene, device, watcher);
    }

    [Fact]
    public void Actions_land_on_the_first_frame_at_or_after_their_time_on_the_scene_clock()
    {
        var (scene, device, watcher) = Play("""
            0.50 move 640 360
            0.55 down left
            0.60 up left
            1.00 key escape
            1.20 text hello
            1.20 scroll 1
            """);

        // 90 frames make 1.5 s, enough to pass the last action at 1.2. The key has one time in the
        // script, but its release shows a frame later, at 1.017, so that both changes are visible.
        scene.Step(90, 1f / 60);

        Assert.Equal(new[]
        {
            "0.500 at 640 360", "0.550 press Left", "0.600 release Left",
            "1.000 escape down", "1.017 escape up", "1.200 typed hello", "1.200 wheel 1",
        }, watcher.seen);
        Assert.True(device.IsFinished);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.5f)]
    public void A_click_presses_and_releases_on_two_frames_whatever_the_frame_length(float frame)
    {
        var (scene, _, watcher) = Play("click 10 10\nclick right\nkey escape");

        // All three lines are due at time 0 and spread themselves out: a release waits one frame
        // after its press, and the next press shares the frame of that release. This takes four
        // frames, with two to spare. "click right" has no position and acts where the pointer is.
        scene.Step(6, frame);

        Assert.Equal(new[]
        {
            "0.000 at 10 10", "0.000 press Left", $"{frame:0.000} release Left",
            $"{frame:0.000} press Right", $"{2 * frame:0.000} release Right",
            $"{2 * frame:0.000} escape down", $"{3 * frame:0.000} escape up",
        }, watcher.seen);
    }

    [Fact]
    public void A_move_with_a_duration_glides_and_the_next_line_waits_for_it()
    {
        var (scene, _, watcher) = Play("move 0 0\ndown\nmove 100 50 0.5\nup");

        scene.Step(4, 0.25f);

        // The glide runs from 0 to 0.5, so the frame at 0.25 is halfway, at (50, 25). The up has
        // no time of its own and waits for the end.
        Assert.Equal(new[] { "0.000 press Left", "0.250 at 50 25", "0.500 at 100 50", "0.500 release Left" }, watcher.seen);
    }

    [Fact]
    public void A_scripted_drag_reaches_the_interface_like_a_real_one()
    {
        var ui = new InterfaceFixture();
        var device = ScriptedInput.OnSceneClock(InputScript.Parse("move 50 50\ndown\nmove 150 50 0.1\nup"), ui.Scene);
        // Replaces the fixture's headless device on the existing input system, so the rest of the
        // path is the one real input takes.
        ui.Input.Device = device;
        ui.Box("card", ui.Canvas(), 0, 0, 100, 100);

        // 12 frames last 0.2 s, past the glide of 0.1 s and the release. The release happens at x
        // = 150, outside the card, so no click follows.
        ui.Scene.Step(12, 1f / 60);

        // Six frames of glide, 16.7 px each: past the threshold in the first, off the card at x = 100.
        Assert.Equal(new[]
        {
            "enter card", "down card Left", "begindrag card Left", "drag card Left", "drag card Left",
            "exit card", "drag card Left", "drag card Left", "drag card Left", "drag card Left", "up card Left", "enddrag card Left",
        }, ui.Take());
    }

    [Fact]
    public void Quit_asks_once_and_the_same_script_plays_the_same_way_twice()
    {
        const string text = "move 5 5\n0.1 click\nwait 0.2\nquit";
        // Each run builds its own scene, device and watcher, so equal logs can't come from shared
        // state.
        string[] Run(out int quits)
        {
            var (scene, device, watcher) = Play(text);
            // A lambda can't capture an out parameter, so the count is kept in a local and copied
            // afterwards.
            int asked = 0;
            device.QuitRequested += () => asked++;
            // Quit is due at 0.1 + 0.2 = 0.3 s and the run lasts 0.5 s, so a request repeated in
            // later frames would be counted.
            scene.Step(30, 1f / 60);
            quits = asked;
            return watcher.seen.ToArray();
        }

        var first = Run(out int quitsFirst);
        var second = Run(out _);

        Assert.Equal(1, quitsFirst);
        Assert.Equal(first, second);
    }
}
