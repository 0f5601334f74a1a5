using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle;

/// <summary>
/// The user's item slots on the battle screen. Setting them up makes the battle copies of the run's equipped
/// items; the slot views that show them come with the battle's card views.
/// </summary>
public class ArtifactSlotMenu : BasicMenu
{
    /// <summary>Outside the tutorial, a battle copy for the user of every equipped artifact and potion, in equipped order.</summary>
    public void SetupSlots()
    {
        var control = MenuControl.Instance;
        var battle = control?.battleMenu.OrNone();
        var hub = control?.heroMenu.OrNone();
        var user = battle?.player1.OrNone();
        if (battle is null || hub is null || user is null || battle.tutorialMode) return;
        foreach (var item in hub.artifactsEquipped)
            if (item.IsAlive()) user.CreateCardInGameFromTemplate(item);
    }

    /// <summary>Redraws the slots; nothing to draw until the slot views exist.</summary>
    public void RenderSlots() { }
}
