/*
 * Checks what Scene.Instantiate copies and what it shares. Template builds an object tree whose
 * Holder has one field for each kind of value, with references pointing both into the tree and out
 * of it. The tests copy that tree into a scene and compare both sides by identity and by value,
 * then change the copy to show that the template does not follow. The last test copies a component
 * of a live object instead of a template.
 */
using Lumengard.Engine.SceneModel;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.SceneModel;

public class InstantiateTests
{
    /// <summary>
    /// Returns the template with the pieces the tests compare by identity. outsideMarker sits on an
    /// object that is not below the template, so a copy has to keep pointing at that very instance.
    /// </summary>
    static (SceneObject template, Holder holder, Marker outsideMarker, Note note) Template()
    {
        var outsideWorld = new SceneObject("elsewhere");
        var outsideMarker = outsideWorld.AddComponent<Marker>();
        var note = new Note { name = "note", text = "shared" };

        var template = new SceneObject("card") { LocalPosition = new(1, 2, 3) };
        var holder = template.AddComponent<Holder>();
        var child = new SceneObject("ability");
        child.SetParent(template);
        var inside = child.AddComponent<Marker>();
        inside.value = 7;
        var hidden = new SceneObject("hidden");
        hidden.SetParent(template);
        hidden.SetActive(false);

        holder.number = 5;
        holder.label = "Footman";
        holder.inside = inside;
        holder.outside = outsideMarker;
        holder.childRef = child;
        holder.note = note;
        holder.list = new List<Marker?> { inside, outsideMarker, null };
        holder.numbers = new[] { 1, 2 };
        // The payload is a plain class, so it must be copied deeply, including the marker
        // reference in its list. Its scratch field is marked NotCloned and is filled here only to
        // show that the copy does not receive it.
        holder.payload = new Payload { amount = 3, markers = { inside }, scratch = new() { "template only" } };
        holder.byName = new Dictionary<string, Marker?> { ["self"] = inside };
        holder.cache = 99;
        return (template, holder, outsideMarker, note);
    }

    [Fact]
    public void A_copy_remaps_references_into_itself_and_keeps_outside_ones_and_assets_shared()
    {
        var (template, holder, outsideMarker, note) = Template();
        var scene = new EngineScene();

        var copy = scene.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        // Found through the copied tree and not through the Holder, so it is an independent
        // yardstick for the remapped references below.
        var copiedInside = copy.Find("ability")!.GetComponent<Marker>()!;

        Assert.NotSame(holder, h);
        Assert.Equal(5, h.number);
        Assert.Equal("Footman", h.label);
        Assert.Same(copiedInside, h.inside);
        Assert.Equal(7, copiedInside.value);
        Assert.Same(outsideMarker, h.outside);
        Assert.Same(copy.Find("ability"), h.childRef);
        Assert.Same(note, h.note);
        // Remapping works entry by entry: the inner marker is swapped for its copy, the outer one
        // is kept, and null stays null in its place.
        Assert.Equal(new Marker?[] { copiedInside, outsideMarker, null }, h.list);
        Assert.NotSame(holder.list, h.list);
        Assert.NotSame(holder.numbers, h.numbers);
        Assert.NotSame(holder.payload, h.payload);
        Assert.Same(copiedInside, h.payload!.markers[0]);
        Assert.Null(h.payload.scratch);
        Assert.Same(copiedInside, h.byName["self"]);
        // The template holds 99 here; a NotCloned field keeps the default of a new component.
        Assert.Equal(0, h.cache);
        Assert.False(copy.Find("hidden")!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.LocalPosition);
    }

    [Fact]
    public void Play_on_the_copy_leaves_the_template_unchanged()
    {
        var (template, holder, _, _) = Template();
        var scene = new EngineScene();
        var copy = scene.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;

        // Each change touches a different kind of data: a plain field, a list, an array, a nested
        // object, a remapped component and the object tree itself. A shallow copy of one of them
        // would show up in the template below.
        h.number = 1;
        h.list.Clear();
        h.numbers[0] = 42;
        h.payload!.amount = 0;
        h.inside!.value = 0;
        copy.AddComponent<Marker>();
        scene.Destroy(copy.Find("ability")!);

        Assert.Equal(5, holder.number);
        Assert.Equal(3, holder.list.Count);
        Assert.Equal(1, holder.numbers[0]);
        Assert.Equal(3, holder.payload!.amount);
        Assert.Equal(7, holder.inside!.value);
        // Holder is the template's own component; the Marker was added to the copy only. The two
        // children are "ability" and "hidden", although the copy has lost its "ability".
        Assert.Single(template.Components);
        Assert.Equal(2, template.ChildCount);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void A_copy_of_a_live_object_takes_its_current_state_and_disabled_components_stay_disabled()
    {
        var scene = new EngineScene();
        var live = scene.CreateObject("live");
        var marker = live.AddComponent<Marker>();
        marker.value = 11;
        marker.Enabled = false;

        // Passing a component copies its whole owner and returns the matching component of the
        // copy. The parent here is the copied object itself, so the result must be one extra child
        // and not an endless nesting.
        var copy = scene.Instantiate(marker, parent: live);

        Assert.Equal(11, copy.value);
        Assert.False(copy.Enabled);
        Assert.Same(live, copy.Owner.Parent);
        Assert.Equal(new[] { 11, 11 }, live.GetComponentsInChildren<Marker>().Select(m => m.value));
    }
}
