using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Views;

namespace Lumengard.Game.Shell;

public partial class SettingsMenu
{
    // A language may point its players to pages of their own; without a text of its own the configured address stands.
    // Not constants: these terms are optional, unlike the interface's texts.
    static readonly string ChatLinkKey = "EAButton1URL", ForumLinkKey = "EAButton2URL", HowToPlayLinkKey = "HowToPlayURL";

    /// <summary>The players' chat, forum and how-to-play pages, used where the language names none.</summary>
    public string chatAddress = "";
    public string forumAddress = "";
    public string howToPlayAddress = "";

    /// <summary>
    /// Asks before giving up: in a battle the battle is lost, outside one the run ends as lost. The settings close
    /// either way; the question's popup runs the answer.
    /// </summary>
    public void LoseBattle()
    {
        var control = Control;
        if (control is null) return;
        var labels = new List<string> { control.GetLocalizedString("Confirm"), control.GetLocalizedString("Cancel") };
        bool inBattle = control.battleMenu.OrNone() is { inBattle: true };
        Action confirm = inBattle
            ? () => control.battleMenu.OrNone()?.CompleteBattle(false)
            : () => control.aftermathMenu.OrNone()?.ShowLoseMenu();
        var actions = new List<Action> { confirm, () => { } };
        if (control.confirmPopupView.OrNone() is { } popup)
            popup.ShowConfirmPopup(labels, actions, control.GetLocalizedString("Information"), control.GetLocalizedString("SurrenderPrompt"));
        else Log.Warning("LoseBattle: there is no confirmation popup to ask with");
        CloseMenu();
    }

    /// <summary>Leaves the tutorial battle: it ends as played, so the title offers the game modes from now on.</summary>
    public void SkipTutorial()
    {
        var battle = Control?.battleMenu.OrNone();
        CloseMenu();
        if (battle is { tutorialMode: true, inBattle: true }) battle.CompleteBattle(false);
    }

    public void ExitToMainMenu()
    {
        if (Scene is not null && ViewManager.For(Scene).Popups is { Current: not null } popups) popups.HideCurrent();
        Control?.ShowMainMenu();
    }

    /// <summary>Empties the run save and starts the game again from its saves.</summary>
    public void ClearMemory()
    {
        Control?.dataControl.OrNone()?.ResetData();
        Control?.ReloadGame();
    }

    public void ChatButtonPressed() => OpenLink(ChatLinkKey, chatAddress);
    public void ForumButtonPressed() => OpenLink(ForumLinkKey, forumAddress);
    public void HowToPlayButtonPressed() => OpenLink(HowToPlayLinkKey, howToPlayAddress);

    /// <summary>Only a web page opens: the engine's opener refuses and logs anything but an http or https address.</summary>
    static void OpenLink(string key, string defaultAddress)
    {
        string address = Control?.GetLocalizedString(key, defaultAddress) ?? defaultAddress;
        if (address.Length == 0)
        {
            Log.Warning($"The link '{key}' has no address.");
            return;
        }
        Screen.Current.OpenUrl(address);
    }

    public void LogEntry(string stringToLog)
    {
        if (Control is { testMode: true }) Log.Info(stringToLog);
    }

    /// <summary>The chosen resolution, applied only while the screen is open.</summary>
    public void SetNewScreenResolution()
    {
        if (IsActive && resolutionDropdown.OrNone() is { } dropdown) SetResolution(dropdown.Value);
    }

    public void SetResolution(int resolutionIndex)
    {
        if (resolutionIndex < 0 || resolutionIndex >= resolutions.Count)
        {
            Log.Warning($"SetResolution: no resolution {resolutionIndex} of {resolutions.Count}");
            return;
        }
        Screen.Current.SetResolution(resolutions[resolutionIndex]);
    }

    public void ToggleFullscreen()
    {
        if (IsActive) Screen.Current.ToggleFullscreen();
    }

    public static Resolution newResolution(int width, int height) => new(width, height);
}
