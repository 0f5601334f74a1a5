using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Game.Shell;

/// <summary>
/// The title screen, shown at the end of the start-up and after every return to the menu. Its first layer
/// continues the live run, plays the tutorial or picks a game mode; the second starts a run in the mode chosen.
/// Before the tutorial has been played it offers the tutorial alone. Every start opens the door first.
/// </summary>
public class MainMenu : BasicMenu
{
    public enum GameMode
    {
        normal = 0,
    }

    /// <summary>The background picture; it rests at 1.8 times its size.</summary>
    public SceneObject? bGImage;
    public UIRect? doorTransform;
    /// <summary>Seconds between pressing a start button and the start of the work.</summary>
    public float doorAnimateTime = 0.3f;
    public SceneObject? continueButton;
    public SceneObject? playButton;
    public SceneObject? tutorialButton;
    public SceneObject? testBattleButton;
    /// <summary>Every title button, faded out together by the door.</summary>
    public OpacityGroup? uIButtons;
    public SceneObject? firstLayerButtons;
    public SceneObject? difficultyChoiceButtons;
    public SceneObject? startContinueButtons;
    public GameMode gameMode = GameMode.normal;
    /// <summary>Shows the build's version.</summary>
    public LabelSlot? buildLabel;
    public Button? newRunButton;
    public Button? backButton;
    public Button? quitButton;

    public const float BackgroundScale = 1.8f;
    public const string AgreeKey = "Agree";

    static MenuControl? Control => MenuControl.Instance;

    protected override void OnCreate()
    {
        if (buildLabel.OrNone() is { } label) Control?.buildLabelTexts.Add(label);
        Wire(continueButton, ContinueHero);
        Wire(playButton, StartTutorialEncounter);
        Wire(tutorialButton, StartTutorialEncounter);
        Wire(testBattleButton, StartTestEncounter);
        Wire(difficultyChoiceButtons, SelectNormal);
        Wire(newRunButton?.Owner, NewHero);
        Wire(backButton?.Owner, CancelDifficultyChoice);
        Wire(quitButton?.Owner, () => Control?.QuitGame());
    }

    static void Wire(SceneObject? obj, Action action)
    {
        if (obj.OrNone()?.GetComponent<Button>() is { } button) button.onClick.AddListener(action);
    }

    public override void ShowMenu()
    {
        base.ShowMenu();
        if (doorTransform.OrNone() is { } door) door.Owner.LocalPosition = Vector3.Zero;
        if (bGImage.OrNone() is { } background) background.LocalScale = new Vector3(BackgroundScale);
        var control = Control;
        control?.AllowInput();

        ShowFirstLayer();
        bool alive = control?.heroMenu.OrNone()?.isAlive ?? false;
        bool testMode = control?.testMode ?? false;
        bool tutorialFinished = control?.tutorialFinished ?? false;
        continueButton.OrNone()?.SetActive(alive);
        testBattleButton.OrNone()?.SetActive(testMode);
        playButton.OrNone()?.SetActive(!tutorialFinished && !testMode);
        tutorialButton.OrNone()?.SetActive(tutorialFinished || testMode);
        difficultyChoiceButtons.OrNone()?.SetActive(tutorialFinished || testMode);

        if (control is not null && (control.battleMusicController.OrNone() is not null || control.adventureMusicController.OrNone() is null))
            control.PlayAdventureMusic();
        if (uIButtons.OrNone() is { } buttons)
        {
            if (Scene is { } scene) TweenSystem.For(scene).Kill(buttons);
            buttons.alpha = 1;
            buttons.Owner.SetActive(true);
        }
        control?.settingsMenu.OrNone()?.SetNewScreenResolution();
        ShowPrivacyUntilAgreed();
    }

    public override void HideMenu(bool instantly)
    {
        base.HideMenu(instantly);
        Control?.AllowInput();
    }

    /// <summary>The privacy notice comes up over the title until the player has accepted it once.</summary>
    static void ShowPrivacyUntilAgreed()
    {
        var control = Control;
        var prefs = control?.dataControl.OrNone()?.PreferenceStore;
        if (prefs is null || prefs.GetInt(AgreeKey) == 1) return;
        control!.privacyMenu.OrNone()?.ShowMenu();
    }

    void ShowFirstLayer()
    {
        firstLayerButtons.OrNone()?.SetActive(true);
        startContinueButtons.OrNone()?.SetActive(false);
    }

