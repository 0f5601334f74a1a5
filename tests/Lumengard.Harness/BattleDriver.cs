using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Harness;

/// <summary>
/// Plays the user's side of a battle by direct calls, as the battle screen's input would, on the manual clock.
/// The run (hero, deck, items) and the encounter are set up as the adventure hands them to the battle; every
/// wait runs the clock until the battle needs the user again. A choice the test did not make fails the test.
/// </summary>
public sealed class BattleDriver : IDisposable
{
    /// <summary>Far more than any fixture battle takes; a battle still running by then is stuck.</summary>
    const double MaxBattleSeconds = 900;
    const double ClockStep = 0.05;

    // How far Heard has been searched for the end of the battle.
    int heardSearched;
    bool decided;

    public TestGame Game { get; }
    public LogCapture Log { get; private set; } = Lumengard.Engine.Diagnostics.Log.Capture();
    public List<string> Heard { get; } = new();
    public AdventureItemEncounter Encounter { get; private set; }

    public BattleMenu Battle => Game.Battle;
    public CardChoiceMenu Choice => Game.Control.cardChoiceMenu!;
    public EngineScene Scene => Game.Scene;
    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;
    public Hero UserHero => User.GetHero() ?? throw new InvalidOperationException("the user has no hero");
    public Hero ComputerHero => Computer.GetHero() ?? throw new InvalidOperationException("the computer has no hero");
    public bool Decided
    {
        get
        {
            for (; !decided && heardSearched < Heard.Count; heardSearched++)
                decided = Heard[heardSearched].StartsWith("GameEnded", StringComparison.Ordinal);
            return decided;
        }
    }

    public BattleDriver(AdventureItemEncounter encounter) : this(TestGame.Create(openBattle: false), encounter) =>
        Game.Control.potionTag = FixtureContent.Resources.Load<CardTag>("Battle/Tags/Potion");

    /// <summary>A battle in <paramref name="game"/>, a scene built from some content, which brings its own tags.</summary>
    public BattleDriver(TestGame game, AdventureItemEncounter encounter) : this(game, encounter, meet: true) { }

    /// <summary>
    /// Drives the battle of the encounter the adventure has selected in <paramref name="game"/>, as the run's own
    /// flow selected it; the adventure's map items are left as they are.
    /// </summary>
    public static BattleDriver OfSelectedEncounter(TestGame game) =>
        new(game, game.Control.adventureMenu!.GetCurrentAdventureItemEncounter()
            ?? throw new InvalidOperationException("the adventure has no encounter selected"), meet: false);

    BattleDriver(TestGame game, AdventureItemEncounter encounter, bool meet)
    {
        Game = game;
        Encounter = encounter;
        if (meet) Meet(encounter);
        Game.Listen(into: Heard);
    }

    void Meet(AdventureItemEncounter encounter)
    {
        Encounter = encounter;
        var adventure = Game.Control.adventureMenu!;
        adventure.adventureItems.Clear();
        adventure.adventureItems.Add(encounter);
        adventure.selectedIndex = 0;
    }

    /// <summary>
    /// Clears what the last battle left in this game (its timers, its run, its encounter, what was heard and logged)
    /// so that the next one, given its run and started, plays exactly as it would in a game of its own.
    /// </summary>
    public BattleDriver NextBattle(AdventureItemEncounter encounter)
    {
        Scene.Timers.Clear();
        TweenSystem.For(Scene).KillAll();
        Scene.RestartClock();
        Battle.ResetBattle();
        // A new game has counted no turns yet; effects compare the turn they were applied in with this count.
        Battle.currentTurn = 0;
        var hub = Game.Hub;
        // The run's own copies go; a template the run holds itself is shared by every game and stays.
        foreach (var card in hub.cardsOwned.Concat(hub.artifactsEquipped))
            if (card.IsAlive() && !card.Owner.IsTemplate) Scene.Destroy(card.Owner);
        hub.cardsOwned.Clear();
        hub.artifactsEquipped.Clear();
        hub.artifactsOwned.Clear();
        hub.hero = null;
        Game.Control.defeatedEncounter.Clear();
        Meet(encounter);
        Heard.Clear();
        heardSearched = 0;
        decided = false;
        Log.Dispose();
        Log = Lumengard.Engine.Diagnostics.Log.Capture();
        return this;
    }

