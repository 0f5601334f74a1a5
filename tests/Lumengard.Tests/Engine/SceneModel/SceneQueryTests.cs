/*
 * Checks how scene objects answer component queries and what destroyed objects look like to code
 * that still refers to them. Tree builds one small hierarchy whose marker values run from 0 to 5
 * in depth-first order, so an answer can be read as a row of numbers. Query results are cached and
 * shared: a structural change must refresh the answers it affects, leave other answers as the same
 * instance, and never alter a list already handed out. Templates stay outside the scene until they
 * are copied.
 */
using Lumengard.Engine.SceneModel;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.SceneModel;

public class SceneQueryTests
{
    //  root [m0]
    //  ├── a [m1, m2]
    //  │   └── a1 [m3]
    //  ├── b (inactive) [m4]
    //  └── c [m5 disabled]
    static (EngineScene scene, SceneObject root, Dictionary<string, SceneObject> objects) Tree()
    {
        var scene = new EngineScene();
        var root = scene.CreateObject("root");
        var objects = new Dictionary<string, SceneObject> { ["root"] = root };
        root.AddComponent<Marker>().value = 0;
        var a = objects["a"] = scene.CreateObject("a", root);
        a.AddComponent<Marker>().value = 1;
        // OtherMarker derives from Marker, so queries for Marker return it too, while queries for
        // OtherMarker return it alone.
        a.AddComponent<OtherMarker>().value = 2;
        var a1 = objects["a1"] = scene.CreateObject("a1", a);
        a1.AddComponent<Marker>().value = 3;
        var b = objects["b"] = scene.CreateObject("b", root);
        b.AddComponent<Marker>().value = 4;
        b.SetActive(false);
        var c = objects["c"] = scene.CreateObject("c", root);
        c.AddComponent<Marker>().value = 5;
        // Here only the component is switched off and its object stays active, the opposite of b,
        // where the object is inactive and its component is left enabled.
        c.GetComponent<Marker>()!.Enabled = false;
        return (scene, root, objects);
    }

    static int[] Values(IEnumerable<Marker> markers) => markers.Select(m => m.value).ToArray();

