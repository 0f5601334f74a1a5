using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>The desktop backend: opens the window on creation, closes it on dispose.</summary>
public sealed class RaylibPlatform : IPlatform
{
    bool disposed;

    public RaylibPlatform(int width = 1280, int height = 720, string title = "Lumengard", int targetFrameRate = 60)
    {
        // raylib ends the process inside native code when it cannot reach a display.
        if (!DisplayCheck.HasDisplay()) throw new InvalidOperationException(DisplayCheck.MissingDisplayMessage);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        // Escape belongs to the game (it closes screens); raylib would close the window on it.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(640, 360);
        Window = new RaylibWindow(title, targetFrameRate) { TargetFrameRate = targetFrameRate };
    }

    public bool IsHeadless => false;
    public RaylibWindow Window { get; }
    public RaylibRenderer Renderer { get; } = new();
    public RaylibInput Input { get; } = new();
    public RaylibTextureLoader Textures { get; } = new();

    IWindow IPlatform.Window => Window;
    Graphics.IRenderer IPlatform.Renderer => Renderer;
    IInputDevice IPlatform.Input => Input;
    ITextureLoader IPlatform.Textures => Textures;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.ReleaseAtlases();
        CloseWindow();
    }
}
