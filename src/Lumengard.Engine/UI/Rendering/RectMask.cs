using System.Numerics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// Clips everything below its object to the object's rectangle (a scissor rectangle on the screen, so an upright
/// one; a turned mask clips to its screen bounds). Pointer hits outside it do not reach the clipped elements.
/// </summary>
public sealed class RectMask : Component, Input.IPointerFilter
{
    public bool AcceptsPointer(Vector2 canvasPoint) => Layout.ContainsCanvasPoint(Owner, canvasPoint);

    /// <summary>Whether some enabled mask above <paramref name="element"/> cuts away the canvas point.</summary>
    public static bool Hides(SceneObject element, Vector2 canvasPoint)
    {
        for (var o = element.Parent; o is not null; o = o.Parent)
        {
            var mask = o.GetComponent<RectMask>();
            if (mask is { Enabled: true } && !Layout.ContainsCanvasPoint(o, canvasPoint)) return true;
        }
        return false;
    }
}
