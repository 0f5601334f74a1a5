using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Shell;
using Lumengard.Game.Shell.Tables;

namespace Lumengard.CardScreens;

/// <summary>
/// The game's scene built as the game builds it from its content, with the fixture's cards, effects, texts and
/// pictures added: the cards live in Fixtures/ (their own content folder), their texts in Fixtures/terms, their
/// pictures in Fixtures/Art, found before the game's own.
/// </summary>
sealed class FixtureGame
{
    public Scene Scene { get; }
    public MenuControl Control { get; }
    public Resources Fixtures { get; }

    FixtureGame(Scene scene, MenuControl control, Resources fixtures)
    {
        Scene = scene;
        Control = control;
        Fixtures = fixtures;
    }

    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <param name="language">A term store language code ("en", "de", "zh-Hans").</param>
    public static FixtureGame Build(string language, ITextureLoader textures)
    {
        var terms = new TermStore();
        terms.LoadFolder(ContentPaths.Get("localization"));
        foreach (var file in Directory.GetFiles(Path.Combine(FixtureRoot, "terms"), "*.yaml").Order(StringComparer.Ordinal))
            terms.LoadFile(Path.GetFileNameWithoutExtension(file), file);
        if (!terms.SetLanguage(language)) throw new ArgumentException($"no texts in the language '{language}'");

        var fixtures = new Resources(FixtureRoot);
        var fixtureArt = new SpriteLibrary(fixtures, textures);
        var scene = new Scene();
        Scene.Active = scene;
        var control = GameSceneBuilder.Build(scene, new GameSceneOptions
        {
            termStore = new TermStoreAdapter(terms),
            startUp = false,
            content = Resources.Default,
        });
        // Pictures the fixture has come from its folder; the game's own from the game's.
        ResourceManager.ResourceLoader = (path, type) =>
            type != typeof(Texture) ? null
            : fixtureArt.Exists(path) ? fixtureArt.LoadTexture(path)
            : SpriteLibrary.Default?.LoadTexture(path);
        var game = new FixtureGame(scene, control, fixtures);
        game.Catalogue();
        return game;
    }

    /// <summary>Every fixture card and effect joins the catalogue (references find them) and the picture tables.</summary>
    void Catalogue()
    {
        var hub = Control.heroMenu!;
        var tables = Control.csvLoader!;
        // The fixture's step is an ordinary move, named by no card.
        if (Fixtures.Load<TargetValidator>("Rules/Step") is { } step) hub.allMovementTypes.Insert(0, step);
        foreach (var card in Fixtures.LoadAll<Card>("Cards"))
        {
            hub.originalAllCards.Add(card);
            var row = new ChineseNameToTalentMapInfo { chineseName = card.UniqueID, spriteName = card.UniqueID, star = 3 };
            if (card is Skill) tables.chineseNameToTalentMap[card.UniqueID] = row;
            else tables.chineseNameToPlayerCardMap[card.UniqueID] = row;
        }
        foreach (var effect in Fixtures.LoadAll<Effect>("Effects"))
        {
            hub.allEffects.Add(effect);
            tables.chineseNameToBuffMap[effect.GetChineseName()] = new ChineseNameToTalentMapInfo { chineseName = effect.GetChineseName(), spriteName = effect.UniqueID };
        }
    }

    public T Card<T>(string name) where T : Card =>
        Fixtures.Load<T>("Cards/" + name) ?? throw new InvalidOperationException($"no {typeof(T).Name} in Fixtures/Cards/{name}");

    public Effect Effect(string name) =>
        Fixtures.Load<Effect>("Effects/" + name) ?? throw new InvalidOperationException($"no effect in Fixtures/Effects/{name}");

    public string Text(string key) => Control.GetLocalizedString(key);
}