    public BattleDriver(string encounterPath) : this(FixtureContent.Load<AdventureItemEncounter>(encounterPath)) { }

    /// <summary>The run the battle reads: owned copies of the hero, the deck cards and the equipped items, as the hub keeps them.</summary>
    public BattleDriver WithRun(string hero, IEnumerable<string> deck, IEnumerable<string>? items = null, int initialMana = 2, int drawsPerTurn = 3) =>
        WithRun(FixtureContent.Load<Hero>(hero), deck.Select(FixtureContent.Load<Card>), items?.Select(FixtureContent.Load<Card>), initialMana, drawsPerTurn);

    /// <summary>The same run from templates already at hand.</summary>
    public BattleDriver WithRun(Hero hero, IEnumerable<Card> deck, IEnumerable<Card>? items = null, int initialMana = 2, int drawsPerTurn = 3)
    {
        var hub = Game.Hub;
        var runHero = (Hero)Own(hero);
        hub.hero = runHero;
        hub.cardsOwned.Add(runHero);
        foreach (var card in deck) hub.cardsOwned.Add(Own(card));
        foreach (var item in items ?? Array.Empty<Card>()) hub.artifactsEquipped.Add(Own(item));
        hub.initialMana = initialMana;
        hub.drawsPerTurn = drawsPerTurn;
        return this;
    }

    Card Own(Card template) => Scene.Instantiate(template, Game.Hub.Owner);

    /// <summary>The adventure's start of an encounter: reset, then set-up.</summary>
    public BattleDriver Start()
    {
        Battle.ResetBattle();
        Battle.SetupBattle();
        return this;
    }

    /// <summary>Runs the opening until the mulligan dialog waits for the user.</summary>
    public BattleDriver RunToMulligan()
    {
        RunUntil(() => Choice.IsChoosing, "the mulligan dialog to open", allowChoice: true);
        return this;
    }

    /// <summary>Presses the combined button with nothing picked: the offered cards are kept.</summary>
    public BattleDriver KeepAll()
    {
        RequireChoice();
        Require(Choice.selectedVisibleCardInts.Count == 0, "no card is picked before keeping all");
        RequireButton("Keep All");
        Choice.PressedButton(0);
        return this;
    }

    /// <summary>Picks the offered cards at <paramref name="offerIndices"/> and presses the combined button, now "Redraw".</summary>
    public BattleDriver Redraw(params int[] offerIndices)
    {
        RequireChoice();
        foreach (int index in offerIndices)
        {
            Choice.ClickVisibleCard(Choice.visibleCardsShown[index]);
            Require(Choice.selectedVisibleCardInts.Contains(index), $"offer {index} could not be picked");
        }
        RequireButton("Redraw");
        Choice.PressedButton(0);
        return this;
    }

    void RequireChoice()
    {
        if (!Choice.IsChoosing) throw new InvalidOperationException("no card choice is open");
    }

    void RequireButton(string label)
    {
        var shown = Choice.ShownButtonLabels();
        Require(shown.SequenceEqual(new[] { label }), $"the dialog shows [{string.Join(", ", shown)}], not [{label}]");
    }

    /// <summary>A step the driver was asked for that the battle does not allow fails the caller with the reason.</summary>
    static void Require(bool condition, string reason)
    {
        if (!condition) throw new InvalidOperationException(reason);
    }

    /// <summary>The user's input is open: it is the user's turn and nothing is resolving.</summary>
    public bool InputOpen => Battle.inBattle && Battle.player1CanAct && !Battle.isAnimatingNow
        && ReferenceEquals(Battle.currentPlayer, User);

