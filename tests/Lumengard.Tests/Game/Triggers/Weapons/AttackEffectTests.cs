/*
 * Runs single attacks on the stage and checks the effects or the position they leave behind.
 * Attackers are readied with Armed and sent either through OrderAttack, which also resolves the
 * queue, or through ForceAttack for attacks that no player ordered. The difference matters because
 * some abilities answer only one of the two. Tiles are numbered row by row, four to a row, so
 * neighbours differ by 1 sideways and by 4 up or down; the expected tiles and reaches rest on
 * that.
 */
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Weapons;

/// <summary>Attacks that leave effects behind or push: stuns, marks, blocks, burns, and pushes by the blow.</summary>
public class AttackEffectTests
{
    const string Fixtures = "Triggers/Weapons/";

    readonly AbilityStage stage = new AbilityStage().ListenToAttacks();

    static Effect Template(string name) => FixtureContent.Load<Effect>(Fixtures + name);

    /// <summary>
    /// The effect spends itself on the first attacker and is ready again after the enemy's turn
    /// end. Without a turn end the second attacker must carry no effect at all; with one it gets
    /// the same 2 charges of stun.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_first_enemy_minion_to_attack_the_hero_between_turn_ends_is_stunned(bool turnEndsBetween)
    {
        var hero = stage.OurHero(5);
        hero.ApplyEffect(null, null, Template("DirtyTricks"), 1);
        var first = Armed(stage.Theirs("First", 1, hp: 5));
        var second = Armed(stage.Theirs("Second", 9, hp: 5));

        stage.OrderAttack(first, 5);
        if (turnEndsBetween) TurnEnds(stage.Enemy);
        stage.OrderAttack(second, 5);

        GameAssert.Effects(first, ("Stun", 2));
        if (turnEndsBetween) GameAssert.Effects(second, ("Stun", 2));
        else GameAssert.Effects(second);
    }

    /// <summary>
    /// The set-up matches the enemy case except for the attacker's side, so the side alone decides
    /// that no stun follows.
    /// </summary>
    [Fact]
    public void A_friendly_minion_attacking_the_hero_is_not_stunned()
    {
        var hero = stage.OurHero(5);
        hero.ApplyEffect(null, null, Template("DirtyTricks"), 1);
        var friend = Armed(stage.Ours("Friend", 1, hp: 5));

        stage.OrderAttack(friend, 5);

        GameAssert.Effects(friend);
    }

    // Our accomplice on 4 and our hero on 1 both next to the enemy on 5, or the enemy on 6 for the hero.
    [Theory]
    [InlineData(5, null, 1)]
    [InlineData(6, null, 0)]
    [InlineData(5, nameof(Trigger.TurnEnded), 0)]
    [InlineData(5, nameof(Trigger.TurnStarted), 0)]
    public void An_enemy_struck_by_the_accomplice_and_its_hero_in_one_turn_is_marked(int heroTarget, string? between, int marks)
    {
        var accomplice = Armed(stage.Ours("Accomplice", 4, hp: 10));
        accomplice.ApplyEffect(null, null, Template("Accomplice"), 0);
        var hero = Armed(stage.OurHero(1));
        var enemy = stage.Theirs("Enemy", 5, hp: 10);
        stage.Theirs("Other", 6, hp: 10);

        stage.OrderAttack(accomplice, 5);
        // A null value matches neither name, so the two attacks then follow each other directly.
        if (between == nameof(Trigger.TurnEnded)) TurnEnds(stage.User);
        if (between == nameof(Trigger.TurnStarted)) TurnStarts(stage.User);
        stage.OrderAttack(hero, heroTarget);

        if (marks == 0) GameAssert.Effects(enemy);
        else GameAssert.Effects(enemy, ("Marked", marks));
    }

