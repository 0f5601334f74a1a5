/*
 * Runs the start-up sequence on a temporary data folder and checks the language, screens, notices
 * and saves it ends with. Where saves matter, a first game writes them, the test may alter a
 * record or the raw file, and a later game reads the same folder. Start runs a single frame, which
 * covers the loading; the title opens only after a delay, so the scene has to run on before
 * screens are checked. A save that does not decode is set aside and the start goes on, while one
 * that decodes but cannot be restored stops the start at a notice.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI.Views;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.StartUp;

public sealed class StartUpSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the files or the captured
    /// log of another.
    /// </summary>
    readonly SaveFolderGames games = new();
    readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        games.Dispose();
    }

    /// <summary>
    /// A missing screen throws here instead of passing as closed.
    /// </summary>
    static bool IsOpen(BasicMenu? screen) => screen!.Owner.ActiveInHierarchy;

    [Fact]
    public void A_first_start_without_files_speaks_chinese_shows_the_title_a_moment_later_and_reports_the_load_once()
    {
        var game = games.Start();
        var control = game.Control;

        Assert.Equal("Chinese", game.Terms.CurrentLanguage);
        Assert.Equal(1, control.settingsMenu!.languageSetting!.Value);
        // Only one frame has run: the language is already set, but the blocker panel still covers
        // the screen until MainMenuDelay has passed.
        Assert.False(IsOpen(control.mainMenu));
        Assert.True(control.initialBlockerPanel!.ActiveSelf);

        game.Scene.RunFor(MenuControl.MainMenuDelay);

        Assert.True(IsOpen(control.mainMenu));
        Assert.False(control.initialBlockerPanel.ActiveSelf);
        Assert.False(control.inputBlockerPanel!.ActiveSelf);
        Assert.False(IsOpen(control.cardChoiceMenu));
        Assert.Single(game.Analytics.Events, e => e == MenuControl.GameLoadedEvent);
        // No run, but the hub holds a hero of the first class.
        Assert.False(control.heroMenu!.isAlive);
        Assert.Equal("WarriorHero", control.heroMenu.hero!.UniqueID);
        Assert.Equal([true, false], control.heroMenu.unlockedClasses);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// On a first run the Korean edition wins over a saved language, so German with the edition
    /// still gives Korean. Without the edition the saved language is used, and with nothing saved
    /// it is Chinese.
    /// </summary>
    [Theory]
    [InlineData(null, false, (int)MenuControl.Languages.Chinese)]
    [InlineData((int)MenuControl.Languages.German, false, (int)MenuControl.Languages.German)]
    [InlineData(null, true, (int)MenuControl.Languages.Korean)]
    [InlineData((int)MenuControl.Languages.German, true, (int)MenuControl.Languages.Korean)]
    public void The_language_comes_from_the_settings_save_or_the_korean_edition_on_a_first_run(int? saved, bool korean, int expected)
    {
        // With null there is no earlier start, so the tested start finds an empty folder.
        if (saved is int language)
        {
            var first = games.Start();
            first.Control.settingsMenu!.languageSetting!.Value = language;
            first.Control.dataControl!.SaveSettingData();
        }

        var game = games.Start(control =>
        {
            TestContent.Fill(control);
            control.koreanEditionMode = korean;
            control.firstRun = true;
        });

        Assert.Equal(((MenuControl.Languages)expected).ToString(), game.Terms.CurrentLanguage);
    }

    /// <summary>
    /// The content does not touch firstRun here, so the second start learns only from the saves
    /// that the first run is over. It then keeps the Chinese that the first start chose, although
    /// the edition is on.
    /// </summary>
    [Fact]
    public void The_korean_edition_keeps_the_saved_language_once_the_first_run_is_over()
    {
        var first = games.Start();
        first.Control.firstRun = false;
        first.Control.dataControl!.SaveData();

        var game = games.Start(control =>
        {
            TestContent.Fill(control);
            control.koreanEditionMode = true;
        });

        Assert.Equal("Chinese", game.Terms.CurrentLanguage);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, " BETA")]
    public void The_build_labels_show_the_version_and_a_beta_build_shows_its_notice(bool beta, string suffix)
    {
        // The label and the notification templates must exist before Start steps the scene,
        // because that one frame writes the version into the label and shows the notice.
        var game = games.Start(control =>
        {
            TestContent.Fill(control);
            TestPopups.AddNotificationTemplates(control);
            control.betaMode = beta;
            control.buildLabelTexts.Add(control.Scene!.CreateObject("BuildLabel", control.Owner).AddComponent<Lumengard.Engine.UI.Popups.LabelSlot>());
        });

        Assert.Equal(ApplicationInfo.Version + suffix, game.Control.buildLabelTexts[0].Text);
        var notice = ViewManager.For(game.Scene).Popups!.Current;
        if (!beta)
        {
            Assert.Null(notice);
            return;
        }
        Assert.Equal("RightNotification", notice!.PopupName);
        Assert.Equal("BETA", notice.Slots.Label(0)!.Text);
        Assert.Equal("BETAMessage", notice.Slots.Label(1)!.Text);
    }

    /// <summary>
    /// Three starts share the folder: the first saves a run that the test then breaks, the second
    /// fails on it and shows the notice, and the third begins without a run.
    /// </summary>
    [Fact]
    public void A_run_save_that_cannot_be_restored_shows_the_notice_and_the_next_start_has_no_run_but_keeps_the_account()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        first.Control.dataControl!.SaveData();
        var data = first.Control.dataControl;
        var broken = data.ReadRecord<SaveProgress>(data.RunSaveName)!;
        // The record is written back in the normal format, so it still decodes and fails only when
        // it is restored: Fill creates two classes, and 9 matches neither.
        broken.heroClassInt = 9;
        data.WriteRecord(data.RunSaveName, broken);

        var failed = games.Start();
        failed.Scene.RunFor(1);

        var dialog = failed.Control.cardChoiceMenu!;
        Assert.True(IsOpen(dialog));
        // The notice carries the whole error, its trace included.
        Assert.StartsWith(MenuControl.RestoreFailedNotice + typeof(InvalidRunSaveException).FullName, dialog.promptText!.Text);
        Assert.Contains("hero class 9, but there are 2", dialog.promptText.Text);
        Assert.Contains("at Lumengard.", dialog.promptText.Text);
        Assert.Equal("OK", dialog.buttonLabels.Single());
        Assert.False(IsOpen(failed.Control.mainMenu));
        Assert.DoesNotContain(MenuControl.GameLoadedEvent, failed.Analytics.Events);
        // The failed start has moved the run save to a ".corrupt-" name, which is why the third
        // start finds no run to fail on again.
        Assert.False(games.Exists(data.RunSaveName));
        string kept = Assert.Single(games.SetAside(data.RunSaveName));
        Assert.EndsWith($"The save is kept as '{Path.GetFileName(kept)}'.", dialog.promptText.Text);
        Assert.True(games.Exists(data.GlobalSaveName));
        Assert.Contains(log.Errors, e => e.Contains("hero class 9"));

        dialog.PressedButton(0);
        failed.Scene.RunFor(1);
        Assert.False(IsOpen(dialog));

        var next = games.Start();
        next.Scene.RunFor(MenuControl.MainMenuDelay);

        Assert.True(IsOpen(next.Control.mainMenu));
        Assert.False(next.Control.heroMenu!.isAlive);
        // The discovered cards and the damage record of 55 were set by StartRun and belong to the
        // global save, which the failed start left in place.
        Assert.Contains("Amulet", next.Control.progressMenu!.cardsDiscovered);
        Assert.Equal(55, next.Control.progressMenu.statistics.highestDamageDealt);
    }

    /// <summary>
    /// Each row pairs a save with the text that replaces its file. The rows with Crypt pass the
    /// decryption and fail on the JSON inside, once because it is cut off and once because it is an
    /// array where a record is expected; the others are raw text.
    /// </summary>
    public static TheoryData<string, string> Garbage => new()
    {
        { "run", "not base64 at all!" },
        { "run", "AAAAAAAAAAA=" },
        { "global", StringUtil.Crypt("{\"cardsDiscovered\":[\"A\"") },
        { "global", "QUJD" },
        { "settings", StringUtil.Crypt("[1,2,3]") },
        { "settings", "////" },
    };

    /// <summary>
    /// One file is overwritten after a complete save, so the second start has two good saves and
    /// one bad one. It must reach the title without a dialog and lose only what the bad file held:
    /// the run, the discovered cards or the language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_save_that_does_not_decode_is_set_aside_and_the_start_goes_on_without_it(string which, string text)
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        first.Control.settingsMenu!.languageSetting!.Value = (int)MenuControl.Languages.French;
        first.Control.dataControl!.SaveData();
        var data = first.Control.dataControl;
        string name = which switch { "run" => data.RunSaveName, "global" => data.GlobalSaveName, _ => data.SettingSaveName };
        games.Write(name, text);

        var game = games.Start();
        game.Scene.RunFor(MenuControl.MainMenuDelay);

        Assert.True(IsOpen(game.Control.mainMenu));
        Assert.False(IsOpen(game.Control.cardChoiceMenu));
        // The file is set aside with its text unchanged, so its content can still be examined.
        Assert.Equal(text, File.ReadAllText(games.SetAside(name).Single()));
        // The other saves still restore.
        Assert.Equal(which != "run", game.Control.heroMenu!.isAlive);
        Assert.Equal(which != "global", game.Control.progressMenu!.cardsDiscovered.Contains("Amulet"));
        // A settings file that is there but unreadable is not a first start: the language stays the dropdown's first.
        Assert.Equal(which == "settings" ? "English" : "French", game.Terms.CurrentLanguage);
        if (which == "global") Assert.Contains(log.Errors, e => e == "something wrong in loading global");
        // One line says which save and why, without a stack trace.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"The {which} save does not read (", StringComparison.Ordinal));
        // A line break followed by "   at " is how .NET begins a stack trace line.
        Assert.DoesNotContain(log.Messages, m => m.Contains("\n   at ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike a global save that does not decode, this one stops the start: the dialog opens, the
    /// title stays closed and the loaded event is not reported. The same line about loading global
    /// is logged in both cases.
    /// </summary>
    [Fact]
    public void A_global_save_that_decodes_but_cannot_be_restored_stops_the_start_with_the_notice_naming_the_file_kept()
    {
        var first = games.Start();
        first.Control.achievementsMenu!.achievementStringsCompleted.Add("Collector");
        first.Control.dataControl!.SaveData();
        var data = first.Control.dataControl;
        var record = data.ReadRecord<SaveGlobal>(data.GlobalSaveName)!;
        // The two lists need one entry per class, so two levels against one xp value cannot be
        // restored.
        record.levelForClass = [3, 4];
        record.xpForClass = [10];
        data.WriteRecord(data.GlobalSaveName, record);
        // Read after the broken record is written, because the file set aside must match that text
        // and not the earlier save.
        string saved = File.ReadAllText(games.PathOf(data.GlobalSaveName));

        var failed = games.Start();
        failed.Scene.RunFor(1);

        var dialog = failed.Control.cardChoiceMenu!;
        Assert.True(IsOpen(dialog));
        Assert.False(IsOpen(failed.Control.mainMenu));
        Assert.DoesNotContain(MenuControl.GameLoadedEvent, failed.Analytics.Events);
        Assert.Contains(log.Errors, e => e == "something wrong in loading global");
        string kept = Assert.Single(games.SetAside(data.GlobalSaveName));
        Assert.Equal(saved, File.ReadAllText(kept));
        Assert.Contains($"The save is kept as '{Path.GetFileName(kept)}'.", dialog.promptText!.Text);
        Assert.Contains("xpForClass has 1 entries", dialog.promptText.Text);
    }

    /// <summary>
    /// The run ends if its lists differ in length, or if its version differs and
    /// forceOldVersionInvalidateRun is set. Another version alone, or the flag alone, leaves it
    /// alive.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    public void A_live_run_that_no_longer_fits_is_ended_saved_and_explained(bool listsDiffer, bool otherVersion, bool forceOldVersion, bool ended)
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        var data = first.Control.dataControl!;
        data.SaveData();
        var record = data.ReadRecord<SaveProgress>(data.RunSaveName)!;
        // StartRun puts three entries into each adventure item list; a fourth completion has no
        // item to belong to.
        if (listsDiffer) record.adventureItemCompletions.Add(true);
        if (otherVersion) record.previousVersionText = "0.0.1";
        data.WriteRecord(data.RunSaveName, record);

        var game = games.Start(control =>
        {
            TestContent.Fill(control);
            TestPopups.AddNotificationTemplates(control);
            control.forceOldVersionInvalidateRun = forceOldVersion;
        });

        Assert.Equal(!ended, game.Control.heroMenu!.isAlive);
        // The first game's data control reads the shared folder, so this sees what the second
        // start wrote: the ended run is already saved, not just changed in memory.
        Assert.Equal(!ended, data.ReadRecord<SaveProgress>(data.RunSaveName)!.isAlive);
        var notice = ViewManager.For(game.Scene).Popups!.Current;
        Assert.Equal(ended ? "InvalidRunTitle" : null, notice?.Slots.Label(0)!.Text);
        Assert.Equal(ended ? "InvalidRunPrompt" : null, notice?.Slots.Label(1)!.Text);
    }

    /// <summary>
    /// Two reloads in a row would show lists that are added to instead of cleared: the four owned
    /// cards would grow to eight and then twelve. Saving afterwards must also reproduce both files
    /// exactly, so nothing is lost or reordered on the way through.
    /// </summary>
    [Fact]
    public void Reloading_reads_the_saves_into_a_clean_state()
    {
        var first = games.Start();
        TestContent.StartRun(first.Control);
        first.Control.dataControl!.SaveData();
        var game = games.Start();
        var data = game.Control.dataControl!;
        string run = File.ReadAllText(games.PathOf(data.RunSaveName));
        string global = File.ReadAllText(games.PathOf(data.GlobalSaveName));

        game.Control.ReloadGame();
        game.Control.ReloadGame();
        data.SaveData();

        var hub = game.Control.heroMenu!;
        Assert.Equal(2, hub.unlockedClasses.Count);
        Assert.Equal(4, hub.cardsOwned.Count);
        Assert.Equal(3, game.Control.adventureMenu!.mapTiles.Count);
        Assert.Equal(run, File.ReadAllText(games.PathOf(data.RunSaveName)));
        Assert.Equal(global, File.ReadAllText(games.PathOf(data.GlobalSaveName)));
        // One event comes from the start and one from each of the two reloads; the first game has
        // its own event list.
        Assert.Equal(3, game.Analytics.Events.Count(e => e == MenuControl.GameLoadedEvent));
    }
}
