namespace Lumengard;

/// <summary>The file of <c>--screenshot</c>, checked before any window opens so a long run never ends without its picture.</summary>
public static class ScreenshotTarget
{
    /// <summary>
    /// Makes the file's folder and removes an older picture (so a stale one never passes for this run's); returns why
    /// the picture cannot be written there, or null.
    /// </summary>
    public static string? Prepare(string path)
    {
        if (Directory.Exists(path)) return $"'{path}' is a folder: name a file such as shot.png";
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return $"'{path}' does not end in .png: the picture is written as a PNG";
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its folder '{folder}' cannot be made ({Reason(e)})";
        }
        try
        {
            // Writing now is the only sure test; the picture replaces this empty file at the end of the run.
            using (File.Create(full)) { }
            File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{path}' cannot be written ({Reason(e)})";
        }
    }

    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
}
