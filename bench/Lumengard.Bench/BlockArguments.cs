using Lumengard.Engine.Platform;

namespace Lumengard.Bench;

/// <summary>
/// The command line of a benchmark timed in alternating blocks (--blocks N, --frames N), with a window: what to run,
/// or the exit code when it should not run (help, a bad option, no display). Shared by the window benchmarks.
/// </summary>
static class BlockArguments
{
    public static int? Read(string[] args, string usage, out int blocks, out int frames)
    {
        blocks = frames = 0;
        if (args.Contains("--help"))
        {
            Console.WriteLine(usage);
            return 0;
        }
        for (int i = 0; i < args.Length; i += 2)
            if (args[i] is not ("--blocks" or "--frames") || i + 1 >= args.Length || !int.TryParse(args[i + 1], out int n) || n <= 0)
            {
                Console.Error.WriteLine($"'{args[i]}' is not an option, or lacks a positive whole number");
                Console.Error.WriteLine(usage);
                return 2;
            }
        blocks = Option(args, "--blocks", 8);
        frames = Option(args, "--frames", 200);
        if (DisplayCheck.HasDisplay()) return null;
        Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
        return 1;
    }

    static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
