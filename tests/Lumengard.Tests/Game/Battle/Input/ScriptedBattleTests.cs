using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Battle.Input;

/// <summary>
/// A whole battle against the computer played with the mouse through the program's own input script: the warrior
/// against the developer's test goblins, seed 3, at the default play speed and at the fastest (the form CI plays in a
/// window). The scripts are written by <c>MouseBattle.WriteScript</c>; when the content changes, write them again.
/// </summary>
[Collection(SerialCollection.Name)]
public class ScriptedBattleTests
{
    const int Seed = 3;
    const string Encounter = "Test", HeroClass = "Warrior";

    static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name + ".script");

    static float? Speed(string name) => name.EndsWith("Fastest", StringComparison.Ordinal) ? 1.3f : null;

    [Theory]
    [InlineData("MouseBattle")]
    [InlineData("MouseBattleFastest")]
    public void The_program_plays_the_script_to_a_victory_with_no_error_logged(string name)
    {
        using var folder = new TempFolder();
        if (Speed(name) is { } speed) File.WriteAllText(folder.File(PreferenceStore.DefaultFileName), ProgramGame.PlaySpeedPreference(speed));
        var errors = new StringWriter();
        try
        {
            int code = Lumengard.Program.Run(
                ["--headless", "--battle", Encounter, "--class", HeroClass, "--seed", "3", "--script", ScriptPath(name), "--data-dir", folder.Path],
                new StringWriter(), errors, hasDisplay: false);

            Assert.Equal(Lumengard.Program.ExitOk, code);
            Assert.Equal("", errors.ToString());
            var log = File.ReadAllLines(Path.Combine(folder.Path, "logs", "lumengard.log"));
            Assert.Contains(log, l => l.EndsWith("Battle Won", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("[Error]", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("asks to quit", StringComparison.Ordinal));
        }
        finally { TestEnvironment.Init(); }
    }

    [Theory]
    [InlineData("MouseBattle")]
    [InlineData("MouseBattleFastest")]
    public void The_same_battle_played_by_the_driver_ends_in_the_same_state(string name)
    {
        using var withMouse = new TempFolder();
        using var withDriver = new TempFolder();
        try
        {
            var played = MouseBattle.PlayScript(File.ReadAllText(ScriptPath(name)), Seed, Encounter, HeroClass, withMouse.Path, Speed(name));
            var driven = MouseBattle.PlayWithDriver(Seed, Encounter, HeroClass, withDriver.Path, Speed(name));

            Assert.True(played.UserWon, "the script did not win:\n" + played.State);
            Assert.True(driven.UserWon, "the driver did not win:\n" + driven.State);
            Assert.Equal(driven.State, played.State);
            Assert.Equal(driven.Heard, played.Heard);
        }
        finally { TestEnvironment.Init(); }
    }
}
