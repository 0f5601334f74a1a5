/*
 * Checks that AnalyticsLog keeps events in memory and, when given a folder, appends them to a
 * file, and that the static Analytics facade forwards to whichever sink is set. Each line in the
 * file is a UTC timestamp, a tab and the event name.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Diagnostics;

public sealed class AnalyticsLogTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Events_are_kept_in_order_and_appended_to_the_file_across_runs()
    {
        var folder = new DataFolder(temp.Path);
        var firstRun = new AnalyticsLog(folder);
        firstRun.LogEvent("GameLoaded");
        firstRun.LogEvent("StartNewGame");
        var secondRun = new AnalyticsLog(folder);
        // The line break in the name must become a space, or this one event would take up two
        // lines of the file.
        secondRun.LogEvent("Victory_Goblin\nBoss");

        // Events holds just what this instance logged, while the file collects both runs.
        Assert.Equal(new[] { "GameLoaded", "StartNewGame" }, firstRun.Events);
        var lines = File.ReadAllLines(temp.File(AnalyticsLog.FileName));
        Assert.Equal(new[] { "GameLoaded", "StartNewGame", "Victory_Goblin Boss" }, lines.Select(l => l.Split('\t')[1]));
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z\t", l));
    }

    [Fact]
    public void The_facade_sends_to_its_sink_and_a_nameless_event_is_dropped_with_a_warning()
    {
        using var log = Log.Capture();
        // Made without a folder, this log stays in memory.
        var sink = new AnalyticsLog();
        Analytics.Sink = sink;

        Analytics.LogEvent("OpenRulebook");
        Analytics.LogEvent("");

        Assert.Equal(new[] { "OpenRulebook" }, sink.Events);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Empty(Directory.GetFiles(temp.Path));
    }
}
