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
        a.AddComponent<OtherMarker>().value = 2;
        var a1 = objects["a1"] = scene.CreateObject("a1", a);
        a1.AddComponent<Marker>().value = 3;
        var b = objects["b"] = scene.CreateObject("b", root);
        b.AddComponent<Marker>().value = 4;
        b.SetActive(false);
        var c = objects["c"] = scene.CreateObject("c", root);
        c.AddComponent<Marker>().value = 5;
        c.GetComponent<Marker>()!.Enabled = false;
        return (scene, root, objects);
    }

    static int[] Values(IEnumerable<Marker> markers) => markers.Select(m => m.value).ToArray();

    [Fact]
    public void Gathering_is_depth_first_in_tree_order_skipping_inactive_objects_but_not_disabled_components()
    {
        var (_, root, _) = Tree();
        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, Values(root.GetComponentsInChildren<Marker>()));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Values(root.GetComponentsInChildren<Marker>(includeInactive: true)));
        Assert.Equal(new[] { 2 }, Values(root.GetComponentsInChildren<OtherMarker>()));
    }

    [Fact]
    public void Every_structural_change_gives_a_fresh_answer_and_old_answers_stay_as_they_were()
    {
        var (scene, root, objects) = Tree();
        var before = root.GetComponentsInChildren<Marker>();

        objects["b"].SetActive(true);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Values(root.GetComponentsInChildren<Marker>()));

        objects["c"].SetSiblingIndexFirst();
        Assert.Equal(new[] { 0, 5, 1, 2, 3, 4 }, Values(root.GetComponentsInChildren<Marker>()));

        scene.Destroy(objects["a"]);
        Assert.Equal(new[] { 0, 5, 4 }, Values(root.GetComponentsInChildren<Marker>()));

        objects["c"].AddComponent<Marker>().value = 6;
        Assert.Equal(new[] { 0, 5, 6, 4 }, Values(root.GetComponentsInChildren<Marker>()));

        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, Values(before));
    }

    [Fact]
    public void Nearest_component_on_or_above_and_none_on_an_inactive_subtree()
    {
        var (_, root, objects) = Tree();
        Assert.Equal(3, objects["a1"].GetComponentInParent<Marker>()!.value);
        Assert.Equal(2, objects["a1"].GetComponentInParent<OtherMarker>()!.value);
        Assert.Null(root.GetComponentInParent<Holder>());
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

        scene.RunFor(0.02);
        Assert.True(a == null);
        Assert.Equal(new[] { 0, 5 }, Values(root.GetComponentsInChildren<Marker>()));
    }

    [Fact]
    public void Templates_are_outside_every_scene_query()
    {
        var scene = new EngineScene();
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
