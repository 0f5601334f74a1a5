/*
 * Builds the windowless window, renderer, input and texture loader and offers them both as their
 * own types and through IPlatform.
 */
namespace Lumengard.Engine.Platform.Headless;

/// <summary>The backend without a window: tests, simulations and <c>--headless</c> runs.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1280, int height = 720, string title = "Lumengard")
    {
        Window = new HeadlessWindow(width, height, title);
        // Needs the window made above, as it reads the screen size from it.
        Renderer = new HeadlessRenderer(Window);
    }

    public bool IsHeadless => true;
    public HeadlessWindow Window { get; }
    public HeadlessRenderer Renderer { get; }
    public HeadlessInput Input { get; } = new();
    public HeadlessTextureLoader Textures { get; } = new();

    /// <summary>
    /// Explicit versions let the public properties keep the headless types, with their feeding
    /// methods.
    /// </summary>
    IWindow IPlatform.Window => Window;
    Graphics.IRenderer IPlatform.Renderer => Renderer;
    IInputDevice IPlatform.Input => Input;
    ITextureLoader IPlatform.Textures => Textures;

    public void Dispose() { }
}
