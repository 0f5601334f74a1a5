/*
 * Calls Program.Run in-process with an argument array, string writers for its output and errors,
 * and hasDisplay set to false, then checks the exit code and the error text. The display rule
 * itself is checked apart, through DisplayCheck with a fake environment lookup. Runs that name a
 * --data-dir end with TestEnvironment.Init in a finally block, which points the process-wide data
 * folder and its environment variable back at the test root for whatever test runs next. The class
 * sits in the serial collection because the program touches state the process has only one of.
 */
using Lumengard.Engine.Platform;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Launch;

[Collection(SerialCollection.Name)]
public class ProgramTests
{
    [Theory]
    [InlineData(false, null, null, false)]
    [InlineData(false, "", "  ", false)]
    [InlineData(false, ":99", null, true)]
    [InlineData(false, null, "wayland-0", true)]
    [InlineData(true, null, null, true)]
    public void A_window_needs_a_display_except_on_windows_and_mac(bool windowsOrMac, string? display, string? wayland, bool expected)
    {
        // The dictionary stands in for the real environment, so the machine's own variables cannot
        // change the result. A null, empty or blank value counts as no display, and either
        // variable alone is enough: ":99" passes without a Wayland name. On Windows and Mac both
        // may be missing.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(windowsOrMac, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_a_display_it_explains_and_fails_before_opening_a_window()
    {
        var errors = new StringWriter();
        // Without --headless the run needs a window, so hasDisplay: false has to stop it with
        // ExitFailure.
        int code = Program.Run(new[] { "--frames", "1" }, new StringWriter(), errors, hasDisplay: false);
        Assert.Equal(Program.ExitFailure, code);
        Assert.Equal("Lumengard needs a display: set DISPLAY or run with --headless", errors.ToString().Trim());
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_exits_0()
    {
        var errors = new StringWriter();
        // The folder lies under the test root rather than in a TempFolder, and the log is read
        // back from it after the run.
        var dataDir = Path.Combine(TestEnvironment.DataRoot, "program-run");
        try
        {
            int code = Program.Run(new[] { "--headless", "--frames", "3", "--seed", "5", "--data-dir", dataDir },
                new StringWriter(), errors, hasDisplay: false);
            Assert.Equal(Program.ExitOk, code);
            Assert.Equal("", errors.ToString());
            // The log is looked up inside the folder passed as --data-dir, which also proves that
            // the argument decides where logs go.
            var logPath = Path.Combine(dataDir, "logs", "lumengard.log");
            // The first lines say where everything is kept.
            var firstLines = File.ReadLines(logPath).Take(2).ToList();
            Assert.Contains("random seed 5.", firstLines[0]);
            // Both paths are compared in full form, because the program logs absolute paths.
            Assert.EndsWith($"Data folder: {Path.GetFullPath(dataDir)}; log file: {Path.GetFullPath(logPath)}.", firstLines[1]);
        }
        finally { TestEnvironment.Init(); }
    }

    [Fact]
    public void A_headless_run_plays_its_input_script_until_the_script_quits()
    {
        using var folder = new TempFolder();
        var path = folder.File("flow.txt");
        // The first three actions carry no time and the last one does. With no --frames in the
        // arguments, the quit action is what ends this run.
        File.WriteAllText(path, "move 10 10\nclick\nkey escape\n0.25 quit\n");
        var errors = new StringWriter();

        int code = Program.Run(new[] { "--headless", "--script", path, "--seed", "1" }, new StringWriter(), errors, hasDisplay: false);

        Assert.Equal(Program.ExitOk, code);
        Assert.Equal("", errors.ToString());
    }

    // {file} is a file, {dir} a folder, {missing} a name that is neither; the message is the whole of what is printed.
    [Theory]
    [InlineData("--headless --data-dir {file}", Program.ExitUsage,
        "Lumengard cannot keep its saves in the folder of --data-dir: '{file}' is a file, not a folder.")]
    [InlineData("--headless --data-dir {file}/saves", Program.ExitUsage,
        "Lumengard cannot keep its saves in the folder of --data-dir: the folder '{file}/saves' cannot be made: '{file}' is a file.")]
    [InlineData("--screenshot {dir}", Program.ExitUsage,
        "Lumengard cannot write the screenshot: '{dir}' is a folder: name a file such as shot.png.")]
    [InlineData("--screenshot {dir}/shot.jpg", Program.ExitUsage,
        "Lumengard cannot write the screenshot: '{dir}/shot.jpg' does not end in .png: the picture is written as a PNG.")]
    [InlineData("--screenshot {file}/shot.png", Program.ExitUsage,
        "Lumengard cannot write the screenshot: its folder '{file}' cannot be made (")]
    [InlineData("--headless --frames 1 --script {dir}", Program.ExitFailure,
        "Lumengard cannot play the input script: '{dir}' is a folder, not a file.")]
    [InlineData("--headless --frames 1 --script {missing}", Program.ExitFailure,
        "Lumengard cannot play the input script: there is no file '{missing}'.")]
    [InlineData("--headless --frames 1 --battle Nowhere", Program.ExitUsage,
        "Lumengard cannot start the battle: There is no encounter 'Nowhere'; the encounters are: AshRidge, BanditRoad,")]
    [InlineData("--headless --frames 1 --battle Test --class Bard", Program.ExitUsage,
        "Lumengard cannot start the battle: There is no class 'Bard'; the classes are: Mage, Rogue, Warrior.")]
    public void A_bad_path_on_the_command_line_is_one_line_naming_it_and_a_failing_exit(string arguments, int exitCode, string message)
    {
        using var folder = new TempFolder();
        // Only notes.txt and shots are created below; absent.txt stays a bare name, which gives
        // {missing} its meaning.
        string file = folder.File("notes.txt"), dir = folder.File("shots"), missing = folder.File("absent.txt");
        File.WriteAllText(file, "not a folder");
        Directory.CreateDirectory(dir);
        // Fills both the arguments and the expected message, so the two name the same temporary
        // paths.
        string Fill(string text) => text.Replace("{file}", file).Replace("{dir}", dir).Replace("{missing}", missing);
        var errors = new StringWriter();
        try
        {
            int code = Program.Run(Fill(arguments).Split(' '), new StringWriter(), errors, hasDisplay: false);

            Assert.Equal(exitCode, code);
            // Empty entries are dropped, so the final line break does not count as a second line.
            // A stack trace or a second message would fail here.
            var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // Only the start is compared, because some messages run on: the encounter list
            // continues after BanditRoad, and the reason in brackets follows "cannot be made (".
            Assert.StartsWith(Fill(message), line);
            Assert.True(File.Exists(file), "the file named as a folder is left as it was");
        }
        finally { TestEnvironment.Init(); }
    }

    [Fact]
    public void A_broken_input_script_stops_the_start_with_its_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("flow.txt");
        // The first line is valid and the second is not, so the expected ":2:" shows that script
        // lines are counted from 1.
        File.WriteAllText(path, "move 10 10\nhover\n");
        var errors = new StringWriter();

        int code = Program.Run(new[] { "--headless", "--frames", "1", "--script", path }, new StringWriter(), errors, hasDisplay: false);

        Assert.Equal(Program.ExitFailure, code);
        Assert.Contains($"{path}:2: unknown action 'hover'", errors.ToString());
    }
}
