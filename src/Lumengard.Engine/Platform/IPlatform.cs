using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Platform;

/// <summary>One backend's window, renderer, input and texture loader, made and closed together.</summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }
    IWindow Window { get; }
    IRenderer Renderer { get; }
    IInputDevice Input { get; }
    ITextureLoader Textures { get; }
}
