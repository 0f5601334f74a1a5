using System.Numerics;
using Lumengard.Engine.Audio;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>The start of the notice a failed restore shows, followed by the error.</summary>
    public const string RestoreFailedNotice = "<color=white>Oh no sorry! Please screenshot and send to us.\n</color>";
    public const string GameLoadedEvent = "GameLoaded";
    /// <summary>Raised on the event bus after every change of the interface language.</summary>
    public const string ChangeLanguageEvent = "ChangeLanguage";
    /// <summary>How long after the start-up the title screen shows, so every object has run its first frame.</summary>
    public const float MainMenuDelay = 0.01f;
    static readonly Vector2 RestoreFailedPromptSize = new(2000, 1000);

    /// <summary>
    /// Restores the three saves and brings up the title screen a moment later. A save that cannot be restored stops
    /// it with every screen hidden and the error notice up, until the program starts again.
    /// </summary>
    public void RunStartUpSequence()
    {
        var data = dataControl.OrNone();
        var settings = settingsMenu.OrNone();
        if (data is not null && !data.HasSettingData()) SetLanguageSetting(settings, (int)Languages.Chinese);

        // All three always run, so each save is checked and set aside on its own.
        bool restored = true;
        if (data is not null)
        {
            restored &= LoadDataAndException(data.LoadSettingData, data.SettingSaveName);
            restored &= LoadDataAndException(data.LoadGlobalData, data.GlobalSaveName);
            restored &= LoadDataAndException(data.LoadData, data.RunSaveName);
        }
        if (!restored) return;

        string buildLabel = GetBuildLabelText() + (betaMode ? " BETA" : "");
        foreach (var label in buildLabelTexts)
            if (label.OrNone() is { } live) live.Text = buildLabel;

        if (koreanEditionMode && firstRun) SetLanguageSetting(settings, (int)Languages.Korean);
        else settings?.ChangedLanuage();

        initialBlockerPanel.OrNone()?.SetActive(true);
        StopInput();
        Invoke(MainMenuDelay, () =>
        {
            ShowMainMenu();
            initialBlockerPanel.OrNone()?.SetActive(false);
        });

        heroMenu.OrNone()?.LoadDropRates();
        if (betaMode && !testMode)
            ShowNotification(null, "BETA", GetLocalizedString("BETAMessage"), dismissable: true, dismissOther: false, useOverlay: true, isRight: true);
        CheckRunStillValidAfterUpdate();
        if (testMode) TestCards();
        LogEvent(GameLoadedEvent);
    }

    // Through the dropdown, so its change handler applies the language as a user's choice would.
    static void SetLanguageSetting(SettingsMenu? settings, int language)
    {
        var dropdown = settings?.languageSetting.OrNone();
        if (dropdown is not null) dropdown.Value = language;
    }

    /// <summary>
    /// Runs one save loader under a guard. A failure keeps the unreadable file aside (so nothing in it is lost and
    /// the next start runs without it), hides every screen and shows the error notice, which names the file kept
    /// aside; the result is then false.
    /// </summary>
    public bool LoadDataAndException(Action action, string removeData)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            var keptAs = dataControl.OrNone()?.SetAside(removeData);
            Log.Exception(e, $"Restoring the save '{removeData}'");
            HideSubMenus();
            var dialog = cardChoiceMenu.OrNone();
            if (dialog is not null)
            {
                string kept = keptAs is null ? "" : $"\n\nThe save is kept as '{keptAs}'.";
                dialog.ShowNotifcation(new List<Card>(), () => { }, RestoreFailedNotice + e + kept);
                dialog.promptText.OrNone()?.GetComponent<UIRect>()?.SetSize(RestoreFailedPromptSize);
            }
            return false;
        }
    }

    /// <summary>Hides every screen: the title screen with its animation, all others at once.</summary>
    public void HideSubMenus()
    {
        mainMenu.OrNone()?.HideMenu(false);
        HideNow(adventureMenu);
        HideNow(heroMenu);
        HideNow(pathMenu);
        var battle = battleMenu.OrNone();
        if (battle is not null)
        {
            HideIndicator(battle.yourTurnIndicator);
            HideIndicator(battle.notEnoughResourcesIndicator);
        }
        BasicMenu?[] rest =
        [
            battleMenu, infoMenu, eventMenu, areaMenu, questMenu, progressMenu, settingsMenu, victoryMenu, lootMenu,
            defeatMenu, aftermathMenu, achievementsMenu, shopMenu, deckMenu, itemsMenu, levelUpMenu, cardChoiceMenu,
            confirmPopupView, imageAndTextPopup, rulebookMenu, libraryMenu, cardViewerMenu, cutsceneMenu, privacyMenu,
            changeLogMenu, loadingMenu,
        ];
        foreach (var screen in rest) HideNow(screen);
    }

    static void HideNow(BasicMenu? screen) => screen.OrNone()?.HideMenu(true);

    static void HideIndicator(View? indicator)
    {
        if (indicator.OrNone() is { Owner.ActiveSelf: true } live) live.Hide(instantly: true);
    }

    /// <summary>Leaves any battle, hides every screen and shows the title screen.</summary>
    public void ShowMainMenu()
    {
        if (battleMenu.OrNone() is { } battle) battle.inBattle = false;
        HideSubMenus();
        mainMenu.OrNone()?.ShowMenu();
    }

    /// <summary>Stops every sound and runs the start-up sequence again, reading the three saves anew into a clean state.</summary>
    public void ReloadGame()
    {
        if (Scene is not null) AudioSystem.For(Scene).StopAll();
        var control = Instance ?? this;
        control.HideSubMenus();
        control.ShowMainMenu();
        RunStartUpSequence();
    }

    /// <summary>Ends a live run that no longer fits the content: map lists out of step, an offered card gone, or (when asked) another version.</summary>
    public void CheckRunStillValidAfterUpdate()
    {
        var hub = heroMenu.OrNone();
        if (hub is not { isAlive: true }) return;
        var adventure = adventureMenu.OrNone();
        bool invalid = false;
        if (adventure is not null)
        {
            if (adventure.adventureItems.Count != adventure.adventureItemCompletions.Count) invalid = true;
            foreach (var card in adventure.itemCards)
                if (!card.IsAlive()) invalid = true;
        }
        if (forceOldVersionInvalidateRun && previousVersionText != GetBuildLabelText()) invalid = true;
        if (!invalid) return;

        hub.isAlive = false;
        dataControl.OrNone()?.SaveData();
        ShowNotification(null, GetLocalizedString("InvalidRunTitle"), GetLocalizedString("InvalidRunPrompt"),
            dismissable: true, dismissOther: true, useOverlay: true, isRight: true);
    }

    /// <summary>
    /// Switches the interface language to the <see cref="Languages"/> value, raises "ChangeLanguage" (the text
    /// widgets re-fit) and swaps the interface fonts.
    /// </summary>
    public void SetLanguage(int languageInt)
    {
        if (!Enum.IsDefined(typeof(Languages), languageInt))
        {
            Log.Error($"SetLanguage: {languageInt} is not a language");
            return;
        }
        var previousSafeFont = GetSafeFont();
        termStore?.SetLanguage(((Languages)languageInt).ToString());
        EventPool.Trigger(ChangeLanguageEvent);
        SwapFonts(languageInt, previousSafeFont);
    }
}
