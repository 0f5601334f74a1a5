using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Battle.Animations;

/// <summary>
/// Where the action animations move card views. Their points and distances are the world's, as the scene's camera
/// sees it (one unit is 100 pixels of the 1920 × 1080 canvas, x to the right, y up, the origin in the middle of the
/// screen); a view is moved by its local position, so every world point is turned into one.
/// </summary>
public static class ViewMotion
{
    /// <summary>Whether anybody would see the view move: it exists and its scene is drawn.</summary>
    public static bool Shows(VisibleCard? vc) => vc.IsAlive() && vc!.Scene is { Unseen: false };

    /// <summary>The world point under the element's pivot; an object outside any canvas is where it stands.</summary>
    public static Vector3 World(SceneObject element) => InfoMenu.WorldPositionOf(element);

    /// <summary>The local position that puts the element's pivot on a world point; z is kept.</summary>
    public static Vector3 LocalAt(SceneObject element, Vector3 world)
    {
        if (Canvas.Of(element) is not { } canvas)
            return element.Parent is null ? world : element.LocalPosition + (world - element.Position);
        return BattleSpace.LocalPositionAt(element, canvas.WorldToCanvas(world));
    }

    /// <summary>The world point under the pointer, through the canvas the element is drawn in.</summary>
    public static Vector3 PointerWorld(SceneObject element, Vector2 pointer)
    {
        if (Canvas.Of(element) is not { } canvas) return new Vector3(pointer, 0);
        return canvas.CanvasToWorld(canvas.ScreenToCanvas(pointer));
    }

    /// <summary>The view is drawn above every other view of the battle until it is gone: a canvas of its own, two above the screen's.</summary>
    public static void DrawOnTop(VisibleCard vc)
    {
        var own = vc.GetComponent<Canvas>() ?? vc.Owner.AddComponent<Canvas>();
        int under = Canvas.Of(vc.Owner) is { } root && !ReferenceEquals(root, own) ? root.sortingOrder : 0;
        own.overrideSorting = true;
        own.sortingOrder = under + OnTopOrder;
    }

    /// <summary>How far above its screen a view on top is drawn.</summary>
    public const int OnTopOrder = 2;
}
