/*
 * Checks the battle's queue of triggered abilities: when entries run, in which order, and what
 * happens once none are left. AddTriggeredAbility only stores an entry; ProcessTriggeredAbilities
 * starts a runner that waits on the scene clock before each one. On an empty queue it settles
 * fallen heroes, sweeps dead minions, and then runs the stored step or opens the user's input.
 * Most tests queue callbacks that note a name and compare what was heard.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle;

public class QueueTests
{
    /// <summary>
    /// Waits given as floats add up on a double clock, so times are compared with a small margin.
    /// </summary>
    const double Tolerance = 1e-4;

    [Fact]
    public void Entries_run_one_play_speed_unit_apart_plus_the_wait_each_one_asks_for()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        double start = scene.Now;
        battle.AddTriggeredAbility(null, null, scene.Noting("A"), true, 0);
        // The wait that B asks for delays the entry after it, not B itself.
        battle.AddTriggeredAbility(null, null, scene.Noting("B"), true, 1.0f);
        battle.AddTriggeredAbility(null, null, scene.Noting("C"), true, 0);

        battle.ProcessTriggeredAbilities(false);
        scene.RunUntilIdle();

        float p = scene.P;
        Assert.Equal(0.348, p, 4);
        // With a unit of 0.348, A runs at 0.348, B at 0.696 and C at 3 * 0.348 + 1 = 2.044 after
        // the start.
        Assert.Equal(start + p, scene.Times["A"], Tolerance);
        Assert.Equal(start + 2 * p, scene.Times["B"], Tolerance);
        Assert.Equal(start + 3 * p + 1.0, scene.Times["C"], Tolerance);
        // Entries and their waits are kept in two lists, which must empty together.
        Assert.Empty(battle.triggeredAbilities);
        Assert.Empty(battle.triggeredAbilitiesTime);
    }

    [Fact]
    public void Queuing_alone_runs_nothing()
    {
        var scene = new BattleScene();
        scene.Battle.AddTriggeredAbility(null, null, scene.Noting("A"), false, 0);

        // Five seconds is far longer than one unit of play speed, so an entry that started by
        // itself would have run by now.
        scene.Run(5);

        Assert.DoesNotContain("A", scene.Heard);
    }

    [Fact]
    public void An_entry_put_at_the_front_while_the_runner_waits_runs_first_and_each_runs_once()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        battle.AddTriggeredAbility(null, null, scene.Noting("old head"), false, 0);
        battle.ProcessTriggeredAbilities(false);

        // Half a unit leaves the runner still waiting. The new entry, added with false, goes to
        // the front, and the runner takes whatever is first when its wait ends.
        scene.Run(scene.P / 2);
        battle.AddTriggeredAbility(null, null, scene.Noting("late front"), false, 0);
        scene.RunUntilIdle();

        GameAssert.Heard(scene.Heard, "late front", "old head");
    }

    [Fact]
    public void A_failing_entry_is_logged_and_the_next_one_still_runs()
    {
        var scene = new BattleScene();
        using var log = Log.Capture();
        // The exception must stay inside its own entry: its message reaches the log and the queue
        // carries on.
        scene.Battle.AddTriggeredAbility(null, null, () => throw new InvalidOperationException("broken reaction"), true, 0);
        scene.Battle.AddTriggeredAbility(null, null, scene.Noting("after"), true, 0);

        scene.Battle.ProcessTriggeredAbilities(false);
        scene.RunUntilIdle();

        Assert.Contains("after", scene.Heard);
        Assert.Contains(log.Errors, e => e.Contains("broken reaction"));
    }

    [Fact]
    public void One_at_a_time_holds_after_an_entry_that_opens_a_choice_and_goes_on_after_any_other()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        var choice = scene.Game.Control.cardChoiceMenu!;
        battle.AddTriggeredAbility(null, null, scene.Noting("first"), true, 0);
        battle.AddTriggeredAbility(null, null, () =>
        {
            scene.Note("asks");
            // The answer to the choice restarts the queue; until then the entry after it has to
            // wait.
            choice.ShowNotifcation((Card?)null, () => battle.ProcessTriggeredAbilities(true), "Sure?");
        }, true, 0);
        battle.AddTriggeredAbility(null, null, scene.Noting("last"), true, 0);

        battle.ProcessTriggeredAbilities(true);
        scene.RunUntilIdle();
        // The first entry opened no choice, so the queue went on to the second by itself and
        // stopped there.
        GameAssert.Heard(scene.Heard, "first", "asks");

        choice.PressedButton(0);
        scene.RunUntilIdle();
        GameAssert.Heard(scene.Heard, "first", "asks", "last");
        // After the last entry the queue is empty in the user's turn with nothing stored, so the
        // input opens.
        Assert.True(battle.player1CanAct);
    }

    [Fact]
    public void The_stored_step_runs_whenever_the_queue_is_found_empty_and_stays_stored()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        Action step = scene.Noting("step");
        battle.afterProcessingTriggeredAbilities = step;

        // The queue is empty, so the step runs within this call. It runs again after the reaction,
        // when the queue is found empty a second time.
        battle.ProcessTriggeredAbilities(false);
        battle.AddTriggeredAbility(null, null, scene.Noting("reaction"), false, 0);
        battle.ProcessTriggeredAbilities(false);
        scene.RunUntilIdle();

        GameAssert.Heard(scene.Heard, "step", "reaction", "step");
        Assert.Same(step, battle.afterProcessingTriggeredAbilities);
        // A stored step runs in place of opening the input.
        Assert.False(battle.player1CanAct);
    }

    [Fact]
    public void With_nothing_stored_in_the_users_turn_the_input_opens()
    {
        var scene = new BattleScene();

        // The clock is not advanced here: with an empty queue the input opens during the call
        // itself.
        scene.Battle.ProcessTriggeredAbilities(false);

        Assert.True(scene.Battle.player1CanAct);
        Assert.False(scene.Battle.isAnimatingNow);
        Assert.True(scene.Battle.endTurnButton!.interactable);
    }

    [Fact]
    public void In_the_computers_turn_an_empty_queue_with_nothing_stored_opens_nothing()
    {
        var scene = new BattleScene();
        scene.Battle.currentPlayer = scene.Computer;

        scene.Battle.ProcessTriggeredAbilities(false);

        Assert.False(scene.Battle.player1CanAct);
        Assert.False(scene.Battle.endTurnButton!.interactable);
    }

    /// <summary>
    /// With both heroes at 0 HP the result is a defeat, since the user's hero is decided first.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "GameEnded False")]
    [InlineData(0, 0, "GameEnded False")]
    [InlineData(5, 0, "GameEnded True")]
    public void A_fallen_hero_decides_the_battle_defeat_first(int userHP, int computerHP, string expected)
    {
        var scene = new BattleScene();
        scene.UserHero.currentHP = userHP;
        scene.ComputerHero.currentHP = computerHP;
        scene.Battle.afterProcessingTriggeredAbilities = scene.Noting("step");

        scene.Battle.ProcessTriggeredAbilities(false);

        // The stored step is missing from what was heard: a decided battle does not go on to it.
        Assert.Equal(new[] { expected }, scene.Heard);
        Assert.False(scene.Battle.inBattle);
    }

    [Fact]
    public void A_decided_battle_is_not_decided_again_by_a_chain_still_in_flight()
    {
        var scene = new BattleScene();
        scene.ComputerHero.currentHP = 0;

        scene.Battle.ProcessTriggeredAbilities(false);
        // The first call has already ended the battle, so the second must not announce the result
        // again.
        scene.Battle.ProcessTriggeredAbilities(false);

        GameAssert.Heard(scene.Heard, "GameEnded True");
    }

    [Fact]
    public void A_minion_left_at_0_HP_is_swept_without_a_source_before_the_stored_step()
    {
        var scene = new BattleScene();
        var fallen = scene.Game.Place(scene.Computer, TestCards.Minion("Wolf", hp: 2), 5);
        var standing = scene.Game.Place(scene.User, TestCards.Minion("Footman", hp: 2), 9);
        // Setting the HP directly skips any damage handling, so only the sweep can find this
        // minion.
        fallen.currentHP = 0;
        scene.Battle.afterProcessingTriggeredAbilities = scene.Noting("step");

        scene.Battle.ProcessTriggeredAbilities(false);

        GameAssert.Heard(scene.Heard, "MinionDestroyed Wolf 0", "step");
        Assert.Contains(fallen, scene.Computer.cardsInDiscard);
        Assert.Null(scene.Game.Tile(5).GetUnit());
        Assert.Same(standing, scene.Game.Tile(9).GetUnit());
    }

    /// <summary>
    /// Answers a minion's death by queuing its reaction at the front of the current battle's queue.
    /// The reaction must be set before a minion dies.
    /// </summary>
    sealed class AvengeOnDeath : Trigger
    {
        public Action? reaction;

        public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion) =>
            Lumengard.Game.Shell.MenuControl.Instance!.battleMenu!.AddTriggeredAbility(minion, null, reaction!, false, 0);
    }

    [Fact]
    public void Reactions_to_the_sweep_run_before_the_stored_step()
    {
        var scene = new BattleScene();
        var wolf = scene.Game.Place(scene.Computer, TestCards.Minion("Wolf"), 5);
        wolf.currentHP = 0;
        scene.Game.Scene.CreateObject("Avenger", scene.Battle.Owner).AddComponent<AvengeOnDeath>().reaction = scene.Noting("avenge");
        scene.Battle.afterProcessingTriggeredAbilities = scene.Noting("step");

        // The sweep announces the death, which queues the avenge entry. The queue is then no
        // longer empty, so the step waits until that entry has run.
        scene.Battle.ProcessTriggeredAbilities(false);
        scene.RunUntilIdle();

        GameAssert.Heard(scene.Heard, "MinionDestroyed Wolf 0", "avenge", "step");
    }

    [Fact]
    public void A_reset_while_the_runner_waits_leaves_its_callback_nothing_to_do()
    {
        var scene = new BattleScene();
        scene.Battle.AddTriggeredAbility(null, null, scene.Noting("stale"), false, 0);
        scene.Battle.ProcessTriggeredAbilities(false);

        // The runner is already waiting on the clock when the reset empties the queue, so its
        // callback wakes to find no entry.
        scene.Battle.ResetBattle();
        scene.Run(5);

        Assert.DoesNotContain("stale", scene.Heard);
    }
}
