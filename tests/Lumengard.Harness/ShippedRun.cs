using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Shell;

namespace Lumengard.Harness;

/// <summary>
/// A new run started the way the player starts one, and its first battle opened the way the map opens a node. The
/// title's new-run request opens the hero screen, the class and path are chosen there (a locked class is unlocked
/// with the screen's own button), and the create button starts the run into the first area.
/// </summary>
public static class ShippedRun
{
    /// <summary>Starts a run of <paramref name="classId"/> on <paramref name="pathId"/> with the pair's first deck, at the lowest difficulty.</summary>
    public static HeroMenu Start(MenuControl control, string classId, string pathId)
    {
        var hub = control.heroMenu ?? throw new InvalidOperationException("the game has no hero screen");
        hub.StartNewHero(newSeed: false, draftMode: false, reaperMode: false, easyMode: false, seasonsMode: false);
        hub.SelectClass(hub.heroClasses.Find(c => c.UniqueID == classId) ?? throw new InvalidOperationException($"no class '{classId}'"));
        if (!hub.IsClassUnlocked(hub.getCurrentClassIndex())) hub.UnlockClassPressed();
        hub.SelectPath(hub.heroPaths.Find(p => p.UniqueID == pathId) ?? throw new InvalidOperationException($"no path '{pathId}'"));
        hub.CreateHeroAndClose();
        return hub;
    }

    /// <summary>The first node of the area's map, in map order, that holds an encounter of the area's ordinary enemies.</summary>
    public static EventTile FirstBattleNode(MenuControl control)
    {
        var adventure = control.adventureMenu ?? throw new InvalidOperationException("the game has no adventure screen");
        return adventure.mapTiles.Find(t => t.GetAdventureItem() is AdventureItemEncounter { isBoss: false, isElite: false })
            ?? throw new InvalidOperationException($"the map of {control.areaMenu?.currentArea?.UniqueID ?? "no area"} has no ordinary battle among its {adventure.mapTiles.Count} nodes");
    }

    /// <summary>
    /// Opens <paramref name="node"/> as the map does: its encounter becomes the selected one, which the encounter
    /// screen's fight then starts (<see cref="AdventureMenu.StartEncounter"/>).
    /// </summary>
    public static AdventureItemEncounter OpenNode(MenuControl control, EventTile node)
    {
        var adventure = control.adventureMenu!;
        adventure.performItem(node);
        return adventure.GetCurrentAdventureItemEncounter()
            ?? throw new InvalidOperationException($"node {node.Owner.name} opened no encounter");
    }
}
