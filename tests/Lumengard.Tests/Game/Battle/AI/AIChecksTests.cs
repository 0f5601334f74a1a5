/*
 * Tests the safety checks the computer player applies before it moves a unit: burn damage, a
 * deadly tile for its hero, holding a pin on the enemy hero, and guarded tiles. Each test sets up
 * an AIBoard, makes a DefaultAI profile in the same scene and calls one check directly, or one
 * step through Decide. On this four-column board, tile n has n - 4 and n + 4 above and below it.
 * Several tests compare board snapshots, because a check must leave units where they were.
 */
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Movement;

namespace Lumengard.Tests.Game.Battle.AI;

public class AIChecksTests
{
    /// <summary>
    /// Both ignore flags are off by default, so a plain profile respects burn fully.
    /// </summary>
    static DefaultAI Profile(AIBoard b, bool ignoreMove = false, bool ignoreDeath = false)
    {
        var profile = b.Game.Scene.CreateObject("Profile").AddComponent<DefaultAI>();
        profile.ignoreBurnMoveCheck = ignoreMove;
        profile.ignoreBurnDeathCheck = ignoreDeath;
        return profile;
    }

    /// <summary>
    /// The Wolf has 3 HP: 2 charges leave it alive and allow the move, 3 would kill it and forbid
    /// it. The last row shows the death flag lifting even 5 charges.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void Burn_at_or_above_the_units_HP_forbids_attacking_moves(int charges, bool ignoreDeath, bool allowed)
    {
        var b = new AIBoard();
        var wolf = b.Minion(b.Computer, "Wolf", 5, hp: 3);
        if (charges > 0) b.Burn(wolf, charges);

        Assert.Equal(allowed, Profile(b, ignoreDeath: ignoreDeath).BurnCanMoveCheck(wolf));
    }

    /// <summary>
    /// One charge is enough to forbid the move although the Wolf would survive it. Only the move
    /// flag lifts this; the death flag makes no difference here.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, false, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(1, true, false, true)]
    public void Any_burn_forbids_positioning_moves_unless_the_profile_ignores_it(int charges, bool ignoreMove, bool ignoreDeath, bool allowed)
    {
        var b = new AIBoard();
        var wolf = b.Minion(b.Computer, "Wolf", 5, hp: 3);
        if (charges > 0) b.Burn(wolf, charges);

        Assert.Equal(allowed, Profile(b, ignoreMove, ignoreDeath).BurnShouldMoveCheck(wolf));
    }

    [Theory]
    [InlineData(2, "move Wolf 9")]
    [InlineData(3, "none")]
    public void A_unit_whose_burn_would_kill_it_makes_no_move_to_strike(int charges, string expected)
    {
        var b = new AIBoard();
        // Without moves the Warlord cannot act in this step, so a recorded move can only be the
        // Wolf's.
        b.Hero(b.Computer, "Warlord", 0).remainingMoves = 0;
        var wolf = b.Minion(b.Computer, "Wolf", 5, hp: 3);
        b.Burn(wolf, charges);
        // The Knight on 13 is two rows from the Wolf on 5, so the Wolf has to step to 9 before it
        // can strike.
        b.Hero(b.User, "Knight", 13);

        Assert.Equal(expected, b.Decide(Profile(b), (p, side) => p.UnitsMoveToHitEnemy(side)));
    }

    /// <summary>
    /// The computer's Warlord (4 HP) on 5 weighs stepping to 9, next to the user's Pup on 13 and Knight on 10
    /// (2 power each). "immune" as the unit to kill gives the hero an immunity to attacks instead.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "none", false, false)]
    [InlineData(2, false, false, "none", false, true)]
    [InlineData(1, false, false, "Pup", false, true)]
    [InlineData(1, true, false, "none", false, true)]
    [InlineData(1, false, false, "immune", false, true)]
    [InlineData(1, false, true, "Knight", false, false)]
    [InlineData(1, false, true, "Knight", true, true)]
    public void A_hero_on_its_last_move_refuses_a_tile_where_the_enemy_could_kill_it(
        int moves, bool blocked, bool readyGuardian, string unitToKill, bool guardianSpent, bool safe)
    {
        // On tile 9 the hero faces 2 + 2 = 4 damage, exactly its HP. A block, immunity or killing
        // the Pup first breaks that sum, and a second move lets the hero leave again. Planning to
        // kill the Knight counts only while the Pup's guardian is spent; a ready one makes the
        // tile unsafe.
        var b = new AIBoard();
        var hero = b.Hero(b.Computer, "Warlord", 5, hp: 4, moves: moves);
        var pup = b.Minion(b.User, "Pup", 13);
        var knight = b.Hero(b.User, "Knight", 10);
        if (blocked) hero.ApplyEffect(null, null, TestCards.Effect<Block>("Block"), 1);
        if (readyGuardian) pup.Owner.AddComponent<TriggerGuardian>().canTrigger = !guardianSpent;
        if (unitToKill == "immune") hero.ApplyEffect(null, null, TestCards.Effect<DamageModifierImmuneToAttacks>("Untouchable"), 1);
        // The word "immune" falls through to null, so that row passes no unit to kill and depends
        // on the immunity alone.
        Unit? toKill = unitToKill switch { "Pup" => pup, "Knight" => knight, _ => null };
        var before = b.Snapshot();

        Assert.Equal(safe, Profile(b).CheckHeroWontDieAfterMove(hero, b.Game.Tile(9), toKill));
        Assert.Equal(before, b.Snapshot());
    }

