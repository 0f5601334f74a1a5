namespace Lumengard.Engine.Diagnostics;

/// <summary>One game's log: where its lines go, from which level, stamped by which clock.</summary>
internal sealed class LogState
{
    // Swapped whole on change, so a write walks a list that a sink added meanwhile cannot disturb.
    ILogSink[] sinks = { new ConsoleLogSink() };

    public LogLevel MinimumLevel = LogLevel.Info;
    public Func<double> TimeSource = static () => 0;

    public void Add(ILogSink sink) => sinks = [.. sinks, sink];

    public void Remove(ILogSink sink)
    {
        int index = Array.IndexOf(sinks, sink);
        if (index < 0) return;
        var rest = new List<ILogSink>(sinks);
        rest.RemoveAt(index);
        sinks = rest.ToArray();
    }

    public void Set(ILogSink[] newSinks) => sinks = (ILogSink[])newSinks.Clone();

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, TimeSource());
        foreach (var sink in sinks) sink.Write(entry);
    }
}