    /// <summary>Runs the clock until the user may act again, or the battle is decided.</summary>
    public BattleDriver RunUntilInputOpens()
    {
        RunUntil(() => InputOpen || Decided, "the user's input to open");
        return this;
    }

    /// <summary>Releases <paramref name="card"/> over tile <paramref name="tile"/>, as the input does for a playable drop.</summary>
    public BattleDriver Play(Card card, int tile)
    {
        if (!InputOpen) throw new InvalidOperationException($"the input is closed; cannot play '{card.UniqueID}'");
        var target = Game.Tile(tile);
        Require(card.CanTarget(target), $"'{card.UniqueID}' cannot target tile {tile}");
        bool fromHand = ReferenceEquals(card.GetZone(), Battle.hand) || ReferenceEquals(card.GetZone(), Battle.artifact);
        if (fromHand) Require(card.CanAffordCost(), $"'{card.UniqueID}' cannot be paid for");
        Battle.SetEndTurnButton(false);
        Battle.AnimationTargetAction(card, target, null);
        return RunUntilInputOpens();
    }

    /// <summary>Presses end turn and runs through the computer's turn until the user's next turn opens, or the battle is decided.</summary>
    public BattleDriver EndTurn()
    {
        if (!InputOpen) throw new InvalidOperationException("the input is closed; cannot end the turn");
        Battle.Player1PressedEndTurn();
        return RunUntilInputOpens();
    }

    /// <summary>Presses end turn and runs until a card choice asks the user something before the turn ends.</summary>
    public BattleDriver EndTurnUntilAsked()
    {
        if (!InputOpen) throw new InvalidOperationException("the input is closed; cannot end the turn");
        Battle.Player1PressedEndTurn();
        RunUntil(() => Choice.IsChoosing || InputOpen || Decided, "a card choice at the end of the turn", allowChoice: true);
        RequireChoice();
        return this;
    }

    /// <summary>Picks the offered cards at <paramref name="offerIndices"/>, presses the choice's only button and runs until the user's input opens again.</summary>
    public BattleDriver Choose(params int[] offerIndices)
    {
        RequireChoice();
        Require(Choice.ShownButtonLabels().Count == 1, $"the dialog shows [{string.Join(", ", Choice.ShownButtonLabels())}], not one button");
        foreach (int index in offerIndices) Require(Choice.ToggleCard(index), $"offer {index} could not be picked");
        Choice.PressedButton(0);
        return RunUntilInputOpens();
    }

    /// <summary>Runs the clock until the battle has been handed over (or nothing is left to run).</summary>
    public BattleDriver RunToHandOver()
    {
        Scene.RunUntilIdle(MaxBattleSeconds);
        return this;
    }

    public Card InHand(string uniqueID) =>
        User.cardsInHand.Find(c => c.UniqueID == uniqueID) ?? throw new InvalidOperationException($"no '{uniqueID}' in the user's hand");

    public int TileOf(Unit unit) => unit.GetTile()?.GetIndex() ?? throw new InvalidOperationException($"'{unit.UniqueID}' is not on the board");

    void RunUntil(Func<bool> done, string what, bool allowChoice = false)
    {
        double end = Scene.Time + MaxBattleSeconds;
        while (!done())
        {
            if (!allowChoice && Choice.IsChoosing)
                throw new InvalidOperationException($"waiting for {what}, a card choice opened that the test did not make: \"{Choice.textToShow}\"");
            if (Scene.Timers.NextDue is null)
                throw new InvalidOperationException($"waiting for {what}, the battle has nothing left to run (stuck)");
            if (Scene.Time > end) throw new InvalidOperationException($"waiting for {what}, {MaxBattleSeconds} s passed");
            Scene.RunFor(ClockStep);
        }
    }

    public void Dispose() => Log.Dispose();
}
