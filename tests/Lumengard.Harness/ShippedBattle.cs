using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Harness;

/// <summary>
/// A battle in the middle of play, built from the game's own content as the adventure starts one: the warrior's run
/// against the Fog Queen, whose hands are scripted. The opening runs on the scene's clock, the opening hand is kept,
/// a card is played, more units are put on the board with effects that carry charges, the enemy plays its turn, a
/// hit is struck and the pointer rests on a unit, so that the screen shows every kind of battle picture at once.
/// The screenshot of the battle screen, its frame benchmark and its tests all play this battle.
/// </summary>
public sealed class ShippedBattle
{
    const double Step = 1.0 / 60;
    const double Patience = 60;

    public Scene Scene { get; }
    public MenuControl Control { get; }
    public BattleMenu Battle => Control.battleMenu!;
    Resources Content { get; }

    ShippedBattle(MenuControl control, Resources content)
    {
        Scene = control.Scene ?? throw new InvalidOperationException("the controller is not in a scene");
        Control = control;
        Content = content;
    }

    /// <summary>
    /// The game's content and its scene on <paramref name="platform"/>, set up as the game sets up its own (the shipped
    /// font, pictures through the platform, the language files, no sound), with the battle played up to the moment shown.
    /// </summary>
    public static ShippedBattle Open(IPlatform platform, Action<MenuControl>? beforeSetup = null)
    {
        var content = Resources.Default;
        Text.DefaultFont = FontSource.Load(ContentPaths.Get("fonts/wqy-microhei.ttf"));
        SpriteLibrary.Default = new SpriteLibrary(content, platform.Textures);
        content.AddConverter(new SpriteConverter());
        var scene = new Scene();
        Scene.Active = scene;
        Screen.Current = new Screen(platform.Window, scene);
        Canvas.ScreenSize = new System.Numerics.Vector2(platform.Window.Width, platform.Window.Height);
        AudioSystem.For(scene).Backend = new SilentAudioBackend();
        var terms = new TermStore();
        terms.LoadFolder(ContentPaths.Get("localization"));
        return Build(scene, new TermStoreAdapter(terms), content, beforeSetup);
    }

    /// <summary>
    /// Builds the game scene from <paramref name="content"/> and plays the battle up to the moment shown;
    /// <paramref name="beforeSetup"/> may change the game once the run is set up, before the battle is.
    /// </summary>
    public static ShippedBattle Build(Scene scene, ITermStore terms, Resources content, Action<MenuControl>? beforeSetup = null)
    {
        GameRandom.InitState(7);
        var control = GameSceneBuilder.Build(scene, new GameSceneOptions { termStore = terms, content = content, startUp = false });
        return Play(control, content, beforeSetup);
    }

    /// <summary>Plays the battle on a scene built from <paramref name="content"/>, up to the moment shown.</summary>
    public static ShippedBattle Play(MenuControl control, Resources content, Action<MenuControl>? beforeSetup = null)
    {
        var battle = new ShippedBattle(control, content);
        battle.Play(beforeSetup);
        return battle;
    }

    /// <summary>The veteran the pointer rests on.</summary>
    public Unit? Veteran { get; private set; }

    /// <summary>The enemy minion struck at the end.</summary>
    public Unit? Struck { get; private set; }

