using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;

namespace Lumengard.Game.Shell;

/// <summary>The settings screen; holds the play speed, the language and the developer switches that the rules read.</summary>
public class SettingsMenu : BasicMenu
{
    /// <summary>The user's play speed; the battle's time unit is (1.4 − playSpeed) × speed scale.</summary>
    public float playSpeed = 1f;
    /// <summary>The interface language, a <see cref="MenuControl.Languages"/> value; its change calls <see cref="ChangedLanuage"/>.</summary>
    public Dropdown? languageSetting;

    /// <summary>Off: damage is announced but HP is not lowered.</summary>
    public bool unitTakeDamage = true;
    /// <summary>The user's units always move and act, and every card is affordable.</summary>
    public bool infinitMoveAndActions;
    public bool forceGenerateObstacle;
    public bool forceShowSpecialChallenge;
    public bool alwaysUpgradeAfterBattle;
    /// <summary>The play-speed slider; at its maximum a few battle waits shorten.</summary>
    public Slider? playSpeedSlider;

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

    /// <summary>
    /// Applies the dropdown's language. A change the user makes on the open screen is also logged and saved; the
    /// start-up's application of the restored language is neither.
    /// </summary>
    public void ChangedLanuage()
    {
        var control = MenuControl.Instance;
        if (Owner.ActiveInHierarchy)
        {
            Log.Info("lanuage selected: " + LanguageValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            control?.dataControl.OrNone()?.SaveSettingData();
        }
        control?.SetLanguage(LanguageValue);
    }
}
