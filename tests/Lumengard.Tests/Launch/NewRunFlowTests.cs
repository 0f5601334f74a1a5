using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Game.Shell.Saves;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Launch;

/// <summary>The whole program with the shipped content, played by an input script from the title into a run.</summary>
[Collection(SerialCollection.Name)]
public class NewRunFlowTests
{
    // Centres of the controls in a 1280 x 720 window: on the title, agree to the privacy notice, the normal mode, new
    // run; on the hero screen, next class, unlock it, next path, ascension up, begin the run.
    const string Flow = """
        1.0 click 773 507
        +0.6 click 640 281
        +0.4 click 640 281
        +1.0 click 403 116
        +0.4 click 1041 581
        +0.4 click 773 137
        +0.4 click 704 529
        +0.4 click 1041 656
        +1.0 quit
        """;

    [Fact]
    public void A_scripted_new_run_starts_as_the_chosen_class_and_path_and_enters_the_first_area()
    {
        using var folder = new TempFolder();
        var script = folder.File("new-run.txt");
        File.WriteAllText(script, Flow);
        var data = Path.Combine(folder.Path, "data");
        var saves = new SceneObject("Saves").AddComponent<DataControl>();
        saves.Folder = new DataFolder(data);
        // A player who has played the tutorial: the title offers the game modes.
        Assert.True(saves.WriteRecord(saves.GlobalSaveName, new SaveGlobal { battleTutorialFinished = true }));
        var errors = new StringWriter();
        try
        {
            int code = Program.Run(new[] { "--headless", "--seed", "3", "--data-dir", data, "--script", script },
                new StringWriter(), errors, hasDisplay: false);

            Assert.Equal((Program.ExitOk, ""), (code, errors.ToString()));
            var run = saves.ReadRecord<SaveProgress>(saves.RunSaveName)!;
            Assert.Equal((1, 1, true, true), (run.heroClassInt, run.heroPathInt, run.isAlive, run.hasInitHero));
            Assert.Equal((1, 0, false), (run.areasVisited, run.currentAreaIndex, run.currentAreaComplete));
            Assert.NotEmpty(run.adventureItemIndexes);
            Assert.Equal(run.adventureItemIndexes.Count, run.mapTileAdventureItemIndexes.Count);
            Assert.Equal(-1, run.currentMapTileIndex);
            var account = saves.ReadRecord<SaveGlobal>(saves.GlobalSaveName)!;
            Assert.Equal([true, true, false], account.unlockedClasses);
        }
        finally { TestEnvironment.Init(); }
    }
}
