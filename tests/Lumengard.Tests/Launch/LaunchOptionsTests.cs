
/*
 * Feeds command lines to LaunchOptions.TryParse and checks either the parsed values or the reason
 * given for refusing. Split turns one readable string into the argument array, so a case cannot
 * hold a value with a space in it. The accepted cases also pin down the defaults and how options
 * affect one another, the refused ones the limits and the wording a user sees. The last test goes
 * through Program.Run to check that a refusal reaches the exit code and the error output.
 */
namespace Lumengard.Tests.Launch;

public class LaunchOptionsTests
{
    /// <summary>
    /// A screenshot without a frame count implies 30 frames, and an explicit count replaces that.
    /// When an option is repeated the last value wins, so seeds 7 and 9 give 9. Options that are
    /// left out stay null or false.
    /// </summary>
    public static TheoryData<string, int?, string?, bool, string?, int?> Accepted => new()
    {
        // args, frames to run, screenshot, headless, data dir, seed
        { "", null, null, false, null, null },
        { "--frames 5", 5, null, false, null, null },
        { "--frames=12", 12, null, false, null, null },
        { "--screenshot /tmp/a.png", 30, "/tmp/a.png", false, null, null },
        { "--screenshot /tmp/a.png --frames 3", 3, "/tmp/a.png", false, null, null },
        { "--headless --frames 2", 2, null, true, null, null },
        { "--data-dir /tmp/saves --seed -42", null, null, false, "/tmp/saves", -42 },
        { "--seed 7 --seed 9", null, null, false, null, 9 },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_the_options(string args, int? frames, string? screenshot, bool headless, string? dataDir, int? seed)
    {
        // The parser's error is passed as the assertion message, so a failing case reports why the
        // line was refused.
        Assert.True(LaunchOptions.TryParse(Split(args), out var o, out var error), error);
        Assert.Equal(frames, o.FramesToRun);
        Assert.Equal(screenshot, o.ScreenshotPath);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(dataDir, o.DataDir);
        Assert.Equal(seed, o.Seed);
    }

    [Fact]
    public void Reads_the_input_script_path()
    {
        Assert.True(LaunchOptions.TryParse(Split("--headless --script flows/title.txt"), out var o, out var error), error);
        Assert.Equal("flows/title.txt", o.ScriptPath);
        // With nothing after it the option is refused, not read as an empty path.
        Assert.False(LaunchOptions.TryParse(Split("--script"), out _, out error));
        Assert.Contains("--script needs a value", error);
    }

    /// <summary>
    /// With no option the window is 1280x720. The smallest size allowed, 640x360, is itself
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720, false)]
    [InlineData("--window 1920x1080 --new-run", 1920, 1080, true)]
    [InlineData("--window=640x360", 640, 360, false)]
    public void Reads_the_window_size_and_the_new_run_entry(string args, int width, int height, bool newRun)
    {
        Assert.True(LaunchOptions.TryParse(Split(args), out var o, out var error), error);
        Assert.Equal((width, height, newRun), (o.WindowWidth, o.WindowHeight, o.NewRun));
    }

    /// <summary>
    /// A battle may come without a class, which then stays null; the reverse is refused further
    /// down.
    /// </summary>
    [Theory]
    [InlineData("--battle GoblinWarren", "GoblinWarren", null)]
    [InlineData("--battle=Test --class mage", "Test", "mage")]
    public void Reads_the_battle_to_start_straight_into(string args, string battle, string? heroClass)
    {
        Assert.True(LaunchOptions.TryParse(Split(args), out var o, out var error), error);
        Assert.Equal((battle, heroClass), (o.Battle, o.BattleClass));
    }

    /// <summary>
    /// Asking for the debug data switches test mode on as well, while test mode alone does not save
    /// the data. The usage text must not mention the test mode option.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("--test-mode", true, false)]
    [InlineData("--save-debug-data", true, true)]
    public void The_developer_options_turn_on_test_mode_and_the_audits_listings(string args, bool testMode, bool saveDebugData)
    {
        Assert.True(LaunchOptions.TryParse(Split(args), out var o, out var error), error);
        Assert.Equal((testMode, saveDebugData), (o.TestMode, o.SaveDebugData));
        Assert.DoesNotContain("--test-mode", LaunchOptions.Usage);
    }

    /// <summary>
    /// A following word that starts with two dashes counts as the next option, so "--frames
    /// --headless" lacks a value. A single dash is taken as a value: "--frames -3" fails on its
    /// range instead, and a seed of -42 is valid. Sizes are limited at both ends, and 99999999999
    /// does not fit into 32 bits.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("--window 1920", "--window needs a size like 1920x1080, from 640x360 up, not '1920'")]
    [InlineData("--window 320x200", "not '320x200'")]
    [InlineData("--window 1920x-1080", "not '1920x-1080'")]
    [InlineData("--window 99999x1080", "not '99999x1080'")]
    [InlineData("frames", "Unknown option 'frames'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -3", "at least 1")]
    [InlineData("--frames ten", "at least 1")]
    [InlineData("--seed 1.5", "32-bit integer")]
    [InlineData("--seed 99999999999", "32-bit integer")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--class Mage", "--class names the class of a --battle")]
    [InlineData("--battle", "--battle needs a value")]
    public void Refuses_mistakes_with_a_reason(string args, string reason)
    {
        Assert.False(LaunchOptions.TryParse(Split(args), out _, out var error));
        // Contains lets a case quote just the telling part of a message, so the rest may be
        // reworded without breaking it.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Unknown_option_prints_usage_and_exits_with_2()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // A display is reported as present, so the refusal can only come from the option. The
        // reason and the usage text are both expected in the error writer.
        int code = Program.Run(new[] { "--fullscreen" }, output, errors, hasDisplay: true);
        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains("Unknown option '--fullscreen'", errors.ToString());
        Assert.Contains("Usage: Lumengard", errors.ToString());
    }

    /// <summary>
    /// Dropping empty entries turns the empty string into no arguments at all, where a plain split
    /// would pass on one empty argument.
    /// </summary>
    static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
