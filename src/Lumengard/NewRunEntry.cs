using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard;

/// <summary>
/// <c>--new-run</c>: once the start-up has shown the title, the game makes the title's new-run request itself, so a
/// scripted run or a screenshot starts on the hero screen whatever the title offers a fresh data folder.
/// </summary>
public static class NewRunEntry
{
    /// <summary>After the title's own delay, so the title is up (and then replaced) as in a real start.</summary>
    public const float Delay = MenuControl.MainMenuDelay * 5;

    public static void Schedule(Scene scene, MenuControl control) =>
        scene.Timers.Schedule(Delay, () =>
        {
            control.HideSubMenus();
            control.heroMenu?.StartNewHero(newSeed: true, draftMode: false, reaperMode: false, easyMode: false, seasonsMode: false);
        }, control);
}
