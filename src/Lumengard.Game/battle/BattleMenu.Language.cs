using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Pool;

namespace Lumengard.Game.Battle;

// Card names and texts and the encounter's name are written when they are drawn, so a language chosen in the
// middle of a battle (from its settings) would leave them in the old one until the next redraw.
public partial class BattleMenu
{
    protected override void OnCreate() => EventPool.OptIn(MenuControl.ChangeLanguageEvent, RenderInNewLanguage);

    protected override void OnDestroy() => EventPool.OptOut(MenuControl.ChangeLanguageEvent, RenderInNewLanguage);

    /// <summary>Draws the running battle's texts again in the current language; nothing outside a battle.</summary>
    public void RenderInNewLanguage()
    {
        if (!inBattle) return;
        if (encounterNameText.OrNone() is { } nameText
            && MenuControl.Instance?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone() is { } encounter)
            nameText.Text = encounter.GetName();
        RenderAll(true);
    }
}
