/*
 * Turns the command line into one immutable record of settings. TryParse walks the arguments once,
 * copying the record for each option it knows; options with a value fetch it through TakeValue,
 * which may step past the next argument, and numbers and sizes are then checked. Rules that tie
 * two options together wait until the walk is over, so the order of the arguments does not matter
 * to them. Each mistake goes through Fail, which sets the message and ends the parse.
 */
using System.Globalization;

namespace Lumengard;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 30;
    public const int DefaultWindowWidth = 1280, DefaultWindowHeight = 720;
    /// <summary>The window the game accepts: from the smallest it allows up to 8K.</summary>
    const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowSide = 7680;

    /// <summary>
    /// The 30 frames and the 1280x720 are typed out here, not taken from the constants, so a
    /// changed default has to be changed in both places.
    /// </summary>
    public const string Usage =
        """
        Usage: Lumengard [options]
          --frames N         run N frames, then exit
          --screenshot PATH  write a PNG of the last frame to PATH (runs 30 frames unless --frames says otherwise)
          --headless         run without a window (no drawing; frames run as fast as possible on a 1/60 s step)
          --data-dir DIR     keep saves and preferences in DIR instead of the per-user data folder
          --seed S           start the random generator from the integer S
          --script FILE      play the timed pointer and key actions of FILE instead of reading the devices
          --battle NAME      start straight into the encounter NAME (a file of Adventure Items/Encounters) with a new run
          --class NAME       the class of that run (Warrior unless given; needs --battle)
          --new-run          open the hero screen of a new run once the game has started
          --window WxH       open the window at W by H pixels (default 1280x720)
          --help             show this text
        """;

    /// <summary>
    /// Null when not given, which lets FramesToRun tell a chosen count from the screenshot default:
    /// a screenshot alone runs 30 frames, with --frames 5 it runs 5.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>An encounter to start straight into, by its file name under the encounters folder.</summary>
    public string? Battle { get; init; }
    /// <summary>
    /// Stays null without --class; the default class named in the usage text is not filled in here.
    /// After a successful parse it is set only if Battle is too.
    /// </summary>
    public string? BattleClass { get; init; }
    /// <summary>Go to the hero screen of a new run at once, as the title's new-run request does.</summary>
    public bool NewRun { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public bool ShowHelp { get; init; }
    /// <summary>Developer option, left out of the usage text: save over and over until killed (crash tests of the saves).</summary>
    public bool SaveLoop { get; init; }
    /// <summary>Developer options, left out of the usage text: the controller's test mode (the developer panel in the
    /// settings and the content audit at start-up), and the audit's listings in the data folder, which need it.</summary>
    public bool TestMode { get; init; }
    public bool SaveDebugData { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? FramesToRun => Frames ?? (ScreenshotPath is not null ? DefaultScreenshotFrames : null);

    /// <summary>Reads the arguments; on a mistake returns false with a one-line reason in <paramref name="error"/>.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // A repeated option overwrites its earlier value, so the last one wins. After a failure
        // this holds whatever was read before the mistake, so go by the return value first.
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i], name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so a value may contain more of them:
            // "--data-dir=a=b" gives the name "--data-dir" and the value "a=b".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            switch (name)
            {
                case "--help" or "-h":
                    // Reading goes on after this, so a mistake later in the line still makes the
                    // parse fail.
                    options = options with { ShowHelp = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--window":
                    if (!TakeValue(args, ref i, name, inline, out var window, out error)) return false;
                    if (!TryWindowSize(window, out int width, out int height))
                        return Fail($"--window needs a size like 1920x1080, from {MinWindowWidth}x{MinWindowHeight} up, not '{window}'.", out error);
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                case "--new-run":
                    options = options with { NewRun = true };
                    break;
                case "--save-loop":
                    // Brings headless with it, so --save-loop together with --screenshot is
                    // refused by the check after the loop.
                    options = options with { SaveLoop = true, Headless = true };
                    break;
                case "--test-mode":
                    options = options with { TestMode = true };
                    break;
                case "--save-debug-data":
                    options = options with { TestMode = true, SaveDebugData = true };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, name, inline, out var frames, out error)) return false;
                    // NumberStyles.None takes digits alone: "+5", "-5" and "1,000" fail, as does a
                    // number too large for an int. "0" parses and is stopped by the lower bound.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{frames}'.", out error);
                    options = options with { Frames = n };
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, name, inline, out var seed, out error)) return false;
                    // A sign is allowed here, and "--seed -5" works with a space because TakeValue
                    // turns away only arguments that start with two dashes.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        return Fail($"--seed needs a 32-bit integer, not '{seed}'.", out error);
                    options = options with { Seed = s };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, inline, out var path, out error)) return false;
                    options = options with { ScreenshotPath = path };
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, name, inline, out var script, out error)) return false;
                    options = options with { ScriptPath = script };
                    break;
                case "--battle":
                    if (!TakeValue(args, ref i, name, inline, out var encounter, out error)) return false;
                    options = options with { Battle = encounter };
                    break;
                case "--class":
                    if (!TakeValue(args, ref i, name, inline, out var heroClass, out error)) return false;
                    options = options with { BattleClass = heroClass };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, name, inline, out var dir, out error)) return false;
                    options = options with { DataDir = dir };
                    break;
                default:
                    return Fail($"Unknown option '{arg}'.", out error);
            }
        }
        // Checked after the loop, since either option may come first.
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window: drop --headless.", out error);
        if (options.BattleClass is not null && options.Battle is null)
            return Fail("--class names the class of a --battle: give the encounter too.", out error);
        return true;
    }

    /// <summary>
    /// Accepts exactly two digit-only numbers around a lowercase x, bounds included: "640x360"
    /// passes, while "1920X1080" stays one part and "1x2x3" makes three. Both results are zeroed
    /// first because a failed test skips the parsing after it.
    /// </summary>
    static bool TryWindowSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinWindowWidth && height >= MinWindowHeight && width <= MaxWindowSide && height <= MaxWindowSide;
    }

    /// <summary>
    /// Prefers the value after the equals sign, else takes the next argument and moves i onto it,
    /// so the caller's loop does not read it again as an option.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, out string error)
    {
        error = "";
        // An empty inline value, as in "--seed=", is an error and does not fall back to the next
        // argument. In "--frames --headless" the second option is left alone and --frames is
        // reported as lacking its value; a value that itself starts with two dashes needs the
        // equals form.
        if (inline is not null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        if (value.Length > 0) return true;
        return Fail($"{name} needs a value.", out error);
    }

    /// <summary>
    /// Returns false every time, so a caller can set the message and leave in one return statement.
    /// </summary>
    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
