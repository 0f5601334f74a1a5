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
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Harness;

/// <summary>
/// A battle in the middle of play, built from the game's own content as the adventure starts one: a run of a class
/// (the warrior by default) with its path's first starting deck, against a shipped encounter (the Fog Queen, whose
/// hands are scripted, by default), in the area that lists it. The opening runs on the scene's clock, the opening hand
/// is kept, a card is played, more units are put on the board with effects that carry charges, the enemy plays its
/// turn, a hit is struck and the pointer rests on a unit (or, asked for, on a hand card, whose tooltip shows), so that
/// the screen shows every kind of battle picture at once. The screenshots of the battle screen, its frame benchmark
/// and its tests all play this battle.
/// </summary>
public sealed class ShippedBattle
{
    const double Step = 1.0 / 60;
    const double Patience = 60;

    /// <summary>What is staged: the run's class and path, the encounter (a file under the encounters' folder), and whether a hand card's tooltip shows.</summary>
    public sealed record Staging(string Class = "Warrior", string Path = "Dawn", string Encounter = "FogThrone", bool Tooltip = false);

    public Scene Scene { get; }
    public MenuControl Control { get; }
    public BattleMenu Battle => Control.battleMenu!;
    public Staging Staged { get; }
    Resources Content { get; }

    ShippedBattle(MenuControl control, Resources content, Staging staging)
    {
        Scene = control.Scene ?? throw new InvalidOperationException("the controller is not in a scene");
        Control = control;
        Content = content;
        Staged = staging;
    }

