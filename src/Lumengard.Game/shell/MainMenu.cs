using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell;

/// <summary>The title screen. Its buttons and door come with the title screen's content.</summary>
public class MainMenu : BasicMenu
{
    public override void ShowMenu()
    {
        base.ShowMenu();
        var control = MenuControl.Instance;
        if (control is null) return;
        control.AllowInput();
        if (control.battleMusicController.OrNone() is not null || control.adventureMusicController.OrNone() is null)
            control.PlayAdventureMusic();
    }

    public override void HideMenu(bool instantly)
    {
        base.HideMenu(instantly);
        MenuControl.Instance?.AllowInput();
    }
}
