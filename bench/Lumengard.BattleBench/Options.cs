/*
 * Turns the benchmark's command line into one immutable set of settings or an error message.
 * TryParse starts from the defaults and walks the arguments from left to right, so a repeated
 * option overwrites its earlier value. It stops at the first mistake, and Main then prints the
 * message with Usage and exits.
 */
using System.Globalization;

namespace Lumengard.BattleBench;

public sealed record Options(int FirstSeed, int Battles, int Warmup, int Workers, bool Fingerprints, bool Help)
{
    /// <summary>
    /// The defaults in brackets are plain text: a change to the starting values in TryParse must be
    /// repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Lumengard.BattleBench [options]
          --first-seed N   the first seed played (1)
          --battles N      battles timed on one core, and on each core of the all-cores run (1000)
          --warmup N       battles played on each game before timing (2000); then on until the code is compiled
          --workers N      games side by side in the all-cores run, one per thread (all cores)
          --fingerprints   print each battle's fingerprint, seeds first-seed.., each in a game of its own, and stop
          --help           print these options
        """;

    /// <summary>The options of <paramref name="args"/>; a mistake comes back in <paramref name="error"/>.</summary>
    public static bool TryParse(string[] args, out Options options, out string? error)
    {
        int first = 1, battles = 1000, warmup = 2000, workers = Environment.ProcessorCount;
        bool fingerprints = false, help = false;
        // The out parameter needs a value before the early return, so after a mistake the caller
        // gets the defaults, not the options read so far.
        options = new Options(first, battles, warmup, workers, fingerprints, help);
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            bool Number(out int value, int least = 1)
            {
                value = 0;
                // Advances the loop's own index, so the value is not read again as an option.
                // NumberStyles.None takes digits alone: "-5", "+5" and " 5" fail, as does a number
                // beyond int's range.
                return ++i < args.Length && int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;
            }
            bool? ok = name switch
            {
                "--first-seed" => Number(out first),
                "--battles" => Number(out battles),
                "--warmup" => Number(out warmup, least: 0),
                "--workers" => Number(out workers),
                "--fingerprints" => fingerprints = true,
                "--help" => help = true,
                _ => null,
            };
            if (ok == true) continue;
            // Null marks an unknown name and false a bad or missing value. The text uses name
            // because Number may have moved i past the option.
            error = ok is null ? $"unknown option '{name}'" : $"'{name}' needs a whole number{(name == "--warmup" ? "" : " above 0")}";
            return false;
        }
        options = new Options(first, battles, warmup, workers, fingerprints, help);
        error = null;
        return true;
    }
}