    [Fact]
    public void An_occupied_tile_is_always_safe()
    {
        var b = new AIBoard();
        var hero = b.Hero(b.Computer, "Warlord", 5, hp: 1);
        // The Pup stands on the very tile asked about and could easily kill a 1 HP hero. The
        // answer is still true, since the hero cannot step onto a taken tile.
        b.Minion(b.User, "Pup", 9, power: 9);

        Assert.True(Profile(b).CheckHeroWontDieAfterMove(hero, b.Game.Tile(9), null));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_pinning_unit_leaves_only_when_another_can_take_its_place(bool helperCanMove, bool mayLeave)
    {
        // The Wolf on 9 pins the user's Knight on 13; the Imp on 5 could step into 9 once it is free.
        var b = new AIBoard();
        // Tile 8 does not touch the Knight on 13, so this step would give up the pin unless the
        // Imp moves from 5 to 9.
        var wolf = b.Minion(b.Computer, "Wolf", 9);
        var imp = b.Minion(b.Computer, "Imp", 5);
        if (!helperCanMove) imp.remainingMoves = 0;
        b.Hero(b.User, "Knight", 13);
        var before = b.Snapshot();

        Assert.Equal(mayLeave, Profile(b).CheckMaintainPinOnEnemyHero(wolf, b.Game.Tile(8)));
        Assert.Equal(before, b.Snapshot());
    }

    [Fact]
    public void A_burning_unit_never_takes_over_a_pin()
    {
        var b = new AIBoard();
        var wolf = b.Minion(b.Computer, "Wolf", 9);
        // One charge would not kill the Imp, yet it is enough to rule it out as the replacement.
        b.Burn(b.Minion(b.Computer, "Imp", 5), 1);
        b.Hero(b.User, "Knight", 13);

        Assert.False(Profile(b).CheckMaintainPinOnEnemyHero(wolf, b.Game.Tile(8)));
        // The burning Imp on 5 does not touch the Knight, so it holds no pin and its own step
        // passes this check.
        Assert.True(Profile(b).CheckMaintainPinOnEnemyHero(b.Game.Tile(5).GetUnit()!, b.Game.Tile(4)));
    }

    [Fact]
    public void Tiles_next_to_a_users_guardian_go_to_the_end_both_groups_in_order()
    {
        var b = new AIBoard();
        // A spent guard still makes its tiles dangerous.
        b.Minion(b.User, "Keeper", 6).Owner.AddComponent<TriggerGuardian>().canTrigger = false;
        b.Minion(b.Computer, "Sentinel", 12).Owner.AddComponent<TriggerGuardian>();
        // The order is mixed on purpose, so that a sort by index would not pass for the stable
        // split that is expected.
        var tiles = new[] { 10, 0, 2, 8, 5, 3, 7 }.Select(b.Game.Tile).ToList();

        var result = Profile(b).MoveDangerousTilesToEnd(tiles);

        // The list is reordered in place and returned, so a caller's own list changes too.
        Assert.Same(tiles, result);
        // 10, 2, 5 and 7 touch the user's Keeper; 8 touches only the computer's own guardian.
        Assert.Equal(new[] { 0, 8, 3, 10, 2, 5, 7 }, result.Select(t => t.GetIndex()));
    }

    [Fact]
    public void A_check_that_throws_after_a_trial_move_still_puts_the_unit_back()
    {
        var b = new AIBoard();
        var wolf = b.Minion(b.Computer, "Wolf", 5);
        // The validator is given the Wolf's starting tile as home, so the failure strikes during
        // the step's trial move and not before it.
        wolf.activatedAbility!.targetValidator = new ThrowingReach { home = b.Game.Tile(5) };
        b.Hero(b.User, "Knight", 15);
        var before = b.Snapshot();

        Assert.Throws<InvalidOperationException>(() => Profile(b).UnitsMoveToHitEnemy(b.Computer));
        Assert.Equal(before, b.Snapshot());
        // Checks the link from unit to tile as well as the board map above; both must be restored
        // when the exception passes through.
        Assert.Same(b.Game.Tile(5), wolf.GetTile());
    }
}
