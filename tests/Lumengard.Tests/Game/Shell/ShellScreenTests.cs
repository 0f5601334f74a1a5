/*
 * Drives the shipped screens through whole games: a test starts one, sets the state that matters,
 * opens or presses something, runs scene time and then looks at what is shown or stored.
 * ShellScreenGames keeps one data folder across several starts, so a second Start stands for a
 * restart and Reread looks at the stored preferences apart from the running game. State such as
 * isAlive or tutorialFinished is set before a screen opens, because the checks concern what the
 * screen makes of it on opening.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Battle;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell;

/// <summary>The title, settings and privacy screens as the game builds them from its content.</summary>
public sealed class ShellScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates this class anew for each test and each theory row, so stored preferences do
    /// not pass from one to another.
    /// </summary>
    readonly ShellScreenGames games = new();
    readonly LogCapture log = Log.Capture();

    public void Dispose()
    {
        log.Dispose();
        games.Dispose();
    }

    /// <summary>
    /// Takes the parents into account: a screen that is active itself under an inactive parent
    /// counts as closed.
    /// </summary>
    static bool IsOpen(BasicMenu? screen) => screen!.Owner.ActiveInHierarchy;

    static void Open(TestGame game, BasicMenu screen)
    {
        screen.ShowMenu();
        // Opening takes scene time, so half a second runs before the caller looks at the screen.
        game.Scene.RunFor(0.5);
    }

    [Fact]
    public void Empty_preferences_give_the_default_mixer_levels_and_sliders()
    {
        var game = games.Start();
        var control = game.Control;
        var settings = control.settingsMenu!;

        // Together with the sliders below, this shows the scale: decibels are four times the
        // slider value, -5 giving -20 and -3.5 giving -14.
        Assert.Equal((-20f, -14f), (control.soundMixer!.GetDecibels(AudioMixer.SoundVolume), control.soundMixer.GetDecibels(AudioMixer.MusicVolume)));
        Assert.Equal(1f, settings.playSpeed);
        Open(game, settings);
        Assert.Equal((-5f, -3.5f, 1f), (settings.masterVolumeSlider!.Value, settings.musicVolumeSlider!.Value, settings.playSpeedSlider!.Value));
        // Setting the sliders while the screen opened stored nothing.
        Assert.False(games.Reread().HasKey(SettingsMenu.SoundVolumeKey));
    }

    [Fact]
    public void Moving_the_music_slider_rewrites_both_volumes_at_once_and_a_restart_keeps_them()
    {
        var game = games.Start();
        var settings = game.Control.settingsMenu!;
        Open(game, settings);

        // Setting the value stands for dragging the slider; -10 on the slider is -40 decibels on
        // the mixer.
        settings.musicVolumeSlider!.Value = -10;

        var mixer = game.Control.soundMixer!;
        Assert.Equal((-20f, -40f), (mixer.GetDecibels(AudioMixer.SoundVolume), mixer.GetDecibels(AudioMixer.MusicVolume)));
        settings.CloseMenu();
        var stored = games.Reread();
        // The sound volume was not touched, yet it is stored with its default of -5 along with the
        // music volume.
        Assert.Equal((-5f, -10f), (stored.GetFloat(SettingsMenu.SoundVolumeKey), stored.GetFloat(SettingsMenu.MusicVolumeKey)));

        var again = games.Start();
        // Checked before the settings screen is opened, so the stored level must reach the mixer
        // during start-up.
        Assert.Equal(-40f, again.Control.soundMixer!.GetDecibels(AudioMixer.MusicVolume));
        Open(again, again.Control.settingsMenu!);
        Assert.Equal(-10f, again.Control.settingsMenu!.musicVolumeSlider!.Value);
    }

    [Theory]
    [InlineData(1.4f, 1.3f)]
    [InlineData(9f, 1.3f)]
    [InlineData(-2f, 0.4f)]
    [InlineData(0.7f, 0.7f)]
    public void A_stored_play_speed_is_read_and_written_inside_the_sliders_range(float stored, float read)
    {
        // The first game serves to put the value into the preferences; the second has to read it
        // from the folder, which is why Save must come before the next start.
        var first = games.Start();
        first.Control.dataControl!.PreferenceStore.SetFloat(SettingsMenu.PlaySpeedKey, stored);
        first.Control.dataControl.PreferenceStore.Save();

        var game = games.Start();
        var settings = game.Control.settingsMenu!;

        // The range runs from 0.4 to 1.3: 9 is read as 1.3 and -2 as 0.4, while 0.7 passes
        // unchanged. The slider must agree even though its screen has not been opened.
        Assert.Equal(read, settings.playSpeed, 4);
        Assert.Equal(read, settings.playSpeedSlider!.Value, 4);
        Assert.True(game.Battle.GetPlaySpeed() > 0);
        // A move past either end stores the end.
        settings.playSpeedSlider.Value = 1;
        // The slider was moved to 1 just before, so this is a real change in all four rows.
        // Without that step, setting 1.4 on a slider already held at 1.3 would move nothing.
        settings.playSpeedSlider.Value = stored;
        Assert.Equal(stored > 1 ? 1.3f : stored < 0.4f ? 0.4f : stored, game.Control.dataControl!.PreferenceStore.GetFloat(SettingsMenu.PlaySpeedKey), 4);
    }

    [Fact]
    public void The_seed_label_reads_the_run_seed()
    {
        var game = games.Start();
        game.Control.currentSeed = "abc123";

        Open(game, game.Control.settingsMenu!);

        Assert.Equal("Seed: abc123", game.Control.settingsMenu!.seedText!.text);
    }

    [Theory]
    [InlineData("tutorial", true, false, false)]
    [InlineData("battle", false, true, false)]
    [InlineData("map", false, true, true)]
    [InlineData("title", false, false, false)]
    public void What_the_settings_offer_depends_on_where_they_are_opened(string where, bool skip, bool surrender, bool exit)
    {
        var game = games.Start();
        var control = game.Control;
        // The map and title rows differ in this flag: with a live run the settings offer surrender
        // and the exit, without one they offer nothing.
        control.heroMenu!.isAlive = where != "title";
        // Tutorial and battle both count as being in battle; tutorialMode is what swaps surrender
        // for skipping. Neither offers the exit.
        if (where is "tutorial" or "battle")
        {
            game.Battle.inBattle = true;
            game.Battle.tutorialMode = where == "tutorial";
        }
        if (where == "title") Open(game, control.mainMenu!);

        Open(game, control.settingsMenu!);

        var settings = control.settingsMenu!;
        // ActiveSelf reads each button's own switch, whatever its parents are doing.
        Assert.Equal((skip, surrender, exit),
            (settings.skipTutorialButton!.ActiveSelf, settings.surrenderButton!.ActiveSelf, settings.exitToMainMenuButton!.Owner.ActiveSelf));
    }

    [Fact]
    public void The_map_screen_has_a_way_to_the_settings_and_from_there_to_the_title()
    {
        var game = games.Start();
        var control = game.Control;
        control.heroMenu!.isAlive = true;
        Open(game, control.adventureMenu!);
        // The search includes inactive objects, so a hidden button would be found too; the click
        // below and its result are what count.
        var button = control.adventureMenu!.Owner.GetComponentInChildren<SettingButton>(includeInactive: true)!.GetComponent<Button>()!;

        // Runs the click handlers directly, without a pointer or a hit test.
        button.onClick.Invoke();
        game.Scene.RunFor(0.5);

        Assert.True(IsOpen(control.settingsMenu));
        Assert.True(control.settingsMenu!.exitToMainMenuButton!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Surrender_outside_a_battle_asks_then_shows_the_lost_run(bool confirm, bool summary)
    {
        var game = games.Start();
        var control = game.Control;
        control.heroMenu!.isAlive = true;
        Open(game, control.settingsMenu!);

        // Outside a battle this must not end the run yet: the settings close and the question
        // opens in their place.
        control.settingsMenu!.LoseBattle();
        game.Scene.RunFor(0.5);

        Assert.False(IsOpen(control.settingsMenu));
        var popup = control.confirmPopupView!;
        Assert.True(IsOpen(popup));
        // If the text matches the localized prompt, both sides become the key; otherwise the
        // comparison fails and shows the text that was really on screen.
        Assert.Equal("SurrenderPrompt", popup.defaultLayout!.bodyLabel!.text == control.GetLocalizedString("SurrenderPrompt") ? "SurrenderPrompt" : popup.defaultLayout.bodyLabel.text);
        // In this popup button 0 confirms and 1 cancels. The popup closes after either, but the
        // summary follows just the first.
        popup.PressedButton(confirm ? 0 : 1);
        game.Scene.RunFor(0.5);

        Assert.Equal(summary, IsOpen(control.aftermathMenu));
        Assert.False(IsOpen(popup));
    }

    [Theory]
    [InlineData("https://players.example/chat", "https://players.example/chat")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData(null, "https://lumengard.example/chat")]
    public void A_help_link_opens_only_a_web_page(string? term, string? opened)
    {
        var game = games.Start();
        // A null row leaves the shipped term in place, so it checks the address in the content
        // itself.
        if (term is not null) game.Terms.Add("EAButton1URL", "English", term);

        game.Control.settingsMenu!.ChatButtonPressed();

        // The whole list is compared, so a second opening would fail as well as a wrong or missing
        // one.
        Assert.Equal(opened is null ? [] : [opened], games.Window.OpenedUrls);
        // A refused address must leave a trace in the log, since the player sees no page open.
        if (opened is null) Assert.Contains(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_privacy_notice_stays_over_the_title_until_accepted_and_declining_quits()
    {
        var game = games.Start();
        var control = game.Control;
        // Removes any stored answer, so the notice has to appear whatever the start left behind.
        control.dataControl!.PreferenceStore.DeleteKey(MainMenu.AgreeKey);
        bool quit = false;
        // Replaces the real quit, which lets the test see the request and carry on with the same
        // game after declining.
        control.quitApplication = () => quit = true;

        control.ShowMainMenu();
        game.Scene.RunFor(0.5);
        Assert.True(IsOpen(control.privacyMenu));
        control.privacyMenu!.Disagreed();
        Assert.True(quit);

        // A second press must be harmless: the stored answer stays 1 and the notice stays closed.
        control.privacyMenu.Agree();
        control.privacyMenu.Agree();
        game.Scene.RunFor(0.5);
        Assert.False(IsOpen(control.privacyMenu));
        Assert.Equal(1, games.Reread().GetInt(MainMenu.AgreeKey));
        // Showing the title again with the answer stored must not bring the notice back.
        control.ShowMainMenu();
        game.Scene.RunFor(0.5);
        Assert.False(IsOpen(control.privacyMenu));
    }

    /// <summary>
    /// Continue follows the live run alone. The tutorial flag or the test mode turns the single
    /// play button into the mode and tutorial choices, and test mode adds its own battle button.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "play")]
    [InlineData(true, false, false, "continue,play")]
    [InlineData(false, true, false, "normal,tutorial")]
    [InlineData(true, true, false, "continue,normal,tutorial")]
    [InlineData(false, false, true, "normal,tutorial,testBattle")]
    public void The_title_offers_the_tutorial_before_the_game_modes_and_continue_only_with_a_live_run(bool alive, bool tutorialFinished, bool testMode, string shown)
    {
        var game = games.Start();
        var control = game.Control;
        control.heroMenu!.isAlive = alive;
        control.tutorialFinished = tutorialFinished;
        control.testMode = testMode;

        Open(game, control.mainMenu!);

        var title = control.mainMenu!;
        // The order here fixes the order of names in the expected text; it says nothing about
        // where the buttons stand on screen.
        var buttons = new (string Name, Lumengard.Engine.SceneModel.SceneObject? Obj)[]
        {
            ("continue", title.continueButton), ("play", title.playButton), ("normal", title.difficultyChoiceButtons),
            ("tutorial", title.tutorialButton), ("testBattle", title.testBattleButton),
        };
        Assert.Equal(shown, string.Join(",", buttons.Where(b => b.Obj!.ActiveSelf).Select(b => b.Name)));
    }

    /// <summary>
    /// In the first row no run is alive, so nothing is asked and the confirm value goes unused.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_new_run_over_a_live_one_asks_first(bool alive, bool confirm, bool started)
    {
        var game = games.Start();
        var control = game.Control;
        control.heroMenu!.isAlive = alive;
        control.tutorialFinished = true;
        Open(game, control.mainMenu!);
        var title = control.mainMenu!;
        title.SelectNormal();

        title.NewHero();
        // Gives the dialog a moment to open before it is read; a run that needs no question goes
        // straight on.
        game.Scene.RunFor(0.1);
        var dialog = control.cardChoiceMenu!;
        if (alive)
        {
            Assert.True(dialog.IsChoosing);
            Assert.Equal(control.GetLocalizedString("ReplaceHeroPrompt"), dialog.promptText!.Text);
            // In this dialog button 1 replaces the hero and 0 keeps it, the reverse of the confirm
            // popup used for surrender.
            dialog.PressedButton(confirm ? 1 : 0);
        }
        // The hero screen follows the door animation, so the wait is taken from its length plus
        // half a second.
        game.Scene.RunFor(title.doorAnimateTime + 0.5);

        Assert.Equal(started, IsOpen(control.heroMenu));
        // Cancelling goes back to the first layer of buttons.
        if (alive && !confirm) Assert.True(title.firstLayerButtons!.ActiveSelf);
    }

    [Fact]
    public void The_shipped_battle_screen_carries_the_tutorials_guide_with_its_hand_and_icon()
    {
        var game = games.Start();

        var guide = game.Battle.tutorialControl!;
        // The field must point at the guide inside the battle screen itself and not at another
        // copy.
        Assert.Same(guide, game.Battle.Owner.GetComponentInChildren<TutorialControl>(includeInactive: true));
        Assert.NotNull(guide.tutorialIconSprite);
        // The hand exists from the start, as the last check shows, but stays hidden until it is
        // asked for.
        Assert.False(guide.IsHandShown);
        Assert.NotNull(guide.handPointer);
    }

    [Fact]
    public void The_keyboard_walks_the_title_buttons_and_presses_one()
    {
        var game = games.Start();
        var keys = new HeadlessInput();
        // Replaces the input device of this scene, so the key presses come from the test alone.
        InputSystem.Of(game.Scene).Device = keys;
        var control = game.Control;
        control.tutorialFinished = true;
        Open(game, control.mainMenu!);
        var navigation = control.mainMenu!.GetComponent<KeyboardNavigation>()!;

        // Two frames run after each tap, so the press is dealt with before the next one. With the
        // tutorial finished and no live run, two steps down end on the tutorial button.
        keys.TapKey(Key.Down);
        game.Scene.Step(2);
        keys.TapKey(Key.Down);
        game.Scene.Step(2);

        var focused = navigation.Focused!;
        Assert.Same(control.mainMenu.tutorialButton, focused.Owner);
        // Keyboard focus has to show as the highlighted state, so the player can see which button
        // Enter will press.
        Assert.Equal(SelectionState.Highlighted, focused.CurrentState);
        keys.TapKey(Key.Enter);
        game.Scene.Step(2);
        game.Scene.RunFor(1);
        // The title closing is the proof that Enter pressed the focused button; the second of
        // scene time lets it finish.
        Assert.False(IsOpen(control.mainMenu));
    }
}
