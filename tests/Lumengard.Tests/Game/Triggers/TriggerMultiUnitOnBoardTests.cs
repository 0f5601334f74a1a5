/*
 * Checks which events make a TriggerMultiUnitOnBoard act, and on which tile, by comparing the text
 * lines that RecordAbility adds to its static Performed list. Most tests build a HookTable, adjust
 * the trigger on its own card, fire events by name and then read Performed, while others play,
 * move, attack or lay traps on the board itself. A trigger with immediatelyPerform off leaves its
 * answer in the battle queue, so those tests call BattleQueue.RunAll before they look. The
 * trigger's fields must be set before the event is fired, since they decide whether and when it
 * acts.
 */
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Configurable;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers;

public class TriggerMultiUnitOnBoardTests
{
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
    [InlineData(TriggerType.UnitMoved, "UnitMoved own", "UnitMoved own|UnitMoved other")]
    [InlineData(TriggerType.UnitIsAttacked, "UnitAttacks other", "UnitAttacks own|UnitAttacks other|UnitAttacks own initial")]
    [InlineData(TriggerType.HeroSummoned, "", "HeroSummoned other")]
    [InlineData(TriggerType.GameEnded, "GameEnded", "GameEnded")]
    [InlineData(TriggerType.EndOfEnemyTurn, "TurnEnded theirs", "TurnEnded mine|TurnEnded theirs")]
    [InlineData(TriggerType.BeforeInitialDraw, "BeforeInitialDraw", "BeforeInitialDraw")]
    [InlineData(TriggerType.UnitAttacksInitialOnly, "UnitAttacks own initial", "UnitAttacks own initial")]
    [InlineData(TriggerType.BeforeEndTurnImmediateOnly, "BeforeEndTurn mine", "BeforeEndTurn mine|BeforeEndTurn theirs")]
    [InlineData(TriggerType.MinionEvolved, "MinionEvolved own", "MinionEvolved own|MinionEvolved other")]
    [InlineData(TriggerType.PlayerCardDiscarded, "CardDiscarded own", "CardDiscarded own|CardDiscarded other")]
    [InlineData(TriggerType.WeaponChangedTo, "", "")]
    [InlineData(TriggerType.WeaponChanged, "WeaponChanged mine", "")]
    [InlineData(TriggerType.UnitMoveInto, "UnitMoved own", "")]
    [InlineData(TriggerType.UnitMoveOutOf, "UnitMoved own", "")]
    [InlineData(TriggerType.EndOfAITurn, "", "")]
    [InlineData(TriggerType.EndOfPlayerTurn, "", "")]
    public void A_board_trigger_answers_only_the_events_of_its_value(TriggerType type, string withFlag, string withoutFlag)
    {
        // The comparison includes order, so a row has to list its events in the order in which
        // Answered returns them. In the UnitIsAttacked row only "UnitAttacks other" remains with
        // the flag, because there this card is the one being struck, not the striker.
        Assert.Equal(Names(withFlag), Table(type, onThisCard: true).Answered());
        // A second table is built for the other flag value, so the trigger under test starts with
        // fresh fields and no count left from the first check.
        Assert.Equal(Names(withoutFlag), Table(type, onThisCard: false).Answered());
    }

    /// <summary>
    /// Returns the table before any event has been fired, so a caller can still change the count,
    /// filter or queueing of the trigger. Callers fetch that trigger again with Trigger and rely on
    /// getting the instance configured here.
    /// </summary>
    static HookTable Table(TriggerType type, bool onThisCard, string carrier = "BoardCarrier")
    {
        var table = new HookTable(carrier);
        var trigger = table.Trigger<TriggerMultiUnitOnBoard>();
        trigger.triggerType = type;
        trigger.eventMustTriggerOnThisCard = onThisCard;
        return table;
    }

    /// <summary>
    /// The empty case is split off because "".Split('|') gives an array holding one empty string,
    /// which would never equal an empty list of answers. Rows such as HeroDestroyed use "" to say
    /// that none of the fired events is answered.
    /// </summary>
    static string[] Names(string list) => list.Length == 0 ? Array.Empty<string>() : list.Split('|');

