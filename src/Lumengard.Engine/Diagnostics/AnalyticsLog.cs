using System.Globalization;
using Lumengard.Engine.Storage;

namespace Lumengard.Engine.Diagnostics;

/// <summary>
/// Records named analytics events. There is no service to send them to: they are kept in memory, in order, and
/// appended as lines ("time&lt;TAB&gt;name") to <see cref="FileName"/> in the data folder when there is one.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";

    readonly DataFolder? folder;
    readonly List<string> events = new();

    /// <summary>A log that also appends to the file in <paramref name="folder"/>; null keeps events in memory only.</summary>
    public AnalyticsLog(DataFolder? folder = null) => this.folder = folder;

    /// <summary>Every event sent so far, oldest first.</summary>
    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("An analytics event without a name was dropped.");
            return;
        }
        events.Add(name);
        if (folder is null) return;
        // One event per line, whatever the name holds.
#pragma warning disable RS0030 // an analytics line is stamped with when it happened in the world, not in the game
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ}\t{name.Replace('\r', ' ').Replace('\n', ' ')}\n");
#pragma warning restore RS0030
        try
        {
            folder.EnsureCreated();
            File.AppendAllText(folder.GetPath(FileName), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event '{name}' not written to '{folder.GetPath(FileName)}': {e.Message}");
        }
    }
}
