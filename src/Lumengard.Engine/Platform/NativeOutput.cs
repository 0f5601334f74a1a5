using System.Runtime.InteropServices;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Platform;

/// <summary>
/// Catches what native libraries print straight to the process's standard output and error during one call (the
/// sound library's device probe prints dozens of lines on a machine without a sound card), so the game can keep it
/// in its log file rather than the terminal.
/// </summary>
public static partial class NativeOutput
{
    const int StandardOutput = 1, StandardError = 2;

    /// <summary>
    /// Runs <paramref name="call"/> once with file descriptors 1 and 2 sent to a temporary file and returns what was
    /// written there. Where that cannot be done (Windows, no temporary folder) the call runs as it is and gives "".
    /// </summary>
    public static string Capture(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            call();
            return "";
        }
        string path;
        FileStream file;
        try
        {
            path = Path.GetTempFileName();
            file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Native output is not caught: {e.Message}");
            call();
            return "";
        }
        try
        {
            using (file) RunRedirected(call, (int)file.SafeFileHandle.DangerousGetHandle());
            return File.ReadAllText(path);
        }
        finally { File.Delete(path); }
    }

    static void RunRedirected(Action call, int target)
    {
        _ = fflush(IntPtr.Zero);
        int savedOutput = dup(StandardOutput), savedError = dup(StandardError);
        bool redirected = savedOutput >= 0 && savedError >= 0
            && dup2(target, StandardOutput) >= 0 && dup2(target, StandardError) >= 0;
        try { call(); }
        finally
        {
            // C's buffered output belongs to the file it was written for, so it is flushed before the switch back.
            _ = fflush(IntPtr.Zero);
            if (savedOutput >= 0) { _ = dup2(savedOutput, StandardOutput); _ = close(savedOutput); }
            if (savedError >= 0) { _ = dup2(savedError, StandardError); _ = close(savedError); }
        }
        if (!redirected) Log.Debug("Native output is not caught: the standard streams could not be redirected.");
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
