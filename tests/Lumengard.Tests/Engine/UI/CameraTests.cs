/*
 * Checks the conversions between world, screen and canvas coordinates, and which camera counts as
 * Camera.Main. Most tests place a camera with MakeCamera, move, zoom or turn it, and compare
 * points through the Near helpers, either with hand-worked pixels or by a round trip back to the
 * starting point. World y points up and screen y points down, so signs flip between the two.
 * Canvas.ScreenSize and Camera.Main are static: a test that depends on a certain size or main
 * camera sets it before converting.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.UI.Support;

namespace Lumengard.Tests.Engine.UI;

public class CameraTests
{
    readonly UiScene ui = new();

    /// <summary>
    /// The size is half the visible world height: 5.4 shows 10.8 units, which over 1080 pixels is
    /// 100 pixels per unit.
    /// </summary>
    Camera MakeCamera(float size = 5.4f)
    {
        var camera = ui.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    /// <summary>
    /// The tolerance is an absolute difference per axis, here in pixels or canvas units.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.001f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Z, actual.Z, tolerance);
    }

    [Fact]
    public void The_world_is_y_up_around_the_camera_at_the_viewport_centre()
    {
        var camera = MakeCamera();
        Assert.Equal(100, camera.PixelsPerUnit, 3);
        Near(new Vector2(960, 540), camera.WorldToScreen(Vector3.Zero));
        // One unit right adds 100 pixels to x; one unit up takes 100 from y, since the screen
        // counts downwards.
        Near(new Vector2(1060, 440), camera.WorldToScreen(new Vector3(1, 1, 0)));
    }

    [Fact]
    public void Moving_the_camera_moves_the_world_the_other_way_and_zoom_magnifies_about_the_centre()
    {
        var camera = MakeCamera();
        var point = new Vector3(2, 1, 0);
        var before = camera.WorldToScreen(point);

        camera.Owner.LocalPosition = new Vector3(0.5f, 0, 0);
        // Half a unit to the right at 100 pixels per unit shifts the picture 50 pixels to the
        // left.
        Near(before - new Vector2(50, 0), camera.WorldToScreen(point));

        camera.Owner.LocalPosition = Vector3.Zero;
        camera.zoom = 2;
        // The point sat at (1160, 440), an offset of (200, -100) from the centre; doubled, it
        // lands at (1360, 340).
        Near(new Vector2(960, 540) + 2 * (before - new Vector2(960, 540)), camera.WorldToScreen(point));
    }

    [Fact]
    public void A_shaking_camera_under_a_parent_uses_its_world_position()
    {
        var rig = ui.Scene.CreateObject("rig");
        rig.LocalPosition = new Vector3(10, 0, 0);
        var camera = MakeCamera();
        camera.Owner.SetParent(rig);
        // Set after SetParent, so the world position is the rig's (10, 0) plus this offset,
        // whichever position the re-parenting keeps.
        camera.Owner.LocalPosition = new Vector3(0, 0.3f, 0);
        Near(new Vector2(960, 540), camera.WorldToScreen(new Vector3(10, 0.3f, 0)));
    }

    [Theory]
    [InlineData(1920, 1080, 0, 0, 1, 0, 0, 0, 1, 1)]
    [InlineData(1280, 720, 3, -2, 2, 30, 0.1f, 0.1f, 0.8f, 0.8f)]
    [InlineData(1024, 768, -1, 4, 0.5f, -90, 0, 0.125f, 1, 0.75f)]
    public void Screen_and_world_round_trip_through_a_moved_zoomed_turned_letterboxed_camera(float w, float h, float cx, float cy, float zoom, float turn,
        float vx, float vy, float vw, float vh)
    {
        Canvas.ScreenSize = new Vector2(w, h);
        var camera = MakeCamera();
        // The camera stands at z = -10, yet the points below must come back with z = 0.
        camera.Owner.LocalPosition = new Vector3(cx, cy, -10);
        camera.Owner.LocalEulerAngles = new Vector3(0, 0, turn);
        camera.zoom = zoom;
        camera.viewportRect = new Rect(vx, vy, vw, vh);

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-4, 0.5f, 0), new Vector3(7.25f, -3, 0) })
            Near(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
        // The corner (0, 0) lies outside the inset viewports of the second and third rows, so the
        // mapping has to hold beyond the viewport too. The tolerance is in pixels here, where a
        // small world error is multiplied by the pixels per unit.
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(w / 3, h * 0.8f) })
            Near(screen, camera.WorldToScreen(camera.ScreenToWorld(screen)), 0.05f);
        // The camera's own position is always at the centre of its viewport.
        Near(new Vector2(w * (vx + vw / 2), h * (vy + vh / 2)), camera.WorldToScreen(new Vector3(cx, cy, 0)), 0.05f);
    }

    [Fact]
    public void A_letterboxed_viewport_keeps_the_world_height_in_its_own_pixels()
    {
        Canvas.ScreenSize = new Vector2(1024, 768);
        var camera = MakeCamera();
        // 0.125 * 768 = 96 pixels of bar above and 0.75 * 768 = 576 of picture, so 10.8 units
        // share 576 pixels, and the centre lies at 96 + 288 = 384.
        camera.viewportRect = new Rect(0, 0.125f, 1, 0.75f);
        Assert.Equal(new Rect(0, 96, 1024, 576), camera.PixelRect);
        Assert.Equal(576 / 10.8f, camera.PixelsPerUnit, 3);
        Near(new Vector2(512, 384), camera.WorldToScreen(Vector3.Zero));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1920, 1200)]
    public void Screen_canvas_and_world_points_round_trip(float w, float h)
    {
        Canvas.ScreenSize = new Vector2(w, h);
        var camera = MakeCamera();
        camera.Owner.LocalPosition = new Vector3(1.5f, -0.5f, 0);
        camera.zoom = 1.25f;
        var canvas = ui.Canvas;
        // In canvas units, not pixels, so the same point is valid at all three screen sizes.
        var p = new Vector2(700, 300);

        Near(p, canvas.ScreenToCanvas(canvas.CanvasToScreen(p)));
        Near(p, canvas.WorldToCanvas(canvas.CanvasToWorld(p)), 0.05f);
        // The centre of the screen canvas is where the camera looks.
        var centre = canvas.RootRect.Center;
        Near(new Vector3(1.5f, -0.5f, 0), canvas.CanvasToWorld(centre));
    }

    [Fact]
    public void A_world_space_canvas_maps_its_units_into_the_world_and_through_the_camera_to_the_screen()
    {
        var camera = MakeCamera();
        camera.Owner.LocalPosition = new Vector3(1, 0, 0);
        var board = ui.Scene.CreateObject("board");
        board.LocalPosition = new Vector3(-3, 2, 0);
        // A scale of 0.01 makes 100 canvas units one world unit, so the 400 by 200 board covers 4
        // by 2 units.
        board.LocalScale = new Vector3(0.01f, 0.01f, 1);
        board.LocalEulerAngles = new Vector3(0, 0, 90);
        var canvas = board.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        board.AddComponent<UIRect>().sizeDelta = new Vector2(400, 200);
        var card = ui.Box(board, 100, 50, 50, 50);

        Assert.Equal(new Rect(-200, -100, 400, 200), canvas.RootRect);
        Near(new Vector3(-3, 2, 0), canvas.CanvasToWorld(Vector2.Zero));
        // 100 canvas units right is one world unit right, turned 90° (anticlockwise in the world): one unit up.
        Near(new Vector3(-3, 3, 0), canvas.CanvasToWorld(new Vector2(100, 0)));
        var world = new Vector3(-2.5f, 1.25f, 0);
        Near(world, canvas.CanvasToWorld(canvas.WorldToCanvas(world)));

        // The root rectangle starts at (-200, -100) and the card sits 100 right and 50 down from
        // there, so (-100, -50) is its top-left corner.
        var cornerOnScreen = Canvas.ElementToScreen(card, new Vector2(-100, -50));
        Near(camera.WorldToScreen(canvas.CanvasToWorld(new Vector2(-100, -50))), cornerOnScreen);
        Near(new Vector2(-100, -50), Canvas.ScreenToElement(card, cornerOnScreen), 0.05f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_until_it_goes()
    {
        // A camera left over from another test would keep the static slot taken, and the first one
        // made here could not claim it.
        Camera.Main = null;
        var first = MakeCamera();
        var second = MakeCamera();
        Assert.Same(first, Camera.Main);
        // The second camera is already enabled but does not inherit the place; it becomes main
        // only when it is enabled anew with the slot empty.
        first.Enabled = false;
        Assert.Null(Camera.Main);
        second.Enabled = false;
        second.Enabled = true;
        Assert.Same(second, Camera.Main);
        // Destroying the owner object must empty the slot just as disabling the component does.
        ui.Scene.Destroy(second.Owner);
        Assert.Null(Camera.Main);
    }
}
