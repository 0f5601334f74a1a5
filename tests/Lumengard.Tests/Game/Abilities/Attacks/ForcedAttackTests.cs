/*
 * Casts fixture spells on a small battle and compares the attacks recorded by HeardAttacks, in
 * order, with the expected attacker, tile and flags. AbilityStage places the units and performs
 * the spell's ability directly, so most attacks are finished when Cast returns. The Insult spell
 * queues its attacks instead, and those tests must run BattleQueue before looking. The recording
 * list is static and is emptied by the AbilityStage constructor, so the stage has to be built
 * before anything is recorded.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Attacks;

/// <summary>
/// Attacks outside the orders. Every one of them is forced: not initial, wearing the weapon, using no action, which
/// the recorded "forced wears" and the unchanged actions show.
/// </summary>
public class ForcedAttackTests
{
    readonly AbilityStage stage = new AbilityStage().ListenToAttacks();

    /// <summary>
    /// Armed gives the unit an attack; a minion placed through stage.Ours alone has none and cannot
    /// strike back. The 10 hit points let a fighter survive several blows of power 1, and the rule
    /// names the validator that decides which tiles it can target.
    /// </summary>
    Minion OurFighter(string id, int tile, int power = 1, int hp = 10, string rule = "Blade") => Armed(stage.Ours(id, tile, power, hp), rule);

    Minion TheirFighter(string id, int tile, int power = 1, int hp = 10) => Armed(stage.Theirs(id, tile, power, hp));

    [Fact]
    public void A_duellist_strikes_up_then_left_and_only_the_neighbours_still_standing_strike_back()
    {
        var duellist = OurFighter("Duellist", 5, power: 2);
        TheirFighter("Up", 1, hp: 2);
        TheirFighter("Left", 4, hp: 5);
        OurFighter("Friend", 6);

        // Up has 2 hit points and falls to the blow of power 2, so it never replies. Left goes
        // from 5 to 3, survives and hits back for 1, which takes the duellist from 10 to 9. The
        // friend on 6 is neither struck nor striking.
        stage.Cast("Abilities/Attacks/Duel", 5);

        Assert.Equal(new[] { "Duellist>1 forced wears", "Duellist>4 forced wears", "Left>5 forced wears" }, stage.AttacksHeard());
        Assert.Equal((9, 1), (duellist.currentHP, duellist.remainingActions));
    }

    [Fact]
    public void A_neighbour_without_an_attack_does_not_strike_back_and_a_unit_without_one_strikes_nobody()
    {
        // The dummy's activated ability is a recording one and not an attack, so neither spell may
        // perform it: no line starting with "dummy" is allowed. The single attack heard is Left's
        // answer to the duel; Unarmed has nothing to answer with, and the onslaught provokes no
        // answer.
        var dummy = stage.Fixture<Minion>(stage.User, "Abilities/Dummy", 5);
        stage.Theirs("Unarmed", 1, hp: 5);
        TheirFighter("Left", 4);

        stage.Cast("Abilities/Attacks/Duel", 5);
        stage.Cast("Abilities/Attacks/Onslaught", 5);

        Assert.Equal(new[] { "Left>5 forced wears" }, stage.AttacksHeard());
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith("dummy", StringComparison.Ordinal));
        Assert.Equal(2, dummy.currentHP);
    }

    [Fact]
    public void An_onslaught_strikes_every_enemy_next_to_the_unit_and_no_one_strikes_back()
    {
        OurFighter("Striker", 5);
        TheirFighter("Up", 1);
        TheirFighter("Down", 9);
        OurFighter("Friend", 4);
        TheirFighter("Right", 6);

        stage.Cast("Abilities/Attacks/Onslaught", 5);

        // Comparing the whole list also proves that tile 4, held by a friend, is spared and that
        // nobody attacks tile 5 in return.
        Assert.Equal(new[] { "Striker>1 forced wears", "Striker>9 forced wears", "Striker>6 forced wears" }, stage.AttacksHeard());
    }

    // A above the target on 5, B below it: everything goes to the front of the queue, so the last listed runs first.
    [Theory]
    [InlineData(10, "B>5|B>5|A>5|A>5")]
    [InlineData(1, "B>5")]
    public void Insulted_neighbours_attack_twice_each_last_listed_first_and_stop_once_the_target_has_fallen(int hp, string attacks)
    {
        var target = stage.Theirs("Target", 5, hp: hp);
        OurFighter("A", 1);
        TheirFighter("B", 9);
        // This entry is in the queue before the cast, yet is expected last, which shows that the
        // attacks are put ahead of it.
        stage.Game.Battle.AddTriggeredAbility(null, null, () => stage.Heard.Add("queued earlier"), false, 0f);

        stage.Cast("Abilities/Attacks/Insult", 5);
        // With 10 hit points the target takes four blows of power 1 and stays on the board with 6.
        // With 1 it falls to B's first blow, and the three attacks still queued record nothing.
        BattleQueue.RunAll(stage.Game.Battle);

        var expected = attacks.Split('|').Select(a => "attack " + a + " forced wears").Append("queued earlier");
        Assert.Equal(expected, stage.Heard);
        Assert.Equal(hp > 1, ReferenceEquals(target.GetZone(), stage.Game.Battle.board));
    }

    [Fact]
    public void An_insulting_neighbour_whose_ability_is_no_attack_still_performs_it_unannounced()
    {
        stage.Theirs("Target", 5, hp: 10);
        stage.Fixture<Minion>(stage.User, "Abilities/Dummy", 1);

        stage.Cast("Abilities/Attacks/Insult", 5);
        BattleQueue.RunAll(stage.Game.Battle);

        // The ability runs twice because the spell's numberOfAttacks is 2. The full list holds no
        // "attack" line, so HeardAttacks was not told of either run.
        Assert.Equal(new[] { "dummy: Dummy Tile 5 0", "dummy: Dummy Tile 5 0" }, stage.Heard);
    }

    [Fact]
    public void A_flurry_without_actions_attacks_every_enemy_it_can_target_a_large_hero_once_and_ends_without_actions()
    {
        // The striker stands in row 1, column 1. Tile 3 is in row 0, column 3, off both of its
        // lines, so Corner is left out although it is an enemy.
        var striker = OurFighter("Striker", 5, rule: "R2");
        striker.remainingActions = 0;
        TheirFighter("Right", 6);
        TheirFighter("Corner", 3);
        TheirFighter("Left", 4);
        // On 8, 9, 12 and 13: 9 and 13 are on the striker's line down, so the giant can be targeted on any of its
        // tiles, and its first tile is struck.
        stage.Game.Place(stage.Enemy, TestCards.LargeHero("Giant", hp: 20), 8);
        OurFighter("Friend", 1);

        stage.Cast("Abilities/Attacks/Flurry", 5);

        Assert.Equal(new[] { "Striker>6 forced wears", "Striker>4 forced wears", "Striker>8 forced wears" }, stage.AttacksHeard());
        Assert.Equal(0, striker.remainingActions);
    }

    [Fact]
    public void A_flurry_on_an_empty_tile_does_nothing()
    {
        stage.Cast("Abilities/Attacks/Flurry", 5);

        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void A_puppet_whose_only_neighbouring_minion_is_a_friend_attacks_the_friend_and_heroes_are_not_picked()
    {
        Armed(stage.Theirs("Puppet", 5));
        stage.Theirs("Friend", 6);
        // The enemy hero on 4 is also a neighbour. Leaving heroes out reduces the choice to one
        // minion, so the result does not depend on the random draw.
        stage.OurHero(4);

        stage.Cast("Abilities/Attacks/Puppet", 5);

        Assert.Equal(new[] { "Puppet>6 forced wears" }, stage.AttacksHeard());
    }

    [Theory]
    [InlineData(1, "Lone>1 forced wears", 1)]
    [InlineData(0, "", 0)]
    public void A_rampage_needs_the_hero_unmoved_and_each_minion_with_an_enemy_beside_it_attacks_one_drawn_at_random(
        int heroMoves, string attacks, int draws)
    {
        // Idle on 15 touches only the empty tiles 11 and 14, so it has no enemy to attack. The
        // hero's remaining moves alone separate the two cases: with 1 Lone attacks, with 0 nobody
        // does.
        var hero = stage.OurHero(13);
        hero.remainingMoves = heroMoves;
        OurFighter("Lone", 5);
        TheirFighter("Foe", 1);
        OurFighter("Idle", 15);
        // Measures how many random numbers the spell uses. The generator is seeded, the expected
        // draws are spent and the following number is kept; after seeding again with 7, the spell
        // must leave the generator at that same number. One draw too many or too few would shift
        // the sequence.
        GameRandom.InitState(7);
        for (int i = 0; i < draws; i++) GameRandom.Range(0, 1);
        int next = GameRandom.Range(0, 1000);
        GameRandom.InitState(7);

        stage.Cast("Abilities/Attacks/Rampage", null);

        Assert.Equal(attacks.Length == 0 ? Array.Empty<string>() : new[] { attacks }, stage.AttacksHeard());
        // One draw per minion with an enemy beside it, none for the idle one.
        Assert.Equal(next, GameRandom.Range(0, 1000));
    }

    [Fact]
    public void A_claw_strike_attacks_with_the_bonus_and_gives_the_hero_its_stored_power_back()
    {
        var hero = Armed(stage.OurHero(5, power: 2));
        stage.Theirs("Target", 6, hp: 10);
        stage.Listen();

        stage.Cast("Abilities/Attacks/Claw", 6);

        // The number in each UnitChangedPower line is the power before the change: 2 is raised by
        // the bonus of 3, the target takes 5, then 5 drops back to 2.
        Assert.Equal(new[] { "UnitChangedPower OurHero 2", "UnitDamaged Target 5", "UnitChangedPower OurHero 5" },
            stage.HeardOf("UnitChangedPower", "UnitDamaged"));
        Assert.Equal(2, hero.currentPower);
        Assert.Contains("OurHero>6 forced wears", stage.AttacksHeard());
    }

    [Fact]
    public void A_storm_of_steel_attacks_the_enemies_along_the_heros_lines_within_reach_and_no_diagonal_one()
    {
        Armed(stage.OurHero(5));
        TheirFighter("TwoRight", 7);
        TheirFighter("Diagonal", 10);
        TheirFighter("TwoDown", 13);
        TheirFighter("Far", 3);
        OurFighter("Friend", 6);

        // The range is 2, so 7 (two to the right) and 13 (two down) are reached, while 10 is
        // diagonal and 3 is off both lines. The friend on 6 stands between the hero and 7 without
        // blocking the attack.
        stage.Cast("Abilities/Attacks/Storm", null);

        Assert.Equal(new[] { "OurHero>7 forced wears", "OurHero>13 forced wears" }, stage.AttacksHeard());
    }

    [Fact]
    public void Taunting_has_every_minion_next_to_the_own_hero_attack_it_friend_and_foe()
    {
        stage.OurHero(5);
        TheirFighter("Foe", 4);
        OurFighter("Friend", 6);
        TheirFighter("Away", 15);

        // Tile 15 does not touch the hero on 5, so Away stays out of it. The side of a neighbour
        // makes no difference here.
        stage.Cast("Abilities/Attacks/Taunt", null);

        Assert.Equal(new[] { "Foe>5 forced wears", "Friend>5 forced wears" }, stage.AttacksHeard());
    }

    [Theory]
    [InlineData("Abilities/Attacks/Claw")]
    [InlineData("Abilities/Attacks/Storm")]
    [InlineData("Abilities/Attacks/Taunt")]
    [InlineData("Abilities/Attacks/Magnet")]
    public void The_hero_kinds_fail_without_the_own_hero_on_the_board(string spell)
    {
        // The tile aimed at holds an enemy, so the missing hero is what makes the cast throw.
        stage.Theirs("Target", 6);

        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast(spell, 6));

        Assert.Contains("has no hero on the board", error.Message);
    }
}
