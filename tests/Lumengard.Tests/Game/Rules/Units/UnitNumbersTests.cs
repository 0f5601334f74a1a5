/*
 * Pins the arithmetic behind a unit's numbers: how modifiers in the battle change power, moves,
 * actions and HP, and how direct changes are floored, stored and announced. The computed numbers
 * are tested by hanging Shifts objects under the battle and asking the unit's getters. The stored
 * ones are tested by setting a field silently, starting a listener, calling a Change method and
 * comparing both the field and the lines heard. The listener is started after the setup, so that
 * setup does not show up in the expected lines.
 */
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Modifiers.Moves;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Units;

public class UnitNumbersTests
{
    /// <summary>
    /// Like its three siblings it adds without any limit of its own, so every clamp seen in the
    /// results belongs to the unit's getters.
    /// </summary>
    sealed class PowerShift : PowerModifier
    {
        public int amount;
        public override int ModifyPower(Unit unit, int value, Unit? attacker, Unit? defender) => value + amount;
    }

    sealed class MovesShift : MovesModifier
    {
        public int amount;
        public override int ModifyAmount(Unit unit, int value) => value + amount;
    }

    sealed class ActionsShift : ActionsModifier
    {
        public int amount;
        public override int ModifyAmount(Unit unit, int value) => value + amount;
    }

    sealed class HPShift : HPModifier
    {
        public int amount;
        public override int ModifyAmount(Unit unit, int value) => value + amount;
    }

    /// <summary>One object under the battle screen carrying a modifier of every family, each adding <paramref name="amount"/>.</summary>
    static void Shifts(TestGame game, int amount, bool enabled = true)
    {
        // Objects are added under the battle one after another, so the call order of Shifts is the
        // tree order in which the modifiers are folded.
        var obj = game.Scene.CreateObject($"Shift {amount}", game.Battle.Owner);
        obj.AddComponent<PowerShift>().amount = amount;
        obj.AddComponent<MovesShift>().amount = amount;
        obj.AddComponent<ActionsShift>().amount = amount;
        obj.AddComponent<HPShift>().amount = amount;
        // All four modifiers are found as Effect, so one loop switches the whole set on or off.
        foreach (var effect in obj.GetComponents<Effect>()) effect.Enabled = enabled;
    }

    /// <summary>
    /// Row one traced with -5 then 3: power and actions go 1, -4, -1 and are floored to 0 only at
    /// the end. Moves are floored after each step, so 1 becomes 0 and then 3. HP goes 2, -3, 0 and
    /// is not floored at all, as the -1 in row three shows. HP lost is the base 2 minus the result,
    /// but not below 0: an HP of 3 in the last row gives 0.
    /// </summary>
    [Theory]
    // power, moves and actions all start at 1, HP at 2 of 2
    [InlineData(-5, 3, 0, 3, 0, 0, 2)]
    [InlineData(3, -5, 0, 0, 0, 0, 2)]
    [InlineData(-5, 2, 0, 2, 0, -1, 3)]
    [InlineData(-2, 2, 1, 2, 1, 2, 0)]
    [InlineData(2, -1, 2, 2, 2, 3, 0)]
    public void Numbers_fold_through_their_modifiers_in_tree_order_each_with_its_own_clamp(
        int first, int second, int power, int moves, int actions, int hp, int hpLost)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", power: 1, hp: 2), tile: 5);
        Shifts(game, first);
        Shifts(game, second);

