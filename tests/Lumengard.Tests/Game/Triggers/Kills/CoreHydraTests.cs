/*
 * Exercises the hydra trigger on a real battle stage: the constructor places our hero and the
 * body, each test adds its own heads and kills one, then drains the queue of triggered abilities
 * before looking at the board. The growth is checked only after that drain. Random tiles are
 * predicted rather than fixed, by a second generator that starts from the game's own random state.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Kills;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Kills;

/// <summary>The hydra's body on 15 for the computer; its heads stand on 4–11 and grow back on the top row, 0–3.</summary>
public class CoreHydraTests
{
    readonly AbilityStage stage = new AbilityStage().Listen();
    readonly Hero body;

    public CoreHydraTests()
    {
        stage.OurHero(12);
        body = stage.Fixture<Hero>(stage.Enemy, "Triggers/Kills/HydraBody", 15);
    }

    /// <summary>
    /// Reads the board afresh on each call, so a head killed earlier is no longer in the list.
    /// </summary>
    List<Minion> Heads() => stage.Enemy.GetMinionsOnBoard().FindAll(m => m.UniqueID == "HydraHead");

    Minion Head(int tile) => stage.Fixture<Minion>(stage.Enemy, "Triggers/Kills/HydraHead", tile);

    /// <summary>
    /// One head dies in each row: 5 leaves 4 and grows 2, 6 leaves 5 and grows 1, 7 leaves 6 and
    /// grows none.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    public void A_head_killed_costs_the_body_ten_hp_unhurt_and_grows_heads_up_to_six(int heads, int grown)
    {
        for (int i = 0; i < heads; i++) Head(4 + i);
        // The state must be copied before the kill, because the growth advances GameRandom; the
        // seed 0 is overwritten at once.
        var reference = new RandomGenerator(0) { State = GameRandom.State };
        var expectedTiles = new List<int>();
        var free = new List<int> { 0, 1, 2, 3 };
        for (int i = 0; i < grown; i++)
        {
            int pick = free[reference.Range(0, free.Count)];
            expectedTiles.Add(pick);
            // Removes by value, so a second pick is drawn from the three tiles still free.
            free.Remove(pick);
        }

        Heads()[0].SufferDamage(null, null, 5, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(30, body.currentHP);
        Assert.Empty(stage.HeardOf("UnitDamaged").FindAll(l => l.Contains("HydraBody", StringComparison.Ordinal)));
        // The announcement carries 40, ten above the 30 HP the body is left with.
        Assert.Contains("UnitChangedCurrentHP HydraBody 40", stage.Heard);
        Assert.Equal(6, Heads().Count);
        Assert.Equal(expectedTiles, Heads().Where(h => h.GetTile()!.GetIndex() < 4).Select(h => h.GetTile()!.GetIndex()));
        // Equal states show that one draw was made per grown head, and none when nothing grew.
        Assert.Equal(reference.State, GameRandom.State);
        Assert.Equal(grown, stage.HeardOf("MinionSummoned").Count);
    }

    [Fact]
    public void A_kill_that_leaves_the_body_without_hp_grows_nothing()
    {
        Head(4);
        // Ten HP less the ten a head costs is exactly 0, the boundary at which growth must stop.
        body.currentHP = 10;

        Heads()[0].SufferDamage(null, null, 5, false, true, true);
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(0, body.currentHP);
        Assert.Empty(Heads());
    }

    [Fact]
    public void A_head_heard_dying_twice_counts_once_and_a_spawn_tile_off_the_board_is_skipped_with_a_warning()
    {
        var head = Head(4);
        body.GetComponent<CoreHydra>()!.spawingTiles = [99, 0];
        using var log = Log.Capture();

        head.SufferDamage(null, null, 5, false, true, true);
        // Announces the same death a second time by hand; a second count would leave the body at
        // 20 instead of 30.
        TriggerBroadcast.Announce(nameof(Trigger.MinionDestroyed), head, static (t, h) => t.MinionDestroyed(null, null, 0, h));
        while (stage.Game.Battle.RunNextTriggeredAbility(out _)) { }

        Assert.Equal(30, body.currentHP);
        // Both heads grow on the one tile of the list that is on the board, the second finding it taken.
        Assert.Equal([0], Heads().Select(h => h.GetTile()!.GetIndex()));
        Assert.Contains(log.Messages, m => m.Contains("spawn tile 99", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }
}
