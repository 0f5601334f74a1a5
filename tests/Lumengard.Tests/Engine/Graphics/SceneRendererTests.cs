/*
 * Checks the order in which SceneRenderer draws a scene's renderables, which it leaves out, and
 * how it deals with one that throws. Add puts a Mark on a new object, and each Mark writes its
 * name to the shared drawn list when rendered, so the list shows the drawing order.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Graphics;

public class SceneRendererTests
{
    sealed class Mark : Component, IRenderable
    {
        public int Layer;
        public List<string>? Drawn;
        public bool Throw;
        public int SortLayer => Layer;

        public void Render(IRenderer renderer)
        {
            // Thrown before the name is added, so a broken mark leaves no trace in the list.
            if (Throw) throw new InvalidOperationException("broken mark");
            Drawn!.Add(Name);
        }
    }

    readonly Scene scene = new();
    readonly List<string> drawn = new();

    Mark Add(string name, SceneObject? parent = null, int layer = 0)
    {
        var obj = scene.CreateObject(name, parent);
        var mark = obj.AddComponent<Mark>();
        mark.Layer = layer;
        mark.Drawn = drawn;
        return mark;
    }

    [Fact]
    public void Draws_lower_layers_first_and_tree_order_within_a_layer()
    {
        var a = Add("a");
        Add("a1", a.Owner, layer: 1);
        Add("a2", a.Owner);
        Add("b", layer: -1);
        var c = Add("c", layer: 1);
        Add("c1", c.Owner);

        new SceneRenderer().Render(scene, new HeadlessRenderer(new HeadlessWindow()));

        // Layers are not inherited: c1 stays on layer 0 and is drawn before its parent c on layer
        // 1. Within layer 0 the tree order a, a2, c1 holds.
        Assert.Equal(new[] { "b", "a", "a2", "c1", "a1", "c" }, drawn);
    }

    [Fact]
    public void Skips_inactive_objects_and_disabled_components_but_not_their_siblings()
    {
        var hidden = Add("hidden");
        Add("under-hidden", hidden.Owner);
        var off = Add("off");
        Add("shown");
        hidden.Owner.SetActive(false);
        off.Enabled = false;

        var order = new SceneRenderer().Collect(scene).Cast<Mark>().Select(m => m.Name);

        Assert.Equal(new[] { "shown" }, order);
    }

    [Fact]
    public void A_renderable_that_throws_is_logged_once_and_the_rest_still_draw()
    {
        Add("first");
        Add("broken").Throw = true;
        Add("last");
        // One renderer serves both passes, since the failure must be logged once across frames,
        // not once per frame.
        var renderer = new SceneRenderer();
        using var log = Log.Capture();

        renderer.Render(scene, new HeadlessRenderer(new HeadlessWindow()));
        renderer.Render(scene, new HeadlessRenderer(new HeadlessWindow()));

        Assert.Equal(new[] { "first", "last", "first", "last" }, drawn);
        Assert.Single(log.Errors, e => e.Contains("broken mark") && e.Contains("'broken'"));
    }
}
