using System.Globalization;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell;

/// <summary>
/// The settings screen: sound and music volumes, play speed and language, which apply at once and are kept in the
/// preferences and the settings save; the run seed; surrender, exit, clearing the saved run and the help links.
/// </summary>
public partial class SettingsMenu : BasicMenu
{
    public const string SoundVolumeKey = AudioMixer.SoundVolume, MusicVolumeKey = AudioMixer.MusicVolume, PlaySpeedKey = "playSpeed";
    public const float DefaultSoundVolume = -5f, DefaultMusicVolume = -3.5f, DefaultPlaySpeed = 1f;
    /// <summary>The mixer takes each slider's value times this, in decibels.</summary>
    public const float MixerScale = 4f;
    public const string SeedPrefix = "Seed: ";

    /// <summary>The developer panel; shown only in test mode.</summary>
    public SceneObject? testPanel;
    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    /// <summary>The play-speed slider; at its maximum a few battle waits shorten.</summary>
    public Slider? playSpeedSlider;
    /// <summary>The user's play speed; the battle's time unit is (1.4 − playSpeed) × speed scale.</summary>
    public float playSpeed = DefaultPlaySpeed;
    /// <summary>The interface language, a <see cref="MenuControl.Languages"/> value; its change calls <see cref="ChangedLanuage"/>.</summary>
    public Dropdown? languageSetting;
    public Button? exitToMainMenuButton;
    public SceneObject? surrenderButton;
    public SceneObject? skipTutorialButton;
    public Button? clearMemoryButton;
    public Button? chatButton;
    public Button? forumButton;
    public Button? howToPlayButton;
    public Button? closeButton;
    /// <summary>Developer panel.</summary>
    public Card? treasureCardToAdd;
    public Text? seedText;
    public Dropdown? resolutionDropdown;
    [NotCloned] public List<Resolution> resolutions = new();
    public Toggle? fullscreenToggle;
    /// <summary>Developer panel.</summary>
    public Text? testNotification;

    /// <summary>Off: damage is announced but HP is not lowered.</summary>
    public bool unitTakeDamage = true;
    /// <summary>The user's units always move and act, and every card is affordable.</summary>
    public bool infinitMoveAndActions;
    public bool forceGenerateObstacle;
    public bool forceShowSpecialChallenge;
    public bool alwaysUpgradeAfterBattle;

    /// <summary>The play-speed range while no slider is authored; both ends keep the battle's time unit positive.</summary>
    public const float MinPlaySpeed = 0.4f, MaxPlaySpeed = 1.3f;

    /// <summary>The range the play-speed slider offers, or the default range without a slider.</summary>
    public (float min, float max) PlaySpeedRange()
    {
        if (playSpeedSlider.OrNone() is not { } slider) return (MinPlaySpeed, MaxPlaySpeed);
        return (Math.Min(slider.minValue, slider.maxValue), Math.Max(slider.minValue, slider.maxValue));
    }

    /// <summary>The dropdown's language, or English without a dropdown.</summary>
    public int LanguageValue => languageSetting.OrNone()?.Value ?? 0;

    /// <summary>The screen's own object is live: only then do the volume sliders store what they are set to.</summary>
    bool IsActive => Owner.ActiveInHierarchy;

    static MenuControl? Control => MenuControl.Instance;

    static PreferenceStore Prefs => Control?.dataControl.OrNone()?.PreferenceStore ?? Preferences.Store;

    static AudioMixer? Mixer => Control?.soundMixer;

    protected override void OnCreate()
    {
        Bind();
        ApplyStoredSettings();
    }

    // The controls call the screen's handlers; a copy of a control starts without listeners, so they are bound here.
    void Bind()
    {
        masterVolumeSlider.OrNone()?.onValueChanged.AddListener(_ => ChangedVolume());
        musicVolumeSlider.OrNone()?.onValueChanged.AddListener(_ => ChangedVolume());
        playSpeedSlider.OrNone()?.onValueChanged.AddListener(_ => ChangedPlaySpeed());
        languageSetting.OrNone()?.onValueChanged.AddListener(_ => ChangedLanuage());
        exitToMainMenuButton.OrNone()?.onClick.AddListener(ExitToMainMenu);
        surrenderButton.OrNone()?.GetComponent<Button>()?.onClick.AddListener(LoseBattle);
        skipTutorialButton.OrNone()?.GetComponent<Button>()?.onClick.AddListener(SkipTutorial);
        clearMemoryButton.OrNone()?.onClick.AddListener(ClearMemory);
        chatButton.OrNone()?.onClick.AddListener(ChatButtonPressed);
        forumButton.OrNone()?.onClick.AddListener(ForumButtonPressed);
        howToPlayButton.OrNone()?.onClick.AddListener(HowToPlayButtonPressed);
        closeButton.OrNone()?.onClick.AddListener(CloseMenu);
        fullscreenToggle.OrNone()?.onValueChanged.AddListener(_ => ToggleFullscreen());
        BindDeveloperPanel();
    }

