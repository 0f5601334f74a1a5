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

        Assert.Equal(new[] { "r.start", "r.update", "r.disable", "r.enable", "r.update", "r.disable", "r.destroy" }, journal.lines);
    }

    [Fact]
    public void A_load_creates_every_object_before_any_creation_code_runs()
    {
        var scene = new EngineScene();
        Seeker? seeker = null;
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
        Assert.Equal(0.348f * 4, firedAt.Single(), 6);
    }

    [Fact]
    public void A_zero_delay_call_scheduled_from_a_timer_runs_on_the_next_frame_not_in_a_loop()
    {
        var scene = new EngineScene();
        int calls = 0;
        void Again() { calls++; scene.Timers.Schedule(0, Again); }
        scene.Timers.Schedule(0, Again);
        scene.Step(3);
        Assert.Equal(3, calls);
    }
}