    public void SelectNormal()
    {
        gameMode = GameMode.normal;
        firstLayerButtons.OrNone()?.SetActive(false);
        startContinueButtons.OrNone()?.SetActive(true);
    }

    public void CancelDifficultyChoice() => ShowFirstLayer();

    public void ChooseNewHeroDifficulty() { }

    public void NewHero()
    {
        if (gameMode == GameMode.normal) NewHero(true, false, false, false, false);
    }

    public void NewHeroNormal() => NewHero(true, false, false, false, false);

    public void NewHeroEasy()
    {
        difficultyChoiceButtons.OrNone()?.SetActive(false);
        NewHero(true, false, false, true, false);
    }

    public void NewHeroDraft()
    {
        difficultyChoiceButtons.OrNone()?.SetActive(false);
        NewHero(true, true, false, false, false);
    }

    public void NewHeroReaper()
    {
        difficultyChoiceButtons.OrNone()?.SetActive(false);
        NewHero(true, false, true, false, false);
    }

    public void NewHeroSeasons() => NewHero(true, false, false, false, true);

    /// <summary>Starts a new run after the door; with a live run the player is asked first whether to give it up.</summary>
    public void NewHero(bool newSeed, bool draftMode, bool reaperMode, bool easyMode, bool seasonsMode)
    {
        void Start()
        {
            ClearMapData();
            AnimateDoor();
            Invoke(doorAnimateTime, () => Control?.heroMenu.OrNone()?.StartNewHero(newSeed, draftMode, reaperMode, easyMode, seasonsMode));
        }
        var control = Control;
        if (control?.heroMenu.OrNone() is not { isAlive: true })
        {
            Start();
            return;
        }
        control.cardChoiceMenu.OrNone()?.ShowChoice(new List<Rules.Card>(),
            new List<string> { control.GetLocalizedString("Cancel"), control.GetLocalizedString("Confirm") },
            new List<Action> { CancelDifficultyChoice, Start },
            control.GetLocalizedString("ReplaceHeroPrompt"), 0, 0, false, false, false, "");
    }

    public void ContinueHero()
    {
        AnimateDoor();
        Invoke(doorAnimateTime, () =>
        {
            var control = Control;
            if (control?.heroMenu.OrNone() is { isAlive: true }) control.adventureMenu.OrNone()?.ContinueAdventure();
        });
    }

    public void StartTutorialEncounter()
    {
        AnimateDoor();
        Invoke(doorAnimateTime, () =>
        {
            if (Control?.adventureMenu.OrNone() is not { } adventure) return;
            adventure.tutorialEncounterOnly = true;
            try { adventure.StartEncounter(); }
            finally { adventure.tutorialEncounterOnly = false; }
        });
    }

    public void StartTestEncounter()
    {
        AnimateDoor();
        Invoke(doorAnimateTime, () =>
        {
            var control = Control;
            if (control?.adventureMenu.OrNone() is not { } adventure) return;
            var battle = control.battleMenu.OrNone();
            adventure.testEncounterOnly = true;
            if (battle is not null) battle.skipCutscene = true;
            try { adventure.StartEncounter(); }
            finally
            {
                adventure.testEncounterOnly = false;
                if (battle is not null) battle.skipCutscene = false;
            }
        });
    }

    /// <summary>The door opens: its sound, the title hides, and the buttons fade over the door's time.</summary>
    void AnimateDoor()
    {
        if (Scene is { } scene) AudioSystem.For(scene).Play(Control?.doorOpenSound);
        HideMenu(false);
        uIButtons.OrNone()?.FadeTo(0, doorAnimateTime);
    }

    /// <summary>A new run starts on an empty map: the nodes go, with the lists that describe them.</summary>
    void ClearMapData()
    {
        if (Control?.adventureMenu.OrNone() is not { } adventure) return;
        foreach (var tile in adventure.mapTiles)
            if (tile.OrNone() is { } live && Scene is { } scene) scene.Destroy(live.Owner);
        adventure.eventIdSelectOptionId.Clear();
        adventure.adventureItemCompletions.Clear();
        adventure.adventureItemChecked.Clear();
        adventure.adventureItems.Clear();
        adventure.adventureItemInfos.Clear();
        adventure.mapTiles.Clear();
        adventure.randomAdventureItems.Clear();
    }
}
