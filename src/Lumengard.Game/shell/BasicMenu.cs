using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Presentation;

namespace Lumengard.Game.Shell;

/// <summary>
/// Base of every screen. A screen sits on an object with a <see cref="View"/>; showing and hiding the screen
/// is showing and hiding that view. Card views call the three card operations on the nearest screen above them.
/// </summary>
public class BasicMenu : Component
{
    /// <summary>The screen hides itself 1 s after each time it is shown.</summary>
    public bool isAutoHide;
    [NotCloned] public TimerHandle? autoHideTimer;

    const float AutoHideDelay = 1f;

    View? ScreenView => GetComponent<View>();

    public virtual void ShowMenu()
    {
        ScreenView?.Show();
        if (!isAutoHide || Scene is null) return;
        // A second show within the second restarts the wait.
        autoHideTimer?.Cancel();
        autoHideTimer = Invoke(AutoHideDelay, () => HideMenu(false));
    }

    /// <summary>Hides the view; a running auto-hide timer keeps running.</summary>
    public virtual void HideMenu(bool instantly) => ScreenView?.Hide(instantly);

    public virtual void OpenMenu() => ShowMenu();

    /// <summary>Hides the screen and lets the adventure map refresh in case it is on top again.</summary>
    public virtual void CloseMenu()
    {
        HideMenu(false);
        MenuControl.Instance?.adventureMenu.OrNone()?.UpdateScreenIfOnTop();
    }

    public virtual void SelectVisibleCard(VisibleCard vc, bool withClick) { }
    public virtual void DeSelectVisibleCard(VisibleCard vc, bool withClick) { }
    public virtual void ClickVisibleCard(VisibleCard vc) { }

    /// <summary>True only while the view is fully shown, not while it animates.</summary>
    public bool isVisible() => ScreenView is { State: ViewState.Shown };
}
