using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Platform.Headless;

/// <summary>A window that exists only as numbers: frames take a fixed step and nothing waits.</summary>
public sealed class HeadlessWindow : IWindow
{
    static readonly Resolution[] resolutions = { new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080) };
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
    public IReadOnlyList<Resolution> Resolutions => resolutions;
    public bool ShouldClose { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The step every frame takes, 1/60 s unless a test sets another.</summary>
    public float FixedStep { get; set; } = 1f / 60;
    public float FrameTime => FixedStep;
    public string ApplicationVersion => ApplicationInfo.Version;

    /// <summary>Every address <see cref="OpenUrl"/> was asked to open, for tests.</summary>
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
        OpenedUrls.Add(url);
        Log.Info($"Open URL (headless): {url}");
    }

    /// <summary>Called by the frame loop at the start of each frame: a resize shows for exactly one frame.</summary>
    internal void BeginFrame()
    {
        WasResized = pendingResize > 0;
        pendingResize = -1;
    }
}
