/*
 * Passes window queries and changes on to raylib, which holds one global window. Only the title,
 * the target frame rate and the close request are remembered here.
 */
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>The desktop window. Made by <see cref="RaylibPlatform"/>, which opens it.</summary>
public sealed class RaylibWindow : IWindow
{
    string title;
    int targetFrameRate;
    bool closeRequested;

    /// <summary>
    /// Only stores the values; unlike the property setters, it does not apply them to raylib.
    /// </summary>
    internal RaylibWindow(string title, int targetFrameRate)
    {
        this.title = title;
        this.targetFrameRate = targetFrameRate;
    }

    public string Title
    {
        get => title;
        set { title = value; SetWindowTitle(value); }
    }

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public bool WasResized => IsWindowResized();

    public void SetSize(int width, int height)
    {
        // A zero or negative size is ignored.
        if (width > 0 && height > 0) SetWindowSize(width, height);
    }

    public bool IsFullscreen => IsWindowFullscreen();

    public void SetFullscreen(bool fullscreen)
    {
        // raylib only offers a toggle, so asking for the current state must do nothing.
        if (fullscreen != IsFullscreen) ToggleFullscreen();
    }

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            int monitor = GetCurrentMonitor();
            return Resolution.Offered(GetMonitorWidth(monitor), GetMonitorHeight(monitor), new Resolution(Width, Height));
        }
    }

    /// <summary>
    /// Once Close has been called this stays true, as the flag is not reset.
    /// </summary>
    public bool ShouldClose => closeRequested || WindowShouldClose();
    public void Close() => closeRequested = true;

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set { targetFrameRate = value; SetTargetFPS(value); }
    }

    public float FrameTime => GetFrameTime();
    public string ApplicationVersion => ApplicationInfo.Version;

    // raylib's own OpenURL hands the address to a command shell; ours never does.
    public void OpenUrl(string url) => UrlOpener.System.Open(url);
}