    /// <summary>The stored volumes reach the mixer and the stored play speed the battle, before anything plays.</summary>
    void ApplyStoredSettings()
    {
        Mixer?.SetFloat(SoundVolumeKey, Prefs.GetFloat(SoundVolumeKey, DefaultSoundVolume) * MixerScale);
        Mixer?.SetFloat(MusicVolumeKey, Prefs.GetFloat(MusicVolumeKey, DefaultMusicVolume) * MixerScale);
        playSpeed = ClampPlaySpeed(Prefs.GetFloat(PlaySpeedKey, DefaultPlaySpeed));
        playSpeedSlider.OrNone()?.SetValueWithoutNotify(playSpeed);
    }

    /// <summary>A stored or chosen speed kept inside the slider's range, so the battle's time unit stays positive.</summary>
    float ClampPlaySpeed(float value)
    {
        var (min, max) = PlaySpeedRange();
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : DefaultPlaySpeed;
    }

    public override void ShowMenu()
    {
        fullscreenToggle.OrNone()?.Owner.SetActive(false);
        resolutionDropdown.OrNone()?.Owner.SetActive(false);
        if (seedText.OrNone() is { } seed) seed.text = SeedPrefix + (Control?.currentSeed ?? "");
        // Set while the screen is still hidden: nothing is stored by these.
        if (masterVolumeSlider.OrNone() is { } sound) sound.Value = Prefs.GetFloat(SoundVolumeKey, DefaultSoundVolume);
        if (musicVolumeSlider.OrNone() is { } music) music.Value = Prefs.GetFloat(MusicVolumeKey, DefaultMusicVolume);
        base.ShowMenu();

        var control = Control;
        var battle = control?.battleMenu.OrNone();
        bool testMode = control?.testMode ?? false;
        testPanel.OrNone()?.SetActive(testMode);
        if (testMode) ShowDeveloperSwitches();
        bool tutorialBattle = battle is { tutorialMode: true, inBattle: true };
        skipTutorialButton.OrNone()?.SetActive(tutorialBattle);
        if (exitToMainMenuButton.OrNone() is { } exit) exit.interactable = true;
        surrenderButton.OrNone()?.SetActive(!tutorialBattle && (control?.heroMenu.OrNone()?.isAlive ?? false));
        bool onTitle = control?.mainMenu.OrNone() is { Owner.ActiveInHierarchy: true };
        bool inBattle = battle is { inBattle: true };
        exitToMainMenuButton.OrNone()?.Owner.SetActive(!inBattle && !onTitle || testMode);
    }

    /// <summary>Closing keeps what was chosen: the preferences are written now, not only when the program ends.</summary>
    public override void HideMenu(bool instantly)
    {
        base.HideMenu(instantly);
        Prefs.Save();
    }

    /// <summary>Both volumes go to the mixer and the preferences, whichever slider moved; nothing while the screen is hidden.</summary>
    public void ChangedVolume()
    {
        if (!IsActive) return;
        float sound = masterVolumeSlider.OrNone()?.Value ?? DefaultSoundVolume;
        float music = musicVolumeSlider.OrNone()?.Value ?? DefaultMusicVolume;
        Mixer?.SetFloat(SoundVolumeKey, sound * MixerScale);
        Prefs.SetFloat(SoundVolumeKey, sound);
        Mixer?.SetFloat(MusicVolumeKey, music * MixerScale);
        Prefs.SetFloat(MusicVolumeKey, music);
    }

    /// <summary>The slider's speed counts from the battle's next delay on; it is stored whether or not the screen is open.</summary>
    public void ChangedPlaySpeed()
    {
        playSpeed = ClampPlaySpeed(playSpeedSlider.OrNone()?.Value ?? playSpeed);
        Prefs.SetFloat(PlaySpeedKey, playSpeed);
    }

    /// <summary>
    /// Applies the dropdown's language. A change the user makes on the open screen is also logged and saved; the
    /// start-up's application of the restored language is neither.
    /// </summary>
    public void ChangedLanuage()
    {
        var control = MenuControl.Instance;
        if (IsActive)
        {
            Log.Info("lanuage selected: " + LanguageValue.ToString(CultureInfo.InvariantCulture));
            control?.dataControl.OrNone()?.SaveSettingData();
        }
        control?.SetLanguage(LanguageValue);
    }

    /// <summary>Every frame of a battle in which the user may act (or of the tutorial), exit is usable.</summary>
    protected override void OnUpdate()
    {
        var battle = Control?.battleMenu.OrNone();
        if (battle is { inBattle: true } && (battle.player1CanAct || battle.tutorialMode) && exitToMainMenuButton.OrNone() is { } exit)
            exit.interactable = true;
    }
}
