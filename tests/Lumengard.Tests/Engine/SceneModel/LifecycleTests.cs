/*
 * Checks when a scene runs component callbacks and timed calls. Recorder components write their
 * callbacks into a shared Journal, and timer callbacks add to local lists, so each test compares a
 * whole sequence. Step advances the scene by frames, RunFor by seconds. With SkipIdleFrames the
 * scene jumps over time in which nothing is due, and the later tests compare that mode with plain
 * stepping.
 */
using Lumengard.Engine.SceneModel;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.SceneModel;

public class LifecycleTests
{
    [Fact]
    public void Creation_enable_start_update_disable_and_destroy_run_in_order()
    {
        var scene = new EngineScene();
        var journal = new Journal();
        var obj = scene.CreateObject("o");
        var r = obj.AddComponent<Recorder>();
        r.journal = journal; r.tag = "r";
        // Created before the journal was attached: only later calls are seen.
        scene.Step();
        obj.SetActive(false);
        scene.Step();
        obj.SetActive(true);
        scene.Step();
        scene.Destroy(obj);
        scene.Step();

        // The Step taken while the object is inactive adds no line. Activating it again gives
        // enable and update but no second start, and destroying an active object disables it
        // first.
        Assert.Equal(new[] { "r.start", "r.update", "r.disable", "r.enable", "r.update", "r.disable", "r.destroy" }, journal.lines);
    }

    [Fact]
    public void A_load_creates_every_object_before_any_creation_code_runs()
    {
        var scene = new EngineScene();
        Seeker? seeker = null;
        // Outside a load, AddComponent runs OnCreate at once, before lookFor is set and before
        // "second" exists. Load holds creation code back until the callback has returned, so the
        // Seeker finds its sibling.
        scene.Load(() =>
        {
            var root = scene.CreateObject("root");
            seeker = scene.CreateObject("first", root).AddComponent<Seeker>();
            seeker.lookFor = "second";
            scene.CreateObject("second", root);
        });
        Assert.True(seeker!.found);
    }

    [Fact]
    public void Components_of_an_inactive_object_do_not_start_until_it_is_activated()
    {
        var scene = new EngineScene();
        var journal = new Journal();
        var template = new SceneObject("t");
        var rec = template.AddComponent<Recorder>();
        rec.journal = journal; rec.tag = "x";
        template.SetActive(false);

        var copy = scene.Instantiate(template);
        scene.Step();
        // The one create line comes from the copy; the template's own Recorder ran no callback.
        // Both write to the same Journal because it is an asset and is shared by copies. Creation
        // does not wait for activation, but enable and start do.
        Assert.Equal(new[] { "x.create" }, journal.lines);

        copy.SetActive(true);
        scene.Step();
        Assert.Equal(new[] { "x.create", "x.enable", "x.start", "x.update" }, journal.lines);
    }

    [Fact]
    public void A_timer_owned_by_a_destroyed_component_does_not_run_and_equal_times_keep_their_order()
    {
        var scene = new EngineScene();
        var order = new List<string>();
        var owner = scene.CreateObject("o").AddComponent<Marker>();
        scene.Timers.Schedule(1f, () => order.Add("a"));
        scene.Timers.Schedule(1f, () => order.Add("owned"), owner);
        scene.Timers.Schedule(1f, () => order.Add("b"));
        // Scheduled last yet due first, so the expected order shows sorting by time before sorting
        // by order of scheduling.
        scene.Timers.Schedule(0.5f, () => order.Add("first"));
        scene.Destroy(owner.Owner);

        scene.RunFor(1.0);

        Assert.Equal(new[] { "first", "a", "b" }, order);
    }

    [Fact]
    public void RunFor_lands_a_frame_exactly_on_each_due_time()
    {
        var scene = new EngineScene();
        var firedAt = new List<double>();
        scene.Timers.Schedule(0.348f * 4, () => firedAt.Add(scene.Time));
        scene.RunFor(2.0);
        // The call is due at about 1.392 s and must see that time to six decimals. A frame that
        // overshoots it by part of a regular step would fail.
        Assert.Equal(0.348f * 4, firedAt.Single(), 6);
    }

    [Fact]
    public void A_zero_delay_call_scheduled_from_a_timer_runs_on_the_next_frame_not_in_a_loop()
    {
        var scene = new EngineScene();
        int calls = 0;
        // Again schedules itself without delay. If a frame also ran the calls added during it, the
        // first Step would never end; instead each of the three frames runs exactly one.
        void Again() { calls++; scene.Timers.Schedule(0, Again); }
        scene.Timers.Schedule(0, Again);
        scene.Step(3);
        Assert.Equal(3, calls);
    }

    /// <summary>Timed calls that schedule more: later ones, a zero-delay one and one on the same due time; each notes when it ran.</summary>
    static (List<string> Fired, long Frames, float LastDelta) RunChain(bool skipIdleFrames)
    {
        var scene = new EngineScene { SkipIdleFrames = skipIdleFrames };
        var fired = new List<string>();
        // The R format writes the time so that it reads back exactly, so two runs match only if
        // their times are identical and not merely close.
        void Note(string name) => fired.Add($"{name}@{scene.Time:R}");
        scene.Timers.Schedule(0.348f, () =>
        {
            Note("a");
            scene.Timers.Schedule(0, () => Note("a, next frame"));
            // Counted from 0.348 s, this falls due at about the same 1.392 s as "c", which was
            // scheduled earlier from outside. That makes the order of the two worth comparing.
            scene.Timers.Schedule(0.348f * 3, () => Note("b"));
        });
        scene.Timers.Schedule(0.348f * 4, () => Note("c"));
        scene.Timers.Schedule(7.5f, () => Note("after the run"));
        // 60 chunks of 0.05 s make 3 s, so the call at 7.5 s stays pending. The short chunks also
        // force skipping to work across many RunFor calls, most of which have nothing due.
        for (int chunk = 0; chunk < 60; chunk++) scene.RunFor(0.05);
        return (fired, scene.FrameCount, scene.DeltaTime);
    }

    [Fact]
    public void Skipping_idle_frames_runs_every_timed_call_at_the_same_time_in_the_same_order()
    {
        var stepped = RunChain(skipIdleFrames: false);
        var skipped = RunChain(skipIdleFrames: true);

        Assert.Equal(stepped.Fired, skipped.Fired);
        // The four are a, its next-frame call, b and c. Without this count, two empty lists would
        // also pass as equal.
        Assert.Equal(4, skipped.Fired.Count);
        Assert.True(skipped.Frames < stepped.Frames / 10, $"{skipped.Frames} frames run of {stepped.Frames}");
    }

    [Fact]
    public void The_frame_after_a_jump_covers_the_time_jumped_and_the_clock_restarts_only_with_nothing_scheduled()
    {
        var scene = new EngineScene { SkipIdleFrames = true };
        scene.Timers.Schedule(1f, () => { });

        scene.RunFor(0.5);
        // Nothing is due in the first half second, so no frame runs, but the time is not lost: the
        // frame at 1 s reports a delta of the full second.
        Assert.Equal(0, scene.FrameCount);
        scene.RunFor(0.5);
        Assert.Equal(1, scene.FrameCount);
        Assert.Equal(1f, scene.DeltaTime, 5);

        scene.Timers.Schedule(2f, () => { });
        // One pending call is enough to make RestartClock throw. Clearing the timers first is what
        // allows the clock to return to 0.
        Assert.Throws<InvalidOperationException>(scene.RestartClock);
        scene.Timers.Clear();
        scene.RestartClock();
        Assert.Equal(0, scene.Time);
    }
}
