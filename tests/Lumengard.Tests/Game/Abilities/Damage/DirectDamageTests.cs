/*
 * Pins down the plain hit, DirectDamage, and its variant DirectDamageChargesAsInstances, which
 * strikes once per charge of the effect that owns it. The ability is reached either through a Bolt
 * card, adjusted by a callback before it is played, or through a fixture effect placed on the
 * Knight by OnEffect. Results are read from the target's health and zone and from listeners:
 * ListenToDamage gives the damage, ability kind and flag of each hit, game.Listen the wider run of
 * battle events. The tests cover where the amount comes from, which checks come first, and what
 * follows a kill.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>
/// xUnit builds a new instance for each case, so health, weapons and protections changed by one
/// case do not reach the next.
/// </summary>
public class DirectDamageTests
{
    // Four columns: our knight on 0, the enemy target on 9, tile 10 empty.
    readonly TestGame game = TestGame.Create().WithColumns(4);
    readonly Hero knight;
    readonly Minion target;

    public DirectDamageTests()
    {
        knight = game.Place(game.Player1, TestCards.Hero("Knight"), 0);
        target = game.Place(game.PlayerAI, TestCards.Minion("Target", hp: 10), 9);
    }

    /// <summary>The ability of a fixture effect placed on the knight with <paramref name="charges"/>.</summary>
    T OnEffect<T>(string path, int charges) where T : Ability =>
        knight.ApplyEffect(null, null, FixtureContent.Load<Effect>("Abilities/Damage/" + path), charges)!.GetComponent<T>()!;

    /// <summary>
    /// The callback changes the ability of this copy before the card is handed back, so the
    /// switches are set by the time it is played. A Bolt deals 2 and has no owning effect.
    /// </summary>
    Castable Bolt(Action<DirectDamage>? configure = null)
    {
        var bolt = game.Copy(game.Player1, FixtureContent.Load<Castable>("Abilities/Damage/Bolt"), game.Battle.hand);
        configure?.Invoke((DirectDamage)bolt.activatedAbility!);
        return bolt;
    }

    /// <summary>
    /// Hears only what happens after this call, so tests set up the board and its protections
    /// first.
    /// </summary>
    HeardDamage ListenToDamage() => game.Scene.CreateObject("Damage", game.Battle.Owner).AddComponent<HeardDamage>();

    // damageAmount 5; the owning effect holds `charges`.
    [Theory]
    [InlineData(3, false, false, 2, 3)]
    [InlineData(0, false, false, 2, 5)]
    [InlineData(-1, false, false, 2, 5)]
    [InlineData(3, true, false, 2, 5)]
    [InlineData(0, true, false, 2, 5)]
    [InlineData(7, false, true, 2, 2)]
    [InlineData(0, false, true, 2, 2)]
    [InlineData(7, false, true, 0, 5)]
    [InlineData(7, false, true, -1, 5)]
    [InlineData(7, true, true, 2, 5)]
    public void The_damage_is_the_amount_given_or_the_charges_and_falls_back_to_its_own_number(
        int amount, bool useDamageAmount, bool useCharges, int charges, int dealt)
    {
        // Sets the source of the damage. useDamageAmount wins and gives 5 whatever else is set.
        // Otherwise useCharges reads the charges, and with neither switch the amount handed in
        // counts. A result of 0 or less falls back to 5: amount -1 gives 5, and so do 0 charges.
        var damage = OnEffect<DirectDamage>("Embers", charges);
        (damage.useDamageAmount, damage.useChargesAsDamageAmount) = (useDamageAmount, useCharges);
        var heard = ListenToDamage();

        damage.PerformAbility(knight, game.Tile(9), amount);

        GameAssert.Heard(heard.lines, $"Target {dealt} DirectDamage True");
        Assert.Equal(10 - dealt, target.currentHP);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_announcement_carries_the_damage_flag_and_the_hit_is_the_same_either_way(bool flag)
    {
        var bolt = Bolt(d => d.triggerUnitDamage = flag);
        var heard = ListenToDamage();

        bolt.TargetTile(game.Tile(9), payCost: false);

        // Only the flag differs between the two cases; the Bolt takes 2 of 10 health in both.
        GameAssert.Heard(heard.lines, $"Target 2 DirectDamage {flag}");
        Assert.Equal(8, target.currentHP);
    }

    [Fact]
    public void The_hit_is_dealt_in_the_name_of_the_played_spell_so_a_reflection_lands_on_its_sides_hero()
    {
        Apply(target, "Reflect:1");
        var heard = ListenToDamage();

        Bolt().TargetTile(game.Tile(9), payCost: false);

        // A spell has no body to strike back at, so the reflected 2 lands on the Knight. The
        // single line also shows that the target announced no damage, and the flag is off for the
        // reflection.
        GameAssert.Heard(heard.lines, "Knight 2 DirectDamage False");
        Assert.Equal(10, target.currentHP);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_no_tile_or_an_empty_one_it_does_nothing_even_where_it_would_read_its_effect(bool useCharges)
    {
        // A Bolt with this switch on throws when it reaches a unit, so silence here shows that the
        // tile is checked before the charges are read.
        var bolt = Bolt(d => d.useChargesAsDamageAmount = useCharges);
        var heard = game.Listen();

        bolt.activatedAbility!.PerformAbility(bolt, null, 3);
        bolt.activatedAbility!.PerformAbility(bolt, game.Tile(10), 3);

        Assert.Empty(heard.lines);
    }

    [Fact]
    public void Reading_charges_without_an_owning_effect_fails_naming_the_kind_and_the_switch()
    {
        var bolt = Bolt(d => d.useChargesAsDamageAmount = true);
        var heard = game.Listen();

        var error = Assert.Throws<InvalidOperationException>(() => bolt.activatedAbility!.PerformAbility(bolt, game.Tile(9), 0));

        Assert.Contains("DirectDamage", error.Message);
        Assert.Contains("useChargesAsDamageAmount", error.Message);
        // The exception comes before the hit: no damage has been announced when it is thrown.
        Assert.Empty(heard.lines);
    }

    /// <summary>
    /// The Bolt's 2 damage exactly kills a target with 2 health; one with 5 is left with 3 and must
    /// stay on the board even with the exhaust switch on.
    /// </summary>
    [Theory]
    [InlineData(2, true, "removed")]
    [InlineData(2, false, "discard")]
    [InlineData(5, true, "board")]
    public void A_target_killed_by_an_exhausting_hit_leaves_the_game_after_its_death_and_a_survivor_stays(int hp, bool exhaust, string zone)
    {
        target.currentHP = hp;
        var bolt = Bolt(d => d.exhaustTargetIfDestroyed = exhaust);
        var heard = game.Listen();

        bolt.TargetTile(game.Tile(9), payCost: false);

        var expected = new List<string> { "CardPlayed Bolt", "UnitDamaged Target 2" };
        if (hp <= 2) expected.Add("MinionDestroyed Target 2");
        // The exhaust names the discard as the zone the card came from: death moves the target
        // there first, and only then is it removed from the game.
        if (hp <= 2 && exhaust) expected.AddRange(new[] { "CardRemoved Target", $"CardExhausted Target {game.Battle.discard!.name}" });
        Assert.Equal(expected, heard.lines);
        var battle = game.Battle;
        GameAssert.Zone(zone switch { "removed" => battle.removedFromGame, "discard" => battle.discard, _ => battle.board }, target);
    }

    // Both heroes wear a weapon; the bolt of our side hits the target on 9 through its protection.
    [Theory]
    [InlineData("")]
    [InlineData("Block:1")]
    [InlineData("Immune:1")]
    public void Destroying_the_weapon_takes_off_the_source_sides_weapon_whatever_the_hit_did(string protection)
    {
        // The enemy hero is armed too, so that taking the weapon from the target's side, or from
        // both, would be caught.
        var ogre = game.Place(game.PlayerAI, TestCards.Hero("Ogre"), 12);
        var sword = knight.ChangeWeapon(TestCards.Weapon("Sword", power: 2, durability: 3))!;
        var club = ogre.ChangeWeapon(TestCards.Weapon("Club", power: 1, durability: 3))!;
        Apply(target, protection);
        var bolt = Bolt(d => d.destroyWeapon = true);

        bolt.TargetTile(game.Tile(9), payCost: false);

        // Holds for the blocked and the immune target as well, so losing the weapon does not
        // depend on damage getting through.
        Assert.Null(knight.weapon);
        GameAssert.Zone(game.Battle.discard, sword);
        Assert.Same(club, ogre.weapon);
    }

    [Fact]
    public void Destroying_the_weapon_of_a_hero_without_one_does_nothing()
    {
        var bolt = Bolt(d => d.destroyWeapon = true);
        using var log = Log.Capture();

        bolt.TargetTile(game.Tile(9), payCost: false);

        Assert.Null(knight.weapon);
        // The Knight never had a weapon; the request passes without a logged error and the hit
        // still takes its 2.
        Assert.Empty(log.Errors);
        Assert.Equal(8, target.currentHP);
    }

    // ---------------------------------------------------------------- one hit per charge

    [Theory]
    [InlineData(3, "", "Target 1|Target 1|Target 1", 7)]
    [InlineData(3, "Block:1", "Target 0|Target 1|Target 1", 8)]
    [InlineData(0, "", "", 10)]
    [InlineData(-2, "", "", 10)]
    public void Each_charge_is_a_hit_of_its_own_through_the_protections_and_the_amount_given_is_not_used(
        int charges, string protection, string hits, int hpAfter)
    {
        // One damage per charge: three charges take 10 to 7. Block:1 swallows the first hit, which
        // is still announced as 0, and leaves 8. Zero or negative charges give no hit at all.
        var barrage = OnEffect<DirectDamageChargesAsInstances>("Barrage", charges);
        Apply(target, protection);
        var heard = ListenToDamage();

        // The 5 matches no expected hit, so an ability that read the amount would fail the test.
        barrage.PerformAbility(knight, game.Tile(9), 5);

        // Splitting an empty text gives one empty piece, not none, so the cases without hits need
        // their own branch.
        var expected = hits.Length == 0 ? Array.Empty<string>() : hits.Split('|').Select(h => h + " DirectDamageChargesAsInstances True");
        Assert.Equal(expected, heard.lines);
        Assert.Equal(hpAfter, target.currentHP);
    }

    [Fact]
    public void The_hits_go_on_after_the_death_and_the_exhaust_comes_after_the_last()
    {
        // The first of three hits already kills. The other two are still announced on the same
        // unit, but its death is reported once and the exhaust waits for the last hit.
        target.currentHP = 1;
        var barrage = OnEffect<DirectDamageChargesAsInstances>("Barrage", 3);
        barrage.exhaustTargetIfDestroyed = true;
        var heard = game.Listen();

        barrage.PerformAbility(knight, game.Tile(9), 0);

        Assert.Equal(new[]
        {
            "UnitDamaged Target 1", "MinionDestroyed Target 1", "UnitDamaged Target 1", "UnitDamaged Target 1",
            "CardRemoved Target", $"CardExhausted Target {game.Battle.discard!.name}",
        }, heard.lines);
        GameAssert.Zone(game.Battle.removedFromGame, target);
    }

    [Fact]
    public void The_count_is_read_once_even_when_the_hits_use_up_the_effects_own_charges()
    {
        // A shield that strikes its own unit once per charge: every hit spends a charge of that very shield.
        var template = TestCards.Effect<ShieldEffect>("Thorns");
        // Added to the template before it is applied, so that the effect on the target carries the
        // ability and is also the owner whose charges are counted.
        template.Owner.AddComponent<DirectDamageChargesAsInstances>();
        var thorns = target.ApplyEffect(null, null, template, 2)!;
        var heard = ListenToDamage();

        thorns.GetComponent<DirectDamageChargesAsInstances>()!.PerformAbility(knight, game.Tile(9), 0);

        // Two hits for two charges, both absorbed. If the count were read again after each hit,
        // the first would lower it to 1 and the loop would stop there.
        GameAssert.Heard(heard.lines, "Target 0 DirectDamageChargesAsInstances True", "Target 0 DirectDamageChargesAsInstances True");
        Assert.Equal(10, target.currentHP);
    }

    [Theory]
    [InlineData("no tile", "no target tile")]
    [InlineData("no effect", "effect is not set")]
    public void Hits_per_charge_need_a_tile_and_an_owning_effect(string what, string message)
    {
        // The component sits on a bare object, so no effect owns it in either case. The case
        // without a tile still complains about the tile, which shows that this check comes first.
        var carrier = game.Scene.CreateObject("Loose", game.Battle.Owner).AddComponent<DirectDamageChargesAsInstances>();
        var heard = game.Listen();

        var error = Assert.Throws<InvalidOperationException>(() => carrier.PerformAbility(knight, what == "no tile" ? null : game.Tile(9), 0));

        Assert.Contains("DirectDamageChargesAsInstances", error.Message);
        Assert.Contains(message, error.Message);
        Assert.Empty(heard.lines);
    }

    [Fact]
    public void Hits_per_charge_on_an_empty_tile_do_nothing_and_need_no_effect()
    {
        var carrier = game.Scene.CreateObject("Loose", game.Battle.Owner).AddComponent<DirectDamageChargesAsInstances>();
        var heard = game.Listen();

        // A tile without a unit ends the work before the missing effect matters, whereas no tile
        // at all is an error for this kind.
        carrier.PerformAbility(knight, game.Tile(10), 0);

        Assert.Empty(heard.lines);
    }
}
