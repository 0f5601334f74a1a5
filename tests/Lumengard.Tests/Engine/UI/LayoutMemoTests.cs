/*
 * Checks that Layout.Memoize keeps computed bounds for as long as the outermost scope is open, so
 * that a move made meanwhile shows only after it closes.
 */
using System.Numerics;
using Lumengard.Engine.UI;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.UI;

public class LayoutMemoTests
{
    [Fact]
    public void A_memoized_pass_gives_the_same_answers_and_forgets_them_when_the_outermost_scope_ends()
    {
        Canvas.ScreenSize = new Vector2(1920, 1080);
        var scene = new EngineScene();
        var root = scene.CreateObject("canvas");
        root.AddComponent<Canvas>();
        var panel = scene.CreateObject("panel", root);
        panel.AddComponent<UIRect>().Place(new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        // The turn makes the child's bounds depend on its parent's full transform, not just on an
        // offset.
        panel.LocalEulerAngles = new(0, 0, 30);
        var child = scene.CreateObject("child", panel);
        child.AddComponent<UIRect>().Place(Vector2.Zero, new(10, 10), new(50, 50));
        var plain = Layout.CanvasBounds(child);

        Lumengard.Engine.Graphics.Rect inside, nested;
        using (Layout.Memoize())
        {
            inside = Layout.CanvasBounds(child);
            // The inner scope closes straight after the move. It must not drop what the outer
            // scope remembers, or the next call would see the moved panel.
            using (Layout.Memoize()) panel.LocalPosition = new(100, 0, 0);
            nested = Layout.CanvasBounds(child); // still the remembered layout: the pass moves nothing
        }
        var after = Layout.CanvasBounds(child);

        Assert.Equal(plain, inside);
        Assert.Equal(plain, nested);
        // Computed afresh, the bounds carry the panel's shift of 100, compared to three decimals
        // as the rotation brings in rounding.
        Assert.Equal(plain.X + 100, after.X, 3);
    }
}
