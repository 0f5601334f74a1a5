namespace Lumengard.Engine.UI.Rendering;

/// <summary>Where content sits in a rectangle: top/middle/bottom × left/centre/right.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
