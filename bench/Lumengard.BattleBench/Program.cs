using System.Diagnostics;
using System.Runtime;
using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;
using Lumengard.Harness;

namespace Lumengard.BattleBench;

/// <summary>
/// Plays seeded self-play battles at the fastest play speed on the manual clock and reports battles per second on
/// one core and on all cores in this one process (one game per thread), and the time of one decision.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!Options.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        // The fixture content shares type names with test-only kinds; battles report their own errors through the outcome.
        Log.SetSinks();
        if (options.Fingerprints)
        {
            for (int seed = options.FirstSeed; seed < options.FirstSeed + options.Battles; seed++)
                Console.WriteLine($"{seed} {SelfPlay.Play(seed, fastest: true).Fingerprint}");
            return 0;
        }

        int last = options.FirstSeed + options.Battles - 1;
        Console.WriteLine($"Warm-up: {options.Warmup} battles per game");
        var decisions = new List<double>();
        var oneCore = new Game(options, warmupFrom: 1_000_000);
        oneCore.Warm();
        var sections = new SectionClock();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int collectionsBefore = GC.CollectionCount(0);
        long jittedBefore = JitInfo.GetCompiledMethodCount();
        var jitTimeBefore = JitInfo.GetCompilationTime();
        double cpuBefore = ThreadClock.Seconds;
        var watch = Stopwatch.StartNew();
        int nextOneCoreSeed = options.FirstSeed;
        var stats = oneCore.Run(() => nextOneCoreSeed <= last ? nextOneCoreSeed++ : null, decisions.Add, sections.Add);
        watch.Stop();
        double cpuSeconds = ThreadClock.Seconds - cpuBefore;
        double allocatedPerBattle = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)options.Battles;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        long jitted = JitInfo.GetCompiledMethodCount() - jittedBefore;
        double jitSeconds = (JitInfo.GetCompilationTime() - jitTimeBefore).TotalSeconds;
        double oneCoreRate = options.Battles / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"One core: {options.Battles} battles (seeds {options.FirstSeed}..{last}) in {watch.Elapsed.TotalSeconds:F2} s = {oneCoreRate:F1} battles/s " +
                          $"({options.Battles / cpuSeconds:F1} per second of the thread's processor time)");
        Console.WriteLine($"  decided {stats.Decided}, user won {stats.UserWon}, rounds {stats.Rounds}, decisions {decisions.Count}, errors {stats.Errors}");
        Console.WriteLine($"  allocated {allocatedPerBattle / 1024:F1} KB per battle; {collections} gen-0 collections");
        // Methods still being compiled to their final form while the clock runs: the figure is then partly the compiler's.
        Console.WriteLine($"  compiled meanwhile: {jitted} methods, {jitSeconds * 1000:F0} ms of compiling");
        decisions.Sort();
        Console.WriteLine($"  one decision: median {Percentile(decisions, 0.5) * 1000:F3} ms, 99th percentile {Percentile(decisions, 0.99) * 1000:F3} ms, max {decisions[^1] * 1000:F3} ms");
        sections.Report(watch.Elapsed.TotalSeconds, options.Battles);

        int workers = options.Workers;
        var games = Enumerable.Range(0, workers).Select(w => new Game(options, warmupFrom: 2_000_000 + w * options.Warmup)).ToArray();
        var results = new (Stats Stats, double Seconds)[workers];
        // The games take their seeds from one count, so one that the machine slows gets fewer and none waits for it.
        int total = workers * options.Battles, taken = 0;
        int? NextShared()
        {
            int n = Interlocked.Increment(ref taken);
            return n <= total ? options.FirstSeed + n - 1 : null;
        }
        using var ready = new Barrier(workers + 1);
        var threads = games.Select((game, w) => new Thread(() =>
        {
            game.Warm();
            ready.SignalAndWait();
            var own = Stopwatch.StartNew();
            var played = game.Run(NextShared, null, null);
            results[w] = (played, own.Elapsed.TotalSeconds);
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        ready.SignalAndWait();
        int allCollectionsBefore = GC.CollectionCount(0);
        var pausedBefore = GC.GetTotalPauseDuration();
        var all = Stopwatch.StartNew();
        foreach (var thread in threads) thread.Join();
        all.Stop();
        int allCollections = GC.CollectionCount(0) - allCollectionsBefore;
        double paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalSeconds;
        double allRate = total / all.Elapsed.TotalSeconds;
        int errors = stats.Errors + results.Sum(r => r.Stats.Errors);
        Console.WriteLine($"All cores: {workers} games side by side in one process, {total} battles (seeds {options.FirstSeed}..{options.FirstSeed + total - 1}) " +
                          $"in {all.Elapsed.TotalSeconds:F2} s = {allRate:F1} battles/s = {allRate / (workers * oneCoreRate):F2} × ({workers} × one core); {errors} with errors");
        Console.WriteLine($"  each game played {results.Min(r => r.Stats.Played)} to {results.Max(r => r.Stats.Played)} of them");
        Console.WriteLine($"  {allCollections} gen-0 collections ({(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} GC), every game paused {paused:F2} s of {all.Elapsed.TotalSeconds:F2} s for them");
        return errors == 0 ? 0 : 1;
    }

    static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        int index = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Count - 1)];
    }

    readonly record struct Stats(int Played, int Decided, int UserWon, int Rounds, int Errors);

    /// <summary>One game on the thread that plays it: its own context and scene, battle after battle.</summary>
    sealed class Game(Options options, int warmupFrom)
    {
        SelfPlayTable? table;

        /// <summary>Builds the game on the calling thread and plays the warm-up on seeds of its own, which no timed run plays.</summary>
        public void Warm()
        {
            if (table is null)
            {
                GameContext.StartNew();
                Log.SetSinks();
                table = new SelfPlayTable(fastest: true);
            }
            for (int i = 0; i < options.Warmup; i++) table.Play(warmupFrom + i);
        }

        /// <summary>Plays the seeds <paramref name="next"/> hands out until it has none left.</summary>
        public Stats Run(Func<int?> next, Action<double>? onDecision, Action<string, double>? onSection)
        {
            int played = 0, decided = 0, userWon = 0, rounds = 0, errors = 0;
            while (next() is int seed)
            {
                played++;
                var outcome = table!.Play(seed, onDecision, onSection);
                if (outcome.Decided) decided++;
                if (outcome.UserWon) userWon++;
                rounds += outcome.Rounds;
                if (outcome.Errors.Count == 0) continue;
                errors++;
                Console.Error.WriteLine($"seed {seed}: {string.Join(" | ", outcome.Errors)}");
            }
            return new Stats(played, decided, userWon, rounds, errors);
        }
    }
}
