using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Game.Battle.Driver;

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

    public TestGame Game { get; } = TestGame.Create(openBattle: false);
    public LogCapture Log { get; } = Lumengard.Engine.Diagnostics.Log.Capture();
    public List<string> Heard { get; } = new();
    public AdventureItemEncounter Encounter { get; }

    public BattleMenu Battle => Game.Battle;
    public CardChoiceMenu Choice => Game.Control.cardChoiceMenu!;
    public EngineScene Scene => Game.Scene;
    public Player User => Game.Player1;
    public Player Computer => Game.PlayerAI;
    public Hero UserHero => User.GetHero() ?? throw new InvalidOperationException("the user has no hero");
    public Hero ComputerHero => Computer.GetHero() ?? throw new InvalidOperationException("the computer has no hero");
    public bool Decided => Heard.Exists(line => line.StartsWith("GameEnded", StringComparison.Ordinal));

    public BattleDriver(AdventureItemEncounter encounter)
    {
        Encounter = encounter;
        Game.Control.potionTag = FixtureContent.Resources.Load<CardTag>("Battle/Tags/Potion");
        var adventure = Game.Control.adventureMenu!;
        adventure.adventureItems.Add(encounter);
        adventure.selectedIndex = 0;
        Game.Listen(into: Heard);
    }

    public BattleDriver(string encounterPath) : this(FixtureContent.Load<AdventureItemEncounter>(encounterPath)) { }

    /// <summary>The run the battle reads: owned copies of the hero, the deck cards and the equipped items, as the hub keeps them.</summary>
    public BattleDriver WithRun(string hero, IEnumerable<string> deck, IEnumerable<string>? items = null, int initialMana = 2, int drawsPerTurn = 3)
    {
        var hub = Game.Hub;
        var runHero = (Hero)Own(FixtureContent.Load<Hero>(hero));
        hub.hero = runHero;
        hub.cardsOwned.Add(runHero);
        foreach (var path in deck) hub.cardsOwned.Add(Own(FixtureContent.Load<Card>(path)));
        foreach (var path in items ?? Array.Empty<string>()) hub.artifactsEquipped.Add(Own(FixtureContent.Load<Card>(path)));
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
        Assert.Empty(Choice.selectedVisibleCardInts);
        Assert.Equal(new[] { "Keep All" }, Choice.ShownButtonLabels());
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
            Assert.True(Choice.selectedVisibleCardInts.Contains(index), $"offer {index} could not be picked");
        }
        Assert.Equal(new[] { "Redraw" }, Choice.ShownButtonLabels());
        Choice.PressedButton(0);
        return this;
    }

    void RequireChoice()
    {
        if (!Choice.IsChoosing) throw new InvalidOperationException("no card choice is open");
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
        Assert.True(card.CanTarget(target), $"'{card.UniqueID}' cannot target tile {tile}");
        bool fromHand = ReferenceEquals(card.GetZone(), Battle.hand) || ReferenceEquals(card.GetZone(), Battle.artifact);
        if (fromHand) Assert.True(card.CanAffordCost(), $"'{card.UniqueID}' cannot be paid for");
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
