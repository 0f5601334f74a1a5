using Lumengard.Engine.Context;
using Lumengard.Engine.Storage;

namespace Lumengard.Engine.Diagnostics;

/// <summary>The game's analytics sink: events go to <see cref="Sink"/>, by default a log in the default data folder.</summary>
public static class Analytics
{
    /// <summary>The log behind the facade; tests set their own to read the events sent.</summary>
    public static AnalyticsLog Sink
    {
        get => GameContext.Current.analytics ??= new AnalyticsLog(DataFolder.Default);
        set => GameContext.Current.analytics = value;
    }

    public static void LogEvent(string name) => Sink.LogEvent(name);
}
