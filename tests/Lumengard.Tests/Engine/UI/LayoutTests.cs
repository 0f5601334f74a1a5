/*
 * Checks how UI elements turn into rectangles in canvas units. The tests cover the canvas scale
 * for several screen sizes, the placing of an element by anchors, pivot, position and size, and
 * the effect of a parent's scale and rotation on its children. CanvasAt creates the scene and its
 * canvas, and Element adds an object with a configured UIRect below a parent.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// The screen size is static state shared by canvases, so it is set here before the canvas is
    /// made instead of relying on what an earlier test left.
    /// </summary>
    static SceneObject CanvasAt(Vector2 screen, out EngineScene scene)
    {
        Canvas.ScreenSize = screen;
        scene = new EngineScene();
        var root = scene.CreateObject("canvas");
        root.AddComponent<Canvas>();
        return root;
    }

    static SceneObject Element(EngineScene scene, SceneObject parent, Action<UIRect> setup)
    {
        var obj = scene.CreateObject("e", parent);
        setup(obj.AddComponent<UIRect>());
        return obj;
    }

    /// <summary>
    /// When both screen ratios agree, that ratio is the scale. At 1920 × 1200 they are 1 and 1.111,
    /// and the scale is their geometric mean, √1.111 ≈ 1.054, which gives a canvas of 1920 / 1.054
    /// ≈ 1821.5 wide.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.0f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(2560, 1440, 4f / 3f, 1920, 1080)]
    [InlineData(1920, 1200, 1.0540926f, 1821.4767f, 1138.4229f)]
    public void The_canvas_scales_the_reference_resolution_to_the_screen(float w, float h, float scale, float canvasW, float canvasH)
    {
        var root = CanvasAt(new(w, h), out _);
        var canvas = root.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.RootRect.Width, 0.01f);
        Assert.Equal(canvasH, canvas.RootRect.Height, 0.01f);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, position, sizeDelta → rect in a 1920×1080 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 860, 490, 200, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 200, 100, 10, 20, 200, 100)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 200, 100, 1710, 960, 200, 100)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 1880, 1060)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 80, 0, 1000, 1920, 80)]
    public void Anchors_pivot_and_size_place_an_element(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sdX, float sdY, float x, float y, float width, float height)
    {
        // With equal anchors sizeDelta is the size itself: at the far corner x = 1920 - 10 - 200 =
        // 1710. With anchors apart it is added to the span between them, so -40 gives a width of
        // 1880, inset by 20 on both sides.
        var root = CanvasAt(new(1920, 1080), out var scene);
        var e = Element(scene, root, r =>
        {
            r.anchorMin = new(aMinX, aMinY); r.anchorMax = new(aMaxX, aMaxY); r.pivot = new(pX, pY);
            r.sizeDelta = new(sdX, sdY); r.AnchoredPosition = new(posX, posY);
        });
        Assert.Equal(new Rect(x, y, width, height), Layout.CanvasBounds(e));
    }

    [Fact]
    public void A_scaled_and_rotated_parent_carries_its_children_about_its_pivot()
    {
        var root = CanvasAt(new(1920, 1080), out var scene);
        var panel = Element(scene, root, r => r.Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 200)));
        var child = Element(scene, panel, r => r.Place(new(1, 1), Vector2.Zero, new(20, 20), new(1, 1)));
        // The panel's pivot is at (960, 540) and its far corner at (1060, 640), where the child's
        // 20 by 20 box ends.
        Assert.Equal(new Rect(1040, 620, 20, 20), Layout.CanvasBounds(child));

        panel.LocalScale = new Vector3(2, 2, 1);
        // The child's near corner is 80 from the pivot on both axes. Doubled, that is 160, giving
        // (1120, 700).
        Assert.Equal(new Rect(1120, 700, 40, 40), Layout.CanvasBounds(child));

        // The scale is undone first, so that the half turn alone moves the child: its span 1040 to
        // 1060 is mirrored about 960 to 860 to 880.
        panel.LocalScale = Vector3.One;
        panel.LocalEulerAngles = new Vector3(0, 0, 180);
        var b = Layout.CanvasBounds(child);
        Assert.Equal(860, b.X, 3);
        Assert.Equal(440, b.Y, 3);
        Assert.True(Layout.ContainsCanvasPoint(child, new(870, 450)));
        // This point is where the child was before the turn, so the hit test has to use the
        // rotated shape.
        Assert.False(Layout.ContainsCanvasPoint(child, new(1050, 630)));
    }
}
