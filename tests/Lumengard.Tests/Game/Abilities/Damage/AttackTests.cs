/*
 * Checks what an attack does to its target, to the riders it carries and to the announcements
 * around it. The tests place an attacker on tile 5 and a target, by default on tile 9, then strike
 * through TargetTile, ForceAttack or PerformAbility. The listener and the recording riders write
 * into one static list, so blow, riders and announcements can be compared as a single ordered
 * story. Listen is called after the units are placed, because the expected stories hold only what
 * the attack itself causes.
 */
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Abilities.Damage;

public class AttackTests
{
    // Four columns: tiles 5 and 9 are neighbours in one column.
    readonly TestGame game = TestGame.Create().WithColumns(4);

    /// <summary>What was heard and what the recording riders did, in one list in the order it happened.</summary>
    readonly List<string> story = RecordAbility.Performed;

    /// <summary>
    /// The list is static and outlives the test instance, while xUnit builds a new instance for
    /// each test case. Without this, entries from an earlier case would stand before the expected
    /// ones.
    /// </summary>
    public AttackTests() => RecordAbility.Performed.Clear();

    Minion Fixture(Player side, string path, int tile) => game.Place(side, FixtureContent.Load<Minion>("Abilities/Damage/" + path), tile);

    Minion Enemy(string id, int hp, int tile = 9) => game.Place(game.PlayerAI, TestCards.Minion(id, hp: hp), tile);

    /// <summary>A minion with a plain attack and no riders.</summary>
    static Minion Fighter(string id, int power)
    {
        // The attack has to sit on the template's own object and also be set as its activated
        // ability. Tests go on with the unit that Place returns, not with this template.
        var template = TestCards.Minion(id, power: power, hp: 10);
        template.activatedAbility = template.Owner.AddComponent<Attack>();
        return template;
    }

    /// <summary>
    /// The query is lazy and reads the story when it is enumerated, so it is compared after the
    /// attack. It drops announcements and deaths where only the dealt amounts matter.
    /// </summary>
    IEnumerable<string> Damaged() => story.Where(l => l.StartsWith("UnitDamaged", StringComparison.Ordinal));

    [Fact]
    public void An_ordered_attack_hits_for_the_attackers_power_then_its_riders_follow_in_order_with_amount_0_past_a_gap()
    {
        var swordsman = Fixture(game.Player1, "Swordsman", 5);
        var raider = Enemy("Raider", hp: 10);
        game.Listen(into: story);

        swordsman.TargetTile(game.Tile(9), payCost: false);

        // The jab rider is a direct damage given amount 0: it deals its own 1.
        Assert.Equal(new[]
        {
            "UnitAttacks Swordsman", "UnitDamaged Raider 3", "mark: Swordsman Tile 9 0", "UnitDamaged Raider 1", "AfterUnitAttacks Swordsman",
        }, story);
        // 10 HP less the blow of 3 and the jab of 1 leaves 6.
        Assert.Equal(6, raider.currentHP);
        // An ordered attack leaves no action, even with payCost false.
        Assert.Equal(0, swordsman.remainingActions);
    }

    [Fact]
    public void Riders_still_act_after_the_blow_has_killed_the_defender_on_the_tile_it_left_empty()
    {
        var swordsman = Fixture(game.Player1, "Swordsman", 5);
        // The 3 HP equal the swordsman's blow, so the raider is gone before the first rider acts.
        var raider = Enemy("Raider", hp: 3);
        game.Listen(into: story);

        swordsman.ForceAttack(game.Tile(9), false, true);

        // The jab finds no unit and does nothing.
        Assert.Equal(new[]
        {
            "UnitAttacks Swordsman", "UnitDamaged Raider 3", "MinionDestroyed Raider 3", "mark: Swordsman Tile 9 0", "AfterUnitAttacks Swordsman",
        }, story);
        GameAssert.Zone(game.Battle.discard, raider);
    }

