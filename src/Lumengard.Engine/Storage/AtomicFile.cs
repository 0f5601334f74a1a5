using System.Text;
using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave half a file behind: the text goes to a temporary file in the same folder,
/// reaches the disk, and only then replaces the target in one rename. A crash leaves either the old file or the
/// new one, plus at worst a temporary file that <see cref="CleanLeftovers"/> removes.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ends the name of every temporary file, so leftovers are recognised and never read as data.</summary>
    public const string TempSuffix = ".lumengard-tmp";

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string contents) => WriteAllText(path, contents, stream => stream);

    /// <summary>
    /// <paramref name="wrapStream"/> lets tests put a failing stream between the writer and the temporary file.
    /// </summary>
    internal static void WriteAllText(string path, string contents, Func<Stream, Stream> wrapStream)
    {
        ArgumentNullException.ThrowIfNull(contents);
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target) ?? throw new ArgumentException($"'{path}' has no folder.", nameof(path));
        Directory.CreateDirectory(folder);
#pragma warning disable RS0030 // the temporary file's name only has to be unique; it never reaches the game
        var temp = Path.Combine(folder, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}{TempSuffix}");
#pragma warning restore RS0030
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new StreamWriter(wrapStream(file), Utf8NoBom, bufferSize: 4096, leaveOpen: true))
                    writer.Write(contents);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    public static bool IsTemporary(string path) => path.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>Deletes the temporary files that interrupted writes left in <paramref name="folder"/> and below.</summary>
    public static void CleanLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return;
        string[] leftovers;
        try { leftovers = Directory.GetFiles(folder, "*" + TempSuffix, SearchOption.AllDirectories); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for unfinished writes in '{folder}': {e.Message}");
            return;
        }
        foreach (var leftover in leftovers)
            if (IsTemporary(leftover)) DeleteQuietly(leftover);
    }

    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete the unfinished write '{path}': {e.Message}");
        }
    }
}