    void Play(Action<MenuControl>? beforeSetup)
    {
        SetUpRun();
        beforeSetup?.Invoke(Control);
        Battle.ResetBattle();
        Battle.SetupBattle();
        RunUntil(() => Control.cardChoiceMenu!.IsChoosing, "the opening hand to be offered");
        Control.cardChoiceMenu!.PressedButton(0);
        RunUntil(InputOpen, "the first turn");

        var user = Battle.player1!;
        var enemy = Battle.playerAI!;
        Charge(Place(enemy, "Enemies/FogWisp", 5), "Effects/Common/Burn", 3);
        Place(enemy, "Enemies/FogWisp", 3);
        PlayFromHand(user);
        var veteran = Place(user, "Cards/Warrior/Veteran", 9);
        Veteran = veteran;
        Charge(veteran, "Effects/Common/Block", 2);
        // The enemy plays its scripted hand, and the user's second turn begins.
        Battle.Player1PressedEndTurn();
        RunUntil(InputOpen, "the user's second turn");
        Scene.RunFor(1);

        var target = enemy.GetMinionsOnBoard().FirstOrDefault() ?? throw new InvalidOperationException("the enemy has no minion left");
        target.SufferDamage(veteran, veteran.activatedAbility, 1, false, true, true);
        Struck = target;
        // The pointer rests on the veteran: the enemy it could strike and the tiles it could reach light up.
        Battle.hoveredVisibleCard = user.GetVisibleBoardCardForCard(veteran);
        Battle.boardMenu!.RenderBoard();
        Scene.RunFor(0.2);
    }

    /// <summary>The run the battle reads: the warrior and a deck of warrior cards, owned by the hero hub.</summary>
    void SetUpRun()
    {
        var hub = Control.heroMenu!;
        var hero = (Hero)Scene.Instantiate(Load<Hero>("Cards/Heroes/WarriorHero"), hub.Owner);
        hub.hero = hero;
        hub.cardsOwned.Add(hero);
        string[] deck =
        [
            "Cards/Warrior/Footman", "Cards/Warrior/Footman", "Cards/Warrior/ShieldBash", "Cards/Warrior/Veteran",
            "Cards/Warrior/HeavyBlow", "Cards/Warrior/IronSword", "Cards/Warrior/SecondWind", "Cards/Warrior/BattleCry",
        ];
        foreach (var path in deck) hub.cardsOwned.Add(Scene.Instantiate(Load<Card>(path), hub.Owner));
        hub.initialMana = 3;
        hub.drawsPerTurn = 4;
        var adventure = Control.adventureMenu!;
        adventure.adventureItems.Add(Load<AdventureItemEncounter>("Adventure Items/Encounters/FogThrone"));
        adventure.selectedIndex = 0;
    }

    /// <summary>Plays the first card of the hand that can be paid for on the first tile it takes, as the input would.</summary>
    void PlayFromHand(Player user)
    {
        foreach (var card in user.cardsInHand.ToList())
        {
            if (!card.CanAffordCost()) continue;
            var tile = Battle.boardMenu!.tiles.FirstOrDefault(card.CanTarget);
            if (tile is null) continue;
            Battle.SetEndTurnButton(false);
            Battle.AnimationTargetAction(card, tile, null);
            RunUntil(InputOpen, $"'{card.UniqueID}' to resolve");
            return;
        }
    }

    /// <summary>A unit of <paramref name="side"/> standing on <paramref name="tile"/>, which must be free.</summary>
    Unit Place(Player side, string path, int tile)
    {
        var place = Battle.boardMenu!.TileAt(tile);
        if (place is null || !place.isMoveable()) throw new InvalidOperationException($"tile {tile} is not free for '{path}'");
        var unit = (Unit)side.CreateCardInGameFromTemplate(Load<Card>(path));
        side.PutCardIntoZone(unit, Battle.board);
        unit.MoveToTile(place);
        return unit;
    }

    void Charge(Unit unit, string effect, int charges) => unit.ApplyEffect(null, null, Load<Effect>(effect), charges);

    bool InputOpen() => Battle.inBattle && Battle.player1CanAct && !Battle.isAnimatingNow && ReferenceEquals(Battle.currentPlayer, Battle.player1);

    void RunUntil(Func<bool> done, string what)
    {
        double end = Scene.Time + Patience;
        while (!done())
        {
            if (Scene.Time > end) throw new InvalidOperationException($"the battle never reached {what}");
            Scene.RunFor(Step);
        }
    }

    T Load<T>(string path) where T : class => Content.Load<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} at '{path}'");
}
