using Lumengard.Engine.Storage;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Adventure;

/// <summary>
/// A fixture game for whole runs: the map fixtures, and saves kept in a folder of the test's own. A run starts the
/// way the title screen starts one: the hero screen opens on a reset run, then its create button is pressed.
/// </summary>
public sealed class RunGame : IDisposable
{
    readonly TempFolder folder = new();

    public TestGame Game { get; }
    public HeroMenu Hub => Game.Hub;
    public AdventureMenu Adventure => Game.Control.adventureMenu!;
    public AreaMenu Areas => Game.Control.areaMenu!;
    public DataFolder Saves { get; }

    public RunGame(Action<TestGame>? beforeStart = null)
    {
        Game = MapGame.Create(beforeStart: beforeStart);
        Saves = new DataFolder(folder.Path);
        Game.Control.dataControl!.Folder = Saves;
    }

    /// <summary>Opens the hero screen on a new run (a fresh seed, no modes).</summary>
    public HeroMenu OpenHeroScreen(bool reaperMode = false)
    {
        Hub.StartNewHero(newSeed: true, draftMode: false, reaperMode: reaperMode, easyMode: false, seasonsMode: false);
        return Hub;
    }

    /// <summary>A new run of the first class and path with their first deck, started from the hero screen.</summary>
    public RunGame StartRun()
    {
        OpenHeroScreen();
        Hub.CreateHeroAndClose();
        return this;
    }

    /// <summary>The analytics events sent since the run game was made, oldest first.</summary>
    public IReadOnlyList<string> Events => Game.Analytics.Events;

    public void Dispose() => folder.Dispose();
}
