using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>The desktop window. Made by <see cref="RaylibPlatform"/>, which opens it.</summary>
public sealed class RaylibWindow : IWindow
{
    static readonly Resolution[] commonSizes =
    {
        new(1024, 576), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080),
        new(2560, 1440), new(3200, 1800), new(3840, 2160),
    };

    string title;
    int targetFrameRate;
    bool closeRequested;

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
        if (width > 0 && height > 0) SetWindowSize(width, height);
    }

    public bool IsFullscreen => IsWindowFullscreen();

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen) ToggleFullscreen();
    }

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            int monitor = GetCurrentMonitor();
            int maxWidth = GetMonitorWidth(monitor), maxHeight = GetMonitorHeight(monitor);
            var fitting = commonSizes.Where(r => r.Width <= maxWidth && r.Height <= maxHeight).ToList();
            var native = new Resolution(maxWidth, maxHeight);
            if (maxWidth > 0 && maxHeight > 0 && !fitting.Contains(native)) fitting.Add(native);
            if (fitting.Count == 0) fitting.Add(new Resolution(Width, Height));
            return fitting.OrderBy(r => r.Width).ThenBy(r => r.Height).ToArray();
        }
    }

    public bool ShouldClose => closeRequested || WindowShouldClose();
    public void Close() => closeRequested = true;

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set { targetFrameRate = value; SetTargetFPS(value); }
    }

    public float FrameTime => GetFrameTime();
    public string ApplicationVersion => ApplicationInfo.Version;

    public void OpenUrl(string url) => OpenURL(url);
}