        Assert.Equal(power, footman.GetPower(null, null));
        Assert.Equal(moves, footman.GetInitialMoves());
        Assert.Equal(actions, footman.GetInitialActions());
        GameAssert.HP(hp, footman);
        Assert.Equal(hpLost, footman.GetHPLost());
    }

    [Fact]
    public void Disabled_modifiers_do_not_count()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", power: 1, hp: 2), tile: 5);
        // Were they enabled, the numbers would read 5, 5, 5 and 6 instead of the bare starting
        // values.
        Shifts(game, 4, enabled: false);

        Assert.Equal((1, 1, 1, 2), (footman.GetPower(null, null), footman.GetInitialMoves(), footman.GetInitialActions(), footman.GetHP()));
    }

    [Fact]
    public void Outside_a_battle_modifiers_do_not_count_and_only_actions_are_floored()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", power: 1, hp: 2), tile: 5);
        Shifts(game, 4);
        footman.initialMoves = -1;
        footman.initialActions = -1;
        footman.initialPower = -2;

        // Once the battle flag is off, the +4 shifts drop out: moves read their raw -1, where
        // counting the shift would give 3. Actions, also started at -1, read 0.
        game.Battle.inBattle = false;

        Assert.Equal((0, -1, 0), (footman.GetPower(null, null), footman.GetInitialMoves(), footman.GetInitialActions()));
    }

    [Fact]
    public void A_unit_off_the_board_shows_its_base_hp_and_has_lost_none_but_the_run_hero_shows_its_current_hp()
    {
        var game = TestGame.Create();
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman", hp: 4), game.Battle.hand);
        // The footman lies in the hand, so this 1 is ignored and the base 4 is reported; moving it
        // to the discard pile below changes nothing.
        footman.currentHP = 1;
        var runHero = game.Scene.Instantiate(TestCards.Hero("Knight", hp: 30), game.Hub.Owner);
        runHero.currentHP = 12;
        // Being the hub's hero is what makes the current HP count off the board: 12 of 30 is shown
        // and 18 lost.
        game.Hub.hero = runHero;

        Assert.Equal((4, 0), (footman.GetHP(), footman.GetHPLost()));
        game.Player1.PutCardIntoZone(footman, game.Battle.discard);
        GameAssert.HP(4, footman);
        Assert.Equal((12, 18), (runHero.GetHP(), runHero.GetHPLost()));
    }

    [Fact]
    public void Repeated_queries_of_the_computed_numbers_allocate_nothing()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        // With a move rule in place CanMove gets past the missing-rule refusal, so its further
        // checks are measured too.
        footman.movementType = new AnyTileValidator();
        Shifts(game, 1);
        Shifts(game, -1);
        // The local function is called directly and not turned into a delegate, so capturing the
        // footman adds no allocation to the measured loop.
        int Query() => footman.GetPower(null, null) + footman.GetHP() + footman.GetHPLost() + footman.GetInitialMoves()
            + footman.GetInitialActions() + footman.GetCost() + (footman.CanMove() ? 1 : 0) + (footman.CanAct() ? 1 : 0);
        // Warm-up rounds let one-time costs, such as buffers built on first use, fall before the
        // measurement starts.
        for (int i = 0; i < 10; i++) Query();

        // This counter covers the current thread only, so tests running in parallel cannot disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Query();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    sealed class AnyTileValidator : TargetValidator
    {
        public override bool CanUnitTargetTile(Unit? unit, Tile? tile) => true;
    }

    /// <summary>
    /// Whether something changed is judged on the requested value, before flooring: going from 0 to
    /// -3 stores 0 again and is still announced, with 0 as the old value. Only a request equal to
    /// the present value stays silent.
    /// </summary>
    [Theory]
    [InlineData("power", 2, 2, 2, "")]
    [InlineData("power", 2, 5, 5, "UnitChangedPower Footman 2")]
    [InlineData("power", 0, -3, 0, "UnitChangedPower Footman 0")]
    [InlineData("power", 3, -3, 0, "UnitChangedPower Footman 3")]
    [InlineData("moves", 1, 1, 1, "")]
    [InlineData("moves", 1, -2, 0, "UnitChangedMoves Footman 1")]
    [InlineData("moves", 0, 2, 2, "UnitChangedMoves Footman 0")]
    [InlineData("actions", 1, 3, 3, "UnitChangedActions Footman 1")]
    [InlineData("actions", 0, -1, 0, "UnitChangedActions Footman 0")]
    [InlineData("currentHP", 4, 4, 4, "")]
    [InlineData("currentHP", 4, -1, 0, "UnitChangedCurrentHP Footman 4")]
    [InlineData("currentHP", 4, 6, 6, "UnitChangedCurrentHP Footman 4")]
    public void A_stat_change_stores_the_value_floored_at_0_and_announces_the_old_one_unless_unchanged(
        string stat, int start, int newValue, int stored, string expectedHeard)
    {
        var game = TestGame.Create();
        // A hero: a minion brought to 0 HP would die on the spot.
        var footman = game.Place(game.Player1, TestCards.Hero("Footman"), tile: 5);
        // A ref local writes straight into the unit's field, bypassing the Change method under
        // test and its announcement.
        ref int field = ref Field(footman, stat);
        field = start;
        var heard = game.Listen();

        switch (stat)
        {
            case "power": footman.ChangePower(null, newValue); break;
            case "moves": footman.ChangeMoves(null, newValue); break;
            case "actions": footman.ChangeActions(null, newValue); break;
            default: footman.ChangeCurrentHP(null, newValue); break;
        }

        Assert.Equal(stored, Field(footman, stat));
        Assert.Equal(expectedHeard, string.Join(", ", heard.lines));
    }

    /// <summary>
    /// Returning a reference lets the same lookup serve for setting the start value and for reading
    /// the result. Any unlisted name falls through to the current HP.
    /// </summary>
    static ref int Field(Unit unit, string stat)
    {
        switch (stat)
        {
            case "power": return ref unit.currentPower;
            case "moves": return ref unit.remainingMoves;
            case "actions": return ref unit.remainingActions;
            default: return ref unit.currentHP;
        }
    }

    /// <summary>
    /// The current HP moves only when it exceeds the new maximum. A new maximum of 3 leaves the 3
    /// alone, while 2 pulls it down, and that change is announced before the maximum's own. A
    /// request of -2 brings both to 0; raising to 8 does not heal.
    /// </summary>
    [Theory]
    // base HP 5, current HP 3
    [InlineData(5, 5, 3, "")]
    [InlineData(8, 8, 3, "UnitChangedMaxHP Footman 5")]
    [InlineData(3, 3, 3, "UnitChangedMaxHP Footman 5")]
    [InlineData(2, 2, 2, "UnitChangedCurrentHP Footman 3, UnitChangedMaxHP Footman 5")]
    [InlineData(-2, 0, 0, "UnitChangedCurrentHP Footman 3, UnitChangedMaxHP Footman 5")]
    public void A_lower_maximum_lowers_the_current_hp_first(int newValue, int baseHP, int currentHP, string expectedHeard)
    {
        var game = TestGame.Create();
        // A hero: a minion brought to 0 HP would die on the spot.
        var footman = game.Place(game.Player1, TestCards.Hero("Footman", hp: 5), tile: 5);
        footman.currentHP = 3;
        var heard = game.Listen();

        footman.ChangeMaxHP(null, newValue);

        Assert.Equal((baseHP, currentHP), (footman.initialHP, footman.currentHP));
        Assert.Equal(expectedHeard, string.Join(", ", heard.lines));
    }

    [Fact]
    public void Reducing_the_maximum_counts_from_the_base_hp()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 5), tile: 5);
        var heard = game.Listen();

        // 5 - 1 gives a maximum of 4, and the current 5 is then above it, so it drops too and is
        // announced first.
        footman.ReduceMaxHP(null, 1);

        Assert.Equal((4, 4), (footman.initialHP, footman.currentHP));
        GameAssert.Heard(heard.lines, "UnitChangedCurrentHP Footman 5", "UnitChangedMaxHP Footman 5");
    }

    [Fact]
    public void Counter_operations_neither_floor_nor_announce()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var walk = new AnyTileValidator();
        var fly = new AnyTileValidator();
        footman.movementType = walk;
        // Runs after the walk rule is set, so that walk is the original movement
        // ChangeMovementBack returns to.
        footman.InitializeUnit(true);
        var heard = game.Listen();

        footman.addRemainingActions(-3);
        footman.addRemainingMoves(-4);
        // From 1, the moves go to -3 and then to -5. Using moves this way does not mark the unit
        // as moved; only the move count does that.
        footman.useRemainingMoves(2);
        Assert.False(footman.hasMovedThisTurn);
        footman.AddMoveCountThisTurn();
        footman.AddMoveCountThisTurn();
        Assert.True(footman.hasMovedThisTurn);
        Assert.Equal(2, footman.moveCountThisTurn);
        footman.resetMoveCountThisTurn();
        footman.ChangeMovementTemporarily(fly);
        Assert.Same(fly, footman.movementType);
        footman.ChangeMovementBack();

        Assert.Equal((-2, -5, 0), (footman.remainingActions, footman.remainingMoves, footman.moveCountThisTurn));
        Assert.Same(walk, footman.movementType);
        Assert.Empty(heard.lines);
    }
}