    [Fact]
    public void An_attack_that_skips_its_standard_blow_only_carries_its_riders_and_is_still_announced()
    {
        var swordsman = Fixture(game.Player1, "Swordsman", 5);
        ((Attack)swordsman.activatedAbility!).skipStandardAttack = true;
        Enemy("Raider", hp: 10);
        game.Listen(into: story);

        swordsman.ForceAttack(game.Tile(9), false, true);

        // Compared with the story of a full attack, only the blow of 3 is missing; the jab's 1 and
        // both announcements stay.
        Assert.Equal(new[]
        {
            "UnitAttacks Swordsman", "mark: Swordsman Tile 9 0", "UnitDamaged Raider 1", "AfterUnitAttacks Swordsman",
        }, story);
    }

    // The modifier changes power only against the ogre: the attack must ask for its power against this defender.
    [Theory]
    [InlineData("Ogre", 2, 5)]
    [InlineData("Raider", 2, 3)]
    [InlineData("Ogre", -5, 0)]
    public void The_blow_is_the_attackers_power_against_this_defender_modifiers_included_never_below_0(string defender, int bonus, int dealt)
    {
        // With power 3, the ogre takes 3 + 2 = 5 and the raider, whom the modifier does not match,
        // takes 3. A bonus of -5 would give -2, which is raised to 0.
        var fighter = game.Place(game.Player1, Fighter("Fighter", power: 3), 5);
        var target = Enemy(defender, hp: 10);
        var modifier = game.Scene.CreateObject("Against", game.Battle.Owner).AddComponent<PowerAgainst>();
        (modifier.defenderId, modifier.bonus) = ("Ogre", bonus);
        game.Listen(into: story);

        fighter.ForceAttack(game.Tile(9), false, true);

        // A blow of 0 is still heard as damage, so the last case expects "UnitDamaged Ogre 0" and
        // not an empty list.
        Assert.Equal(new[] { $"UnitDamaged {defender} {dealt}" }, Damaged());
        Assert.Equal(10 - dealt, target.currentHP);
    }

    [Fact]
    public void A_hero_wearing_a_weapon_hits_for_its_own_power_and_the_weapons()
    {
        var knight = game.Place(game.Player1, TestCards.Hero("Knight", power: 2), 5);
        knight.ChangeWeapon(FixtureContent.Load<NewWeapon>("Cards/Quickblade"));
        var raider = Enemy("Raider", hp: 10);
        game.Listen(into: story);

        knight.ForceAttack(game.Tile(9), true, true);

        // The knight's own 2 and the weapon's 3 arrive as one hit of 5, not as two hits.
        Assert.Equal(new[] { "UnitDamaged Raider 5" }, Damaged());
        Assert.Equal(5, raider.currentHP);
    }

    [Theory]
    [InlineData("attack", "Raider 0 Attack True")]
    [InlineData("spell", "Raider 2 DirectDamage True")]
    public void Attack_damage_is_told_from_other_damage_by_the_attack_being_the_ability_of_the_hit(string by, string heard)
    {
        var fighter = game.Place(game.Player1, Fighter("Fighter", power: 3), 5);
        var raider = Enemy("Raider", hp: 10);
        // The immunity must tell the two hits apart by the ability each one carries: the Attack's
        // 3 becomes 0, while the DirectDamage's 2 passes in full.
        game.Scene.CreateObject("Immunity", raider.Owner).AddComponent<DamageModifierImmuneToAttacks>();
        var damage = game.Scene.CreateObject("Damage", game.Battle.Owner).AddComponent<HeardDamage>();

        if (by == "attack") fighter.ForceAttack(game.Tile(9), false, true);
        else game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Bolt"), game.Battle.hand).TargetTile(game.Tile(9), false);

        Assert.Equal(new[] { heard }, damage.lines);
    }

