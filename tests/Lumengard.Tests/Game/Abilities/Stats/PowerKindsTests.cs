/*
 * Checks the kinds that change, multiply, swap, copy or equalize power, some of them together with
 * HP. The tests hinge on two numbers: currentPower is the stored power, and GetPower adds
 * modifiers from effects on top. Mighty makes the two differ by 2, so a result tells which of them
 * a kind read. Stored values are often set directly after placing a unit, to set them apart from
 * the printed ones, and Listen comes last so that only the cast is heard.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Stats;

public class PowerKindsTests
{
    readonly AbilityStage stage = new();

    /// <summary>Two more power from an effect, so the stored and the computed power differ.</summary>
    static void Mighty(Unit unit) => unit.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Power/Might"), 1);

    /// <summary>
    /// Stored power starts at 3 and computed at 5. A change of -5 stops at 0 and leaves 2 computed;
    /// +1 gives 4 and 6. The number in the event is the stored power before the change, hence 3 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(-5, false, 0, 2, "UnitChangedPower Target 3")]
    [InlineData(1, false, 4, 6, "UnitChangedPower Target 3")]
    [InlineData(0, true, 3, 5, "")]
    public void A_power_change_adds_to_the_stored_power_floored_at_0_and_modifiers_stay_on_top(
        int change, bool useAmount, int stored, int computed, string heard)
    {
        var target = stage.Theirs("Target", 5, power: 3);
        Mighty(target);
        var spell = stage.Spell("Abilities/Stats/Empower");
        var kind = Kind<ChangePower>(spell);
        kind.changePower = change;
        kind.useAmountInstead = useAmount;
        stage.Listen();

        // With the switch the amount given (0) replaces the field, so nothing changes and nothing is heard.
        stage.Cast(spell, 5, amount: 0);

        Assert.Equal((stored, computed), (target.currentPower, target.GetPower(null, null)));
        Assert.Equal(heard.Length == 0 ? Array.Empty<string>() : new[] { heard }, stage.HeardOf("UnitChangedPower"));
    }

    // The target on 5 is the enemy's; its neighbours are 4 (left), 6 (right), 1 (up) and 9 (down).
    [Theory]
    [InlineData("", "Target|Left|Right|Up|Down")]
    [InlineData("Left,Down", "Target|Right|Up")]
    public void Same_side_neighbours_change_left_right_up_down_after_the_target_judged_from_the_targets_side(string caster, string changed)
    {
        // The caster is the user: the user's units beside an enemy target are left out.
        var ours = caster.Split(',', StringSplitOptions.RemoveEmptyEntries);
        stage.Theirs("Target", 5);
        // The units are placed in another order than the expected left, right, up, down, so the
        // order heard cannot simply come from the placing.
        foreach (var (id, tile) in new[] { ("Right", 6), ("Up", 1), ("Down", 9), ("Left", 4) })
            if (ours.Contains(id)) stage.Ours(id, tile);
            else stage.Theirs(id, tile);
        var spell = stage.Spell("Abilities/Stats/Empower");
        Kind<ChangePower>(spell).includeSameTeamUnitsAdjacent = true;
        stage.Listen();

        stage.Cast(spell, 5);

        Assert.Equal(changed.Split('|').Select(id => $"UnitChangedPower {id} 1"), stage.HeardOf("UnitChangedPower"));
    }

    [Fact]
    public void Multiplying_adds_the_computed_power_times_one_less_than_the_factor_to_the_stored_power()
    {
        var target = stage.Theirs("Target", 5, power: 3);
        Mighty(target);

        stage.Cast("Abilities/Stats/Double", 5);

        // Stored 3 plus computed 5 times (2 - 1) is 8, and the modifier brings the computed power
        // to 10. Doubling the stored power alone would give 6.
        Assert.Equal((8, 10), (target.currentPower, target.GetPower(null, null)));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 2)]
    public void A_random_change_is_one_draw_from_min_to_max_both_included(int min, int max)
    {
        var target = stage.Theirs("Target", 5, power: 3);
        var spell = stage.Spell("Abilities/Stats/Gamble");
        var kind = Kind<ChangePowerRandom>(spell);
        (kind.changePowerMin, kind.changePowerMax) = (min, max);
        var seen = new SortedSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.InitState(seed);
            // The upper bound of Range is exclusive, hence max + 1. The same seed is replayed for
            // the cast, so the spell must draw this very number.
            int expected = GameRandom.Range(min, max + 1);
            int next = GameRandom.Range(0, 1000);
            GameRandom.InitState(seed);
            // The one target serves all 40 seeds, so its power is put back before each cast.
            target.currentPower = 3;

            stage.Cast(spell, 5);

            Assert.Equal(3 + expected, target.currentPower);
            // If the spell drew more or less than once, the generator would be at another place
            // and this value would not match.
            Assert.Equal(next, GameRandom.Range(0, 1000));
            seen.Add(expected);
        }
        // Across the seeds each value from min to max must have turned up, both ends included. For
        // 2 to 2 that is one value, and the draw is still made.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
    }

    // The target: printed 2/5, stored power 7, 4 HP left, two more power from an effect (computed 9).
    [Theory]
    [InlineData("Reset", "2/4")]
    [InlineData("Swap", "4/7")]
    [InlineData("Balance", "4/4")]
    public void Each_kind_reads_the_stored_or_the_computed_numbers_and_heroes_are_no_minions_to_balance(string spell, string stats)
    {
        var target = stage.Theirs("Target", 5, power: 2, hp: 5);
        (target.currentPower, target.currentHP) = (7, 4);
        Mighty(target);
        var hero = stage.TheirHero(0, power: 2, hp: 20);

        stage.Cast("Abilities/Stats/" + spell, 5);

        // The power shown is the stored one. Reset returns it to the printed 2 and leaves HP
        // alone. Swap turns 4 HP into power and the stored 7, not the computed 9, into HP. The
        // hero keeps 2/20 throughout.
        Assert.Equal((stats, "2/20"), (Numbers(target), Numbers(hero)));
    }

    [Fact]
    public void Swapping_a_minion_of_no_stored_power_kills_it()
    {
        var weakling = stage.Theirs("Weakling", 5, power: 0, hp: 3);
        stage.Listen();

        stage.Cast("Abilities/Stats/Swap", 5);

        // The swap turns 0/3 into 3/0, and a minion left with 0 HP goes to the discard pile.
        Assert.Same(stage.Game.Battle.discard, weakling.GetZone());
        Assert.Contains("MinionDestroyed Weakling 0", stage.Heard);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void Copying_takes_the_highest_stored_power_of_the_others_or_keeps_the_printed_one(bool others, int expected)
    {
        var mimic = stage.Ours("Mimic", 5, power: 2);
        // Stored power is moved away from the printed 2, so the case without others shows that the
        // printed value is put back rather than the old one kept.
        mimic.currentPower = 0;
        if (others)
        {
            stage.Theirs("Big", 6, power: 6);
            var small = stage.Ours("Small", 9, power: 1);
            // Stored powers are compared: the modifier on the small one does not count.
            Mighty(small);
            stage.Ours("Medium", 10, power: 5);
        }

        stage.Cast("Abilities/Stats/Mimic", null, source: mimic);

        Assert.Equal(expected, mimic.currentPower);
    }

    [Fact]
    public void Equalizing_gives_the_neighbouring_minions_the_targets_computed_power_and_hp_but_spares_heroes()
    {
        var target = stage.Theirs("Target", 5, power: 1, hp: 6);
        Mighty(target);
        target.currentHP = 4;
        var friend = stage.Ours("Friend", 6, power: 4, hp: 9);
        var foe = stage.Theirs("Foe", 9, power: 0, hp: 1);
        var hero = stage.OurHero(4);

        stage.Cast("Abilities/Stats/Equalize", 5);

        // The target's stored power is 1 but its computed 3 is handed on, along with its current 4
        // HP instead of its maximum of 6. Friend and Foe both change, so side does not matter.
        Assert.Equal(("3/4", "3/4", "2/20"), (Numbers(friend), Numbers(foe), Numbers(hero)));
    }

    [Theory]
    [InlineData(3, 5, 2, "4/5", 7)]
    [InlineData(3, 5, -2, "4/1", 5)]
    public void Power_and_hp_gains_raise_the_maximum_and_losses_lower_the_current_hp_only(int hp, int max, int change, string stats, int maxAfter)
    {
        var target = stage.Theirs("Target", 5, power: 3, hp: max);
        target.currentHP = hp;
        var spell = stage.Spell("Abilities/Stats/Fortify");
        Kind<ChangePowerAndHP>(spell).changeHP = change;

        stage.Cast(spell, 5);

        // A gain of 2 moves 3 of 5 HP to 5 of 7. A loss of 2 leaves 1 of 5, with the maximum
        // untouched. Power rises by 1 in both cases.
        Assert.Equal((stats, maxAfter), (Numbers(target), target.initialHP));
    }

    [Fact]
    public void A_loss_of_hp_kills_a_minion_it_brings_to_0_and_leaves_its_maximum_alone()
    {
        var target = stage.Theirs("Target", 5, power: 3, hp: 2);
        var spell = stage.Spell("Abilities/Stats/Fortify");
        Kind<ChangePowerAndHP>(spell).changeHP = -2;
        stage.Listen();

        stage.Cast(spell, 5);

        Assert.Same(stage.Game.Battle.discard, target.GetZone());
        Assert.Contains("MinionDestroyed Target 0", stage.Heard);
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith("UnitChangedMaxHP", StringComparison.Ordinal));
    }

    [Fact]
    public void Applied_to_itself_the_change_goes_to_the_own_card_and_not_to_the_unit_on_the_tile()
    {
        var self = stage.Fixture<Minion>(stage.User, "Abilities/Stats/Mourner", 5);
        var other = stage.Theirs("Other", 6, power: 1, hp: 2);
        var fortify = self.Owner.AddComponent<ChangePowerAndHP>();
        // Only the switch is set, so the amounts are the component's defaults. Tile 6 is passed as
        // the target, yet Other must keep its 1/2.
        fortify.applyToSelf = true;

        fortify.PerformAbility(self, stage.Game.Tile(6), 0);

        Assert.Equal(("2/3", "1/2"), (Numbers(self), Numbers(other)));
    }

    [Fact]
    public void Reforging_brings_the_minion_back_on_its_tile_doubled_and_summoning_sick()
    {
        var smith = stage.Ours("Smith", 5, power: 2, hp: 3);
        smith.currentPower = 5;
        smith.currentHP = 1;
        stage.Listen();

        stage.Cast("Abilities/Stats/Reforge", 5);

        Assert.Same(smith, stage.Game.Tile(5).GetUnit());
        // The printed 2 and 3 are doubled, not the current 5 and 1. The maximum stays 3, so the
        // minion returns with more HP than its maximum.
        Assert.Equal(("4/6", 3), (Numbers(smith), smith.initialHP));
        Assert.Single(smith.currentEffects, e => e is SummoningSick);
        Assert.Equal(new[] { "MinionDestroyed Smith 0", "MinionSummoned Smith" }, stage.HeardOf("MinionDestroyed", "MinionSummoned"));
    }

    [Theory]
    [InlineData(2, true, 5)]
    [InlineData(6, false, 3)]
    public void The_scythe_hits_with_the_heros_power_and_only_a_kill_makes_the_hero_stronger(int targetHP, bool dies, int heroPower)
    {
        var hero = stage.OurHero(4, power: 3);
        var target = stage.Theirs("Target", 5, hp: targetHP);

        stage.Cast("Abilities/Stats/Scythe", 5);

        // The hero's power of 3 kills a target of 2 HP and leaves one of 6 HP on the board; only
        // the kill takes the hero from 3 to 5.
        Assert.Equal(dies, !ReferenceEquals(target.GetZone(), stage.Game.Battle.board));
        Assert.Equal(heroPower, hero.currentPower);
    }
}