    /// <summary>
    /// Fires the same event twice, once with the card on the board and once from the hand. The
    /// first check proves that the trigger does answer this event, so the unchanged count after the
    /// second firing can only come from the change of zone.
    /// </summary>
    [Theory]
    [InlineData(TriggerType.TurnStarted, "TurnStarted mine")]
    [InlineData(TriggerType.MinionSummoned, "MinionSummoned other")]
    [InlineData(TriggerType.UnitDamaged, "UnitDamaged other")]
    [InlineData(TriggerType.UnitAttacks, "UnitAttacks own")]
    public void A_unit_off_the_board_does_not_act(TriggerType type, string eventName)
    {
        var table = Table(type, onThisCard: false);
        table.Fire(eventName);
        Assert.Single(RecordAbility.Performed);

        // Moves the card only; the trigger keeps its type and flag, so nothing but the zone
        // differs for the second firing.
        table.Own.PutIntoZone(table.Game.Battle.hand);
        table.Fire(eventName);

        Assert.Single(RecordAbility.Performed);
    }

    [Fact]
    public void A_weapon_card_in_the_hand_answers_events_that_name_a_unit_and_ignores_those_that_need_itself()
    {
        var table = new HookTable("BoardCarrier");
        table.Game.Copy(table.Game.Player1, FixtureContent.Load<NewWeapon>("Triggers/WeaponCarrier"), table.Game.Battle.hand);

        table.Fire("MinionSummoned other");
        table.Fire("TurnStarted mine");

        // Tile 6 is where the summoned unit stands. The weapon has no tile of its own while in the
        // hand, so it acts on the tile of the unit the event names. "TurnStarted mine" names no
        // unit and adds no line.
        Assert.Equal(new[] { "summoned: WeaponCarrier Tile 6 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void Every_third_event_acts_and_a_fresh_summon_of_its_own_minion_starts_the_count_again()
    {
        var table = Table(TriggerType.UnitDamaged, onThisCard: false);
        var trigger = table.Trigger<TriggerMultiUnitOnBoard>();
        trigger.triggerEveryXTimes = 3;
        var acted = new List<int>();

        for (int i = 1; i <= 7; i++)
        {
            // Comes when the count stands at 1, after event 4. Without the reset, events 4, 5 and
            // 6 would make three and the 6th would act instead of the 7th.
            if (i == 5) table.Fire("MinionSummoned own");
            // Read after the summon, so that a line written by the summon itself could not be
            // credited to the damage event.
            int before = RecordAbility.Performed.Count;
            table.Fire("UnitDamaged other");
            if (RecordAbility.Performed.Count > before) acted.Add(i);
        }

        // Events 1-3 act on the 3rd; the 4th counts 1, the summon resets, so 5-7 act on the 7th.
        Assert.Equal(new[] { 3, 7 }, acted);
    }

    [Fact]
    public void An_event_the_filter_refuses_still_counts_towards_the_next_action()
    {
        var table = Table(TriggerType.UnitDamaged, onThisCard: false);
        var trigger = table.Trigger<TriggerMultiUnitOnBoard>();
        trigger.triggerEveryXTimes = 2;
        var filter = trigger.Owner.AddComponent<RecordFilter>();
        trigger.triggerFilter = filter;
        filter.answer = false;

        // The 1st event only counts and the 2nd is due but refused. Once the filter agrees, the
        // 3rd counts again and the 4th is due and acts, which gives two questions and one action
        // from four events.
        table.Fire("UnitDamaged other");
        table.Fire("UnitDamaged other");
        filter.answer = true;
        table.Fire("UnitDamaged other");
        table.Fire("UnitDamaged other");

        // The filter is asked on every second event only, with the target unit's tile.
        Assert.Equal(new[] { "BoardCarrier Tile 6 2", "BoardCarrier Tile 6 2" }, filter.asked);
        Assert.Single(RecordAbility.Performed);
    }

    [Fact]
    public void The_filter_gets_the_target_units_tile_not_the_events_tile()
    {
        var table = Table(TriggerType.UnitMoveOutOf, onThisCard: true);
        var trigger = table.Trigger<TriggerMultiUnitOnBoard>();
        var filter = trigger.Owner.AddComponent<RecordFilter>();
        trigger.triggerFilter = filter;

        table.Fire("UnitMoved own");

        // The two lists differ on purpose: the unit now stands on tile 5, which the filter is
        // shown, while the ability receives tile 4, the tile the move event names as left.
        Assert.Equal(new[] { "BoardCarrier Tile 5 0" }, filter.asked);
        Assert.Equal(new[] { "first: BoardCarrier Tile 4 0" }, RecordAbility.Performed);
    }

    /// <summary>
    /// An answer needs all three: HP at 0 or below, damage above 0 and triggerUnitDamage set.
    /// Health of 0 after 3 damage counts, health of 2 after 3 does not, and -1 after 0 damage does
    /// not either, because that hit took nothing away.
    /// </summary>
    [Theory]
    [InlineData(-15, 20, true, 1)]
    [InlineData(0, 3, true, 1)]
    [InlineData(-15, 20, false, 0)]
    [InlineData(2, 3, true, 0)]
    [InlineData(-1, 0, true, 0)]
    public void A_hero_destroyed_trigger_answers_damage_that_leaves_its_hero_at_0_or_below(int hpAfter, int damage, bool triggerUnitDamage, int expected)
    {
        var table = new HookTable("BoardCarrier");
        var hero = table.Game.Place(table.Game.Player1, FixtureContent.Load<Hero>("Triggers/HeroCarrier"), 12);
        // Set by hand because the announcement below only reports damage to the triggers. The HP
        // must already be what remains after the hit.
        hero.currentHP = hpAfter;

        // The values travel as a tuple because a static lambda cannot capture locals; the
        // broadcast hands the tuple back as the second argument.
        TriggerBroadcast.Announce("test", (hero, damage, triggerUnitDamage),
            static (t, a) => t.UnitDamaged(a.hero, null, a.damage, a.triggerUnitDamage));

        Assert.Equal(expected, RecordAbility.Performed.Count);
    }

    [Fact]
    public void Moving_into_a_tile_counts_the_summon_and_every_later_move_and_moving_out_only_the_moves()
    {
        var game = TestGame.Create().WithColumns(4);
        // Performed is static, so lines left by an earlier test would otherwise show up in the
        // exact list compared below.
        RecordAbility.Performed.Clear();
        var into = Hand(game, TriggerType.UnitMoveInto);
        var outOf = Hand(game, TriggerType.UnitMoveOutOf);
        var moved = Hand(game, TriggerType.UnitMoved);

        // Playing the cards from the hand is what summons them. Only the UnitMoveInto card answers
        // at this point, with tile 0; the other two stay silent until the moves in the loop.
        into.TargetTile(game.Tile(0), false);
        outOf.TargetTile(game.Tile(8), false);
        moved.TargetTile(game.Tile(12), false);
        foreach (var unit in new Unit[] { into, outOf, moved }) unit.ForceMove(unit.GetTile()!.GetTileRight(1), null);

        // Moving out names the tile left; the others the tile entered.
        Assert.Equal(new[]
        {
            "first: UnitMoveInto Tile 0 0",
            "first: UnitMoveInto Tile 1 0",
            "first: UnitMoveOutOf Tile 8 0",
            "first: UnitMoved Tile 13 0",
        }, RecordAbility.Performed);
    }

    /// <summary>A board carrier in the user's hand answering <paramref name="type"/> for itself.</summary>
    static Minion Hand(TestGame game, TriggerType type)
    {
        // The ID is replaced by the type's name because the recorded lines show it. Three copies
        // of the same fixture would otherwise all read BoardCarrier and could not be told apart.
        var card = game.Copy(game.Player1, FixtureContent.Load<Minion>("Triggers/BoardCarrier"), game.Battle.hand);
        card.UniqueID = type.ToString();
        var trigger = card.Owner.GetComponent<TriggerMultiUnitOnBoard>()!;
        trigger.triggerType = type;
        return card;
    }

    [Fact]
    public void A_unit_moved_trigger_ignores_a_trap_laid_under_its_unit_or_taken_away()
    {
        var table = Table(TriggerType.UnitMoved, onThisCard: true);
        var trap = table.Game.Scene.Instantiate(FixtureContent.Load<WeatherTrap>("Triggers/TrapInto"), table.Game.Battle.Owner);

        table.Game.Board.AddTrapToTile(trap, table.Own.GetTile()!);
        table.Game.Board.RemoveTrap(trap);

        // Looks only at lines with the carrier's prefix "first". The trap has a trigger of its own
        // that writes "into", and its lines are not judged here.
        Assert.DoesNotContain(RecordAbility.Performed, line => line.StartsWith("first"));
    }

    [Theory]
    [InlineData(true, "attacked: BoardCarrier Tile 6 0|attack lands")]
    [InlineData(false, "attack lands|attacked: BoardCarrier Tile 6 0")]
    public void Being_attacked_is_heard_before_the_blow_and_a_queued_answer_comes_after_it(bool immediately, string expected)
    {
        var table = new HookTable("BoardCarrier");
        var guard = table.Own.ApplyEffect(table.Own, null, FixtureContent.Load<Effect>("Triggers/AttackedEffect"), 1)!;
        guard.Owner.GetComponent<TriggerMultiUnitOnBoard>()!.immediatelyPerform = immediately;
        var attacker = Attacker(table);

        attacker.ForceAttack(table.Own.GetTile()!, false, true);
        // Drains the queue, without which the row with immediatelyPerform off would lack its
        // "attacked" line. Immediate answers are written before the blow, queued ones after it.
        BattleQueue.RunAll(table.Game.Battle);

        Assert.Equal(expected.Split('|'), RecordAbility.Performed);
    }

    /// <summary>
    /// The third row is the control: AttackedEffect still answers on a blocking unit, so the
    /// silence in the first row belongs to GuardEffect and is not something Block does to every
    /// trigger.
    /// </summary>
    [Theory]
    [InlineData("Triggers/GuardEffect", true, 0)]
    [InlineData("Triggers/GuardEffect", false, 1)]
    [InlineData("Triggers/AttackedEffect", true, 1)]
    public void The_guard_effect_does_not_answer_an_attack_on_a_blocking_unit(string effect, bool blocking, int expected)
    {
        var table = new HookTable("BoardCarrier");
        table.Own.ApplyEffect(table.Own, null, FixtureContent.Load<Effect>(effect), 1);
        if (blocking) table.Own.ApplyEffect(table.Own, null, TestCards.Effect<Block>("Block"), 1);
        var attacker = Attacker(table);

        attacker.ForceAttack(table.Own.GetTile()!, true, true);

        // The prefix "attacked" leaves out the attacker's own "attack lands" line, which is
        // written to the same list.
        Assert.Equal(expected, RecordAbility.Performed.Count(line => line.StartsWith("attacked")));
    }

    /// <summary>The enemy minion, given an attack that writes "attack lands" when it is performed.</summary>
    static Minion Attacker(HookTable table)
    {
        // The recording ability becomes the unit's activatedAbility, so its attack leaves a line
        // whose place among the answers can be checked.
        var attack = table.Other.Owner.AddComponent<RecordAttack>();
        table.Other.activatedAbility = attack;
        return table.Other;
    }

    [Fact]
    public void A_trap_answers_units_stepping_onto_and_off_its_own_tile()
    {
        var table = new HookTable("BoardCarrier");
        var into = table.Game.Scene.Instantiate(FixtureContent.Load<WeatherTrap>("Triggers/TrapInto"), table.Game.Battle.Owner);
        var outOf = table.Game.Scene.Instantiate(FixtureContent.Load<WeatherTrap>("Triggers/TrapOut"), table.Game.Battle.Owner);
        table.Game.Board.AddTrapToTile(into, table.Game.Tile(10));
        // Tile 6 is where the enemy minion already stands, so its first move steps off this trap
        // and onto the one on tile 10 at once.
        table.Game.Board.AddTrapToTile(outOf, table.Game.Tile(6));

        table.Other.ForceMove(table.Game.Tile(10), null);
        // Leaves the "into" trap's tile. No further line is expected, which shows that this trap
        // does not answer a unit stepping off.
        table.Other.ForceMove(table.Game.Tile(11), null);

        // Stepping off, the trap names the tile entered.
        Assert.Equal(new[] { "into: Wolf Tile 10 0", "out: Wolf Tile 10 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_tile_effect_answers_units_stepping_onto_its_tile()
    {
        var table = new HookTable("BoardCarrier");
        table.Game.Tile(10).ApplyEffect(null, null, FixtureContent.Load<Effect>("Triggers/TileEffect"), 1);

        table.Other.ForceMove(table.Game.Tile(10), null);
        // Stepping off must add nothing: the single expected line comes from the move onto tile
        // 10.
        table.Other.ForceMove(table.Game.Tile(11), null);

        Assert.Equal(new[] { "into: Wolf Tile 10 0" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_queued_answer_goes_to_the_front_with_no_wait_after_it()
    {
        var table = Table(TriggerType.TurnStarted, onThisCard: true);
        table.Trigger<TriggerMultiUnitOnBoard>().immediatelyPerform = false;
        // Queued first with a wait of 1, so the order of the lines shows whether the trigger's
        // answer overtakes it. The waits come out as 0 for the answer and 1 for this entry.
        table.Game.Battle.AddTriggeredAbility(null, null, () => RecordAbility.Performed.Add("waiting"), false, 1);

        table.Fire("TurnStarted mine");
        var waits = BattleQueue.RunAll(table.Game.Battle);

        Assert.Equal(new[] { 0f, 1f }, waits);
        Assert.Equal(new[] { "first: BoardCarrier Tile 5 0", "waiting" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_queued_answer_whose_unit_left_the_board_has_no_tile_to_fall_back_to()
    {
        var table = Table(TriggerType.UnitDamaged, onThisCard: false);
        table.Trigger<TriggerMultiUnitOnBoard>().immediatelyPerform = false;

        table.Fire("UnitDamaged other");
        // The unit leaves after the event but before the queue runs. The answer still happens and
        // keeps the amount 2, but its tile is looked up only then and reads "none" instead of tile
        // 6.
        table.Other.PutIntoZone(table.Game.Battle.discard);
        BattleQueue.RunAll(table.Game.Battle);

        Assert.Equal(new[] { "first: BoardCarrier none 2" }, RecordAbility.Performed);
    }

    [Fact]
    public void A_disabled_trigger_never_acts_and_keeps_its_count()
    {
        var table = Table(TriggerType.MinionSummoned, onThisCard: false);
        var trigger = table.Trigger<TriggerMultiUnitOnBoard>();
        // Neither zero nor the limit of 9, so both a restart and a counted summon would show in
        // the final check.
        trigger.currentTriggers = 4;
        trigger.triggerEveryXTimes = 9;
        trigger.Enabled = false;

        Assert.Empty(table.Answered());
        Assert.Equal(4, trigger.currentTriggers);
    }

    [Fact]
    public void The_users_discard_trigger_acts_only_on_cards_of_the_user()
    {
        var table = Table(TriggerType.PlayerCardDiscarded, onThisCard: false);
        // A second carrier with the same type and flag, owned by the computer. The owner is the
        // difference under test, so one shared event has to split the two.
        var theirs = table.Game.Place(table.Game.PlayerAI, FixtureContent.Load<Minion>("Triggers/BoardCarrier"), 10);
        theirs.UniqueID = "Theirs";
        var trigger = theirs.Owner.GetComponent<TriggerMultiUnitOnBoard>()!;
        trigger.triggerType = TriggerType.PlayerCardDiscarded;
        trigger.eventMustTriggerOnThisCard = false;

        table.Fire("CardDiscarded other");

        // Tile 5 belongs to the user's carrier. An answer from the computer's carrier on tile 10
        // would add a second line and fail the comparison.
        Assert.Equal(new[] { "first: Curse Tile 5 0" }, RecordAbility.Performed);
    }
}
