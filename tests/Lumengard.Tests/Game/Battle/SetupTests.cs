/*
 * Checks the state a battle is in after its start: which side begins, where the heroes stand, what
 * each side holds, and how the opening is timed up to the deal. Each battle test builds or names
 * an encounter, wraps it in a BattleDriver, adjusts the run or the menus, and then calls Start,
 * because set-up reads those values. Tests about the opening deal go on with RunToMulligan, which
 * carries the scene to the user's opening card choice. The random start tiles come from the shared
 * GameRandom, so tests that expect exact draws seed it right before the call that draws.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle;

public class SetupTests
{
    /// <summary>
    /// Scene times are sums of many small floating-point steps, so they are compared with a little
    /// slack.
    /// </summary>
    const double Tolerance = 1e-4;

    /// <summary>
    /// The order matters: the tests expect the deck to keep it, and with one Footman taken out the
    /// next two cards are both Firebolts.
    /// </summary>
    static readonly string[] Deck = { "Battle/Spells/Firebolt", "Battle/Minions/Footman", "Battle/Spells/Firebolt", "Battle/Minions/Footman" };

    /// <summary>
    /// Ascension is written to the hub after the run is in place and before Start. The caller owns
    /// the driver and disposes it.
    /// </summary>
    static BattleDriver Driver(AdventureItemEncounter encounter, int ascension = 0, string[]? items = null)
    {
        var driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", Deck, items);
        driver.Game.Hub.ascensionMode = ascension;
        return driver;
    }

    /// <summary>
    /// The rows for 4 and 5 sit on both sides of the threshold: with an encounter that lets the
    /// user start, 4 keeps the user and 5 hands the start to the computer. The two tutorial rows at
    /// 7 show the encounter's own flag deciding again, in both directions.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(4, false, true, true)]
    [InlineData(5, false, true, false)]
    [InlineData(12, false, true, false)]
    [InlineData(7, true, true, true)]
    [InlineData(7, true, false, false)]
    public void The_computer_starts_from_ascension_5_unless_in_the_tutorial(int ascension, bool tutorial, bool encounterSaysUser, bool userStarts)
    {
        var encounter = EncounterBuilder.Make(player1Starts: encounterSaysUser);
        using var driver = Driver(encounter, ascension);
        if (tutorial)
        {
            // The tutorial case names this very encounter as the tutorial one and also switches
            // the flag on, before Start picks the starting side.
            driver.Game.Control.adventureMenu!.tutorialEncounter = encounter;
            driver.Game.Control.adventureMenu.tutorialEncounterOnly = true;
        }

        driver.Start();

        var battle = driver.Battle;
        Assert.Equal(userStarts, battle.player1Starts);
        // Until the first turn switches sides, the current side is the one that does not start.
        Assert.Same(userStarts ? driver.Computer : driver.User, battle.currentPlayer);
        var starter = userStarts ? driver.UserHero : driver.ComputerHero;
        var other = userStarts ? driver.ComputerHero : driver.UserHero;
        // At this point the starting side's hero is still spent, while the other hero already
        // holds its one move and one action.
        Assert.Equal((0, 0), (starter.remainingMoves, starter.remainingActions));
        Assert.Equal((1, 1), (other.remainingMoves, other.remainingActions));
    }

    [Fact]
    public void Against_an_intent_schedule_the_users_hero_is_ready_even_when_the_user_starts()
    {
        // The hero is built by hand so that an IntentSystem can sit on its object, which is what
        // turns the battle into a scheduled one.
        var warlord = new SceneObject("Scripted").AddComponent<Hero>();
        warlord.UniqueID = "Scripted";
        warlord.initialHP = warlord.currentHP = 8;
        warlord.initialMoves = warlord.initialActions = 1;
        warlord.Owner.AddComponent<IntentSystem>();
        var encounter = EncounterBuilder.Make(player1Starts: true);
        // The entry at index 0 of the owned cards becomes the computer's hero, so replacing it
        // swaps the opponent.
        encounter.allOwnedCards[0] = warlord;
        using var driver = Driver(encounter);

        driver.Start();

        Assert.True(driver.Battle.usingIntentSystem);
        // Without a schedule, a user who starts would have (0, 0) here.
        Assert.Equal((1, 1), (driver.UserHero.remainingMoves, driver.UserHero.remainingActions));
    }

    /// <summary>
    /// The board has four rows, so the last tile is 4 * columns - 1: 15 for four columns and 23 for
    /// six. No seed is set, since the result must not depend on a draw.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void From_ascension_10_random_start_positions_are_opposite_corners(int columns)
    {
        using var driver = Driver(EncounterBuilder.Make(columns, random: true), ascension: 10);

        driver.Start();

        Assert.Equal(0, driver.TileOf(driver.ComputerHero));
        Assert.Equal(4 * columns - 1, driver.TileOf(driver.UserHero));
    }

    /// <summary>
    /// The rows pin both ends of each band: 1-40 gives 0 steps, 41-70 gives 1, 71-90 gives 2 and
    /// 91-100 gives 3, so the chances are 40, 30, 20 and 10 in 100.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(40, 0)]
    [InlineData(41, 1)]
    [InlineData(70, 1)]
    [InlineData(71, 2)]
    [InlineData(90, 2)]
    [InlineData(91, 3)]
    [InlineData(100, 3)]
    public void A_start_draw_of_1_to_100_picks_the_corner_or_one_of_the_three_next_tiles(int draw, int stepsFromCorner) =>
        Assert.Equal(stepsFromCorner, StartingPositions.StepsFromCorner(draw));

    /// <summary>
    /// The computer counts its steps up from tile 0 and the user counts down from tile 15. Seed 13
    /// draws 99 and 45, which are 3 steps and 1 step, hence tiles 3 and 14.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 12)]
    [InlineData(2, 1, 12)]
    [InlineData(3, 2, 14)]
    [InlineData(28, 2, 13)]
    [InlineData(13, 3, 14)]
    public void Random_start_positions_are_pinned_by_the_seed(int seed, int computerTile, int userTile)
    {
        using var driver = Driver(EncounterBuilder.Make(random: true));
        // Seeding comes after the driver is built, so that nothing drawn during construction can
        // shift the sequence.
        GameRandom.InitState(seed);

        driver.Start();

        Assert.Equal(computerTile, driver.TileOf(driver.ComputerHero));
        Assert.Equal(userTile, driver.TileOf(driver.UserHero));
    }

    [Fact]
    public void A_drawn_start_tile_that_is_taken_falls_back_towards_the_corner()
    {
        var game = TestGame.Create().WithColumns(4);
        // The computer's drawn tile 3 is taken and so is 2, which leaves 1; the user's drawn tile
        // 14 is taken, which leaves the corner 15.
        foreach (int tile in new[] { 3, 2, 14 }) game.Place(game.PlayerAI, TestCards.Minion($"Blocker{tile}"), tile);
        // Seed 13 draws 99 (tile 3) and then 45 (one before the last tile).
        GameRandom.InitState(13);

        // The computer's tile has to be asked for first, because each call uses up the next draw
        // of the seeded sequence.
        Assert.Equal(1, StartingPositions.ComputerTile(game.Board));
        Assert.Equal(15, StartingPositions.UserTile(game.Board));
    }

    [Fact]
    public void Set_up_builds_both_sides_from_the_encounter_and_the_run()
    {
        var encounter = EncounterBuilder.Make(computerCards: new[] { "Battle/Minions/Wolf", "Battle/Spells/Firebolt", "Battle/Minions/Guard" });
        using var driver = Driver(encounter, items: new[] { "Battle/Potions/Tonic" });
        // Lowering the run hero's health shows that the battle takes over its current value
        // instead of starting at full health.
        driver.Game.Hub.hero!.currentHP = 9;

        driver.Start();

        var battle = driver.Battle;
        Assert.True(battle.inBattle && battle.finishedSetup);
        Assert.Equal(16, battle.boardMenu!.totalActiveTiles);
        Assert.Equal((13, 1), (driver.TileOf(driver.UserHero), driver.TileOf(driver.ComputerHero)));
        Assert.Equal(9, driver.UserHero.currentHP);
        // Both decks are compared in order, so a shuffle during set-up would fail here.
        Assert.Equal(new[] { "BattleWolf", "BattleFirebolt", "BattleGuard" }, driver.Computer.cardsInDeck.Select(c => c.UniqueID));
        Assert.Equal(new[] { "BattleFirebolt", "BattleFootman", "BattleFirebolt", "BattleFootman" }, driver.User.cardsInDeck.Select(c => c.UniqueID));
        Assert.Equal("BattleTonic", Assert.Single(driver.User.GetArtifacts()).UniqueID);
        Assert.Equal((3, 2), (driver.User.baseDrawsPerTurn, driver.Computer.baseDrawsPerTurn));
        Assert.Same(battle.defaultAIControl, battle.aiControl);
        Assert.False(driver.User.visibleBoardCardsHolder!.ActiveSelf);
    }

    [Fact]
    public void The_encounters_own_profile_is_the_one_played_against()
    {
        using var driver = new BattleDriver("Battle/Encounters/Skirmish").WithRun("Battle/Heroes/Knight", Deck);

        driver.Start();

        Assert.IsType<DefaultAI>(driver.Battle.aiControl);
    }

    /// <summary>
    /// Both offsets are seconds counted from the end of the first unit p, and they are not scaled
    /// by it: in the first row the units show at p + 2.3 and the deal comes at p + 3.0.
    /// </summary>
    [Theory]
    [InlineData(false, 2.3, 3.0)]
    [InlineData(true, 0.1, 0.2)]
    public void The_opening_waits_one_unit_then_shows_the_users_units_and_then_deals(bool skipCutscene, double show, double deal)
    {
        var encounter = EncounterBuilder.Make();
        encounter.maxObstacleCount = 1;
        using var driver = Driver(encounter);
        var control = driver.Game.Control;
        // Forced obstacles need the feature switch, the setting and an area that supplies an
        // obstacle, all in place before Start.
        control.futureFeatureOn = true;
        control.settingsMenu!.forceGenerateObstacle = true;
        control.areaMenu!.currentArea = new SceneObject("Area").AddComponent<Area>();
        control.areaMenu.currentArea.obstacle = new SceneObject("Rock").AddComponent<Obstacle>();
        driver.Battle.skipCutscene = skipCutscene;
        double start = driver.Scene.Time;
        float p = driver.Battle.GetPlaySpeed();
        var board = driver.Battle.boardMenu!;
        var holder = driver.User.visibleBoardCardsHolder!;
        // The clock is attached before Start so that it is already listening when the deal is
        // announced.
        var clock = driver.Scene.CreateObject("Clock", driver.Battle.Owner).AddComponent<TurnClock>();

        driver.Start();
        // Each moment is bracketed by stopping 0.01 before it and then running 0.02, so an event
        // that comes early or late by more than that fails.
        driver.Scene.RunFor(p - 0.01);
        Assert.DoesNotContain(board.obstacles, o => o is not null);
        driver.Scene.RunFor(0.02);
        Assert.Equal(BattleMenu.ForcedObstacleCount, board.obstacles.Count(o => o is not null));
        Assert.All(board.tiles.Where(t => t.GetObstacle() is not null), t => Assert.False(t.isOnBorder()));

        driver.Scene.RunFor(show - 0.02);
        Assert.False(holder.ActiveSelf);
        driver.Scene.RunFor(0.02);
        Assert.True(holder.ActiveSelf);
        Assert.DoesNotContain("BeforeInitialDraw", driver.Heard);

        driver.RunToMulligan();
        Assert.Equal(start + p + deal, clock.TimeOf("BeforeInitialDraw"), Tolerance);
    }

    [Fact]
    public void The_opening_deal_sets_the_mana_from_0_places_the_cards_in_play_and_draws_the_fixed_opening_cards()
    {
        var encounter = EncounterBuilder.Make();
        // The two lists run in parallel: the Guard belongs to position 5 and the Warlord to
        // position 3.
        encounter.cardsInPlay.AddRange(new Card[] { FixtureContent.Load<Minion>("Battle/Minions/Guard"), FixtureContent.Load<Hero>("Battle/Heroes/Warlord") });
        encounter.positionsInPlay.AddRange(new[] { 5, 3 });
        using var driver = Driver(encounter);
        driver.Game.Hub.startOfBattleHandCardIDs.Add("BattleFootman");

        driver.Start().RunToMulligan();

        var heard = driver.Heard;
        int beforeDraw = heard.IndexOf("BeforeInitialDraw");
        // The numbers are the amount gained and the mana held before, so "2 0" means two gained
        // from an empty pool.
        Assert.True(heard.IndexOf("ManaChanged Player1 2 0") < heard.IndexOf("ManaChanged PlayerAI 1 0"));
        Assert.True(heard.IndexOf("ManaChanged PlayerAI 1 0") < beforeDraw);
        Assert.True(beforeDraw < heard.IndexOf("MinionSummoned BattleGuard"));
        var guard = Assert.IsType<Minion>(driver.Game.Tile(5).GetUnit());
        Assert.NotEmpty(guard.GetEffectsOfType<SummoningSick>());
        var second = Assert.IsType<Hero>(driver.Game.Tile(3).GetUnit());
        // One hero is the computer's own and the other came in through the cards in play.
        Assert.Equal(2, driver.Computer.cardsOnBoard.Count(c => c is Hero));
        Assert.Equal((1, 1), (second.remainingMoves, second.remainingActions));
        Assert.Equal("BattleFootman", Assert.Single(driver.User.cardsInHand).UniqueID);
        // The fixed Footman counts against the user's three opening cards, so two are left to
        // offer in the choice.
        Assert.Equal(new[] { "BattleFirebolt", "BattleFirebolt" }, driver.Choice.cardsToShow.Select(c => c.UniqueID));
    }

    [Fact]
    public void A_scripted_enemys_opening_minions_are_ready_to_act()
    {
        var warlord = new SceneObject("Scripted").AddComponent<Hero>();
        warlord.UniqueID = "Scripted";
        warlord.initialHP = warlord.currentHP = 8;
        warlord.Owner.AddComponent<IntentSystem>();
        var encounter = EncounterBuilder.Make();
        encounter.allOwnedCards[0] = warlord;
        encounter.cardsInPlay.Add(FixtureContent.Load<Minion>("Battle/Minions/Guard"));
        encounter.positionsInPlay.Add(5);
        using var driver = Driver(encounter);

        driver.Start().RunToMulligan();

        // The same Guard placed for an opponent without a schedule does carry SummoningSick.
        Assert.Empty(((Unit)driver.Game.Tile(5).GetUnit()!).GetEffectsOfType<SummoningSick>());
    }
}
