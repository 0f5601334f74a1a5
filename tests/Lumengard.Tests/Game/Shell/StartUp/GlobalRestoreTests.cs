/*
 * Checks what the account-wide save carries from one game to the next. Each test starts a game
 * through the shared SaveFolderGames, changes or saves its state, then starts or reloads a game
 * that reads the same files. The tests cover content that grew between two starts, statistics kept
 * after the run save is emptied, and a stable order for the discovered cards. A save must be
 * written before the next start, since the files are the only link between two games.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Progression;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.StartUp;

public sealed class GlobalRestoreTests : IDisposable
{
    readonly SaveFolderGames games = new();
    readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        games.Dispose();
    }

    [Fact]
    public void The_account_restores_per_class_and_a_class_added_later_starts_locked_without_ascension()
    {
        var first = games.Start();
        var hub = first.Control.heroMenu!;
        hub.unlockedClasses[1] = true;
        hub.ascensionUnlocks[1] = 3;
        hub.heroClasses[1].level = 4;
        hub.heroClasses[1].experience = 70;
        hub.startingCardsUnlocked.Add(hub.GetCardByID("Fireball")!);
        hub.artifactsUnlocked.Add(hub.GetCardByID("Amulet")!);
        first.Control.achievementsMenu!.achievementStringsCompleted.Add("Collector");
        first.Control.achievementsMenu.achievementProgressCount[2] = 5;
        first.Control.defeatedEncounter.Add("Goblins");
        first.Control.tutorialFinished = true;
        first.Control.dataControl!.SaveData();

        // This callback supplies the content of the second game, so it fills in the usual content
        // first. It then adds a third class with index 2 and a fourth achievement, neither of
        // which the save knows.
        var game = games.Start(control =>
        {
            TestContent.Fill(control);
            var added = new Lumengard.Engine.SceneModel.SceneObject("Rogue").AddComponent<HeroClass>();
            added.index = 2;
            control.heroMenu!.heroClasses.Add(added);
            control.achievementsMenu!.achievements.Add(new Lumengard.Engine.SceneModel.SceneObject("New").AddComponent<Achievement>());
        });
        var restored = game.Control.heroMenu!;

        // The save holds two classes, so the entries for the third are padded: locked, ascension
        // 0, and below that level 1 with no experience.
        Assert.Equal([true, true, false], restored.unlockedClasses);
        Assert.Equal([0, 3, 0], restored.ascensionUnlocks);
        Assert.Equal((4, 70), (restored.heroClasses[1].level, restored.heroClasses[1].experience));
        Assert.Equal((1, 0), (restored.heroClasses[2].level, restored.heroClasses[2].experience));
        // Starting cards are compared as names, while the artifact has to be the catalogue's own
        // object and not merely one with an equal ID.
        Assert.Equal(["Fireball"], restored.startingCardsUnlockedNames);
        Assert.Same(restored.GetCardByID("Amulet"), restored.artifactsUnlocked.Single());
        Assert.Equal(["Collector"], game.Control.achievementsMenu!.achievementStringsCompleted);
        // Three counters were saved as 0, 0, 5; the added achievement gets a fourth one at 0, and
        // the saved ones keep their positions.
        Assert.Equal([0, 0, 5, 0], game.Control.achievementsMenu.achievementProgressCount);
        Assert.Equal(["Goblins"], game.Control.defeatedEncounter);
        Assert.True(game.Control.tutorialFinished);
    }

    /// <summary>
    /// The usual content has three achievements, so a fresh start gives three zeros.
    /// </summary>
    [Fact]
    public void Without_a_global_save_there_is_one_progress_counter_per_achievement()
    {
        var game = games.Start();

        Assert.Equal([0, 0, 0], game.Control.achievementsMenu!.achievementProgressCount);
    }

    [Fact]
    public void The_lifetime_statistics_outlive_the_end_of_a_run()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        first.Control.dataControl!.SaveData();
        // The end of a run saves the account, then empties the run save, then reloads.
        first.Control.dataControl.SaveGlobalData();
        first.Control.dataControl.ResetData();
        first.Control.ReloadGame();

        var progress = first.Control.progressMenu!.statistics;
        Assert.False(first.Control.heroMenu!.isAlive);
        // The run save was emptied before the reload and the hero is no longer alive, so these
        // numbers can only have come from the global save.
        Assert.Equal((55, 11, 300, 8), (progress.highestDamageDealt, progress.encountersWon, progress.xPEarned, progress.leastTurnsUsed));
        Assert.Equal([1, 2], progress.classCompletions);
        Assert.Equal([0, 3], progress.pathCompletions);
    }

    [Fact]
    public void A_global_save_of_an_older_build_leaves_the_statistics_to_the_run_save()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        var data = first.Control.dataControl!;
        data.SaveData();
        var old = data.ReadRecord<SaveGlobal>(data.GlobalSaveName)!;
        // Clearing the flag imitates a record that never kept lifetime statistics. The damage is
        // set to 0 as well, so the 55 expected below can only come from the run save.
        old.lifetimeStatisticsKept = false;
        old.statistics.highestDamageDealt = 0;
        data.WriteRecord(data.GlobalSaveName, old);

        var game = games.Start();

        Assert.Equal(55, game.Control.progressMenu!.statistics.highestDamageDealt);
        // Saving the account once from the restarted game sets the flag, so later starts take the
        // statistics from the global save. Reading through the first game's data control works
        // because both games use the same files.
        game.Control.dataControl!.SaveGlobalData();
        Assert.True(data.ReadRecord<SaveGlobal>(data.GlobalSaveName)!.lifetimeStatisticsKept);
    }

    [Fact]
    public void The_discovered_cards_are_written_in_one_order_whatever_order_they_were_found_in()
    {
        var first = games.Start();
        first.Control.progressMenu!.cardsDiscovered.UnionWith(["b", "C", "a", "B"]);
        first.Control.dataControl!.SaveGlobalData();
        string one = File.ReadAllText(games.PathOf(first.Control.dataControl.GlobalSaveName));

        var second = games.Start();
        // The second game has already restored the four cards, so the set is emptied and refilled
        // in another order to make the insertion order really differ.
        second.Control.progressMenu!.cardsDiscovered.Clear();
        second.Control.progressMenu.cardsDiscovered.UnionWith(["a", "B", "C", "b"]);
        second.Control.dataControl!.SaveGlobalData();

        Assert.Equal(one, File.ReadAllText(games.PathOf(second.Control.dataControl.GlobalSaveName)));
        // The order is ordinal, with capitals before small letters: B, C, a, b.
        Assert.Equal(["B", "C", "a", "b"], second.Control.dataControl.ReadRecord<SaveGlobal>(second.Control.dataControl.GlobalSaveName)!.cardsDiscovered);
    }
}
