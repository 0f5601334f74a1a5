using Lumengard.Engine.Platform;

namespace Lumengard.Bench;

/// <summary>
/// The command line of a benchmark timed in alternating blocks (--blocks N, --frames N), with a window: what to run,
/// or the exit code when it should not run (help, a bad option, no display), and the usage text they print. Shared by
/// the window benchmarks.
/// </summary>
static class BlockArguments
{
    public static int? Read(string[] args, string program, out int blocks, out int frames)
    {
        blocks = frames = 0;
        string usage = Usage(program);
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

    static string Usage(string program) => $"""
        Usage: {program} [options]   (needs a display; under Xvfb: xvfb-run -a -s "-screen 0 1920x1080x24" ...)
          --blocks N   blocks timed, alternating the two paths (8)
          --frames N   frames of each path in a block (200)
          --help       print these options
        """;

    static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
