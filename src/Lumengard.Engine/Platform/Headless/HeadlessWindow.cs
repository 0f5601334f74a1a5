using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Platform.Headless;

/// <summary>A window that exists only as numbers: frames take a fixed step and nothing waits.</summary>
public sealed class HeadlessWindow : IWindow
{
    int pendingResize = -1;

    public HeadlessWindow(int width = 1280, int height = 720, string title = "Lumengard")
    {
        Width = width;
        Height = height;
        Title = title;
    }

    public string Title { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool WasResized { get; private set; }
    public bool IsFullscreen { get; private set; }

    /// <summary>The monitor it pretends to be on, 1920 × 1080 unless a test sets another.</summary>
    public Resolution MonitorSize { get; set; } = new(1920, 1080);
    public IReadOnlyList<Resolution> Resolutions => Resolution.Offered(MonitorSize.Width, MonitorSize.Height, new Resolution(Width, Height));
    public bool ShouldClose { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The step every frame takes, 1/60 s unless a test sets another.</summary>
    public float FixedStep { get; set; } = 1f / 60;
    public float FrameTime => FixedStep;
    public string ApplicationVersion => ApplicationInfo.Version;

    /// <summary>Every address <see cref="OpenUrl"/> accepted (http and https only), as it was given, for tests.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        pendingResize = 1;
    }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void Close() => ShouldClose = true;

    public void OpenUrl(string url)
    {
        if (!UrlOpener.TryParse(url, out var uri, out var reason))
        {
            Log.Warning($"Not opening '{UrlOpener.Printable(url)}': {reason}.");
            return;
        }
        OpenedUrls.Add(url);
        Log.Info($"Open URL (headless): {UrlOpener.AddressOf(uri)}");
    }

    /// <summary>Called by the frame loop at the start of each frame: a resize shows for exactly one frame.</summary>
    internal void BeginFrame()
    {
        WasResized = pendingResize > 0;
        pendingResize = -1;
    }
}
