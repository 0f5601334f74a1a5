using Lumengard.Engine.Platform;

namespace Lumengard.BattleBench;

/// <summary>Adds up the seconds each named part of a battle took, for a quick look at what costs the most.</summary>
public sealed class SectionClock
{
    readonly SortedDictionary<string, double> seconds = new(StringComparer.Ordinal);

    public void Add(string section, double elapsed) => seconds[section] = seconds.GetValueOrDefault(section) + elapsed;

    public void Report(double total)
    {
        foreach (var (section, spent) in seconds.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal))
            Console.WriteLine($"  {section,-28} {spent,8:F2} s  {100 * spent / total,5:F1} %");
    }
}
