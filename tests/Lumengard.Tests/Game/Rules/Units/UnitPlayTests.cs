/*
 * Follows a unit through play: being summoned, moved, sent to attack, asked about targets and
 * reset. TargetTile is the common entry, and its outcome depends on where the unit is and what
 * stands on the tile: off the board it summons, onto a free tile it moves, onto an occupied one it
 * uses the ability. ForceMove and ForceAttack reach the last two directly. Most tests listen to
 * the battle and compare the announcements in order, then check counters and positions. Recording
 * abilities replace real damage, and small vetoes, restrictions and failing listeners are hung
 * under the battle or on a unit.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Targeting.Summoning;
using Lumengard.Game.Rules.Targeting.Vetoes;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Rules.Units;

public class UnitPlayTests
{
    /// <summary>Accepts exactly the tiles of the given board indices.</summary>
    sealed class TilesValidator : TargetValidator
    {
        /// <summary>
        /// The empty default accepts no tile, and a null tile is refused whatever the list holds.
        /// </summary>
        public int[] accepted = Array.Empty<int>();
        public override bool CanUnitTargetTile(Unit? unit, Tile? tile) => tile is not null && accepted.Contains(tile.GetIndex());
    }

    /// <summary>
    /// Being an Attack, it brings the attack announcements with it, yet it only notes the hit. The
    /// target takes no damage and can be struck again.
    /// </summary>
    sealed class RecordingAttack : Attack
    {
        public List<string> hits = new();
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
            hits.Add($"{sourceCard?.UniqueID} hits tile {targetTile?.GetIndex()}");
    }

    /// <summary>
    /// The counterpart that is not an Attack, used to show that announcements depend on the
    /// ability's type.
    /// </summary>
    sealed class RecordingAbility : Ability
    {
        public List<string> uses = new();
        public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) => uses.Add($"tile {targetTile?.GetIndex()}");
    }

    /// <summary>
    /// Records before it throws, so its line proves it was reached, while the absence of a later
    /// line from it shows that the exception ended its turn.
    /// </summary>
    sealed class BrokenOnSummon : Heard
    {
        public override void MinionSummoned(Minion minion)
        {
            base.MinionSummoned(minion);
            throw new InvalidOperationException("broken listener");
        }
    }

    sealed class BrokenAfterAttack : Trigger
    {
        public override void AfterUnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack, bool consumeWeapon) =>
            throw new InvalidOperationException("broken listener");
    }

    /// <summary>Swaps the attacker's ability for another as soon as the attack is announced.</summary>
    sealed class AbilitySwap : Trigger
    {
        /// <summary>
        /// Left null, it would strip the attacker of its ability instead of exchanging it.
        /// </summary>
        public Ability? replacement;
        public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack) =>
            attacker.activatedAbility = replacement;
    }

    /// <summary>
    /// Vetoes a single index and lets everything else pass, a null tile included, because a missing
    /// index never equals a number. Until set, the refused index is 0.
    /// </summary>
    sealed class RefuseTile : AnyCanTarget
    {
        public int refused;
        public override bool CanTarget(Card? sourceCard, Tile? tile) => tile?.GetIndex() != refused;
    }

    sealed class RefuseAll : AICanTarget
    {
        public override bool CanTarget(Tile? tile) => false;
    }

    /// <summary>
    /// Refuses every unit and tile, so one enabled instance is enough to block a summon.
    /// </summary>
    sealed class NoSummons : SummoningModifier
    {
        public override bool CanSummon(Unit unit, Tile? tile) => false;
    }

    static TilesValidator Accepting(params int[] tiles) => new() { accepted = tiles };

    /// <summary>
    /// Length of one play speed unit, read from the battle so that the waits in the reset tests
    /// follow the game's speed instead of a fixed number.
    /// </summary>
    static float Unit(TestGame game) => game.Battle.GetPlaySpeed();

    // ---------------------------------------------------------------- summons

    [Fact]
    public void A_minion_played_from_the_hand_is_paid_for_summoned_and_too_sick_to_move_or_act()
    {
        var game = TestGame.Create();
        // Mana 3 against a cost of 2 makes the payment visible both ways: the announcement carries
        // the change of -2 and the old 3, and 1 remains.
        game.Player1.currentMana = 3;
        var template = TestCards.Minion("Footman", cost: 2);
        // A move rule and an ability are given so that, at the end, the refusals to move and act
        // can be put down to the sickness alone.
        template.movementType = Accepting(1, 2, 3);
        template.activatedAbility = template.Owner.AddComponent<RecordingAttack>();
        var footman = game.Copy(game.Player1, template, game.Battle.hand);
        var heard = game.Listen();

        footman.TargetTile(game.Tile(5), payCost: true);

        // The order is part of the rule: the cost is paid, the card counts as played, the unit is
        // summoned, and then it moves onto its tile from no origin.
        Assert.Equal(new[]
        {
            "ManaChanged Player1 -2 3", "CardPlayed Footman", "MinionSummoned Footman", "UnitMoved Footman none Tile 5",
        }, heard.lines);
        Assert.Equal(1, game.Player1.currentMana);
        GameAssert.Zone(game.Battle.board, footman);
        Assert.Same(footman, game.Tile(5).GetUnit());
        var sickness = Assert.IsType<SummoningSick>(Assert.Single(footman.currentEffects));
        Assert.Same(game.Battle.summoningSickEffectTemplate, sickness.originalTemplate);
        Assert.Same(footman.Owner, sickness.Owner.Parent);
        // The counters are full at 1 and 1; it is the SummoningSick effect that holds the minion
        // back, not a lack of moves or actions.
        Assert.Equal((1, 1), (footman.remainingMoves, footman.remainingActions));
        Assert.False(footman.CanMove());
        Assert.False(footman.CanAct());
    }

    [Fact]
    public void Each_listener_hears_the_summon_and_the_move_in_one_guarded_call()
    {
        var game = TestGame.Create();
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.hand);
        var lines = new List<string>();
        // Listeners are called in the order they are created here, so the failing one sits between
        // two healthy ones.
        game.Listen(into: lines, label: "a");
        var broken = game.Scene.CreateObject("Broken", game.Battle.Owner).AddComponent<BrokenOnSummon>();
        broken.lines = lines;
        broken.label = "broken";
        game.Listen(into: lines, label: "b");
        using var log = Log.Capture();

        footman.TargetTile(game.Tile(5), payCost: false);

        // The lines come grouped by listener, not by event: each hears the summon and the move
        // before the next has its turn. The failing one loses its own second line, while b still
        // gets both. The card being played is filtered out because it does not belong to that
        // joint call.
        Assert.Equal(new[]
        {
            "a: MinionSummoned Footman", "a: UnitMoved Footman none Tile 5",
            "broken: MinionSummoned Footman",
            "b: MinionSummoned Footman", "b: UnitMoved Footman none Tile 5",
        }, lines.Where(l => !l.Contains("CardPlayed")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_hero_brought_onto_the_board_is_announced_as_a_hero_and_starts_without_moves()
    {
        var game = TestGame.Create();
        var knight = game.Copy(game.Player1, TestCards.Hero("Knight"), game.Battle.hand);
        var heard = game.Listen();

        knight.TargetTile(game.Tile(8), payCost: false);

        GameAssert.Heard(heard.lines, "CardPlayed Knight", "HeroSummoned Knight", "UnitMoved Knight none Tile 8");
        // Unlike a summoned minion, which starts with 1 and 1, the hero has no moves or actions to
        // spend even apart from its sickness.
        Assert.Equal((0, 0), (knight.remainingMoves, knight.remainingActions));
        Assert.IsType<SummoningSick>(Assert.Single(knight.currentEffects));
    }

    [Fact]
    public void A_unit_summoned_from_outside_the_hand_is_not_played_and_costs_nothing()
    {
        var game = TestGame.Create();
        game.Player1.currentMana = 3;
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman", cost: 2), game.Battle.discard);
        var heard = game.Listen();

        // Payment is requested, yet nothing is charged: the cost applies to a card played from the
        // hand, and this one comes from the discard pile.
        footman.TargetTile(game.Tile(5), payCost: true);

        GameAssert.Heard(heard.lines, "MinionSummoned Footman", "UnitMoved Footman none Tile 5");
        Assert.Equal(3, game.Player1.currentMana);
    }

    // ---------------------------------------------------------------- moves

    [Theory]
    [InlineData(5, 1, 0, "UnitMoved Footman Tile 5 Tile 5")]
    [InlineData(6, 1, 0, "UnitMoved Footman Tile 5 Tile 6")]
    [InlineData(6, 0, 0, "UnitMoved Footman Tile 5 Tile 6")]
    [InlineData(6, 2, 1, "UnitMoved Footman Tile 5 Tile 6")]
    public void Playing_a_unit_on_the_board_onto_a_free_tile_or_its_own_is_a_move(int target, int moves, int movesLeft, string expected)
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        // TargetTile does not ask whether a move is left. With 0 the unit still moves and the
        // counter stays at 0, and with 2 it falls to 1. Stepping onto its own tile costs a move as
        // well.
        footman.remainingMoves = moves;
        var heard = game.Listen();

        footman.TargetTile(game.Tile(target), payCost: true);

        Assert.Equal(new[] { expected }, heard.lines);
        Assert.Equal((movesLeft, 1), (footman.remainingMoves, footman.moveCountThisTurn));
        Assert.Same(footman, game.Tile(target).GetUnit());
    }

    [Fact]
    public void A_unit_in_the_board_zone_that_the_map_lost_is_put_back_without_announcement()
    {
        var game = TestGame.Create();
        // Copying into the board zone gives the unit the zone but no tile, which is the mismatch
        // being tested. Putting it back is a repair, so it neither counts as a move nor gets
        // announced.
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.board);
        var heard = game.Listen();

        footman.TargetTile(game.Tile(5), payCost: true);

        Assert.Empty(heard.lines);
        Assert.Same(game.Tile(5), footman.GetTile());
        Assert.Equal(0, footman.moveCountThisTurn);
    }

    [Fact]
    public void A_forced_move_counts_for_the_turn_spends_no_move_and_names_the_origin_it_is_given()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var heard = game.Listen();

        footman.ForceMove(game.Tile(6), null);
        // The given origin, tile 0, is what gets announced, although the unit really stands on 6.
        // With null, as in the call before, its actual tile is named.
        footman.ForceMove(game.Tile(7), game.Tile(0));

        GameAssert.Heard(heard.lines, "UnitMoved Footman Tile 5 Tile 6", "UnitMoved Footman Tile 0 Tile 7");
        Assert.Equal((1, 2), (footman.remainingMoves, footman.moveCountThisTurn));
    }

    /// <summary>
    /// From tile 5 the giant covers 5, 6, 9 and 10; from 6 it covers 6, 7, 10 and 11. Newly covered
    /// are 7 and 11, so with the feature on two steps are announced, 5 to 7 and 9 to 11. Otherwise
    /// a single step names the anchor tiles. Either way it counts as one move.
    /// </summary>
    [Theory]
    [InlineData(false, "UnitMoved Giant Tile 5 Tile 6")]
    [InlineData(true, "UnitMoved Giant Tile 5 Tile 7, UnitMoved Giant Tile 9 Tile 11")]
    public void A_large_hero_moving_with_future_features_on_announces_one_step_per_tile_it_newly_covers(bool futureFeatures, string expected)
    {
        var game = TestGame.Create();
        game.Control.futureFeatureOn = futureFeatures;
        var giant = game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), tile: 5);
        var heard = game.Listen();

        giant.ForceMove(game.Tile(6), null);

        Assert.Equal(expected, string.Join(", ", heard.lines));
        Assert.Equal(1, giant.moveCountThisTurn);
    }

    [Fact]
    public void A_random_step_goes_to_a_free_neighbour_pinned_by_the_seed_and_spends_a_move()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        // Tile 5 borders on 1, 4, 6 and 9. The goblin closes 1 and the rock below closes 4, which
        // shows that units and obstacles both block.
        game.Place(game.PlayerAI, TestCards.Minion("Goblin"), tile: 1);
        game.Board.AddObstacleToTile(new SceneObject("Rock").AddComponent<Obstacle>(), game.Tile(4));
        // Seeding comes last in the setup, so that no earlier draw can shift the result.
        GameRandom.InitState(7);

        Assert.True(footman.MoveRandomly());

        // The free neighbours are 9 and 6, in line order; seed 7 draws the first.
        Assert.Same(game.Tile(9), footman.GetTile());
        Assert.Equal((0, 1), (footman.remainingMoves, footman.moveCountThisTurn));
    }

    [Fact]
    public void A_random_step_with_every_neighbour_blocked_or_no_move_left_does_nothing_and_draws_nothing()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 0);
        game.Place(game.PlayerAI, TestCards.Minion("Goblin"), tile: 1);
        game.Place(game.Player1, TestCards.Minion("Squire"), tile: 4);
        // Comparing the generator's state before and after shows that a refused step takes no
        // random number, which would otherwise change every later draw of a seeded game.
        var state = GameRandom.State;

        Assert.False(footman.MoveRandomly());
        Assert.Equal(1, footman.remainingMoves);
        // Tile 4 becomes free, so the second refusal can only come from having no move left.
        game.Board.RemoveUnitFromBoard(game.Tile(4).GetUnit()!);
        footman.remainingMoves = 0;
        Assert.False(footman.MoveRandomly());

        Assert.Equal(state, GameRandom.State);
        Assert.Same(game.Tile(0), footman.GetTile());
        Assert.Equal(0, footman.moveCountThisTurn);
    }

    /// <summary>
    /// The footman goes first, onto a tile that is still occupied, and this is a move and not an
    /// attack. The goblin's origin is still announced as 10, though the footman has arrived there
    /// by then. Each unit's count rises by one.
    /// </summary>
    [Fact]
    public void Two_units_change_places_with_two_forced_moves()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var goblin = game.Place(game.PlayerAI, TestCards.Minion("Goblin"), tile: 10);
        var heard = game.Listen();

        footman.ChangePosition(goblin);

        GameAssert.Heard(heard.lines, "UnitMoved Footman Tile 5 Tile 10", "UnitMoved Goblin Tile 10 Tile 5");
        Assert.Same(footman, game.Tile(10).GetUnit());
        Assert.Same(goblin, game.Tile(5).GetUnit());
        Assert.Equal((1, 1), (footman.moveCountThisTurn, goblin.moveCountThisTurn));
    }

    [Fact]
    public void Changing_places_with_a_unit_off_the_board_does_nothing()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var reserve = game.Copy(game.Player1, TestCards.Minion("Reserve"), game.Battle.hand);
        var heard = game.Listen();

        // Three ways of lacking a partner are tried: the other unit is off the board, the caller
        // itself is, and the other is null.
        footman.ChangePosition(reserve);
        reserve.ChangePosition(footman);
        footman.ChangePosition(null);

        Assert.Empty(heard.lines);
        Assert.Same(game.Tile(5), footman.GetTile());
    }

    // ---------------------------------------------------------------- attacks

    [Fact]
    public void Playing_a_unit_onto_an_occupied_tile_attacks_it_and_spends_an_action()
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Footman");
        var attack = template.Owner.AddComponent<RecordingAttack>();
        template.activatedAbility = attack;
        var footman = game.Place(game.Player1, template, tile: 5);
        game.Place(game.PlayerAI, TestCards.Minion("Goblin"), tile: 6);
        var heard = game.Listen();

        footman.TargetTile(game.Tile(6), payCost: true);
        // The second strike goes through with no action left: TargetTile does not check the
        // counter, and the counter stops at 0. Neither strike uses a move.
        footman.TargetTile(game.Tile(6), payCost: true);

        // Hits are kept per component, so they are read from the ability the unit on the board is
        // wearing.
        var worn = Assert.IsType<RecordingAttack>(footman.activatedAbility);
        Assert.Equal(new[] { "Footman hits tile 6", "Footman hits tile 6" }, worn.hits);
        GameAssert.Heard(heard.lines, "UnitAttacks Footman", "AfterUnitAttacks Footman", "UnitAttacks Footman", "AfterUnitAttacks Footman");
        Assert.Equal((0, 1, 0), (footman.remainingActions, footman.remainingMoves, footman.moveCountThisTurn));
    }

    [Fact]
    public void An_ability_that_is_not_an_attack_is_performed_without_attack_announcements()
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Priest");
        template.activatedAbility = template.Owner.AddComponent<RecordingAbility>();
        var priest = game.Place(game.Player1, template, tile: 5);
        // An obstacle makes the tile occupied just as a unit does, so the priest uses its ability
        // there instead of moving.
        game.Board.AddObstacleToTile(new SceneObject("Rock").AddComponent<Obstacle>(), game.Tile(6));
        var heard = game.Listen();

        priest.TargetTile(game.Tile(6), payCost: true);

        Assert.Equal(new[] { "tile 6" }, ((RecordingAbility)priest.activatedAbility!).uses);
        Assert.Empty(heard.lines);
        Assert.Equal(0, priest.remainingActions);
    }

    /// <summary>
    /// The swap happens while UnitAttacks is being announced, after the attack was chosen and
    /// before it is performed. The replacement is therefore what strikes tile 9, and as it is not
    /// an Attack, no AfterUnitAttacks follows.
    /// </summary>
    [Fact]
    public void The_ability_is_read_again_after_the_attack_is_announced()
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Footman");
        template.activatedAbility = template.Owner.AddComponent<RecordingAttack>();
        var footman = game.Place(game.Player1, template, tile: 5);
        var replacement = new SceneObject("Spell").AddComponent<RecordingAbility>();
        game.Scene.CreateObject("Swap", game.Battle.Owner).AddComponent<AbilitySwap>().replacement = replacement;
        var heard = game.Listen();

        footman.ForceAttack(game.Tile(9), false, false);

        Assert.Equal(new[] { "tile 9" }, replacement.uses);
        GameAssert.Heard(heard.lines, "UnitAttacks Footman");
    }

    [Fact]
    public void A_failing_listener_after_an_attack_is_logged_with_the_attacker_and_the_tile()
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Footman");
        template.activatedAbility = template.Owner.AddComponent<RecordingAttack>();
        var footman = game.Place(game.Player1, template, tile: 5);
        game.Place(game.PlayerAI, TestCards.Minion("Goblin"), tile: 6);
        game.Scene.CreateObject("Broken", game.Battle.Owner).AddComponent<BrokenAfterAttack>();
        // Created after the failing listener, it shows at the end that the announcement still
        // reaches those that come later.
        var heard = game.Listen();
        using var log = Log.Capture();

        footman.ForceAttack(game.Tile(6), true, true);

        var messages = log.Entries.Select(e => e.Message).ToArray();
        // One failure writes four entries: the attacker, the tile and the unit on it as context,
        // and then the error itself.
        Assert.Equal(4, messages.Length);
        Assert.StartsWith("this ", messages[0]);
        Assert.Contains("Footman", messages[0]);
        Assert.StartsWith("tile ", messages[1]);
        Assert.StartsWith("tile.GetUnit() ", messages[2]);
        Assert.Contains("Goblin", messages[2]);
        Assert.Equal(LogLevel.Error, log.Entries[3].Level);
        Assert.Contains("AfterUnitAttacks Footman", heard.lines);
    }

    [Fact]
    public void A_unit_without_an_ability_does_not_attack()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        var heard = game.Listen();

        // With no ability to perform, the attack ends before anything is announced, even when
        // forced.
        footman.ForceAttack(game.Tile(6), true, true);

        Assert.Empty(heard.lines);
    }

    // ---------------------------------------------------------------- targeting

    static Minion Soldier(TestGame game, Player side, int tile)
    {
        var template = TestCards.Minion("Soldier");
        var attack = template.Owner.AddComponent<RecordingAttack>();
        // The ability's tiles and the single move tile 1 do not overlap, so each allowed tile
        // shows which of the two rules let it through. The list holds tile 5, where several tests
        // place the soldier, to show that a unit's own tile is refused.
        attack.targetValidator = Accepting(5, 6, 9, 11);
        template.activatedAbility = attack;
        template.movementType = Accepting(1);
        return game.Place(side, template, tile);
    }

    /// <summary>
    /// Tile 6 passes through the ability and 1 through the move rule, while 2 is in neither. Tile 5
    /// is in the ability's list but is the soldier's own. Tile 10 is not listed, yet it is allowed
    /// because the giant standing there also covers 11.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(1, true)]
    [InlineData(5, false)]
    [InlineData(2, false)]
    [InlineData(10, true)]
    public void A_unit_on_the_board_may_act_on_what_its_ability_reaches_and_move_where_it_may(int tile, bool allowed)
    {
        var game = TestGame.Create();
        var soldier = Soldier(game, game.Player1, tile: 5);
        // Its ability reaches tile 11 only, which is one of this giant's.
        game.Place(game.PlayerAI, TestCards.LargeHero("Giant"), tile: 10);

        Assert.Equal(allowed, soldier.CanTarget(game.Tile(tile)));
    }

    /// <summary>
    /// The giant on 5 covers 5, 6, 9 and 10. Its ability accepts all of them as well as 2, so the
    /// four refusals come from the block being its own and not from the validator.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(2, true)]
    public void A_large_hero_does_not_act_on_any_tile_of_its_own_block(int tile, bool allowed)
    {
        var game = TestGame.Create();
        var template = TestCards.LargeHero("Giant");
        var ward = template.Owner.AddComponent<RecordingAbility>();
        ward.targetValidator = Accepting(2, 5, 6, 9, 10);
        template.activatedAbility = ward;
        var giant = game.Place(game.Player1, template, tile: 5);
        // Gives the giant an action, so that being unable to act cannot be the reason for a
        // refusal.
        giant.remainingActions = 1;

        Assert.Equal(allowed, giant.CanTarget(game.Tile(tile)));
    }

    /// <summary>
    /// Frozen bars acting and moving alike, so even tiles 6 and 1, which the two rules accept, are
    /// refused.
    /// </summary>
    [Fact]
    public void A_unit_that_can_neither_act_nor_move_targets_nothing()
    {
        var game = TestGame.Create();
        var soldier = Soldier(game, game.Player1, tile: 5);
        soldier.ApplyEffect(null, null, TestCards.Effect<Frozen>("Frozen"), 1);

        Assert.False(soldier.CanTarget(game.Tile(6)));
        Assert.False(soldier.CanTarget(game.Tile(1)));
    }

    /// <summary>
    /// A veto counts even when its component is disabled, unlike the summoning restriction tested
    /// further down. Tile 9 stays allowed, so the veto works per tile and does not silence the
    /// soldier.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_veto_anywhere_in_the_battle_refuses_whether_enabled_or_not(bool enabled)
    {
        var game = TestGame.Create();
        var soldier = Soldier(game, game.Player1, tile: 5);
        var veto = game.Scene.CreateObject("Veto", game.Battle.Owner).AddComponent<RefuseTile>();
        veto.refused = 6;
        veto.Enabled = enabled;

        Assert.False(soldier.CanTarget(game.Tile(6)));
        Assert.True(soldier.CanTarget(game.Tile(9)));
    }

    [Fact]
    public void A_units_own_computer_veto_counts_only_on_the_computers_side()
    {
        var game = TestGame.Create();
        var ours = Soldier(game, game.Player1, tile: 5);
        var theirs = Soldier(game, game.PlayerAI, tile: 13);
        // Both soldiers carry the same veto on their own objects, and both aim at a tile their
        // ability accepts, which leaves the side as the only difference.
        ours.Owner.AddComponent<RefuseAll>();
        theirs.Owner.AddComponent<RefuseAll>();

        Assert.True(ours.CanTarget(game.Tile(6)));
        Assert.False(theirs.CanTarget(game.Tile(9)));
    }

    [Theory]
    [InlineData("none", 12, true)]
    [InlineData("enabled", 12, false)]
    [InlineData("disabled", 12, true)]
    [InlineData("none", 3, false)]
    // A unit in the hand whose summoning rule refuses still answers for its move rule.
    [InlineData("none", 13, true)]
    public void A_unit_in_the_hand_may_be_summoned_where_its_summoning_rule_and_the_restrictions_allow(string restriction, int tile, bool allowed)
    {
        var game = TestGame.Create();
        var template = TestCards.Minion("Recruit");
        // Tile 12 is open only to summoning and 13 only to moving, so the answer tells which rule
        // was asked. An enabled restriction closes 12, a disabled one is ignored, and 3 is in
        // neither list.
        template.summoningType = Accepting(12);
        template.movementType = Accepting(13);
        var recruit = game.Copy(game.Player1, template, game.Battle.hand);
        if (restriction != "none")
            game.Scene.CreateObject("Limit", game.Battle.Owner).AddComponent<NoSummons>().Enabled = restriction == "enabled";

        Assert.Equal(allowed, recruit.CanTarget(game.Tile(tile)));
    }

    // ---------------------------------------------------------------- reset

    [Fact]
    public void Resetting_without_keeping_effects_removes_them_exactly_four_play_speed_units_later()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", power: 2, hp: 3), tile: 5);
        // Waits past the four units first, so that anything still pending from the placing is over
        // before the effects go on.
        game.Scene.RunFor(Unit(game) * 4 + 0.1);
        footman.ApplyEffect(null, null, TestCards.Effect<Rooted>("Roots"), 1);
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Blessing"), 1);
        footman.currentPower = 9;
        footman.remainingMoves = 0;
        var heard = game.Listen();

        // The numbers return to their base at once: power 9 to 2 and moves 0 to 1. Only the
        // removal of the effects is delayed.
        footman.InitializeUnit(false);
        Assert.Equal((2, 3, 1, 1), (footman.currentPower, footman.currentHP, footman.remainingMoves, footman.remainingActions));

        // Stops a thousandth of a second short of the deadline, where both effects must still be
        // there; the next step crosses it and both must be gone.
        game.Scene.RunFor(Unit(game) * 4 - 0.001);
        Assert.Equal(2, footman.currentEffects.Count);
        game.Scene.RunFor(0.002);
        Assert.Empty(footman.currentEffects);
        GameAssert.Heard(heard.lines, "UnitRemovedEffect Footman Roots", "UnitRemovedEffect Footman Blessing");
    }

    [Fact]
    public void A_minion_that_dies_and_comes_back_at_once_loses_only_what_it_carried_when_it_died()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman", hp: 3), tile: 5);
        game.Scene.RunFor(Unit(game) * 4 + 0.1);
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Ward"), 1);
        // Damage of 5 against 3 HP kills the minion while it carries only Ward, and that fixes
        // what the delayed removal will take.
        footman.SufferDamage(null, null, 5, false, true, true);
        var heard = game.Listen();

        // All of this happens before any time passes, so the removal is still pending when the
        // minion returns. SummoningSick and Blessing arrive after the death and must survive it.
        footman.PutIntoZone(game.Battle.hand);
        footman.TargetTile(game.Tile(6), payCost: false);
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Blessing"), 1);
        game.Scene.RunFor(Unit(game) * 4 + 0.01);

        Assert.Equal(new[] { "SummoningSick", "Blessing" }, footman.currentEffects.Select(e => e.UniqueID));
        Assert.Contains("UnitRemovedEffect Footman Ward", heard.lines);
    }

    [Fact]
    public void Resetting_while_keeping_effects_keeps_them()
    {
        var game = TestGame.Create();
        var footman = game.Place(game.Player1, TestCards.Minion("Footman"), tile: 5);
        game.Scene.RunFor(Unit(game) * 4 + 0.1);
        footman.ApplyEffect(null, null, TestCards.Effect<Effect>("Blessing"), 1);

        footman.InitializeUnit(true);
        // Ten units is well past the four after which a clearing reset would have removed the
        // effect.
        game.Scene.RunFor(Unit(game) * 10);

        Assert.Single(footman.currentEffects);
        Assert.Same(footman.movementType, footman.originalMovementType);
    }
}