    [Fact]
    public void Gathering_is_depth_first_in_tree_order_skipping_inactive_objects_but_not_disabled_components()
    {
        var (_, root, _) = Tree();
        // 4 is missing because b is inactive, while 5 is present although its component is
        // disabled.
        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, Values(root.GetComponentsInChildren<Marker>()));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Values(root.GetComponentsInChildren<Marker>(includeInactive: true)));
        Assert.Equal(new[] { 2 }, Values(root.GetComponentsInChildren<OtherMarker>()));
    }

    [Fact]
    public void Every_structural_change_gives_a_fresh_answer_and_old_answers_stay_as_they_were()
    {
        var (scene, root, objects) = Tree();
        // Kept through all the changes below and compared at the end, to show that a refresh
        // builds a new list and does not rewrite the old one.
        var before = root.GetComponentsInChildren<Marker>();

        objects["b"].SetActive(true);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Values(root.GetComponentsInChildren<Marker>()));

        objects["c"].SetSiblingIndexFirst();
        // Moving c to the front puts 5 right after the root's own 0, because an object's own
        // components come before those of its children.
        Assert.Equal(new[] { 0, 5, 1, 2, 3, 4 }, Values(root.GetComponentsInChildren<Marker>()));

        scene.Destroy(objects["a"]);
        // Destroying a also takes a1 with it, so 1, 2 and 3 all leave the answer.
        Assert.Equal(new[] { 0, 5, 4 }, Values(root.GetComponentsInChildren<Marker>()));

        objects["c"].AddComponent<Marker>().value = 6;
        // 6 follows 5 because components of one object are listed in the order they were added.
        Assert.Equal(new[] { 0, 5, 6, 4 }, Values(root.GetComponentsInChildren<Marker>()));

        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, Values(before));
    }

    // Each change, and what root, a and c answer afterwards ('same' when the answer there is the one from before).
    [Theory]
    [InlineData("add to a1", "0 1 2 3 7 5", "1 2 3 7", "same")]
    [InlineData("hide a1", "0 1 2 5", "1 2", "same")]
    [InlineData("destroy a1", "0 1 2 5", "1 2", "same")]
    [InlineData("remove a1's marker", "0 1 2 5", "1 2", "same")]
    [InlineData("move a1 under c", "0 1 2 5 3", "1 2", "5 3")]
    [InlineData("add to c", "0 1 2 3 5 7", "same", "5 7")]
    [InlineData("add a derived kind to c", "0 1 2 3 5 8", "same", "5 8")]
    [InlineData("add to another scene", "same", "same", "same")]
    public void A_change_refreshes_the_answers_above_it_and_keeps_every_other_answer(string change, string atRoot, string atA, string atC)
    {
        var (scene, root, objects) = Tree();
        var asked = new[] { root, objects["a"], objects["c"] };
        // These instances are kept because "same" below means the identical object, not merely
        // equal contents.
        var before = asked.Select(o => o.GetComponentsInChildren<Marker>()).ToArray();
        var a1 = objects["a1"];

        switch (change)
        {
            case "add to a1": a1.AddComponent<Marker>().value = 7; break;
            case "hide a1": a1.SetActive(false); break;
            case "destroy a1": scene.Destroy(a1); break;
            case "remove a1's marker": scene.Destroy(a1.GetComponent<Marker>()!); break;
            // The one change that touches all three answers: a loses 3, c gains it after its own
            // 5, and the root lists it after 5 instead of before.
            case "move a1 under c": a1.SetParent(objects["c"]); break;
            case "add to c": objects["c"].AddComponent<Marker>().value = 7; break;
            // The queries ask for Marker, so adding a derived type has to refresh them just as
            // adding a Marker does.
            case "add a derived kind to c": objects["c"].AddComponent<OtherMarker>().value = 8; break;
            case "add to another scene": new EngineScene().CreateObject("elsewhere").AddComponent<Marker>(); break;
        }

        var expected = new[] { atRoot, atA, atC };
        for (int i = 0; i < asked.Length; i++)
        {
            var after = asked[i].GetComponentsInChildren<Marker>();
            // A list rebuilt with the same values would fail here, so this catches a change that
            // refreshes more than it needs to.
            if (expected[i] == "same") Assert.Same(before[i], after);
            else Assert.Equal(expected[i], string.Join(" ", Values(after)));
        }
    }

    [Fact]
    public void A_shared_answer_cannot_be_written_into()
    {
        var (_, root, _) = Tree();
        IReadOnlyList<Marker> answer = root.GetComponentsInChildren<Marker>();

        // The answer is shared between callers, so it must not be castable to a type with a
        // setter. One caller's write would otherwise change what the next caller gets.
        Assert.False(answer is Marker[]);
        Assert.False(answer is IList<Marker>);
        Assert.Same(answer, root.GetComponentsInChildren<Marker>());
    }

    [Fact]
    public void A_change_below_that_leaves_a_kind_as_it_was_keeps_its_answer_without_garbage()
    {
        var (scene, root, objects) = Tree();
        var answer = root.GetComponentsInChildren<OtherMarker>();
        // A first round of change and query, so that one-time allocations happen before the
        // measured one.
        scene.CreateObject("warm-up", objects["a1"]);
        root.GetComponentsInChildren<OtherMarker>();

        // An object without components changes the tree below the root but not the set of
        // OtherMarkers, so the query has to notice the change and still return its old list.
        scene.CreateObject("unrelated", objects["a1"]);
        // Counts the allocations of this thread alone, so tests running in parallel do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = root.GetComponentsInChildren<OtherMarker>();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(answer, again);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Nearest_component_on_or_above_and_none_on_an_inactive_subtree()
    {
        var (_, root, objects) = Tree();
        Assert.Equal(3, objects["a1"].GetComponentInParent<Marker>()!.value);
        // a1 has no OtherMarker, so the search climbs to a. For Marker, one line up, a1's own 3 is
        // found before a is reached.
        Assert.Equal(2, objects["a1"].GetComponentInParent<OtherMarker>()!.value);
        Assert.Null(root.GetComponentInParent<Holder>());
        // The inactive object is itself the starting point here, and the answer is still empty.
        Assert.Empty(objects["b"].GetComponentsInChildren<Marker>());
    }

    [Fact]
    public void A_destroyed_object_reads_as_none_wherever_a_reference_remains()
    {
        var (scene, root, objects) = Tree();
        var a = objects["a"];
        var marker = a.GetComponent<Marker>();
        var list = new List<Marker?> { marker, root.GetComponent<Marker>() };

        scene.Destroy(a);

        // The variable still refers to an object; the comparison operator is what reports a
        // destroyed one as null. OrNone turns such a reference into a real null, which Assert.Null
        // needs, and Alive drops it from a list.
        Assert.True(a == null);
        Assert.True(marker == null);
        Assert.False(marker);
        Assert.Null(marker.OrNone());
        Assert.Single(list.Alive());
        Assert.Null(root.Find("a"));
        Assert.True(objects["a1"] == null);
    }

    [Fact]
    public void A_delayed_destroy_keeps_the_object_usable_until_its_time()
    {
        var (scene, root, objects) = Tree();
        var a = objects["a"];
        scene.Destroy(a, delay: 1f);

        scene.RunFor(0.99);
        Assert.True(a != null);
        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, Values(root.GetComponentsInChildren<Marker>()));

        // Brings the total to 1.01 s, just past the delay of 1 s; the check before it was made at
        // 0.99 s.
        scene.RunFor(0.02);
        Assert.True(a == null);
        Assert.Equal(new[] { 0, 5 }, Values(root.GetComponentsInChildren<Marker>()));
    }

    [Fact]
    public void Templates_are_outside_every_scene_query()
    {
        var scene = new EngineScene();
        // An object made with new belongs to no scene, which is what makes it a template.
        // Instantiate gives the copy a scene, and so a place among its roots.
        var template = new SceneObject("card");
        template.AddComponent<Marker>();
        Assert.True(template.IsTemplate);
        Assert.Empty(scene.Roots);
        var copy = scene.Instantiate(template);
        Assert.Single(scene.Roots);
        Assert.Same(copy, scene.Roots[0]);
        Assert.False(copy.IsTemplate);
    }
}

static class SceneObjectTestExtensions
{
    public static void SetSiblingIndexFirst(this SceneObject obj) => obj.SetAsFirstSibling();
}
