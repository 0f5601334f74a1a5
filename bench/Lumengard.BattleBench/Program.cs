using System.Diagnostics;
using System.Globalization;
using Lumengard.Engine.Diagnostics;
using Lumengard.Tests.Game.Battle.AI;

namespace Lumengard.BattleBench;

/// <summary>
/// Plays seeded battles between computer profiles at the fastest play speed on the manual clock and reports
/// battles per second on one core and on all cores, and the time of one decision. The game keeps its generator
/// and scene controller in statics, so each core gets a process of its own.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        // The fixture content shares type names with test-only kinds; battles report their own errors through the outcome.
        Log.SetSinks();
        if (options.ChildRange is { } range) return RunChild(range.first, range.count);
        if (options.Fingerprints)
        {
            for (int seed = options.FirstSeed; seed < options.FirstSeed + options.Battles; seed++)
                Console.WriteLine($"{seed} {SelfPlay.Play(seed, fastest: true).Fingerprint}");
            return 0;
        }

        Console.WriteLine($"Warm-up: {options.Warmup} battles");
        RunSeeds(1_000_000, options.Warmup, null);

        var decisions = new List<double>();
        var sections = new SectionClock();
        var watch = Stopwatch.StartNew();
        var stats = RunSeeds(options.FirstSeed, options.Battles, decisions, sections);
        watch.Stop();
        double oneCore = options.Battles / watch.Elapsed.TotalSeconds;

        Console.WriteLine($"One core: {options.Battles} battles (seeds {options.FirstSeed}..{options.FirstSeed + options.Battles - 1}) in {watch.Elapsed.TotalSeconds:F2} s = {oneCore:F1} battles/s");
        Console.WriteLine($"  decided {stats.decided}, user won {stats.userWon}, rounds {stats.rounds}, decisions {decisions.Count}, errors {stats.errors}");
        decisions.Sort();
        Console.WriteLine($"  one decision: median {Percentile(decisions, 0.5) * 1000:F3} ms, 99th percentile {Percentile(decisions, 0.99) * 1000:F3} ms, max {decisions[^1] * 1000:F3} ms");
        sections.Report(watch.Elapsed.TotalSeconds);

        int workers = options.Workers;
        var all = Stopwatch.StartNew();
        var children = new List<Process>();
        for (int w = 0; w < workers; w++)
            children.Add(StartChild(options.FirstSeed + w * options.Battles, options.Battles));
        double summed = 0;
        foreach (var child in children)
        {
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (double.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)) summed += options.Battles / seconds;
        }
        all.Stop();
        int failed = children.Count(c => c.ExitCode != 0);
        double wall = workers * options.Battles / all.Elapsed.TotalSeconds;
        Console.WriteLine($"All cores: {workers} processes × {options.Battles} battles: {summed:F1} battles/s while all ran (sum of each process's timed rate); {wall:F1} battles/s over the wall clock with process start and warm-up; {failed} failed");
        return failed == 0 && stats.errors == 0 ? 0 : 1;
    }

    static int RunChild(int first, int count)
    {
        RunSeeds(1_000_000, 20, null);
        var watch = Stopwatch.StartNew();
        int errors = RunSeeds(first, count, null).errors;
        // The parent reads the timed seconds from the one line written.
        Console.WriteLine(watch.Elapsed.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
        return errors == 0 ? 0 : 1;
    }

    static Process StartChild(int first, int count)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no process path");
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("child did not start");
    }

    static (int decided, int userWon, int rounds, int errors) RunSeeds(int first, int count, List<double>? decisions, SectionClock? sections = null)
    {
        int decided = 0, userWon = 0, rounds = 0, errors = 0;
        for (int seed = first; seed < first + count; seed++)
        {
            var outcome = SelfPlay.Play(seed, decisions is null ? null : decisions.Add, fastest: true, sections is null ? null : sections.Add);
            if (outcome.Decided) decided++;
            if (outcome.UserWon) userWon++;
            rounds += outcome.Rounds;
            if (outcome.Errors.Count > 0)
            {
                errors++;
                Console.Error.WriteLine($"seed {seed}: {string.Join(" | ", outcome.Errors)}");
            }
        }
        return (decided, userWon, rounds, errors);
    }

    static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        int index = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }
}
