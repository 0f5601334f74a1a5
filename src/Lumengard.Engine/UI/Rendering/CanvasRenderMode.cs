namespace Lumengard.Engine.UI.Rendering;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole screen, scaled from the reference resolution.</summary>
    ScreenSpace,
    /// <summary>A rectangle in the world, placed by the canvas object's transform and drawn through a camera.</summary>
    WorldSpace,
}
