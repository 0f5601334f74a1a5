namespace Lumengard.Engine.Platform;

/// <summary>
/// Decides whether a window can be opened. Opening one on Linux without an X or Wayland display kills the
/// process inside native code, where .NET cannot catch it, so this is asked first.
/// </summary>
public static class DisplayCheck
{
    public const string MissingDisplayMessage = "Lumengard needs a display: set DISPLAY or run with --headless";

    /// <summary>True when a window can be opened: always on Windows and macOS; elsewhere when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool HasDisplay(bool isWindowsOrMac, Func<string, string?> environment) =>
        isWindowsOrMac
        || !string.IsNullOrWhiteSpace(environment("DISPLAY"))
        || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));

    public static bool HasDisplay() =>
        HasDisplay(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), Environment.GetEnvironmentVariable);
}
