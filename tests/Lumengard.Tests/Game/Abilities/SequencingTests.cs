/*
 * Covers abilities that run other abilities: those listed after them, a given list, repeated
 * passes, a fixed number of times, or on the unit in a trap. Fixture cards carry the tested kind
 * together with RecordAbility components, whose lines show what ran, in which order and with which
 * arguments. Most performances take effect at once; only the repeating kind puts its later passes
 * into the battle's queue, which a test has to run itself. The board has four columns, so tile 5
 * lies between 4 and 6.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Sequencing;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Abilities;

public class SequencingTests
{
    readonly TestGame game = TestGame.Create().WithColumns(4);

    public SequencingTests() => RecordAbility.Performed.Clear();

    /// <summary>A battle copy of a fixture card for the user, in no zone.</summary>
    T Carrier<T>(string path) where T : Card => game.Copy(game.Player1, FixtureContent.Load<T>("Abilities/" + path));

    /// <summary>
    /// The card is its own source, which is why the recorded lines carry the name of the fixture.
    /// </summary>
    static void Perform(Card card, Tile? tile, int amount) => card.activatedAbility!.PerformAbility(card, tile, amount);

    [Theory]
    [InlineData("BelowTwo", "C,D")]
    [InlineData("BelowAll", "C,D,E")]
    [InlineData("BelowMore", "C,D,E")]
    [InlineData("BelowLast", "")]
    public void The_abilities_below_are_the_ones_after_it_on_its_object_in_authored_order(string carrier, string expected)
    {
        var card = Carrier<Castable>(carrier);

        Perform(card, game.Tile(5), 3);

        var labels = expected.Length == 0 ? Array.Empty<string>() : expected.Split(',');
        Assert.Equal(labels.Select(l => $"{l}: {carrier} Tile 5 3"), RecordAbility.Performed);
    }

    [Fact]
    public void A_multi_ability_performs_its_list_in_order_with_the_same_arguments()
    {
        var card = Carrier<Castable>("MultiAbility");

        Perform(card, null, 4);

        // B stands before A, so the order of the list decides and not that of the labels.
        Assert.Equal(new[] { "B: MultiAbility none 4", "A: MultiAbility none 4" }, RecordAbility.Performed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_multi_ability_asks_its_first_ability_where_it_may_go_only_when_told_to(bool check, bool expected)
    {
        var card = Carrier<Castable>("MultiAbility");
        var multi = (PerformMultiAbility)card.activatedAbility!;
        multi.checkCanTargetTile = check;

        // The first listed ability accepts every tile; the base rule refuses without a validator.
        Assert.Equal(expected, multi.CanTargetTile(card, game.Tile(5)));
    }

    [Fact]
    public void An_unset_entry_fails_the_performance_there_naming_the_kind_and_the_field()
    {
        var card = Carrier<Castable>("MultiAbilityGap");

        var error = Assert.Throws<InvalidOperationException>(() => Perform(card, null, 0));

        Assert.Contains("PerformMultiAbility", error.Message);
        Assert.Contains("abilities[1]", error.Message);
        // The entries are checked while they run and not beforehand: A at index 0 has already been
        // performed when the gap at index 1 throws, and it is not undone.
        Assert.Equal(new[] { "A: MultiAbilityGap none 0" }, RecordAbility.Performed);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(0, -1)]
    public void Repeating_counts_one_pass_off_and_queues_the_next_only_while_passes_remain(int before, int after)
    {
        var ability = game.Scene.CreateObject("Repeat", game.Battle.Owner).AddComponent<RepeatableAbility>();
        ability.timesToRepeat = before;

        ability.RepeatAbility();

        // The count goes down even when nothing is left, so 0 becomes -1. Only a result of 1 or
        // more queues another pass: 2 becomes 1 and queues one, 1 becomes 0 and queues none.
        Assert.Equal(after, ability.timesToRepeat);
        Assert.Equal(after >= 1 ? 1 : 0, game.Battle.triggeredAbilities.Count);
    }

    [Fact]
    public void A_repeating_kind_runs_three_passes_each_from_the_front_of_the_queue_before_what_was_waiting()
    {
        var card = Carrier<Castable>("Repeats");
        // Queued before the ability is performed, so it would run ahead of passes 2 and 3 if those
        // were added at the back.
        game.Battle.AddTriggeredAbility(null, null, () => RecordAbility.Performed.Add("waiting"), false, 0);

        Perform(card, game.Tile(5), 0);
        var waits = BattleQueue.RunAll(game.Battle);

        Assert.Equal(new[] { "pass 1", "pass 2", "pass 3", "waiting" }, RecordAbility.Performed);
        // Three waits for four lines: pass 1 ran directly inside Perform, so only passes 2 and 3
        // and the waiting entry came from the queue.
        Assert.Equal(new[] { 0f, 0f, 0f }, waits);
    }

    [Fact]
    public void A_queued_repetition_records_the_card_and_effect_of_the_ability()
    {
        var card = Carrier<Castable>("Repeats");

        Perform(card, null, 0);

        var entry = Assert.Single(game.Battle.triggeredAbilities);
        Assert.Same(card, entry.card);
        Assert.Null(entry.effect);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Multiple_times_performs_the_ability_that_often_on_the_same_tile(int times, int expected)
    {
        var card = Carrier<Castable>("Times");
        ((ProcessAbilityMultipleTimes)card.activatedAbility!).times = times;

        Perform(card, game.Tile(2), 6);

        Assert.Equal(Enumerable.Repeat("hit: Times Tile 2 6", expected), RecordAbility.Performed);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Multiple_times_can_count_the_charges_of_its_effect_instead(int charges, int expected)
    {
        var unit = game.Place(game.Player1, TestCards.Minion("Footman"), 5);

        // Applying the effect is what performs its ability, so there is no Perform call. The
        // charges serve twice, as the number of landings and as the amount: 2 charges give two
        // lines ending in 2.
        unit.ApplyEffect(unit, null, FixtureContent.Load<Effect>("Abilities/ChargesEffect"), charges);

        Assert.Equal(Enumerable.Repeat("hit: Footman Tile 5 " + charges, expected), RecordAbility.Performed);
    }

    [Theory]
    [InlineData(7, "9,6")]
    [InlineData(1, "6,9")]
    public void The_random_form_lands_once_on_each_free_tile_next_to_its_unit_in_a_seeded_order(int seed, string order)
    {
        // Tile 5 has neighbours 1 (up), 9 (down), 4 (left) and 6 (right); 1 and 4 are taken.
        var card = game.Place(game.Player1, FixtureContent.Load<Minion>("Abilities/RandomTiles"), 5);
        game.Place(game.Player1, TestCards.Minion("Wall"), 1);
        game.Place(game.PlayerAI, TestCards.Minion("Wolf"), 4);
        // Seeded after the placements so that nothing else draws in between. The expected orders
        // depend on the generator's sequence and on the number of draws, so a change to either can
        // swap 9 and 6.
        GameRandom.InitState(seed);

        // Tile 0 is passed only to show that it is ignored; the landings are around the unit on 5.
        Perform(card, game.Tile(0), 1);

        Assert.Equal(order.Split(',').Select(t => $"hit: RandomTiles Tile {t} 1"), RecordAbility.Performed);
    }

    [Fact]
    public void The_random_form_needs_a_unit_on_the_board()
    {
        var spell = Carrier<Castable>("RandomTilesSpell");
        // This copy is a unit but was never placed, so it has no tile to look around. The spell
        // fails earlier, for not being a unit at all.
        var minion = Carrier<Minion>("RandomTiles");

        Assert.Throws<InvalidOperationException>(() => Perform(spell, game.Tile(5), 0));
        Assert.Throws<InvalidOperationException>(() => Perform(minion, game.Tile(5), 0));
        Assert.Empty(RecordAbility.Performed);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Target_same_multiple_times_repeats_the_same_performance(int timesToCall, int expected)
    {
        var card = Carrier<Castable>("SameTimes");
        ((TargetSameMultipleTimes)card.activatedAbility!).timesToCall = timesToCall;

        Perform(card, game.Tile(7), 2);

        Assert.Equal(Enumerable.Repeat("hit: SameTimes Tile 7 2", expected), RecordAbility.Performed);
    }

    [Fact]
    public void A_trap_acts_on_the_unit_standing_on_it_always_with_amount_0()
    {
        var trap = FixtureContent.Load<WeatherTrap>("Abilities/SpringTrap");
        var live = game.Scene.Instantiate(trap, game.Battle.Owner);
        game.Board.AddTrapToTile(live, game.Tile(6));
        game.Place(game.PlayerAI, TestCards.Minion("Wolf"), 6);

        // Tile 1 and amount 9 are deliberately wrong: the record must show the trap's own tile 6
        // and amount 0.
        live.TriggerAbility!.PerformAbility(live, game.Tile(1), 9);

        Assert.Equal(new[] { "hit: SpringTrap Tile 6 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_trap_with_nobody_on_it_or_a_source_that_is_no_trap_does_nothing()
    {
        var live = game.Scene.Instantiate(FixtureContent.Load<WeatherTrap>("Abilities/SpringTrap"), game.Battle.Owner);
        game.Board.AddTrapToTile(live, game.Tile(6));
        var wolf = game.Place(game.PlayerAI, TestCards.Minion("Wolf"), 6);

        // The Wolf still stands on the trap here, so only the wrong source can stop the ability.
        // It is removed before the second call, which has the right source but nobody to act on.
        live.TriggerAbility!.PerformAbility(wolf, game.Tile(6), 0);
        game.Board.RemoveUnitFromBoard(wolf);
        live.TriggerAbility!.PerformAbility(live, game.Tile(6), 0);

        Assert.Empty(RecordAbility.Performed);
    }

    [Fact]
    public void Move_into_passes_its_performance_on_and_tolerates_an_unset_ability()
    {
        var card = Carrier<Castable>("MoveInto");
        var unset = Carrier<Castable>("MoveIntoUnset");

        Perform(card, game.Tile(3), 5);
        Perform(unset, game.Tile(3), 5);

        // One line for two performances: the unset card is passed over without an exception,
        // unlike the gap in a multi-ability's list.
        Assert.Equal(new[] { "hit: MoveInto Tile 3 5" }, RecordAbility.Performed);
    }
}
