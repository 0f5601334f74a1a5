/*
 * Covers the Ambush and Magnet spells, whose attacks are recorded as initial and use up the
 * attacker's actions. Ambush only queues its attacks, so its tests call RunTheQueue after the
 * cast, which starts the queue and lets the scene clock play it out. Magnet has acted by the time
 * Cast returns.
 */
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Attacks;

/// <summary>The two kinds whose attacks are ordered actions, as if the user had given them: initial, one action each.</summary>
public class OrderedActionTests
{
    readonly AbilityStage stage = new AbilityStage().ListenToAttacks();

    Minion TheirFighter(string id, int tile, int power = 1) => Armed(stage.Theirs(id, tile, power, hp: 10));

    /// <summary>Runs the battle's queue as the battle does, on the clock, until nothing is left to run.</summary>
    void RunTheQueue()
    {
        stage.Game.Battle.ProcessTriggeredAbilities(false);
        stage.Game.Scene.RunUntilIdle(60);
    }

    [Fact]
    public void Every_enemy_neighbour_takes_an_animated_initial_attack_at_the_back_of_the_queue_using_one_action()
    {
        stage.OurHero(15);
        stage.TheirHero(3);
        var target = stage.Ours("Target", 5, hp: 10);
        var up = TheirFighter("Up", 1);
        var left = TheirFighter("Left", 4);
        var right = TheirFighter("Right", 6);
        stage.Ours("Friend", 9);
        // Queued before the cast and expected first, since the ambush joins the back of the queue.
        stage.Game.Battle.AddTriggeredAbility(null, null, () => stage.Heard.Add("queued earlier"), false, 0f);

        stage.Cast("Abilities/Attacks/Ambush", 5);
        Assert.Empty(stage.AttacksHeard());
        RunTheQueue();

        Assert.Equal(new[] { "queued earlier", "attack Up>5 initial wears", "attack Left>5 initial wears", "attack Right>5 initial wears" }, stage.Heard);
        Assert.Equal((0, 0, 0), (up.remainingActions, left.remainingActions, right.remainingActions));
        // Three blows of power 1 take the target from 10 to 7.
        Assert.Equal(7, target.currentHP);
    }

    [Fact]
    public void Once_the_target_has_fallen_the_next_neighbour_moves_into_its_tile_and_the_one_after_spares_it()
    {
        stage.OurHero(15);
        stage.TheirHero(3);
        stage.Ours("Target", 5, hp: 2);
        TheirFighter("Up", 1, power: 2);
        var left = TheirFighter("Left", 4);
        var right = TheirFighter("Right", 6);

        stage.Cast("Abilities/Attacks/Ambush", 5);
        RunTheQueue();

        // Up's blow of 2 kills the target. Left then finds tile 5 free and steps in, spending its
        // move and keeping its action. Right finds a friend there and does nothing, so Left still
        // has 10 hit points and Right its action.
        Assert.Equal(new[] { "Up>5 initial wears" }, stage.AttacksHeard());
        Assert.Same(left, stage.Game.Tile(5).GetUnit());
        Assert.Equal((0, 1), (left.remainingMoves, left.remainingActions));
        Assert.Equal((10, 1), (left.currentHP, right.remainingActions));
    }

    [Fact]
    public void The_magnet_has_the_own_hero_attack_a_unit_as_if_ordered_or_step_onto_a_free_tile()
    {
        var hero = Armed(stage.OurHero(5));
        (hero.remainingMoves, hero.remainingActions) = (1, 1);
        stage.Theirs("Target", 6, hp: 10);

        stage.Cast("Abilities/Attacks/Magnet", 6);
        stage.Cast("Abilities/Attacks/Magnet", 4);

        Assert.Equal(new[] { "OurHero>6 initial wears" }, stage.AttacksHeard());
        Assert.Same(hero, stage.Game.Tile(4).GetUnit());
        Assert.Equal((0, 0), (hero.remainingMoves, hero.remainingActions));
    }
}
