using Lumengard.Engine.Content;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Adventure;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Harness;

/// <summary>
/// The game's own content under content/, read once per process as the game reads it (pictures through a headless
/// library), and new runs started on it the way the hero screen starts them.
/// </summary>
public static class ShippedContent
{
    static readonly Lazy<Resources> shared = new(() =>
    {
        var resources = new Resources(ContentPaths.Root);
        resources.AddConverter(new SpriteConverter(new SpriteLibrary(resources, new HeadlessTextureLoader())));
        return resources;
    });

    public static Resources Resources => shared.Value;

    public const string EncounterFolder = "Adventure Items/Encounters";

    /// <summary>A game scene built from the shipped content, its first frame run, so classes and paths are set up; its pictures load headless.</summary>
    public static TestGame Game()
    {
        var game = TestGame.FromContent(Resources);
        // The tables hand out pictures, as the program's headless backend does. A picture library is not safe between
        // threads, so each game loads through its own; templates read theirs once, under the loader's lock.
        SpriteLibrary.Default ??= new SpriteLibrary(Resources, new HeadlessTextureLoader());
        game.Scene.Step();
        return game;
    }

    /// <summary>Every shipped encounter, by resource path, in path order.</summary>
    public static IReadOnlyList<string> Encounters() =>
        Resources.ContentPathsIn(EncounterFolder).Where(p => Resources.Load<AdventureItemEncounter>(p) is not null).ToList();

    public static AdventureItemEncounter Encounter(string path) =>
        Resources.Load<AdventureItemEncounter>(path) ?? throw new InvalidOperationException($"no encounter '{path}' in the shipped content");

    /// <summary>A new run of the class and path with the pair's first starting deck, as the game starts one from the command line.</summary>
    public static Hero StartRun(HeroMenu hub, string classId, string pathId)
    {
        var heroClass = hub.heroClasses.Find(c => c.UniqueID == classId) ?? throw new InvalidOperationException($"no class '{classId}'");
        var heroPath = hub.heroPaths.Find(p => p.UniqueID == pathId) ?? throw new InvalidOperationException($"no path '{pathId}'");
        if (!hub.BeginRunWithoutScreens(heroClass, heroPath)) throw new InvalidOperationException($"no run of {classId} on {pathId}");
        return hub.hero!;
    }
}
