using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

// Stand-ins for the run flow, so the title screen can start battles and runs until the run decision is built.
public partial class AdventureMenu
{
    /// <summary>The run goes on: until the run decision exists, the map is shown.</summary>
    public void ContinueAdventure()
    {
        MenuControl.Instance?.HideSubMenus();
        ShowMenu();
    }

    /// <summary>Hands the current encounter to the battle screen, every other screen hidden.</summary>
    public void StartEncounter()
    {
        var control = MenuControl.Instance;
        if (control is null) return;
        control.HideSubMenus();
        var battle = control.battleMenu.OrNone();
        if (battle is null)
        {
            Log.Error("StartEncounter: there is no battle screen");
            return;
        }
        battle.ResetBattle();
        battle.SetupBattle();
    }
}
