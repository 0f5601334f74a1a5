using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;

namespace Lumengard.Game.Shell;

/// <summary>The privacy notice: shown over the title until accepted once ("Agree" = 1); declining ends the program.</summary>
public class PrivacyMenu : BasicMenu
{
    /// <summary>The privacy policy's page.</summary>
    public string privacyPolicyAddress = "";
    public Button? linkButton;
    public Button? agreeButton;
    public Button? disagreeButton;

    protected override void OnCreate()
    {
        linkButton.OrNone()?.onClick.AddListener(clickLink);
        agreeButton.OrNone()?.onClick.AddListener(Agree);
        disagreeButton.OrNone()?.onClick.AddListener(Disagreed);
    }

    /// <summary>Opens the policy page; the engine's opener takes only web addresses.</summary>
    public void clickLink()
    {
        if (privacyPolicyAddress.Length == 0) Engine.Diagnostics.Log.Warning("The privacy policy has no address.");
        else Screen.Current.OpenUrl(privacyPolicyAddress);
    }

    public void Agree()
    {
        var prefs = MenuControl.Instance?.dataControl.OrNone()?.PreferenceStore;
        if (prefs is not null)
        {
            prefs.SetInt(MainMenu.AgreeKey, 1);
            // The consent must outlast a crash, not only a clean exit.
            prefs.Save();
        }
        HideMenu(false);
    }

    public void Disagreed() => MenuControl.Instance?.QuitGame();
}
