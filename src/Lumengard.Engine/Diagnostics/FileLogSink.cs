using System.Globalization;
using System.Text;
using Lumengard.Engine.Storage;

namespace Lumengard.Engine.Diagnostics;

/// <summary>
/// Writes the log to a file, one line per entry with the wall-clock time, the level and the scene time. Opening it
/// keeps the previous run's file beside it under <see cref="PreviousFileName"/>, so the log of a crashed run
/// survives one restart. Each line is flushed at once: the lines before a crash are the ones that matter.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "lumengard.log";
    public const string PreviousFileName = "lumengard.prev.log";

    readonly object gate = new();
    StreamWriter? writer;

    /// <summary>Opens <paramref name="path"/> for a new run; throws when the file cannot be opened.</summary>
    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(folder);
        if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>
    /// The sink for <c>logs/lumengard.log</c> in <paramref name="folder"/>, or null (with a warning to the other
    /// sinks) when it cannot be opened: the game runs on without a log file.
    /// </summary>
    public static FileLogSink? TryOpen(DataFolder folder)
    {
        string path = folder.Root;
        try
        {
            folder.EnsureCreated();
            path = folder.GetPath(FolderName + "/" + FileName);
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file: could not open '{path}': {e.Message}");
            return null;
        }
    }

    public static string FormatLine(in LogEntry entry, DateTime now) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] ({entry.Time:0.000}s) {entry.Message}");

    public void Write(in LogEntry entry)
    {
#pragma warning disable RS0030 // a log line carries the wall-clock time beside the scene time
        var line = FormatLine(entry, DateTime.Now);
#pragma warning restore RS0030
        lock (gate)
        {
            if (writer is null) return;
            try { writer.WriteLine(line); }
            catch (IOException e)
            {
                // Logging the failure through Log would come back here; the console is the last resort.
#pragma warning disable RS0030
                Console.Error.WriteLine($"Log file '{Path}' stopped: {e.Message}");
#pragma warning restore RS0030
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (gate) CloseWriter();
    }

    void CloseWriter()
    {
        var closing = writer;
        writer = null;
        try { closing?.Dispose(); }
        catch (IOException e)
        {
#pragma warning disable RS0030 // the same last resort as above
            Console.Error.WriteLine($"Log file '{Path}' did not close cleanly: {e.Message}");
#pragma warning restore RS0030
        }
    }
}
