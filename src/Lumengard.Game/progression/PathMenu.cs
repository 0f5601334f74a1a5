using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The path and starting-deck screen, which holds the starting decks of every class and path.</summary>
public class PathMenu : BasicMenu
{
    /// <summary>The run's path and deck have been confirmed.</summary>
    public bool selectedPath;
    /// <summary>The starting decks, one entry per pair of class and path.</summary>
    public List<UnlockableStartingCards> unlockableStartingCardLists = new();
    [NotCloned] HeroMenu? heroMenu;

    /// <summary>Remembers the hero hub the accessors below read.</summary>
    public void Setup() => heroMenu = MenuControl.Instance?.heroMenu.OrNone();

    HeroMenu? Hub => heroMenu.OrNone() ?? MenuControl.Instance?.heroMenu.OrNone();

    public List<HeroPath> heroPaths => Hub?.heroPaths ?? new List<HeroPath>();
    public HeroClass? heroClass => Hub?.heroClass;

    public HeroPath? heroPath
    {
        get => Hub?.heroPath;
        set
        {
            if (Hub is { } hub) hub.heroPath = value;
        }
    }

    public int startingDeckInt
    {
        get => Hub?.startingDeckInt ?? 0;
        set
        {
            if (Hub is { } hub) hub.startingDeckInt = value;
        }
    }

    /// <summary>
    /// The starting decks of the run's class and path; none when the content has no entry for the pair. Classes and
    /// paths are matched by id: the hub plays on copies of the content's objects.
    /// </summary>
    public UnlockableStartingCards? GetUnlockbleCardList()
    {
        var hub = Hub;
        if (hub?.heroClass.OrNone() is not { } runClass || hub.heroPath.OrNone() is not { } runPath) return null;
        foreach (var entry in unlockableStartingCardLists.Alive())
            if (entry.heroClass.OrNone()?.UniqueID == runClass.UniqueID && entry.heroPath.OrNone()?.UniqueID == runPath.UniqueID)
                return entry;
        return null;
    }
}
