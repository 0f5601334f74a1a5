using Lumengard.Engine.Content;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.Tests.Game.Progression;

/// <summary>
/// A game built from the fixture content as the game builds it from its own: the hub's stored values from
/// Screens/, the shared tags from Tags/, the catalogue from the default card, skill and effect folders, and the
/// fixture rows of the player-card, talent and class-level tables. One frame has run, so classes and paths are set up.
/// </summary>
public static class CatalogueGame
{
    public static TestGame Create(Resources? content = null) => Create(startUp: false, beforeStart: null, content);

    /// <summary>The same, running the start-up sequence (the saves) in its first frame, after <paramref name="beforeStart"/>.</summary>
    public static TestGame Create(bool startUp, Action<TestGame>? beforeStart, Resources? content = null)
    {
        var game = TestGame.FromContent(content ?? FixtureContent.Resources, startUp);
        UseFixtureTables(game);
        beforeStart?.Invoke(game);
        game.Scene.Step();
        return game;
    }

    /// <summary>The fixture's tables where it has them, the shipped ones elsewhere.</summary>
    public static void UseFixtureTables(TestGame game) =>
        game.Control.csvLoader!.LoadTables(new CsvTableReader(path => FixtureContent.Resources.LoadText(path) ?? ResourceManager.LoadText(path)));

    public static Card Card(this HeroMenu hub, string id) =>
        hub.GetCardByID(id) ?? throw new InvalidOperationException($"no card '{id}' in the fixture catalogue");

    public static string[] Ids(this IEnumerable<CollectibleItem> items) => items.Select(i => i.UniqueID).ToArray();
}
