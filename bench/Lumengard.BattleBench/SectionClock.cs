namespace Lumengard.BattleBench;

/// <summary>Adds up the seconds and the memory each named part of a battle took, for a look at what costs the most.</summary>
public sealed class SectionClock
{
    readonly SortedDictionary<string, (double Seconds, long Bytes)> spent = new(StringComparer.Ordinal);
    long allocatedAtLastSection = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>A part ended, <paramref name="elapsed"/> seconds long; its memory is what this thread allocated since the last part.</summary>
    public void Add(string section, double elapsed)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var (seconds, bytes) = spent.GetValueOrDefault(section);
        spent[section] = (seconds + elapsed, bytes + allocated - allocatedAtLastSection);
        allocatedAtLastSection = allocated;
    }

    public void Report(double total, int battles)
    {
        foreach (var (section, (seconds, bytes)) in spent.OrderByDescending(p => p.Value.Seconds).ThenBy(p => p.Key, StringComparer.Ordinal))
            Console.WriteLine($"  {section,-34} {seconds,7:F2} s {100 * seconds / total,5:F1} %  {bytes / 1024.0 / battles,6:F1} KB per battle");
    }
}
