/*
 * Checks the abilities that replace a hero's weapon, change its power and uses, or discard weapons
 * from the hand to fuel another ability. The tests share one stage, which holds both sides, casts
 * the spells and records the announcements. Weapons come from fixture templates and are either
 * worn through ChangeWeapon or copied into the user's hand. Several tests change a field of the
 * spell's ability before casting, to reach a case the fixture does not set up.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Weapons;
using Lumengard.Game.Rules.Castables;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Weapons;

/// <summary>The kinds that change, wear or spend the weapons heroes wear and hold.</summary>
public class WeaponHandlingTests
{
    readonly AbilityStage stage = new();

    static NewWeapon Weapon(string name) => FixtureContent.Load<NewWeapon>("Abilities/Weapons/" + name);

    /// <summary>
    /// Puts a copy of the template into the user's hand, so the returned card is the one to look
    /// for in the zones later.
    /// </summary>
    NewWeapon InHand(string name) => stage.Game.Copy(stage.User, Weapon(name), stage.Game.Battle.hand);

    [Fact]
    public void A_new_weapon_is_put_on_and_announced_and_the_old_one_goes_five_play_speed_units_later()
    {
        var hero = stage.OurHero(13, power: 2);
        var dagger = hero.ChangeWeapon(Weapon("Dagger"))!;
        stage.Listen();

        stage.Cast("Abilities/Weapons/Rearm", null);

        // The hero wears the new weapon at once, and the power of 5 includes the hero's own 2. The
        // old weapon object is destroyed later.
        Assert.Equal(("Sword", 5), (hero.weapon!.UniqueID, hero.GetPower(null, null)));
        Assert.Same(hero.weapon.activatedAbility, hero.activatedAbility);
        Assert.Equal(new[] { "WeaponChanged Sword Dagger OurHero" }, stage.HeardOf("WeaponChanged"));
        float unit = stage.Game.Battle.GetPlaySpeed();
        // The checks at 4.9 and 5.1 units lie on either side of the fifth, so they do not depend
        // on what happens at the exact moment.
        stage.Game.Scene.RunFor(unit * 4.9);
        Assert.False(dagger.IsDestroyed);
        stage.Game.Scene.RunFor(unit * 0.2);
        Assert.True(dagger.IsDestroyed);
    }

    [Fact]
    public void Without_a_weapon_to_change_to_the_hero_fights_with_its_own_attack_again_unannounced()
    {
        var hero = stage.OurHero(13, power: 2);
        // Kept before the dagger goes on, as wearing a weapon replaces the hero's activated
        // ability.
        var own = hero.activatedAbility;
        hero.ChangeWeapon(Weapon("Dagger"));
        var spell = stage.Spell("Abilities/Weapons/Rearm");
        Kind<ChangeWeapon>(spell).weaponTemplate = null;
        stage.Listen();

        stage.Cast(spell, null);

        Assert.Null(hero.weapon);
        Assert.Same(own, hero.activatedAbility);
        Assert.Empty(stage.HeardOf("WeaponChanged"));
    }

    // The spell aims at an enemy minion: the enemy hero's worn mace (power 3, one use) changes.
    [Theory]
    [InlineData(1, -1, int.MaxValue, false, 0, -1, -1)]
    [InlineData(1, 0, 3, true, 5, 6, 1)]
    [InlineData(5, 2, 3, false, 0, 6, 3)]
    [InlineData(-9, 0, int.MaxValue, false, 0, 0, 1)]
    public void Sharpening_changes_the_power_and_uses_of_the_weapon_of_the_targets_side(
        int power, int uses, int max, bool useAmount, int amount, int powerAfter, int usesAfter)
    {
        // The mace starts with power 3 and one use. The maximum limits the change, not the result:
        // 5 is cut to 3 and gives 6, whether it comes from the power field or from the cast
        // amount. A change of -9 stops at 0. Taking away the one use wears the mace out, which the
        // rows mark with -1.
        var hero = stage.TheirHero(1);
        var mace = hero.ChangeWeapon(Weapon("Mace"))!;
        stage.Theirs("Minion", 5);
        var spell = stage.Spell("Abilities/Weapons/Hone");
        var kind = Kind<ChangeWeaponPowerDuality>(spell);
        (kind.changePower, kind.changeDuality, kind.maxValue, kind.useAmountInstead) = (power, uses, max, useAmount);

        stage.Cast(spell, 5, amount);

        if (usesAfter < 0)
        {
            // Worn out: put away and on its owner's discard pile.
            Assert.Null(hero.weapon);
            GameAssert.Zone(stage.Game.Battle.discard, mace);
            return;
        }
        Assert.Same(mace, hero.weapon);
        Assert.Equal((powerAfter, usesAfter), (mace.GetPower(null, null), mace.GetDuality()));
    }

    [Fact]
    public void Sharpening_a_side_whose_hero_wears_nothing_does_nothing()
    {
        var hero = stage.TheirHero(1);
        stage.Theirs("Minion", 5);
        stage.Listen();

        stage.Cast("Abilities/Weapons/Hone", 5);
        // Tile 6 is empty, so this cast has no unit whose side could be looked up, and it must
        // also pass without an announcement.
        stage.Cast("Abilities/Weapons/Hone", 6);

        Assert.Null(hero.weapon);
        Assert.Empty(stage.Heard);
    }

    /// <summary>
    /// Two conditions are tested apart: tile 5 is refused until a weapon is in hand, and the empty
    /// tile 6 is refused even then.
    /// </summary>
    [Fact]
    public void Scrapping_cannot_be_played_without_a_weapon_in_hand()
    {
        stage.OurHero(13);
        stage.Theirs("Minion", 5);
        var spell = stage.Spell("Abilities/Weapons/Scrap");

        Assert.False(spell.CanTarget(stage.Game.Tile(5)));
        InHand("Dagger");
        Assert.True(spell.CanTarget(stage.Game.Tile(5)));
        Assert.False(spell.CanTarget(stage.Game.Tile(6)));
    }

    [Fact]
    public void Scrapping_as_many_weapons_as_it_takes_or_fewer_discards_them_all_and_spends_their_power()
    {
        var spell = stage.Spell("Abilities/Weapons/Scrap");
        var dagger = InHand("Dagger");
        var mace = InHand("Mace");
        stage.Listen();

        stage.Cast(spell, 5);

        // The discards come before the melt ability, which receives the target tile 5 and the
        // summed power of the weapons, also 5: 2 from the dagger and 3 from the mace.
        Assert.Equal(new[] { "CardDiscarded Dagger False", "CardDiscarded Mace False", "melt: Scrap Tile 5 5" },
            stage.Heard.Where(l => l.StartsWith("CardDiscarded", StringComparison.Ordinal) || l.StartsWith("melt", StringComparison.Ordinal)));
        Assert.Equal(new NewWeapon[] { dagger, mace }, stage.User.cardsInDiscard);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Scrapping_more_weapons_than_it_takes_discards_as_many_as_it_takes_drawn_at_random_none_twice(int seed)
    {
        var spell = stage.Spell("Abilities/Weapons/Scrap");
        var held = new List<NewWeapon> { InHand("Dagger"), InHand("Mace"), InHand("Sword") };
        // The draws the scrapping makes: one pick from three, then one from the two left.
        GameRandom.InitState(seed);
        // Repeats the selection on a copy of the list. Removing the first pick before the second
        // draw keeps a weapon from being chosen twice and lowers the bound from 3 to 2.
        var candidates = new List<NewWeapon>(held);
        var first = candidates[GameRandom.Range(0, 3)];
        candidates.Remove(first);
        var second = candidates[GameRandom.Range(0, 2)];
        // Seeded again so that the spell makes the same two draws the prediction has just used up.
        GameRandom.InitState(seed);
        stage.Listen();

        stage.Cast(spell, 5);

        // The discard pile must hold the weapons in the order they were drawn, while the third
        // stays in the hand.
        Assert.Equal(new[] { first, second }, stage.User.cardsInDiscard);
        Assert.Equal(held.Except(new[] { first, second }), stage.User.cardsInHand.OfType<NewWeapon>());
        Assert.Contains($"melt: Scrap Tile 5 {first.initialPower + second.initialPower}", stage.Heard);
    }

    [Fact]
    public void Scrapping_without_its_ability_fails_before_a_weapon_is_discarded()
    {
        var spell = stage.Spell("Abilities/Weapons/Scrap");
        InHand("Dagger");
        // The missing ability has to be noticed before the discarding starts; otherwise the dagger
        // would be lost with nothing gained for it.
        Kind<DiscardWeaponAndApplyEffect>(spell).applyEffect = null;

        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast(spell, 5));

        Assert.Contains("applyEffect is not set", error.Message);
        Assert.Empty(stage.User.cardsInDiscard);
    }
}
