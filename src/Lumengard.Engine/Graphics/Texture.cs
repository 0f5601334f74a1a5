namespace Lumengard.Engine.Graphics;

/// <summary>
/// A loaded picture the game can hold and draw. The backend that loaded it owns its pixels: a GPU texture
/// with a window, only the size when headless.
/// </summary>
public abstract class Texture
{
    protected Texture(string source, int width, int height)
    {
        Source = source;
        Width = width;
        Height = height;
    }

    /// <summary>The file it was loaded from (or a name for generated pictures).</summary>
    public string Source { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>False once unloaded, or when loading failed and this is the backend's placeholder.</summary>
    public abstract bool IsValid { get; }

    public Rect Bounds => new(0, 0, Width, Height);

    public override string ToString() => $"{Source} ({Width}x{Height})";
}
