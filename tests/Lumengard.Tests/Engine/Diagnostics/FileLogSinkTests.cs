/*
 * Checks the log file written by FileLogSink: its line format, the handover of the last run's
 * file, and writes after disposal. The sink holds its file open, so tests that look at it
 * meanwhile go through ReadShared.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // The sink keeps the file open; read it the way a watching tool would.
    static string ReadShared(string path)
    {
        // The reader has to allow for the sink's open write handle. File.ReadAllText shares for
        // reading only, which Windows refuses while a writer has the file open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Each_line_carries_time_level_and_scene_time_and_is_on_disk_at_once()
    {
        using var sink = FileLogSink.TryOpen(new DataFolder(temp.Path));
        Assert.NotNull(sink);

        sink.Write(new LogEntry(LogLevel.Warning, "Card Fireball is not in map playerCards", 12.5));

        Assert.Equal(Path.Combine(temp.Path, "logs", "lumengard.log"), sink.Path);
        // The sink is not yet disposed at this point, so finding the line proves that it was
        // flushed by Write. The scene time 12.5 is printed with three decimals.
        Assert.Matches(
            @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Warning\] \(12\.500s\) Card Fireball is not in map playerCards\r?\n$",
            ReadShared(sink.Path));
    }

    [Fact]
    public void Opening_keeps_the_previous_run_as_the_prev_log()
    {
        var path = temp.File("lumengard.log");
        // The block closes the first sink before the second opens the same path and moves the old
        // file aside.
        using (var first = new FileLogSink(path)) first.Write(new LogEntry(LogLevel.Error, "first run crashed", 3));

        using var second = new FileLogSink(path);
        second.Write(new LogEntry(LogLevel.Info, "second run", 0));

        Assert.Contains("first run crashed", File.ReadAllText(temp.File(FileLogSink.PreviousFileName)));
        var current = ReadShared(path);
        Assert.Contains("second run", current);
        Assert.DoesNotContain("first run", current);
    }

    [Fact]
    public void Writes_after_dispose_are_dropped()
    {
        var path = temp.File("lumengard.log");
        var sink = new FileLogSink(path);
        sink.Dispose();

        sink.Write(new LogEntry(LogLevel.Info, "too late", 0));

        // The file exists because the constructor created it. It stays empty, and the late Write
        // must not throw.
        Assert.Equal("", File.ReadAllText(path));
    }
}
