using Lumengard.Engine.Context;

namespace Lumengard.Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, double Time);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The debug log. Game code logs and plays on; sinks decide where lines go (console, file, test capture). Each game
/// context has its own sinks, level and clock, so a capture hears only its own game.
/// </summary>
public static class Log
{
    static LogState State => GameContext.Current.log;

    /// <summary>Lines below this level are dropped before reaching any sink.</summary>
    public static LogLevel MinimumLevel { get => State.MinimumLevel; set => State.MinimumLevel = value; }

    /// <summary>Supplies the time stamp of each line (the scene clock once one runs).</summary>
    public static Func<double> TimeSource { get => State.TimeSource; set => State.TimeSource = value; }

    public static void AddSink(ILogSink sink) => State.Add(sink);
    public static void RemoveSink(ILogSink sink) => State.Remove(sink);

    /// <summary>Replaces every sink, e.g. to silence the console in tests.</summary>
    public static void SetSinks(params ILogSink[] newSinks) => State.Set(newSinks);

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message) => State.Write(level, message);

    /// <summary>Records every line of this game that passes <see cref="MinimumLevel"/> until disposed.</summary>
    public static LogCapture Capture()
    {
        var state = State;
        var capture = new LogCapture(state);
        state.Add(capture);
        return capture;
    }
}

/// <summary>The terminal: information and above. Debug lines are detail for the log file, where the program sends them.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < LogLevel.Info) return;
#pragma warning disable RS0030 // this sink is the one writer to the console
        var writer = entry.Level >= LogLevel.Warning ? Console.Error : Console.Out;
#pragma warning restore RS0030
        writer.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}

public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<LogEntry> entries = new();
    readonly LogState owner;

    internal LogCapture(LogState owner) => this.owner = owner;

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(in LogEntry entry) { lock (entries) entries.Add(entry); }
    public void Dispose() => owner.Remove(this);
}
