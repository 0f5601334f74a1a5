/*
 * Checks the abilities that let an attack hit more units than its target: Penetrate along the line
 * of a shot, Cleave around the attacker, and the kinds that add these riders to an attack when a
 * battle starts. The tests place units by tile number on a four by four board, force an attack and
 * compare the damage announcements in order. Tests of installing must set the attack's targeting
 * rule before they announce the start, because the rule decides whether a rider is added. A bonus
 * tied to the unit called Target shows which power the extra hits use.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Abilities.Weapons;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities.Damage;

namespace Lumengard.Tests.Game.Abilities.Weapons;

/// <summary>The riders that carry an attack past its target, and the kinds that install them during a battle.</summary>
public class RiderTests
{
    readonly AbilityStage stage = new();

    /// <summary>
    /// The cast throws if the unit's activated ability is not an Attack.
    /// </summary>
    static Attack AttackOf(Unit unit) => (Attack)unit.activatedAbility!;

    /// <summary>
    /// Announces the start of the battle, to which the installing kinds respond. Calling it twice
    /// shows whether they install a second rider.
    /// </summary>
    static void BattleStarts() => TriggerBroadcast.Announce(nameof(Trigger.GameStarted), 0, static (t, _) => t.GameStarted());

    /// <summary>Every attack against the unit called "Target" has 2 more power.</summary>
    void StrongerAgainstTheTarget()
    {
        // With power 1, a hit that counts the bonus deals 3 and one that does not deals 1, so the
        // damage tells which defender the power was worked out for.
        var modifier = stage.Game.Scene.CreateObject("Against", stage.Game.Battle.Owner).AddComponent<PowerAgainst>();
        (modifier.defenderId, modifier.bonus) = ("Target", 2);
    }

    // The archer (power 1, reach 3) shoots at Target; Near and Far stand on the same line, 1 and 3 tiles from it.
    [Theory]
    [InlineData(7, 5, 6, 4, "enemy", 0, "Target 3|Near 3|Far 3")]
    [InlineData(7, 5, 6, 4, "friend", 0, "Target 3|Far 3")]
    [InlineData(7, 5, 6, 4, "enemy", 1, "Target 3|Near 3")]
    [InlineData(13, 5, 9, 1, "enemy", 0, "Target 3|Near 3|Far 3")]
    public void A_shot_passes_through_to_the_enemies_on_its_line_with_the_power_against_its_target(
        int archerTile, int targetTile, int nearTile, int farTile, string near, int overrideRange, string damaged)
    {
        // Near and Far take 3 although the bonus is not theirs, because the power against the
        // target carries over. A friend on the line is spared and does not stop the shot. With an
        // override of 0 the shot still reaches Far, 3 tiles from the archer; with 1 it hits Near
        // and no further.
        var archer = stage.Fixture<Minion>(stage.User, "Abilities/Weapons/Archer", archerTile);
        archer.Owner.GetComponent<Penetrate>()!.overrideRange = overrideRange;
        stage.Theirs("Target", targetTile, hp: 10);
        if (near == "enemy") stage.Theirs("Near", nearTile, hp: 10);
        else stage.Ours("Near", nearTile, hp: 10);
        stage.Theirs("Far", farTile, hp: 10);
        StrongerAgainstTheTarget();
        stage.Listen();

        archer.ForceAttack(stage.Game.Tile(targetTile), false, true);

        Assert.Equal(damaged.Split('|').Select(d => "UnitDamaged " + d), stage.HeardOf("UnitDamaged"));
    }

    [Fact]
    public void A_shot_that_kills_its_target_passes_on_with_the_attackers_plain_power()
    {
        var archer = stage.Fixture<Minion>(stage.User, "Abilities/Weapons/Archer", 7);
        // The blow of 1 plus 2 uses up exactly these 3 hit points. With the target dead, the bonus
        // is gone and the unit behind takes the plain 1.
        stage.Theirs("Target", 6, hp: 3);
        stage.Theirs("Behind", 5, hp: 10);
        StrongerAgainstTheTarget();
        stage.Listen();

        archer.ForceAttack(stage.Game.Tile(6), false, true);

        Assert.Equal(new[] { "UnitDamaged Target 3", "UnitDamaged Behind 1" }, stage.HeardOf("UnitDamaged"));
    }

    [Theory]
    [InlineData("R3", 2, 1)]
    [InlineData("Melee", 2, 0)]
    public void Pass_through_is_installed_once_on_a_ranged_attack_of_the_battle_copy_and_never_on_a_melee_one(string rule, int starts, int riders)
    {
        // The template is inspected at the end: the rider belongs on the battle copy, as a change
        // to the template could reach other copies made from it.
        var template = FixtureContent.Load<Minion>("Abilities/Weapons/Sharpshooter");
        var shooter = stage.Fixture<Minion>(stage.User, "Abilities/Weapons/Sharpshooter", 5);
        // Set before the start is announced, since a ranged rule gets the rider and a melee one
        // does not.
        AttackOf(shooter).targetValidator = FixtureContent.Resources.Load<TargetValidator>("Validators/" + rule);

        for (int i = 0; i < starts; i++) BattleStarts();

        Assert.Equal(riders, AttackOf(shooter).otherAbilitiesToPerform.Count);
        Assert.Equal(riders, shooter.Owner.GetComponents<Penetrate>().Count);
        Assert.Empty(AttackOf(template).otherAbilitiesToPerform);
        Assert.Empty(template.Owner.GetComponents<Penetrate>());
    }

    /// <summary>
    /// Unlike pass-through, cleaving is added again at each start, so after two starts the one
    /// enemy beside the brawler is hit twice. A separate rule object with the same range gets no
    /// cleave at all.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "Target 2|Side 2|Side 2")]
    [InlineData(false, 2, "Target 2")]
    public void Cleaving_is_installed_on_an_attack_holding_the_very_melee_rule_once_per_performance(bool sameRule, int starts, string damaged)
    {
        var template = FixtureContent.Load<Minion>("Abilities/Weapons/Brawler");
        var brawler = stage.Fixture<Minion>(stage.User, "Abilities/Weapons/Brawler", 5);
        // An equal rule is not the rule.
        if (!sameRule) AttackOf(brawler).targetValidator = new TargetLinear { range = 1 };
        stage.Theirs("Target", 6, hp: 10);
        stage.Theirs("Side", 1, hp: 10);

        for (int i = 0; i < starts; i++) BattleStarts();
        stage.Listen();
        brawler.ForceAttack(stage.Game.Tile(6), false, true);

        Assert.Equal(damaged.Split('|').Select(d => "UnitDamaged " + d), stage.HeardOf("UnitDamaged"));
        Assert.Empty(AttackOf(template).otherAbilitiesToPerform);
    }

    // The attacker on 5 strikes the target on 6; enemies stand on every other neighbour, straight and diagonal, and
    // a friend below it on 9.
    [Theory]
    [InlineData(false, "Target 3|Up 3|Left 3")]
    [InlineData(true, "Target 3|Up 3|Left 3|UpRight 3|DownRight 3|UpLeft 3|DownLeft 3")]
    public void A_cleave_strikes_every_enemy_around_the_attacker_straight_then_diagonal_and_never_a_friend(bool diagonals, string damaged)
    {
        // The attack and its rider are put together by hand, so this covers the cleave itself
        // without the installing. The target on 6 is also a neighbour of the attacker, yet it must
        // be hit just once.
        var attacker = stage.Ours("Attacker", 5, power: 1, hp: 10);
        var attack = attacker.Owner.AddComponent<Attack>();
        var cleave = attacker.Owner.AddComponent<Cleave>();
        cleave.includeDiagonals = diagonals;
        attack.otherAbilitiesToPerform.Add(cleave);
        attacker.activatedAbility = attack;
        stage.Theirs("Target", 6, hp: 10);
        stage.Theirs("Up", 1, hp: 10);
        stage.Theirs("Left", 4, hp: 10);
        var friend = stage.Ours("Friend", 9, hp: 10);
        stage.Theirs("UpRight", 2, hp: 10);
        stage.Theirs("DownRight", 10, hp: 10);
        stage.Theirs("UpLeft", 0, hp: 10);
        stage.Theirs("DownLeft", 8, hp: 10);
        StrongerAgainstTheTarget();
        stage.Listen();

        attacker.ForceAttack(stage.Game.Tile(6), false, true);

        // Every cleaving hit has the power against the target too.
        Assert.Equal(damaged.Split('|').Select(d => "UnitDamaged " + d), stage.HeardOf("UnitDamaged"));
        Assert.Equal(10, friend.currentHP);
    }

    [Fact]
    public void A_large_defender_takes_only_the_blow_though_another_of_its_tiles_is_beside_the_attacker()
    {
        var attacker = stage.Ours("Attacker", 5, power: 1, hp: 10);
        var attack = attacker.Owner.AddComponent<Attack>();
        var cleave = attacker.Owner.AddComponent<Cleave>();
        cleave.includeDiagonals = true;
        attack.otherAbilitiesToPerform.Add(cleave);
        attacker.activatedAbility = attack;
        // On 6, 7, 10 and 11: 10 is diagonal to the attacker.
        stage.Game.Place(stage.Enemy, TestCards.LargeHero("Giant", hp: 20), 6);
        stage.Listen();

        attacker.ForceAttack(stage.Game.Tile(6), false, true);

        Assert.Equal(new[] { "UnitDamaged Giant 1" }, stage.HeardOf("UnitDamaged"));
    }
}
