/*
 * Checks that ScreenAdapter keeps a 16 by 9 picture centred in a window of another shape, with
 * bars filling the rest. Resize sets the static canvas screen size and runs a frame, after which
 * the tests read the camera's viewport, the adapter's measures, the canvas mapping and the
 * recorded draw calls. Canvas layout, pointer input and the world camera must all use that same
 * picture, so the tests look at each of them.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;
using Lumengard.Tests.Engine.Input;
using Lumengard.Tests.TestSupport;
using EngineCanvas = Lumengard.Engine.UI.Canvas;

namespace Lumengard.Tests.Game.Shell;

public sealed class ScreenAdapterTests
{
    readonly InterfaceFixture ui = new();
    readonly ScreenAdapter adapter;
    readonly Camera camera;

    public ScreenAdapterTests()
    {
        var cameraObject = ui.Scene.CreateObject("MainCamera");
        camera = cameraObject.AddComponent<Camera>();
        // This is half the visible height, so the picture shows 10.8 world units from top to
        // bottom.
        camera.orthographicSize = 5.4f;
        adapter = cameraObject.AddComponent<ScreenAdapter>();
    }

    void Resize(float width, float height)
    {
        // The size is static and shared by the canvases, so the frame must run after it is set for
        // the adapter to act on it.
        EngineCanvas.ScreenSize = new Vector2(width, height);
        ui.Frame();
    }

    /// <summary>
    /// At 1024 × 768 the picture is 1024 × 9 / 16 = 576 high. The 192 left over make two bars of
    /// 96, and 96 / 768 gives the viewport's 0.125. At 2000 × 1000 the bars stand at the sides
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1, 1, 1920, 1080, 0, 0)]
    [InlineData(1024, 768, 0, 0.125f, 1, 0.75f, 1024, 576, 0, 96)]
    [InlineData(2000, 1000, 0.0556f, 0, 0.8889f, 1, 1777.78f, 1000, 111.11f, 0)]
    public void The_picture_keeps_its_shape_with_bars_outside_it(float width, float height, float x, float y, float w, float h,
        float adjustedWidth, float adjustedHeight, float barWidth, float barHeight)
    {
        Resize(width, height);

        var viewport = camera.viewportRect;
        Assert.Equal((x, y, w, h), (Round(viewport.X, 4), Round(viewport.Y, 4), Round(viewport.Width, 4), Round(viewport.Height, 4)));
        Assert.Equal((adjustedWidth, adjustedHeight, barWidth, barHeight),
            (Round(adapter.GetAdjustedWidth()), Round(adapter.GetAdjustedHeight()), Round(adapter.GetBlackBarWidth()), Round(adapter.GetBlackBarHeight())));
    }

    [Fact]
    public void A_resized_window_keeps_the_16_by_9_canvas_and_maps_the_pointer_into_it()
    {
        var canvas = ui.Canvas();
        ui.Box("TopLeft", canvas, 0, 0, 100, 100);
        ui.Box("Centre", canvas, 910, 490, 100, 100);
        Resize(1920, 1080);

        Resize(1024, 768);
        // Take hands over the pointer events so far and empties the list, so the checks below see
        // just their own moves.
        ui.Take();

        var root = canvas.GetComponent<EngineCanvas>()!.RootRect;
        Assert.Equal((1920f, 1080f), (Round(root.Width), Round(root.Height)));
        // The picture is 1024 × 576 from y 96: a canvas unit is 1024/1920 of a pixel.
        ui.MoveTo(10, 100);
        // One pixel is 1.875 canvas units, so the pointer is at (10 × 1.875, (100 − 96) × 1.875) =
        // (18.75, 7.5), inside the first box.
        Assert.Equal(["enter TopLeft"], ui.Take());
        ui.MoveTo(512, 384);
        Assert.Equal(["exit TopLeft", "enter Centre"], ui.Take());
        ui.MoveTo(512, 40);
        // Pixel row 40 is in the top bar, so the pointer leaves the box and enters nothing.
        Assert.Equal(["exit Centre"], ui.Take());
        // The world is seen through the same picture: its origin stays in the middle, 576 px to 10.8 units.
        Assert.Equal(new Vector2(512, 384), camera.WorldToScreen(Vector3.Zero));
        Assert.Equal(576 / 10.8f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_bars_are_black_and_nothing_of_the_picture_draws_into_them()
    {
        var canvas = ui.Canvas();
        var full = ui.Scene.CreateObject("Full", canvas);
        full.AddComponent<UIRect>().Stretch();
        full.AddComponent<Image>().color = Color.White;
        Resize(2000, 1000);

        var renderer = new RecordingRenderer { ScreenWidth = 2000, ScreenHeight = 1000 };
        new SceneRenderer().Render(ui.Scene, renderer);

        // The clear must come first and cover the screen, since the bars are whatever it leaves
        // showing.
        Assert.Equal(new RecordingRenderer.Cleared(Color.Black), renderer.Calls[0]);
        // The scene has one image, so a single clip and a single rectangle are expected; a second
        // of either fails here.
        var clip = Assert.Single(renderer.Of<RecordingRenderer.Clip>()).Rect;
        var drawn = Assert.Single(renderer.Of<RecordingRenderer.Rectangle>()).Rect;
        Assert.Equal((111.11f, 0f, 1777.78f, 1000f), (Round(clip.X), clip.Y, Round(clip.Width), clip.Height));
        // The drawn edges are rounded to two digits and the clip is not, 111.11 against 111.111,
        // so the comparison needs a tolerance.
        Assert.Equal(clip, new Rect(Round(drawn.X), drawn.Y, Round(drawn.Width), drawn.Height), new RectNear());
    }

    [Fact]
    public void Without_the_adapter_the_canvases_fill_the_screen_again()
    {
        var canvas = ui.Canvas().GetComponent<EngineCanvas>()!;
        Resize(1024, 768);

        // The adapter and the camera share this object, so both go. No frame runs before the
        // checks: the reset must happen on removal.
        ui.Scene.Destroy(adapter.Owner);

        Assert.Equal(0, EngineCanvas.PictureAspect);
        // With bars still in force the canvas origin would map to pixel (0, 96).
        Assert.Equal(Vector2.Zero, canvas.CanvasToScreen(Vector2.Zero));
    }

    static float Round(float value, int digits = 2) => MathF.Round(value, digits);

    sealed class RectNear : IEqualityComparer<Rect>
    {
        public bool Equals(Rect a, Rect b) => MathF.Abs(a.X - b.X) < 0.05f && MathF.Abs(a.Y - b.Y) < 0.05f
            && MathF.Abs(a.Width - b.Width) < 0.05f && MathF.Abs(a.Height - b.Height) < 0.05f;
        /// <summary>
        /// Rectangles that count as equal must share a hash code, and near values could hash apart,
        /// so one constant serves for all.
        /// </summary>
        public int GetHashCode(Rect r) => 0;
    }
}