    /// <summary>
    /// With the bow, one attack under a feint of 2 charges yields 2 charges of block. Without it
    /// the hero still attacks, but no block may appear.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Each_armed_attack_of_the_hero_blocks_as_many_hits_as_the_feint_has_charges(bool armed, int block)
    {
        var hero = Armed(stage.OurHero(5));
        if (armed) hero.ChangeWeapon(FixtureContent.Load<NewWeapon>(Fixtures + "Bow"));
        hero.ApplyEffect(null, null, Template("Feint"), 2);
        stage.Theirs("Enemy", 6, hp: 10);

        stage.OrderAttack(hero, 6);

        // Summing the charges accepts one block of 2 as well as two blocks of 1, and gives 0 when
        // there is none.
        Assert.Equal(block, hero.GetEffectsOfType<Block>().Sum(e => e.remainingCharges));
    }

    // The blessed unit on 5 carries 3 charges; its friends attack the enemy on 10 from 6 (beside it) or 14.
    [Theory]
    [InlineData(6, 3)]
    [InlineData(14, 0)]
    public void A_friend_attacking_from_beside_the_blessed_unit_sets_the_defender_burning(int friendTile, int burn)
    {
        var blessed = Armed(stage.Ours("Blessed", 5, hp: 10));
        blessed.ApplyEffect(null, null, Template("Flameblessed"), 3);
        var friend = Armed(stage.Ours("Friend", friendTile, hp: 10));
        var enemy = stage.Theirs("Enemy", 10, hp: 10);

        stage.OrderAttack(friend, 10);

        if (burn == 0) GameAssert.Effects(enemy);
        else GameAssert.Effects(enemy, ("Burn", burn));
    }

    /// <summary>
    /// The blessing serves friends only: its carrier attacks a neighbour with the same 3 charges
    /// and leaves no burn.
    /// </summary>
    [Fact]
    public void The_blessed_units_own_attack_burns_nothing()
    {
        var blessed = Armed(stage.Ours("Blessed", 5, hp: 10));
        blessed.ApplyEffect(null, null, Template("Flameblessed"), 3);
        var enemy = stage.Theirs("Enemy", 6, hp: 10);

        stage.OrderAttack(blessed, 6);

        GameAssert.Effects(enemy);
    }

    [Fact]
    public void The_sporeburner_sets_the_defender_burning_before_the_blow_lands_any_attack()
    {
        var sporeburner = stage.Fixture<Minion>(stage.User, Fixtures + "Sporeburner", 5);
        var enemy = stage.Theirs("Enemy", 6, hp: 10);
        stage.Listen();

        sporeburner.ForceAttack(stage.Game.Tile(6), false, true);

        // This check has to accompany the order check below: IndexOf returns -1 for a missing
        // entry, which would count as earlier than any damage.
        GameAssert.Effects(enemy, ("Burn", 2));
        Assert.True(stage.Heard.IndexOf("UnitAppliedEffect Enemy Burn 2") < stage.Heard.IndexOf("UnitDamaged Enemy 2"));
    }

    // The crystal on 5 is struck from the left: it flies right as far as the blow is strong, stopping at the edge.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 7)]
    [InlineData(0, 5)]
    public void A_crystal_flies_away_from_its_attacker_as_far_as_the_attackers_power(int power, int landsOn)
    {
        var crystal = stage.Fixture<Minion>(stage.Enemy, Fixtures + "Crystal", 5);
        var attacker = Armed(stage.Ours("Attacker", 4, power: power, hp: 10));

        attacker.ForceAttack(stage.Game.Tile(5), false, true);
        // The queue is drained before the tile is read, so a push that waits in it has been
        // carried out.
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(landsOn, crystal.GetTile()?.GetIndex());
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 6)]
    public void An_ordered_attack_of_the_shover_pushes_the_defender_a_tile_away_a_forced_one_does_not(bool ordered, int landsOn)
    {
        var shover = stage.Fixture<Minion>(stage.User, Fixtures + "Shover", 5);
        var enemy = stage.Theirs("Enemy", 6, hp: 10);

        // Both branches strike the same tile; only the route differs. The ordered one moves the
        // enemy from 6 to 7, the forced one leaves it on 6.
        if (ordered) shover.TargetTile(stage.Game.Tile(6), true);
        else shover.ForceAttack(stage.Game.Tile(6), false, true);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(landsOn, enemy.GetTile()?.GetIndex());
    }
}
