/*
 * Checks what the canvas pass draws, in which order, where and how strongly, and that pointer hits
 * agree with it. The tests build a small tree with UiScene, call ui.Draw() and inspect the
 * RecordingRenderer it returns, whose Calls list keeps rectangles, quads, clips and unclips in the
 * order they were issued. Where only the order matters, Mark hides a number in the red channel of
 * an image and Order reads the numbers back. Expected positions take 1920 by 1080 as the size at
 * which one canvas unit is one pixel. Canvas.ScreenSize and Camera.Main are static, so tests that
 * need other values set them before drawing.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Input;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.UI.Support;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.UI;

public class CanvasRendererTests
{
    readonly UiScene ui = new();

    // Each image gets a colour whose red channel names it (1..255), so the drawing order can be read back.
    Image Mark(SceneObject obj, int id) => ui.Image(obj, Color.FromBytes((byte)id, 0, 0));

    /// <summary>
    /// Only plain rectangles are read. A mirrored image is recorded as a quad and would be missing
    /// from this list.
    /// </summary>
    static int[] Order(RecordingRenderer r) =>
        r.Calls.OfType<RecordingRenderer.Rectangle>().Select(c => (int)c.Color.R8).ToArray();

    /// <summary>
    /// The object is created directly in the scene and not under ui.Root, so its canvas is a root
    /// of its own and not a nested one.
    /// </summary>
    Canvas RootCanvas(string name, int order)
    {
        var obj = ui.Scene.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_tree_order_breaks_ties_and_elements_in_tree_order()
    {
        // The default canvas would come first in the tree, but order 1 puts it behind b and c,
        // which tie at 0. Within b the child 3 follows its parent 2 before the sibling 4 gets its
        // turn.
        ui.Canvas.sortingOrder = 1;
        Mark(ui.Box(null, 0, 0, 10, 10), 1);
        var b = RootCanvas("b", 0);
        var parent = ui.Box(b.Owner, 0, 0, 10, 10);
        Mark(parent, 2);
        Mark(ui.Box(parent, 0, 0, 10, 10), 3);
        Mark(ui.Box(b.Owner, 0, 0, 10, 10), 4);
        var c = RootCanvas("c", 0);
        Mark(ui.Box(c.Owner, 0, 0, 10, 10), 5);

        Assert.Equal(new[] { 2, 3, 4, 5, 1 }, Order(ui.Draw()));
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 4 })]
    [InlineData(true, new[] { 1, 3, 4, 2 })]
    public void A_nested_canvas_draws_inline_unless_it_overrides_sorting_then_at_its_own_absolute_order(bool overrides, int[] expected)
    {
        var nested = ui.Box(null, 0, 0, 10, 10);
        Mark(ui.Box(null, 0, 0, 10, 10), 1);
        // The box was made before image 1; setting the parent again moves it behind that image
        // among the siblings, as the inline row with 1 before 2 needs.
        nested.SetParent(ui.Root);
        var nestedCanvas = nested.AddComponent<Canvas>();
        nestedCanvas.overrideSorting = overrides;
        // Higher than the 4 of the later canvas, so with the override image 2 draws last. Without
        // it the number must have no effect.
        nestedCanvas.sortingOrder = 5;
        Mark(ui.Box(nested, 0, 0, 10, 10), 2);
        Mark(ui.Box(null, 0, 0, 10, 10), 3);
        Mark(ui.Box(RootCanvas("later", 4).Owner, 0, 0, 10, 10), 4);

        Assert.Equal(expected, Order(ui.Draw()));
    }

    [Fact]
    public void A_nested_canvas_in_its_own_turn_keeps_its_parents_place_scale_and_fade()
    {
        // The scale is 1280 / 1920 = 2/3. The nested box lies at (330, 165) in canvas units, which
        // gives (220, 110), and its 60 by 30 becomes 40 by 20.
        Canvas.ScreenSize = new Vector2(1280, 720);
        var parent = ui.Box(null, 300, 150, 600, 300);
        parent.AddComponent<OpacityGroup>().alpha = 0.5f;
        var nested = ui.Box(parent, 30, 15, 60, 30);
        nested.AddComponent<Canvas>().overrideSorting = true;
        ui.Image(nested);

        var drawn = Assert.Single(ui.Draw().Of<RecordingRenderer.Rectangle>());

        Assert.Equal(new Rect(220, 110, 40, 20), Rounded(drawn.Rect));
        // Drawn in a turn of its own, the nested canvas must still take the 0.5 from the group
        // above it.
        Assert.Equal(0.5f, drawn.Color.A, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 100, 100, 200, 100)]
    [InlineData(1280, 720, 66.667f, 66.667f, 133.333f, 66.667f)]
    [InlineData(2560, 1440, 133.333f, 133.333f, 266.667f, 133.333f)]
    public void Canvas_units_become_pixels_by_the_scale_factor(float w, float h, float x, float y, float width, float height)
    {
        // The factor is 2/3 at 1280 by 720 and 4/3 at 2560 by 1440, and it applies to position and
        // size alike.
        Canvas.ScreenSize = new Vector2(w, h);
        ui.Image(ui.Box(null, 100, 100, 200, 100));
        var drawn = Assert.Single(ui.Draw().Of<RecordingRenderer.Rectangle>()).Rect;
        Assert.Equal(x, drawn.X, 0.01f);
        Assert.Equal(y, drawn.Y, 0.01f);
        Assert.Equal(width, drawn.Width, 0.01f);
        Assert.Equal(height, drawn.Height, 0.01f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, true, 0.5f)]
    [InlineData(1f, 0.2f, false, 0.2f)]
    public void Opacity_groups_multiply_down_the_tree(float outer, float inner, bool ignoreParents, float alpha)
    {
        var a = ui.Box(null, 0, 0, 10, 10);
        a.AddComponent<OpacityGroup>().alpha = outer;
        var b = ui.Box(a, 0, 0, 10, 10);
        var group = b.AddComponent<OpacityGroup>();
        group.alpha = inner;
        group.ignoreParentGroups = ignoreParents;
        // The image's own alpha multiplies in as well: 0.5 * 0.5 * 0.8 = 0.2 in the first row, and
        // 0.5 * 0.8 = 0.4 where the inner group ignores its parents.
        ui.Image(b, new Color(1, 1, 1, 0.8f));

        var drawn = Assert.Single(ui.Draw().Of<RecordingRenderer.Rectangle>());
        Assert.Equal(0.8f * alpha, drawn.Color.A, 4);
    }

    [Fact]
    public void Nothing_is_drawn_for_an_invisible_group_a_disabled_graphic_an_inactive_object_or_a_disabled_canvas()
    {
        var faded = ui.Box(null, 0, 0, 10, 10);
        faded.AddComponent<OpacityGroup>().alpha = 0;
        Mark(faded, 1);
        Mark(ui.Box(null, 0, 0, 10, 10), 2).Enabled = false;
        var inactive = ui.Box(null, 0, 0, 10, 10);
        // The image itself stays active and enabled; only its parent is switched off.
        Mark(ui.Box(inactive, 0, 0, 10, 10), 3);
        inactive.SetActive(false);
        var off = ui.Box(null, 0, 0, 10, 10);
        off.AddComponent<Canvas>().Enabled = false;
        Mark(ui.Box(off, 0, 0, 10, 10), 4);
        var offOverride = ui.Box(off, 0, 0, 10, 10);
        // An overriding canvas is drawn in its own turn, outside the walk through its parent, so
        // the disabled canvas above it has to be honoured separately.
        offOverride.AddComponent<Canvas>().overrideSorting = true;
        Mark(offOverride, 5);
        // The one image with nothing against it, which shows that the pass did run.
        Mark(ui.Box(null, 0, 0, 10, 10), 6);

        Assert.Equal(new[] { 6 }, Order(ui.Draw()));
    }

    [Fact]
    public void A_mask_clips_its_subtree_and_what_lies_wholly_outside_it_is_not_drawn()
    {
        var view = ui.Box(null, 100, 100, 200, 100);
        view.AddComponent<RectMask>();
        Mark(view, 1);
        // Spans x 250 to 350 and y 150 to 250, while the mask ends at (300, 200). It overlaps
        // partly, so it is drawn and left to the clip.
        Mark(ui.Box(view, 150, 50, 100, 100), 2);
        // Starts at y = 400, wholly below the mask's bottom edge at 200, so no call is made for
        // it.
        Mark(ui.Box(view, 0, 300, 50, 50), 3);
        Mark(ui.Box(null, 400, 0, 10, 10), 4);
        // No mask applies here; the box starts beyond the right edge of a 1920 pixel screen and is
        // skipped for that reason.
        Mark(ui.Box(null, 2000, 0, 10, 10), 5);

        var r = ui.Draw();

        Assert.Equal(new[] { 1, 2, 4 }, Order(r));
        var clip = Assert.Single(r.Of<RecordingRenderer.Clip>());
        Assert.Equal(new Rect(100, 100, 200, 100), clip.Rect);
        // FindIndex gives -1 when no unclip was recorded, and the range check below then fails, so
        // this also proves that the clip is closed.
        int open = r.Calls.IndexOf(clip), close = r.Calls.FindIndex(c => c is RecordingRenderer.Unclip);
        int inside = r.Calls.FindIndex(c => c is RecordingRenderer.Rectangle { Color.R8: 2 });
        Assert.InRange(inside, open, close);
    }

    [Fact]
    public void The_pointer_does_not_reach_what_a_mask_cuts_away()
    {
        var view = ui.Box(null, 100, 100, 200, 100);
        var mask = view.AddComponent<RectMask>();
        var cell = ui.Box(view, 150, 50, 100, 100, "cell");
        ui.Image(cell);
        var raycaster = new PointerRaycaster();

        Assert.Same(cell, raycaster.Raycast(ui.Scene, new Vector2(280, 180)));
        // The cell reaches to x = 350 but the mask ends at 300, so 320 is inside the cell and
        // still cut away. The same point hits once the mask is disabled.
        Assert.Null(raycaster.Raycast(ui.Scene, new Vector2(320, 180)));
        mask.Enabled = false;
        Assert.Same(cell, raycaster.Raycast(ui.Scene, new Vector2(320, 180)));
    }

    [Theory]
    [InlineData(true, "under")]
    [InlineData(false, "over")]
    public void The_pointer_finds_what_is_drawn_on_top_whether_a_nested_canvas_sorts_on_its_own_or_not(bool overrides, string hit)
    {
        var nested = ui.Box(null, 0, 0, 300, 300, "nested");
        var canvas = nested.AddComponent<Canvas>();
        canvas.overrideSorting = overrides;
        // Only counts when the canvas overrides sorting; otherwise the box made later lies on top.
        canvas.sortingOrder = 10;
        ui.Image(ui.Box(nested, 0, 0, 100, 100, "under"));
        ui.Image(ui.Box(null, 0, 0, 100, 100, "over"));

        var list = new List<Graphic>();
        CanvasRenderer.GraphicsInDrawOrder(ui.Scene, list);

        // The last graphic in the list is the topmost one, and the raycaster has to pick the same.
        Assert.Equal(hit, list[^1].Owner.name);
        Assert.Equal(hit, new PointerRaycaster().Raycast(ui.Scene, new Vector2(50, 50))!.name);
    }

    /// <summary>
    /// Fails on every draw. Its class name is part of the logged text that the test looks for.
    /// </summary>
    sealed class Broken : Graphic
    {
        protected internal override void Draw(UIDrawContext context) => throw new InvalidOperationException("broken graphic");
    }

    [Fact]
    public void A_graphic_that_throws_is_logged_once_and_the_rest_still_draws_with_clips_balanced()
    {
        using var log = Log.Capture();
        var view = ui.Box(null, 0, 0, 100, 100);
        view.AddComponent<RectMask>();
        ui.Box(view, 0, 0, 10, 10).AddComponent<Broken>();
        Mark(ui.Box(view, 0, 0, 10, 10), 7);

        var first = ui.Draw();
        // A second pass over the same broken graphic, so that the single log entry shows the error
        // is not repeated each frame.
        ui.Draw();

        Assert.Equal(new[] { 7 }, Order(first));
        // The throw happens inside the masked view, so a clip left open by it would show up as
        // unequal counts.
        Assert.Equal(first.Of<RecordingRenderer.Clip>().Count(), first.Of<RecordingRenderer.Unclip>().Count());
        Assert.Single(log.Errors, e => e.Contains("Broken.Draw"));
    }

    [Fact]
    public void A_turned_element_draws_turned_and_a_mirrored_one_as_a_quad()
    {
        var turned = ui.Box(null, 0, 0, 200, 100);
        var turnedRect = turned.GetComponent<UIRect>()!;
        // With the pivot in the middle, the anchored position (200, 150) is the centre that the
        // element turns about.
        turnedRect.pivot = new Vector2(0.5f, 0.5f);
        turnedRect.AnchoredPosition = new Vector2(200, 150);
        turned.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Image(turned);
        var mirrored = ui.Box(null, 500, 100, 200, 100);
        mirrored.LocalScale = new Vector3(-1, 1, 1);
        ui.Image(mirrored);

        var r = ui.Draw();

        var rectangle = Assert.Single(r.Of<RecordingRenderer.Rectangle>());
        // The turn is passed on as a rotation beside an unturned 200 by 100 rectangle. The
        // top-left offset (-100, -50) turned by 90 degrees becomes (50, -100), hence (250, 50).
        Assert.Equal(90, rectangle.Rotation, 3);
        // Turned about its centre (200, 150): the top-left corner lands at (250, 50).
        Assert.Equal(new Rect(250, 50, 200, 100), Rounded(rectangle.Rect));
        // Position, size and rotation cannot express a mirror image, so the corners are given one
        // by one.
        var quad = Assert.Single(r.Of<RecordingRenderer.Quad>());
        // Mirrored about its pivot, the left edge: the right-hand corner of its rectangle lands to the left.
        Assert.Equal(new Vector2(500, 100), quad.Corners[0]);
        // The top-right corner lies 200 units from the pivot and lands at 500 - 200 = 300.
        Assert.Equal(new Vector2(300, 100), quad.Corners[1]);
    }

    [Fact]
    public void Graphics_in_draw_order_lists_what_the_pass_draws_in_the_same_order()
    {
        var first = Mark(ui.Box(null, 0, 0, 10, 10), 1);
        var nested = ui.Box(null, 0, 0, 10, 10);
        var nestedCanvas = nested.AddComponent<Canvas>();
        nestedCanvas.overrideSorting = true;
        nestedCanvas.sortingOrder = 3;
        var top = Mark(nested, 2);
        // Far off the screen but still expected in the list: the listing does not drop graphics by
        // position, although drawing does.
        var third = Mark(ui.Box(null, 5000, 0, 10, 10), 3);

        var list = new List<Graphic>();
        CanvasRenderer.GraphicsInDrawOrder(ui.Scene, list);

        // The nested canvas sits between the other two in the tree, but its order 3 against the
        // root's place moves it to the end.
        Assert.Equal(new Graphic[] { first, third, top }, list);
    }

    [Fact]
    public void A_world_space_canvas_draws_through_the_camera_and_clips_to_its_viewport()
    {
        var camera = ui.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 5.4f;
        // A quarter of 1920 is 480 and half is 960, so the clip is (480, 0, 960, 1080) and its
        // centre is still (960, 540).
        camera.viewportRect = new Rect(0.25f, 0, 0.5f, 1);
        var board = ui.Scene.CreateObject("board");
        board.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = board.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        // Named explicitly, so the result does not depend on which camera happens to be
        // Camera.Main.
        canvas.worldCamera = camera;
        board.AddComponent<UIRect>().sizeDelta = new Vector2(200, 100);
        ui.Image(ui.Box(board, 0, 0, 200, 100));

        var r = ui.Draw();

        // 100 px per unit at 1080 px: the 2×1 board sits centred in the viewport.
        Assert.Equal(new Rect(860, 490, 200, 100), Rounded(Assert.Single(r.Of<RecordingRenderer.Rectangle>()).Rect));
        Assert.Equal(new Rect(480, 0, 960, 1080), Assert.Single(r.Of<RecordingRenderer.Clip>()).Rect);
    }

    [Fact]
    public void A_world_space_canvas_without_a_camera_is_reported_once_and_not_drawn()
    {
        using var log = Log.Capture();
        // The canvas gets no worldCamera either, so there is no camera left to draw it through.
        Camera.Main = null;
        var board = ui.Scene.CreateObject("board");
        board.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        ui.Image(ui.Box(board, 0, 0, 10, 10));

        ui.Draw();
        // The second pass must again draw nothing, but the warning may not be written a second
        // time.
        var again = ui.Draw();

        Assert.Empty(again.Calls);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no camera"));
    }

    /// <summary>
    /// Scaling and turning leave small float errors, and Rect is compared exactly, so both decimals
    /// are fixed before the comparison.
    /// </summary>
    static Rect Rounded(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
