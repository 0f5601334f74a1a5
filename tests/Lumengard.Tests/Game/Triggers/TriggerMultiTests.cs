/*
 * Covers TriggerMulti, a trigger set up by its fields that answers one kind of event by performing
 * the abilities that follow it on its object. HookTable sets up a battle around a carrier card and
 * fires events by name; a test changes the trigger's fields, fires, and reads
 * RecordAbility.Performed, where each line gives a label, source card, target tile and amount. The
 * event type, the own-card flag, the filter and the use count decide whether it answers, and
 * abilitiesToCallBelow how far down it performs. With immediatelyPerform off, the answer waits in
 * the battle queue until that is run.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Abilities.Sequencing;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Configurable;
using Lumengard.Game.Triggers.Filters;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers;

public class TriggerMultiTests
{
    const string Both = "";

    // Each row: the events answered with eventMustTriggerOnThisCard, then without it ("|" between names).
    [Theory]
    [InlineData(TriggerType.GameStarted, "GameStarted", "GameStarted")]
    [InlineData(TriggerType.TurnStarted, "TurnStarted mine", "TurnStarted mine|TurnStarted theirs")]
    [InlineData(TriggerType.TurnEnded, "TurnEnded mine", "TurnEnded mine|TurnEnded theirs")]
    [InlineData(TriggerType.MinionSummoned, "MinionSummoned own", "MinionSummoned own|MinionSummoned other")]
    [InlineData(TriggerType.MinionDestroyed, "MinionDestroyed own", "MinionDestroyed own|MinionDestroyed other")]
    [InlineData(TriggerType.CardPlayed, "CardPlayed own", "CardPlayed own|CardPlayed other")]
    [InlineData(TriggerType.CardDrawn, "CardDrawn own", "CardDrawn own|CardDrawn other")]
    [InlineData(TriggerType.CardDiscarded, "CardDiscarded own", "CardDiscarded own|CardDiscarded other")]
    [InlineData(TriggerType.UnitAttacks, "UnitAttacks own|UnitAttacks own initial", "UnitAttacks own|UnitAttacks other|UnitAttacks own initial")]
    [InlineData(TriggerType.UnitHealed, "UnitHealed own", "UnitHealed own|UnitHealed other")]
    [InlineData(TriggerType.UnitDamaged, "UnitDamaged own", "UnitDamaged own|UnitDamaged other")]
    [InlineData(TriggerType.PlayerShuffledDeck, "PlayerShuffledDeck mine", "PlayerShuffledDeck mine|PlayerShuffledDeck theirs")]
    [InlineData(TriggerType.MinionSacrificed, "MinionSacrificed own", "MinionSacrificed own|MinionSacrificed other")]
    [InlineData(TriggerType.CardRazed, "CardRazed own", "CardRazed own|CardRazed other")]
    [InlineData(TriggerType.CardExhausted, "CardExhausted own", "CardExhausted own|CardExhausted other")]
    [InlineData(TriggerType.HeroDestroyed, "", "")]
    [InlineData(TriggerType.UnitMoved, "", "")]
    [InlineData(TriggerType.UnitIsAttacked, "", "")]
    [InlineData(TriggerType.HeroSummoned, "", "HeroSummoned other")]
    [InlineData(TriggerType.GameEnded, "GameEnded", "GameEnded")]
    [InlineData(TriggerType.EndOfEnemyTurn, "TurnEnded theirs", "TurnEnded mine|TurnEnded theirs")]
    [InlineData(TriggerType.BeforeInitialDraw, "BeforeInitialDraw", "BeforeInitialDraw")]
    [InlineData(TriggerType.UnitAttacksInitialOnly, "UnitAttacks own initial", "UnitAttacks own initial")]
    [InlineData(TriggerType.BeforeEndTurnImmediateOnly, "BeforeEndTurn theirs", "BeforeEndTurn mine|BeforeEndTurn theirs")]
    [InlineData(TriggerType.MinionEvolved, "MinionEvolved own", "MinionEvolved own|MinionEvolved other")]
    [InlineData(TriggerType.PlayerCardDiscarded, "", "")]
    [InlineData(TriggerType.WeaponChangedTo, "", "")]
    [InlineData(TriggerType.WeaponChanged, "WeaponChanged mine", "WeaponChanged mine|WeaponChanged theirs")]
    [InlineData(TriggerType.UnitMoveInto, "", "")]
    [InlineData(TriggerType.UnitMoveOutOf, "", "")]
    [InlineData(TriggerType.EndOfAITurn, "TurnEnded theirs", "TurnEnded theirs")]
    [InlineData(TriggerType.EndOfPlayerTurn, "TurnEnded mine", "TurnEnded mine")]
    public void A_trigger_answers_only_the_events_of_its_value(TriggerType type, string withFlag, string withoutFlag)
    {
        // What the flag demands depends on the type. Card and unit events must concern the
        // trigger's own card and TurnStarted the turn of its own side, but EndOfEnemyTurn and
        // BeforeEndTurnImmediateOnly want the other side's turn. Without the flag EndOfEnemyTurn
        // answers both turn ends, while EndOfAITurn and EndOfPlayerTurn keep to one side either
        // way.
        Assert.Equal(Names(withFlag), AnsweredBy(type, onThisCard: true));
        Assert.Equal(Names(withoutFlag), AnsweredBy(type, onThisCard: false));
    }

    /// <summary>
    /// Builds a new table for each call, so the run with the flag leaves nothing behind for the run
    /// without it. Fields not set here keep the values of the carrier's content.
    /// </summary>
    static List<string> AnsweredBy(TriggerType type, bool onThisCard)
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.triggerType = type;
        trigger.eventMustTriggerOnThisCard = onThisCard;
        return table.Answered();
    }

    /// <summary>
    /// Turns "TurnEnded mine|TurnEnded theirs" into two names. Their order counts, because the list
    /// is compared item by item with what the table reports.
    /// </summary>
    static string[] Names(string list) => list == Both ? Array.Empty<string>() : list.Split('|');

    [Fact]
    public void The_arguments_follow_the_event_source_card_target_tile_and_amount()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.eventMustTriggerOnThisCard = false;

        // One trigger is switched from type to type, so each event is fired only while its own
        // type is set.
        foreach (var (type, name) in new[]
        {
            (TriggerType.UnitDamaged, "UnitDamaged other"),
            (TriggerType.UnitAttacks, "UnitAttacks other"),
            (TriggerType.CardDrawn, "CardDrawn other"),
            (TriggerType.TurnStarted, "TurnStarted theirs"),
        })
        {
            trigger.triggerType = type;
            table.Fire(name);
        }

        // Damage names the tile and amount of the unit hit; an attack names the attacker and the
        // tile of the unit attacked; a draw names the drawn card and has no tile. A turn start has
        // no card, so the trigger's own card is passed. Only "first" appears because the carrier
        // calls one ability.
        Assert.Equal(new[]
        {
            "first: MultiCarrier Tile 6 2",
            "first: Wolf Tile 5 0",
            "first: Curse none 0",
            "first: MultiCarrier none 0",
        }, RecordAbility.Performed);
    }

    [Theory]
    [InlineData(TriggerType.GameStarted, "GameStarted", 2)]
    [InlineData(TriggerType.BeforeInitialDraw, "BeforeInitialDraw", 2)]
    [InlineData(TriggerType.TurnStarted, "TurnStarted mine", 0)]
    [InlineData(TriggerType.EndOfPlayerTurn, "TurnEnded mine", 0)]
    public void With_nothing_counted_to_call_only_the_unconditional_values_act_and_then_on_everything_below(
        TriggerType type, string eventName, int expected)
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.triggerType = type;
        // At zero, GameStarted and BeforeInitialDraw skip the check on the count and perform both
        // abilities of the carrier; the turn events perform none.
        trigger.abilitiesToCallBelow = 0;

        table.Fire(eventName);

        Assert.Equal(expected, RecordAbility.Performed.Count);
    }

    [Fact]
    public void With_the_flag_and_nothing_counted_to_call_an_event_on_its_card_performs_everything_below()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.triggerType = TriggerType.MinionSummoned;
        trigger.eventMustTriggerOnThisCard = true;
        // A count below zero is no limit here: with the flag set, the event on its own card
        // performs both abilities.
        trigger.abilitiesToCallBelow = -1;

        table.Fire("MinionSummoned own");

        Assert.Equal(new[] { "first: MultiCarrier Tile 5 0", "second: MultiCarrier Tile 5 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void Calling_more_abilities_than_follow_performs_all_of_them()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        // Only two abilities follow, so a count of 9 stops at the end of the list instead of
        // failing.
        trigger.abilitiesToCallBelow = 9;

        table.Fire("GameStarted");

        Assert.Equal(2, RecordAbility.Performed.Count);
    }

    [Fact]
    public void A_second_trigger_below_counts_as_the_first_ones_ability_and_performing_it_does_nothing()
    {
        var table = new HookTable("TwoTriggers");

        table.Fire("GameStarted");
        // The single ability called is the second trigger itself, and performing a trigger does
        // nothing, so its slot is used up without a line.
        Assert.Empty(RecordAbility.Performed);

        // With two to call, the second trigger takes the first slot and the ability behind it the
        // second, so one line appears.
        table.Trigger<TriggerMulti>().abilitiesToCallBelow = 2;
        table.Fire("GameStarted");
        Assert.Equal(new[] { "hit: TwoTriggers none 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_use_count_of_two_answers_the_first_two_plays_of_either_side_and_then_never()
    {
        var table = new HookTable("MultiCarrier");
        // The limited trigger sits on a card in the hand, so it answers plays of both sides
        // without being played itself.
        var spell = table.Game.Copy(table.Game.Player1, FixtureContent.Load<Castable>("Triggers/LimitedPlays"), table.Game.Battle.hand);
        RecordAbility.Performed.Clear();

        // The sides alternate, so the first two plays, Curse and then the carrier, use up the
        // count, and the last two find it at zero.
        foreach (var name in new[] { "CardPlayed other", "CardPlayed own", "CardPlayed other", "CardPlayed own" }) table.Fire(name);

        Assert.Equal(new[] { "hit: Curse none 0", "hit: MultiCarrier none 0" }, RecordAbility.Performed);
        // The count stops at zero and does not go on falling with the later plays.
        Assert.Equal(0, spell.Owner.GetComponent<TriggerMulti>()!.triggerTime);
    }

    [Fact]
    public void A_refused_play_still_uses_one_up_and_with_the_flag_nothing_counts_down()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.triggerType = TriggerType.CardPlayed;
        trigger.triggerTime = 2;
        // A play has no target unit, so any filter refuses it.
        trigger.triggerFilter = trigger.Owner.AddComponent<FilterAmountIsBetweenInts>();

        // The filter refuses, so nothing is performed, yet the count drops from 2 to 1.
        table.Fire("CardPlayed other");
        Assert.Equal(1, trigger.triggerTime);

        trigger.eventMustTriggerOnThisCard = true;
        trigger.triggerFilter = null;
        table.Fire("CardPlayed own");
        // With the flag set the play is answered but the count stays at 1.
        Assert.Equal(1, trigger.triggerTime);
        Assert.Single(RecordAbility.Performed);

        // Zero still blocks with the flag set, so the record keeps its single line.
        trigger.triggerTime = 0;
        table.Fire("CardPlayed own");
        Assert.Single(RecordAbility.Performed);
    }

    [Fact]
    public void A_filter_is_asked_with_the_source_card_the_target_units_tile_and_the_amount()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.eventMustTriggerOnThisCard = false;
        // This filter notes what it is asked and gives a set answer, so the questions and the
        // performed abilities can be compared.
        var filter = trigger.Owner.AddComponent<RecordFilter>();
        trigger.triggerFilter = filter;

        trigger.triggerType = TriggerType.UnitAttacks;
        table.Fire("UnitAttacks other");
        // From here on the filter refuses: the damage event is still put to it but leads to no
        // performance.
        filter.answer = false;
        trigger.triggerType = TriggerType.UnitDamaged;
        table.Fire("UnitDamaged other");

        Assert.Equal(new[] { "Wolf Tile 5 0", "MultiCarrier Tile 6 2" }, filter.asked);
        Assert.Equal(new[] { "first: Wolf Tile 5 0" }, RecordAbility.Performed);
    }

    /// <summary>
    /// The range includes both ends: 1 and 3 pass, 0 and 4 do not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void A_filter_gates_the_trigger_by_the_events_amount(int damage, bool acts)
    {
        var table = new HookTable("FilteredDamage");

        // Announced directly because the amount changes from row to row. No ability is passed as
        // the source, so the trigger's own card is named in the expected line.
        TriggerBroadcast.Announce("test", (table.Other, damage), static (t, a) => t.UnitDamaged(a.Other, null, a.damage, false));

        Assert.Equal(acts ? new[] { $"hit: FilteredDamage Tile 6 {damage}" } : Array.Empty<string>(), RecordAbility.Performed);
    }

    [Fact]
    public void A_filtered_trigger_does_nothing_for_an_event_without_a_target_unit()
    {
        var table = new HookTable("FilteredDamage");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.triggerType = TriggerType.CardDrawn;
        // Without the filter the draw is answered once, which shows that the type and the rest of
        // the setup fit before the filter goes back on.
        trigger.triggerFilter = null;
        table.Fire("CardDrawn other");
        Assert.Single(RecordAbility.Performed);

        trigger.triggerFilter = trigger.Owner.GetComponent<FilterAmountIsBetweenInts>();
        table.Fire("CardDrawn other");

        // Still the one line from before: a draw has no target unit, so the filtered trigger
        // refuses whatever the range.
        Assert.Single(RecordAbility.Performed);
    }

    [Fact]
    public void Performing_at_once_acts_inside_the_announcement_before_the_next_listener_hears_it()
    {
        var table = new HookTable("MultiCarrier");
        var later = table.Game.Listen();
        // Both write into the same list, so the list shows whether the ability acted before this
        // later listener heard the event.
        later.lines = RecordAbility.Performed;

        table.Fire("GameStarted");

        Assert.Equal(new[] { "first: MultiCarrier none 0", "GameStarted" }, RecordAbility.Performed);
        Assert.Empty(table.Game.Battle.triggeredAbilities);
    }

    [Fact]
    public void A_queued_reaction_goes_to_the_front_for_its_card_and_waits_as_long_as_its_abilities_together()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.immediatelyPerform = false;
        trigger.abilitiesToCallBelow = 2;
        // Queued before the event, so the reaction has to be put ahead of it to come out first.
        table.Game.Battle.AddTriggeredAbility(null, null, () => RecordAbility.Performed.Add("waiting"), false, 0);

        table.Fire("GameStarted");
        Assert.Empty(RecordAbility.Performed);

        var entry = table.Game.Battle.triggeredAbilities[0];
        Assert.Same(table.Own, entry.card);
        // The times lie in a list parallel to the entries, under the same index. A queued reaction
        // takes the sum of its abilities, 0.5 and 0.25.
        Assert.Equal(0.75f, table.Game.Battle.triggeredAbilitiesTime[0], 4);
        BattleQueue.RunAll(table.Game.Battle);
        Assert.Equal(new[] { "first: MultiCarrier none 0", "second: MultiCarrier none 0", "waiting" }, RecordAbility.Performed);
    }

    /// <summary>
    /// Here the longest ability counts, 0.5, and not the sum of 0.75 that a queued reaction waits.
    /// A count of zero takes in everything below and so gives the same answer.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f)]
    [InlineData(0, 0.5f)]
    public void Standing_as_a_cards_ability_it_answers_the_longest_of_its_abilities(int toCall, float expected)
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.abilitiesToCallBelow = toCall;

        Assert.Equal(expected, trigger.PerformAnimationTime(table.Own), 4);
    }

    [Fact]
    public void Standing_as_a_cards_ability_it_never_answers_less_than_one_play_speed_unit()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        // Makes both abilities shorter than one play speed unit, so that the lower limit decides
        // the result.
        foreach (var record in trigger.Owner.GetComponents<RecordAbility>()) record.animationTime = 0.1f;

        Assert.Equal(table.Game.Battle.GetPlaySpeed(), trigger.PerformAnimationTime(table.Own), 4);
    }

    [Fact]
    public void A_queued_step_whose_unit_died_meanwhile_acts_on_the_tile_where_it_last_stood()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.triggerType = TriggerType.UnitDamaged;
        trigger.eventMustTriggerOnThisCard = false;
        trigger.immediatelyPerform = false;

        table.Fire("UnitDamaged other");
        // The unit leaves the board between the event and the queue run. Tile 6 and the amount of
        // 2 are still used, so the step does not depend on where the unit is when it runs.
        table.Other.PutIntoZone(table.Game.Battle.discard);
        BattleQueue.RunAll(table.Game.Battle);

        Assert.Equal(new[] { "first: MultiCarrier Tile 6 2" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_queued_step_of_a_trigger_destroyed_meanwhile_does_nothing()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        trigger.immediatelyPerform = false;

        table.Fire("GameStarted");
        // Only the trigger component goes; its card and the queued entry stay. The entry still
        // runs, but finds its trigger destroyed and performs nothing.
        table.Game.Scene.Destroy(trigger);
        BattleQueue.RunAll(table.Game.Battle);

        Assert.Empty(RecordAbility.Performed);
    }

    [Fact]
    public void A_failing_ability_below_ends_the_reaction_there_and_the_broadcast_logs_it()
    {
        var table = new HookTable("MultiCarrier");
        var trigger = table.Trigger<TriggerMulti>();
        // Zero makes GameStarted perform everything below, so the failing ability and the one
        // behind it are both in line.
        trigger.abilitiesToCallBelow = 0;
        // Once the "first" record is gone, the order is "second", the ability that fails, then
        // "after".
        table.Game.Scene.Destroy(trigger.Owner.GetComponents<RecordAbility>()[0]);
        // Left without an ability to perform, so it throws when its turn comes.
        trigger.Owner.AddComponent<ProcessAbilityMultipleTimes>();
        trigger.Owner.AddComponent<RecordAbility>().label = "after";
        using var log = Log.Capture();

        table.Fire("GameStarted");

        // The exception leaves the loop, so "after" is not reached, while what "second" did before
        // it stands.
        Assert.Equal(new[] { "second: MultiCarrier none 0" }, RecordAbility.Performed);
        Assert.Contains(log.Errors, e => e.Contains("abilityToPerform is not set"));
    }

    [Fact]
    public void A_worn_weapons_trigger_answers_its_own_weapon_being_put_on_with_the_wearer_as_card_and_target()
    {
        var table = new HookTable("MultiCarrier");
        var worn = table.MyHero.ChangeWeapon(FixtureContent.Load<NewWeapon>("Triggers/WeaponCarrier"))!;
        // Drops anything recorded while the weapon was being put on.
        RecordAbility.Performed.Clear();

        // Two announcements follow but one line is expected: the trigger answers only when the
        // weapon announced is the one it sits on.
        TriggerBroadcast.Announce("test", worn, static (t, w) => t.WeaponChangedTo(w));
        table.Fire("WeaponChangedTo");

        // Both the card and the tile belong to the wearer: the hero Knight on tile 0, not the
        // weapon.
        Assert.Equal(new[] { "worn: Knight Tile 0 0" }, RecordAbility.Performed);
    }
}
