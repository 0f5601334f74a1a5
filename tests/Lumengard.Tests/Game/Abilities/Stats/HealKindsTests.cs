/*
 * Checks the healing kinds: a plain heal, one carried by an effect, one that counts units beside
 * the target and one that counts the side's minions. Each test wounds a unit, starts listening,
 * casts, and compares the HP with the UnitHealed events heard. Listening starts after the setup,
 * so the events come from the cast alone.
 */
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Stats;

public class HealKindsTests
{
    readonly AbilityStage stage = new();

    // The wounded unit has 8 of 20 HP; the spell's own number is 5.
    [Theory]
    [InlineData(3, false, false, 3)]
    [InlineData(0, false, false, 5)]
    [InlineData(-2, false, false, 5)]
    [InlineData(3, true, false, 5)]
    [InlineData(3, false, true, 12)]
    [InlineData(3, true, true, 12)]
    public void A_heal_takes_the_amount_given_else_its_own_number_and_the_switches_override_in_turn(int amount, bool own, bool all, int healed)
    {
        var wounded = stage.Theirs("Wounded", 5, hp: 20);
        wounded.currentHP = 8;
        var spell = stage.Spell("Abilities/Stats/Mend");
        (Kind<Heal>(spell).useAmountToHeal, Kind<Heal>(spell).healAll) = (own, all);
        stage.Listen();

        stage.Cast(spell, 5, amount);

        Assert.Equal(8 + healed, wounded.currentHP);
        Assert.Equal(new[] { $"UnitHealed Wounded {healed}" }, stage.HeardOf("UnitHealed"));
    }

    [Fact]
    public void A_heal_carried_by_an_effect_can_heal_by_its_charges()
    {
        var wounded = stage.Theirs("Wounded", 5, hp: 20);
        wounded.currentHP = 8;
        var salve = TestCards.Effect<Effect>("Salve");
        salve.Owner.AddComponent<Heal>().useChargesAsDamageAmount = true;
        var applied = wounded.ApplyEffect(null, null, salve, 3)!;

        // The heal is taken from the applied effect, which holds the 3 charges. The amount of 7
        // passed here must lose to them: 8 + 3 = 11.
        applied.Owner.GetComponent<Heal>()!.PerformAbility(null, stage.Game.Tile(5), 7);

        Assert.Equal(11, wounded.currentHP);
    }

    [Fact]
    public void A_heal_on_an_empty_tile_heals_nobody_and_one_without_a_tile_fails()
    {
        var spell = stage.Spell("Abilities/Stats/Mend");
        stage.Listen();

        stage.Cast(spell, 5);
        var error = Assert.Throws<InvalidOperationException>(() => stage.Cast(spell, null));

        Assert.Contains("no target tile", error.Message);
        // Nothing is heard from either cast: an empty tile is quietly accepted, while a missing
        // tile throws before any healing.
        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void A_potion_that_heals_is_consumable()
    {
        stage.Game.Control.potionTag = FixtureContent.Resources.Load<CardTag>("Battle/Tags/Potion");

        Assert.True(FixtureContent.Load<Card>("Abilities/Stats/Mend").isConsumable());
        Assert.False(FixtureContent.Load<Card>("Abilities/Stats/Empower").isConsumable());
    }

    // The caster is the user; the target on 5 has our units on some of 1, 4, 6 and 9, and an enemy on 6 when not ours.
    [Theory]
    [InlineData("", 0)]
    [InlineData("4", 1)]
    [InlineData("1,4,9", 3)]
    public void Bond_healing_counts_the_casters_units_next_to_the_target(string friends, int healed)
    {
        var target = stage.Theirs("Target", 5, hp: 10);
        target.currentHP = 2;
        stage.Theirs("Foe", 6);
        // Dropping empty entries lets the case without friends yield no tiles, where int.Parse
        // would otherwise fail on an empty text. The Foe on 6 is also next to the target but adds
        // nothing to the count.
        foreach (var tile in friends.Split(',', StringSplitOptions.RemoveEmptyEntries)) stage.Ours("Friend" + tile, int.Parse(tile));
        stage.Listen();

        stage.Cast("Abilities/Stats/Bond", 5);

        Assert.Equal(2 + healed, target.currentHP);
        Assert.Equal(healed == 0 ? Array.Empty<string>() : new[] { $"UnitHealed Target {healed}" }, stage.HeardOf("UnitHealed"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 4)]
    public void The_clan_heals_the_own_hero_by_its_number_for_each_of_its_sides_minions(int minions, int healed)
    {
        var hero = stage.OurHero(13, hp: 20);
        hero.currentHP = 10;
        stage.Theirs("Foe", 5);
        for (int i = 0; i < minions; i++) stage.Ours("Friend" + i, 8 + i);
        stage.Listen();

        // No tile is given, as the spell finds the caster's own hero. Two minions at 2 HP each
        // heal 4; the Foe does not count, and a heal of 0 raises no event.
        stage.Cast("Abilities/Stats/Clan", null);

        Assert.Equal(10 + healed, hero.currentHP);
        Assert.Equal(healed == 0 ? Array.Empty<string>() : new[] { $"UnitHealed OurHero {healed}" }, stage.HeardOf("UnitHealed"));
    }
}
