using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Platform;

/// <summary>Loads pictures for the backend in use.</summary>
public interface ITextureLoader
{
    /// <summary>
    /// Loads a PNG (or another format raylib reads). A missing or unreadable file is logged and gives an
    /// invalid placeholder texture of size 0, so callers can play on.
    /// </summary>
    Texture Load(string path);

    void Unload(Texture texture);
}
