namespace Lumengard.Engine.Tweens;

public enum RotateMode
{
    /// <summary>Each angle moves straight to its end value, so 360 means a full turn.</summary>
    Beyond360,
    /// <summary>Each angle takes the short way round (at most 180 degrees).</summary>
    Shortest,
}
