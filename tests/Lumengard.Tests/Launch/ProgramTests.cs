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
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(windowsOrMac, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_a_display_it_explains_and_fails_before_opening_a_window()
    {
        var errors = new StringWriter();
        int code = Program.Run(new[] { "--frames", "1" }, new StringWriter(), errors, hasDisplay: false);
        Assert.Equal(Program.ExitFailure, code);
        Assert.Equal("Lumengard needs a display: set DISPLAY or run with --headless", errors.ToString().Trim());
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display_and_exits_0()
    {
        var errors = new StringWriter();
        var dataDir = Path.Combine(TestEnvironment.DataRoot, "program-run");
        try
        {
            int code = Program.Run(new[] { "--headless", "--frames", "3", "--seed", "5", "--data-dir", dataDir },
                new StringWriter(), errors, hasDisplay: false);
            Assert.Equal(Program.ExitOk, code);
            Assert.Equal("", errors.ToString());
            Assert.True(File.Exists(Path.Combine(dataDir, "logs", "lumengard.log")));
        }
        finally { TestEnvironment.Init(); }
    }

    [Fact]
    public void A_headless_run_plays_its_input_script_until_the_script_quits()
    {
        using var folder = new TempFolder();
        var path = folder.File("flow.txt");
        File.WriteAllText(path, "move 10 10\nclick\nkey escape\n0.25 quit\n");
        var errors = new StringWriter();

        int code = Program.Run(new[] { "--headless", "--script", path, "--seed", "1" }, new StringWriter(), errors, hasDisplay: false);

        Assert.Equal(Program.ExitOk, code);
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_broken_input_script_stops_the_start_with_its_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("flow.txt");
        File.WriteAllText(path, "move 10 10\nhover\n");
        var errors = new StringWriter();

        int code = Program.Run(new[] { "--headless", "--frames", "1", "--script", path }, new StringWriter(), errors, hasDisplay: false);

        Assert.Equal(Program.ExitFailure, code);
        Assert.Contains($"{path}:2: unknown action 'hover'", errors.ToString());
    }
}