    /// <summary>
    /// The game's content and its scene on <paramref name="platform"/>, set up as the game sets up its own (the shipped
    /// font, pictures through the platform, the language files, no sound), with the battle played up to the moment shown.
    /// </summary>
    public static ShippedBattle Open(IPlatform platform, Staging? staging = null, Action<MenuControl>? beforeSetup = null)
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
        return Build(scene, new TermStoreAdapter(terms), content, staging, beforeSetup);
    }

    /// <summary>
    /// Builds the game scene from <paramref name="content"/> and plays the battle up to the moment shown;
    /// <paramref name="beforeSetup"/> may change the game once the run is set up, before the battle is.
    /// </summary>
    public static ShippedBattle Build(Scene scene, ITermStore terms, Resources content, Staging? staging = null, Action<MenuControl>? beforeSetup = null)
    {
        GameRandom.InitState(7);
        var control = GameSceneBuilder.Build(scene, new GameSceneOptions { termStore = terms, content = content, startUp = false });
        return Play(control, content, staging, beforeSetup);
    }

    /// <summary>Plays the battle on a scene built from <paramref name="content"/>, up to the moment shown.</summary>
    public static ShippedBattle Play(MenuControl control, Resources content, Staging? staging = null, Action<MenuControl>? beforeSetup = null)
    {
        var battle = new ShippedBattle(control, content, staging ?? new Staging());
        battle.Play(beforeSetup);
        return battle;
    }

    /// <summary>The friendly minion put on the board, on which the pointer rests unless a tooltip is asked for.</summary>
    public Unit? Ally { get; private set; }

    /// <summary>The enemy minion struck at the end.</summary>
    public Unit? Struck { get; private set; }

    /// <summary>The hand card whose tooltip shows, when one was asked for.</summary>
    public VisibleCard? Described { get; private set; }

    void Play(Action<MenuControl>? beforeSetup)
    {
        var encounter = SetUpRun();
        beforeSetup?.Invoke(Control);
        Battle.ResetBattle();
        Battle.SetupBattle();
        RunUntil(() => Control.cardChoiceMenu!.IsChoosing, "the opening hand to be offered");
        Control.cardChoiceMenu!.PressedButton(0);
        RunUntil(InputOpen, "the first turn");

        var user = Battle.player1!;
        var enemy = Battle.playerAI!;
        // A hero that plays scripted hands keeps its minions in them.
        var scripted = encounter.GetHero()?.intentSystem?.hands.SelectMany(h => h?.cards ?? []) ?? [];
        var enemyMinion = MinionOf(encounter.allOwnedCards.Concat(scripted));
        Charge(Place(enemy, enemyMinion, NextTo(enemy.GetHero())), "Effects/Common/Burn", 3);
        Place(enemy, enemyMinion, NextTo(enemy.GetHero()));
        PlayFromHand(user);
        var ally = Place(user, MinionOf(Control.heroMenu!.cardsOwned), NextTo(user.GetHero()));
        Ally = ally;
        Charge(ally, "Effects/Common/Block", 2);
        // The enemy plays its turn, and the user's second turn begins.
        Battle.Player1PressedEndTurn();
        RunUntil(InputOpen, "the user's second turn");
        Scene.RunFor(1);

        var target = enemy.GetMinionsOnBoard().FirstOrDefault() ?? throw new InvalidOperationException("the enemy has no minion left");
        target.SufferDamage(ally, ally.activatedAbility, 1, false, true, true);
        Struck = target;
        if (Staged.Tooltip)
        {
            // The pointer rests on the hand card whose text explains the most (keyword rows and side panels), the first among equals.
            Described = user.visibleHandCards.OrderByDescending(v => Explained(v.card)).FirstOrDefault()
                ?? throw new InvalidOperationException("the user has no card in hand");
            Battle.SelectVisibleCard(Described, false);
        }
        else
        {
            // The pointer rests on the minion: the enemy it could strike and the tiles it could reach light up.
            Battle.hoveredVisibleCard = user.GetVisibleBoardCardForCard(ally);
            Battle.boardMenu!.RenderBoard();
        }
        Scene.RunFor(0.2);
    }

    /// <summary>
    /// The run the battle reads: the class's hero and its path's first deck, owned by the hero hub as a new run has
    /// them, and the encounter selected on the adventure, in the area that lists it (whose ground it is fought on).
    /// </summary>
    AdventureItemEncounter SetUpRun()
    {
        ShippedContent.StartRun(Control.heroMenu!, Staged.Class, Staged.Path);
        var encounter = Load<AdventureItemEncounter>(ShippedContent.EncounterFolder + "/" + Staged.Encounter);
        var areas = Control.areaMenu!;
        areas.currentArea = areas.allAreas.Find(a => a.enemies.Contains(encounter) || a.bosses.Contains(encounter)) ?? areas.allAreas.FirstOrDefault();
        var adventure = Control.adventureMenu!;
        adventure.adventureItems.Add(encounter);
        adventure.selectedIndex = adventure.adventureItems.Count - 1;
        return encounter;
    }

    /// <summary>How many keywords and references the card's text names.</summary>
    int Explained(Card? card)
    {
        string text = card?.GetDescription() ?? "";
        int references = text.Split("{{").Length - 1;
        return references + Control.infoMenu!.keywordStrings.Count(k => text.Contains(Control.GetLocalizedString(k + "KeywordName"), StringComparison.Ordinal));
    }

    Minion MinionOf(IEnumerable<Card> cards) =>
        cards.OfType<Minion>().FirstOrDefault() ?? throw new InvalidOperationException($"no minion to stage in {Staged}");

    /// <summary>The free tile nearest to <paramref name="hero"/>, the first in tile order among equals.</summary>
    Tile NextTo(Hero? hero)
    {
        var heroTile = hero?.GetTile() ?? throw new InvalidOperationException("a side has no hero on the board");
        var free = Battle.boardMenu!.tiles.Where(t => t.isMoveable()).OrderBy(t => t.GetIndex()).ToList();
        return BoardDistance.Order(free, heroTile, nearestFirst: true).FirstOrDefault()
            ?? throw new InvalidOperationException($"no free tile for a unit beside '{hero.UniqueID}'");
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

    /// <summary>A copy of <paramref name="card"/> for <paramref name="side"/>, standing on <paramref name="place"/>.</summary>
    Unit Place(Player side, Card card, Tile place)
    {
        var unit = (Unit)side.CreateCardInGameFromTemplate(card);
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
