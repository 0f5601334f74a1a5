using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Battle.Tutorial;

/// <summary>
/// The tutorial played with the mouse from the title by the script CI plays in a window: every step shows and the
/// tutorial ends complete. The script clicks screen positions, so moving a control it uses breaks it.
/// </summary>
[Collection(SerialCollection.Name)]
public class ScriptedTutorialTests
{
    [Fact]
    public void The_program_plays_the_tutorial_script_through_every_step_to_its_end()
    {
        using var folder = new TempFolder();
        // The player has accepted the privacy notice, so the title comes up alone.
        File.WriteAllText(folder.File(PreferenceStore.DefaultFileName), """{"int":{"Agree":1}}""");
        string script = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", "Tutorial.script");
        var errors = new StringWriter();
        try
        {
            int code = Lumengard.Program.Run(
                ["--headless", "--seed", "5", "--script", script, "--data-dir", folder.Path, "--frames", "3600"],
                new StringWriter(), errors, hasDisplay: false);

            Assert.Equal(Lumengard.Program.ExitOk, code);
            Assert.Equal("", errors.ToString());
            var log = File.ReadAllLines(Path.Combine(folder.Path, "logs", "lumengard.log"));
            var steps = log.Select(l => l.IndexOf("Tutorial step ", StringComparison.Ordinal) is int i and >= 0 ? l[(i + 14)..] : null)
                .OfType<string>().Distinct().Order(StringComparer.Ordinal);
            Assert.Equal(["0", "1", "2", "3", "4", "5", "6"], steps);
            Assert.Contains(log, l => l.Contains("CompleteTutorial", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("[Error]", StringComparison.Ordinal));
        }
        finally { TestEnvironment.Init(); }
    }
}
