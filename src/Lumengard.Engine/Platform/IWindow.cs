namespace Lumengard.Engine.Platform;

/// <summary>The game's window (or its headless stand-in) and the frame clock.</summary>
public interface IWindow
{
    string Title { get; set; }
    int Width { get; }
    int Height { get; }

    /// <summary>True during the frame after the window's size changed.</summary>
    bool WasResized { get; }

    /// <summary>Sets the window's size; in fullscreen the screen mode changes to it.</summary>
    void SetSize(int width, int height);

    bool IsFullscreen { get; }
    void SetFullscreen(bool fullscreen);

    /// <summary>Sizes offered to the player: common sizes that fit the current monitor, smallest first.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }

    /// <summary>True once the user closed the window or <see cref="Close"/> was called.</summary>
    bool ShouldClose { get; }

    /// <summary>Asks the frame loop to stop after this frame.</summary>
    void Close();

    int TargetFrameRate { get; set; }

    /// <summary>Seconds the last frame took (a fixed step when headless).</summary>
    float FrameTime { get; }

    /// <summary>The version text of the build, e.g. "0.1.0".</summary>
    string ApplicationVersion { get; }

    /// <summary>Opens an http or https address in the system's browser (others are refused, see <see cref="UrlOpener"/>); headless only logs it.</summary>
    void OpenUrl(string url);
}