    [Fact]
    public void The_blow_is_dealt_in_the_attackers_name_so_a_reflection_sends_it_back_to_the_attacker()
    {
        var fighter = game.Place(game.Player1, Fighter("Fighter", power: 3), 5);
        var raider = Enemy("Raider", hp: 10);
        Apply(raider, "Reflect:1");
        game.Listen(into: story);

        fighter.ForceAttack(game.Tile(9), false, true);

        // The single entry shows that the reflected blow replaces the first one: the fighter drops
        // from 10 to 7 and the raider keeps its 10.
        Assert.Equal(new[] { "UnitDamaged Fighter 3" }, Damaged());
        Assert.Equal((7, 10), (fighter.currentHP, raider.currentHP));
    }

    [Theory]
    [InlineData("Swordsman", "an empty tile", "no unit on Tile 10")]
    [InlineData("Swordsman", "a spell as source", "'Bolt' is no unit")]
    [InlineData("Medic", "an empty tile", "no unit on Tile 10")]
    [InlineData("Medic", "no tile", "no target tile")]
    public void A_blow_without_a_defender_or_without_an_attacking_unit_fails_and_skips_the_riders(string attacker, string what, string message)
    {
        var unit = Fixture(game.Player1, attacker, 5);
        // The raider gives the spell case a proper defender on tile 9, so only the source can make
        // it fail. Tile 10 stays empty for the other cases.
        Enemy("Raider", hp: 10);
        var bolt = game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Bolt"));
        var attack = (Attack)unit.activatedAbility!;
        game.Listen(into: story);

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // PerformAbility is called directly so that source and tile can be chosen freely. Any
            // text not named here falls to the default, which passes no tile.
            switch (what)
            {
                case "an empty tile": attack.PerformAbility(unit, game.Tile(10), 0); break;
                case "a spell as source": attack.PerformAbility(bolt, game.Tile(9), 0); break;
                default: attack.PerformAbility(unit, null, 0); break;
            }
        });

        // The name comes from the ability's runtime type, so the medic's message has to say
        // AttackOrAid and not Attack.
        Assert.Contains(attack.GetType().Name, error.Message);
        Assert.Contains(message, error.Message);
        // A rider that had run would have left its mark here, so an empty story proves that the
        // failure comes before the riders.
        Assert.Empty(story);
    }

    // ---------------------------------------------------------------- attack or aid

    // The medic on 5 acts on tile 9, where a friend or a foe stands; its riders record "rider", its aid "tend".
    [Theory]
    [InlineData("friend", true, 10, "tend: Medic Tile 9 0")]
    [InlineData("friend", false, 8, "UnitDamaged Target 2|rider: Medic Tile 9 0")]
    [InlineData("enemy", true, 8, "UnitDamaged Target 2|rider: Medic Tile 9 0")]
    public void An_attack_on_a_friend_turns_into_aid_when_there_is_one_and_is_announced_as_an_attack_either_way(
        string side, bool aidSet, int hpAfter, string between)
    {
        var medic = Fixture(game.Player1, "Medic", 5);
        // With no aid set, a friend is struck like a foe: 10 - 2 = 8, and the riders follow. With
        // aid set, "tend" takes the place of both blow and riders.
        if (!aidSet) ((AttackOrAid)medic.activatedAbility!).friendlyTargetAbility = null;
        var target = game.Place(side == "friend" ? game.Player1 : game.PlayerAI, TestCards.Minion("Target", hp: 10), 9);
        game.Listen(into: story);

        medic.TargetTile(game.Tile(9), payCost: false);

        // Only the middle of the story differs between the cases; '|' parts its entries, and the
        // same two announcements are put around it.
        Assert.Equal(new[] { "UnitAttacks Medic" }.Concat(between.Split('|')).Append("AfterUnitAttacks Medic"), story);
        Assert.Equal(hpAfter, target.currentHP);
    }

    [Fact]
    public void Attack_or_aid_counts_as_an_attack_for_the_ranged_test()
    {
        var medic = Fixture(game.Player1, "Medic", 5);
        var attack = (AttackOrAid)medic.activatedAbility!;

        Assert.False(medic.isRangedAttack());
        // Only the validator changes between the two checks, so the answer must come from the
        // attack's validator and not from its exact type.
        attack.targetValidator = new TargetLinear { range = 2 };
        Assert.True(medic.isRangedAttack());
    }
}
