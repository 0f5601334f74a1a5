/*
 * Checks what follows once a battle is decided: the immediate log line, record and announcement,
 * then the delayed hand-over to another screen. Running builds a driver whose opening has
 * finished, each test calls CompleteBattle directly, and the manual clock then carries the battle
 * to its hand-over. Effects checked straight after CompleteBattle need no clock time, while screen
 * changes show only after the scene has run. Each test disposes its driver, which ends the log
 * capture.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules.Effects;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle;

public class BattleEndTests
{
    static readonly string[] Deck = { "Battle/Spells/Firebolt", "Battle/Spells/Firebolt", "Battle/Spells/Firebolt" };

    /// <summary>A set-up battle whose opening has run, the user's input open.</summary>
    static BattleDriver Running(bool tutorial = false)
    {
        var encounter = EncounterBuilder.Make();
        var driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", Deck);
        if (tutorial)
        {
            // The same instance the driver put among the adventure items, set before Start because
            // the set-up runs inside it.
            driver.Game.Control.adventureMenu!.tutorialEncounter = encounter;
            driver.Game.Control.adventureMenu.tutorialEncounterOnly = true;
            // No mulligan is answered here: RunUntilInputOpens throws if a card choice opens, so
            // this path also requires that the tutorial offers none.
            driver.Start().RunUntilInputOpens();
        }
        else driver.Start().RunToMulligan().KeepAll().RunUntilInputOpens();
        return driver;
    }

    [Theory]
    [InlineData(true, "Battle Won", "GameEnded True")]
    [InlineData(false, "Battle Lost", "GameEnded False")]
    public void A_decided_battle_is_logged_recorded_and_announced(bool victory, string logLine, string announcement)
    {
        using var driver = Running();
        var runHero = driver.Game.Hub.hero!;
        // Gives the hero a temporary effect with charges, so the empty-list checks below have
        // something to see removed.
        runHero.AddTempEffect(TestCards.Effect<Effect>("Blessing"), 2);
        var before = Log.MinimumLevel;
        // The level is static and outlives this test, hence the restore in finally even when
        // CompleteBattle throws.
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            driver.Battle.CompleteBattle(victory);
        }
        finally
        {
            Log.MinimumLevel = before;
        }

        Assert.Contains(logLine, driver.Log.Messages);
        Assert.Equal(announcement, driver.Heard[^1]);
        Assert.False(driver.Battle.inBattle);
        Assert.Equal(new[] { "TestEncounter" }, driver.Game.Control.defeatedEncounter);
        Assert.Empty(runHero.tempStartingEffects);
        Assert.Empty(runHero.tempStartingEffectCharges);
    }

    [Fact]
    public void An_encounter_is_recorded_once_however_often_it_is_decided()
    {
        using var driver = Running();

        driver.Battle.CompleteBattle(false);
        // The opposite result, so a record kept per result would show up as a second entry.
        driver.Battle.CompleteBattle(true);

        Assert.Equal(new[] { "TestEncounter" }, driver.Game.Control.defeatedEncounter);
    }

    [Fact]
    public void A_won_battle_goes_to_the_victory_screen_five_units_and_half_a_second_later()
    {
        using var driver = Running();
        var victory = driver.Game.Control.victoryMenu!;
        // With the default unit of 0.348 s this is 5 * 0.348 + 0.5 = 2.24 s.
        double handOver = 5 * driver.Battle.GetPlaySpeed() + 0.5;
        Assert.Equal(2.24, handOver, 4);

        driver.Battle.CompleteBattle(true);
        // Stops at 2.23 s, just short of the hand-over; the next 0.02 s crosses it to 2.25 s.
        driver.Scene.RunFor(handOver - 0.01);
        Assert.False(victory.Owner.ActiveSelf);
        driver.Scene.RunFor(0.02);

        Assert.True(victory.Owner.ActiveSelf);
        // A win leaves the user's cards in place at the hand-over, unlike a loss, which empties
        // both sides.
        Assert.NotEmpty(driver.User.allCards);
    }

    [Fact]
    public void A_lost_battle_is_reset_and_shows_the_defeat_summary()
    {
        using var driver = Running();

        driver.Battle.CompleteBattle(false);
        driver.RunToHandOver();

        Assert.True(driver.Game.Control.aftermathMenu!.Owner.ActiveSelf);
        Assert.False(driver.Game.Control.victoryMenu!.Owner.ActiveSelf);
        Assert.Empty(driver.User.allCards);
        Assert.Empty(driver.Computer.allCards);
    }

    [Fact]
    public void A_battle_without_an_encounter_returns_to_the_main_menu()
    {
        using var driver = Running();
        // Emptied only after the opening, since the set-up still needs the encounter; the selected
        // index 0 then points at nothing.
        driver.Game.Control.adventureMenu!.adventureItems.Clear();

        driver.Battle.CompleteBattle(true);
        driver.RunToHandOver();

        Assert.True(driver.Game.Control.mainMenu!.Owner.ActiveSelf);
        Assert.False(driver.Battle.Owner.ActiveSelf);
        Assert.False(driver.Game.Control.victoryMenu!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_tutorials_end_marks_it_finished_and_returns_to_the_main_menu()
    {
        using var driver = Running(tutorial: true);

        driver.Battle.CompleteBattle(true);
        driver.RunToHandOver();

        Assert.True(driver.Game.Control.tutorialFinished);
        Assert.True(driver.Game.Control.mainMenu!.Owner.ActiveSelf);
        Assert.False(driver.Game.Control.victoryMenu!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_reset_before_the_hand_over_cancels_it()
    {
        using var driver = Running();

        driver.Battle.CompleteBattle(true);
        // No clock time has passed since the decision, so the hand-over is still pending when the
        // reset comes.
        driver.Battle.ResetBattle();
        // Runs until the scene is idle, well past 2.24 s, so a hand-over that survived the reset
        // would have opened the victory screen.
        driver.RunToHandOver();

        Assert.False(driver.Game.Control.victoryMenu!.Owner.ActiveSelf);
    }
}
