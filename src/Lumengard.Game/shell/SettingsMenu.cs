using Lumengard.Engine.UI.Controls;

namespace Lumengard.Game.Shell;

/// <summary>The settings screen; holds the play speed and the developer switches that the rules read.</summary>
public class SettingsMenu : BasicMenu
{
    /// <summary>The user's play speed; the battle's time unit is (1.4 − playSpeed) × speed scale.</summary>
    public float playSpeed = 1f;

    /// <summary>Off: damage is announced but HP is not lowered.</summary>
    public bool unitTakeDamage = true;
    /// <summary>The user's units always move and act, and every card is affordable.</summary>
    public bool infinitMoveAndActions;
    public bool forceGenerateObstacle;
    public bool forceShowSpecialChallenge;
    public bool alwaysUpgradeAfterBattle;
    /// <summary>The play-speed slider; at its maximum a few battle waits shorten.</summary>
    public Slider? playSpeedSlider;
}
