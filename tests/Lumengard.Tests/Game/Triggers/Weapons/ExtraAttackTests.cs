/*
 * Checks which further attacks an attack or a turn start sets off, mostly by reading the stage's
 * attack log. A log entry names the attacker and the target tile, then says whether the attack was
 * initial or forced and whether it wears the weapon or spares it. Follow-up attacks are forced
 * ones that wait in the battle queue or run with the order, so the log's sequence is part of what
 * is tested. Tiles are numbered row by row, four to a row.
 */
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Tests.Game.Abilities;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Triggers.Weapons;

/// <summary>Attacks that follow an ordered attack: more of the same, a fork to the sides, a sniper, an aimed shot.</summary>
public class ExtraAttackTests
{
    const string Fixtures = "Triggers/Weapons/";

    readonly AbilityStage stage = new AbilityStage().ListenToAttacks();

    T Ours<T>(string name, int tile) where T : Unit => stage.Fixture<T>(stage.User, Fixtures + name, tile);

    /// <summary>
    /// Both follow-ups are queued whatever the first blow does. Against 1 HP the target is gone
    /// when they run, so they log nothing; against 10 HP all three attacks are heard.
    /// </summary>
    [Theory]
    [InlineData(10, "Twinblade>6 initial wears|Twinblade>6 forced wears|Twinblade>6 forced wears")]
    [InlineData(1, "Twinblade>6 initial wears")]
    public void Two_more_attacks_follow_an_ordered_one_and_find_nothing_once_the_defender_has_fallen(int hp, string attacks)
    {
        var twinblade = Ours<Minion>("Twinblade", 5);
        stage.Theirs("Target", 6, hp: hp);

        // Holding the queue back makes the two waiting follow-ups countable before they are
        // resolved.
        stage.OrderAttack(twinblade, 6, runQueue: false);
        Assert.Equal(2, stage.Game.Battle.triggeredAbilities.Count);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(attacks.Split('|'), stage.AttacksHeard());
        // The batch has run: the next ordered attack sets off a new one.
        stage.Theirs("Next", 9, hp: 10);
        stage.OrderAttack(twinblade, 9);
        Assert.Equal(3, stage.AttacksHeard().Count(a => a.StartsWith("Twinblade>9", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The second strike needs a defender strictly weaker than the prowler: power 1 is struck
    /// twice, power 2 once.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void A_predator_strikes_a_weaker_defender_again_but_not_one_as_strong(int defenderPower, int attacks)
    {
        var prowler = Ours<Minion>("Prowler", 5);
        stage.Theirs("Prey", 6, power: defenderPower, hp: 10);

        stage.OrderAttack(prowler, 6);

        Assert.Equal(attacks, stage.AttacksHeard().Count);
    }

    [Fact]
    public void A_fork_from_above_strikes_the_enemies_beside_the_target_and_no_friend_without_wearing_the_weapon()
    {
        // The hero on 1 thrusts down at 5; beside 5 stand an enemy on 4 and a friend on 6.
        var hero = stage.OurHero(1);
        hero.ChangeWeapon(FixtureContent.Load<NewWeapon>(Fixtures + "ForkedSpear"));
        stage.Theirs("Target", 5, hp: 10);
        var side = stage.Theirs("Side", 4, hp: 10);
        var friend = stage.Ours("Friend", 6, hp: 10);

        stage.OrderAttack(hero, 5);

        // The side strike is logged before the main attack and spares the weapon, so only the blow
        // at 5 costs wear. The friend on 6 lies on the fork's other side and is passed over.
        Assert.Equal(new[] { "OurHero>4 forced spares", "OurHero>5 initial wears" }, stage.AttacksHeard());
        Assert.Equal(1, hero.weapon!.duality);
        GameAssert.HP(7, side);
        GameAssert.HP(10, friend);
    }

    /// <summary>
    /// An attack down a column, from 5 to 9, forks sideways to 8 and 10; one along a row, from 6 to
    /// 5, forks to 1 and 9. From 13 the target 5 is two tiles away, and no side tiles are given.
    /// </summary>
    [Theory]
    [InlineData(5, 9, "8|10")]
    [InlineData(6, 5, "1|9")]
    [InlineData(13, 5, "")]
    public void The_fork_runs_across_the_line_of_the_attack(int attacker, int target, string sides)
    {
        var fork = new Lumengard.Game.Triggers.Weapons.TriggerForkStrike();

        var tiles = fork.CheckTiles(stage.Game.Tile(target), stage.Game.Tile(attacker));

        Assert.Equal(sides, string.Join('|', tiles.Select(t => t.GetIndex())));
    }

    /// <summary>
    /// The sniper joins the first attack, stays out of the second, and stays out of the third
    /// because the enemy's turn end does not renew it. The user's own turn end does, so it joins
    /// the fourth.
    /// </summary>
    [Fact]
    public void The_sniper_joins_once_per_own_turn_through_units_in_between_and_again_after_its_turn_has_ended()
    {
        // The sniper on 6 sees the enemy on 4 past the unit on 5; our fighter on 8 attacks the enemy.
        Ours<Minion>("Sniper", 6);
        stage.Ours("Between", 5, hp: 10);
        var enemy = stage.Theirs("Enemy", 4, hp: 20);
        var fighter = Armed(stage.Ours("Fighter", 8, hp: 10));

        stage.OrderAttack(fighter, 4);
        stage.OrderAttack(fighter, 4);
        TurnEnds(stage.Enemy);
        stage.OrderAttack(fighter, 4);
        TurnEnds(stage.User);
        stage.OrderAttack(fighter, 4);

        Assert.Equal(new[]
        {
            "Fighter>4 initial wears", "Sniper>4 forced wears", "Fighter>4 initial wears", "Fighter>4 initial wears",
            "Fighter>4 initial wears", "Sniper>4 forced wears",
        }, stage.AttacksHeard());
        // Four blows by the fighter and two shots by the sniper, 1 damage each, take 20 down to
        // 14.
        GameAssert.HP(14, enemy);
    }

    // The sniper on 6 sees 4 (two to its left); 1 is off its lines, and from 4 the tile 7 is three away.
    [Theory]
    [InlineData(6, 4, 8, true)]
    [InlineData(6, 1, 0, false)]
    [InlineData(4, 7, 11, false)]
    public void The_sniper_sees_only_along_its_lines_within_its_reach(int sniperTile, int enemyTile, int fighterTile, bool snipes)
    {
        Ours<Minion>("Sniper", sniperTile);
        stage.Theirs("Enemy", enemyTile, hp: 20);
        var fighter = Armed(stage.Ours("Fighter", fighterTile, hp: 10));

        // The fighter always stands next to the enemy, so its own attack is logged in each case
        // and a second entry can only be the sniper's.
        stage.OrderAttack(fighter, enemyTile);

        Assert.Equal(snipes ? 2 : 1, stage.AttacksHeard().Count);
    }

    /// <summary>
    /// The archer on 0 and the hero on 12 share a column. A hero's move to 13 before the turn start
    /// cancels the shot, and in both cases the aim is gone afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, "Archer>12 forced wears")]
    [InlineData(true, "")]
    public void An_aimed_unit_shoots_the_enemy_hero_at_its_owners_turn_start_unless_a_hero_moved_first(bool heroMoves, string attacks)
    {
        var archer = Armed(stage.Ours("Archer", 0, hp: 10));
        archer.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "Aim"), 1);
        var theirHero = stage.TheirHero(12);

        if (heroMoves) theirHero.ForceMove(stage.Game.Tile(13), null);
        TurnStarts(stage.User);
        BattleQueue.RunAll(stage.Game.Battle);

        // An empty expectation has to become an empty array, since an array holding one empty
        // string would not match an empty log.
        Assert.Equal(attacks.Length == 0 ? Array.Empty<string>() : new[] { attacks }, stage.AttacksHeard());
        GameAssert.Effects(archer);
    }
}
