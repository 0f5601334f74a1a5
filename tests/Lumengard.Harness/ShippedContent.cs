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
    static readonly Lazy<(Resources Resources, SpriteLibrary Pictures)> shared = new(() =>
    {
        var resources = new Resources(ContentPaths.Root);
        var pictures = new SpriteLibrary(resources, new HeadlessTextureLoader());
        resources.AddConverter(new SpriteConverter(pictures));
        return (resources, pictures);
    });

    public static Resources Resources => shared.Value.Resources;

    public const string EncounterFolder = "Adventure Items/Encounters";

    /// <summary>A game scene built from the shipped content, its first frame run, so classes and paths are set up; its pictures load headless.</summary>
    public static TestGame Game()
    {
        var game = TestGame.FromContent(Resources);
        // The tables hand out pictures, as the program's headless backend does.
        SpriteLibrary.Default = shared.Value.Pictures;
        game.Scene.Step();
        return game;
    }

    /// <summary>Every shipped encounter, by resource path, in path order.</summary>
    public static IReadOnlyList<string> Encounters() =>
        Resources.ContentPathsIn(EncounterFolder).Where(p => Resources.Load<AdventureItemEncounter>(p) is not null).ToList();

    public static AdventureItemEncounter Encounter(string path) =>
        Resources.Load<AdventureItemEncounter>(path) ?? throw new InvalidOperationException($"no encounter '{path}' in the shipped content");

    /// <summary>
    /// A new run of the class and path with the pair's first starting deck, as the hero screen starts one: the class's
    /// hero at its starting HP first, then one owned copy per deck card, the lowest difficulty's lantern, and the
    /// class's mana and draws.
    /// </summary>
    public static Hero StartRun(HeroMenu hub, string classId, string pathId)
    {
        var heroClass = hub.heroClasses.Find(c => c.UniqueID == classId) ?? throw new InvalidOperationException($"no class '{classId}'");
        hub.heroClass = heroClass;
        hub.heroPath = hub.heroPaths.Find(p => p.UniqueID == pathId) ?? throw new InvalidOperationException($"no path '{pathId}'");
        var pairing = MenuControlOf(hub).pathMenu?.GetUnlockbleCardList()
            ?? throw new InvalidOperationException($"no starting deck for {classId} on {pathId}");
        hub.InitalizeHero();
        var hero = hub.hero ?? throw new InvalidOperationException($"class '{classId}' has no hero template");
        hero.initialHP = hero.currentHP = heroClass.initialHP;
        hub.cardsOwned.Add(hero);
        foreach (var card in pairing.startingDecks[0].startingCards) hub.AddCardToDeck(card);
        if (hub.ascensionMode == 0 && hub.GetCardByID("ArtifactEquip14") is { } lantern) hub.AddCardToDeck(lantern);
        hub.initialMana = heroClass.initialMana;
        hub.drawsPerTurn = heroClass.initialCardsDrawnPerTurn;
        return hero;
    }

    static Lumengard.Game.Shell.MenuControl MenuControlOf(HeroMenu hub) =>
        Lumengard.Game.Shell.MenuControl.Instance ?? throw new InvalidOperationException($"no scene controller for '{hub.Owner.Path}'");
}
