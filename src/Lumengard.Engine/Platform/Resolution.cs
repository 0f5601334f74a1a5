namespace Lumengard.Engine.Platform;

/// <summary>A window or screen size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";
}
