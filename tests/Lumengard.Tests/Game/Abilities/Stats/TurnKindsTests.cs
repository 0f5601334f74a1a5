/*
 * Casts spells that alter how many moves and actions units have left and compares the counters
 * afterwards. A minion placed by the stage starts with 1 of each, so most expected numbers are
 * offsets from 1, while a staged hero starts with 0 moves. Tests that vary a spell set fields on
 * its ability through Kind before casting it. Some abilities announce their changes and others
 * stay silent, so the record of what was heard is checked as well.
 */
using Lumengard.Game.Abilities.Stats;
using Lumengard.Game.Rules.Effects;
using static Lumengard.Tests.Game.Abilities.AbilityStage;

namespace Lumengard.Tests.Game.Abilities.Stats;

/// <summary>The kinds that change what a unit may still do this turn.</summary>
public class TurnKindsTests
{
    readonly AbilityStage stage = new();

    // The minion on 5 and the own hero on 13 each have 1 action left.
    [Theory]
    [InlineData(true, true, 0, 3, 1)]
    [InlineData(false, true, 0, 1, 3)]
    [InlineData(true, false, 4, 5, 1)]
    [InlineData(true, false, -5, -4, 1)]
    public void Extra_actions_go_to_the_unit_on_the_tile_or_to_the_own_hero_unclamped_and_unannounced(
        bool onTile, bool useValue, int amount, int minionActions, int heroActions)
    {
        var minion = stage.Ours("Minion", 5);
        var hero = stage.OurHero(13);
        hero.remainingActions = 1;
        var spell = stage.Spell("Abilities/Stats/Hasten");
        // When set, the ability adds its own 2 (1 to 3) and the amount of the cast is ignored.
        // When cleared, the amount is added as it is: 1 + 4 = 5, and 1 - 5 = -4.
        Kind<AddRemainingAction>(spell).useValue = useValue;
        stage.Listen();

        // Without a tile the actions go to the caster's hero.
        stage.Cast(spell, onTile ? 5 : null, amount);

        Assert.Equal((minionActions, heroActions), (minion.remainingActions, hero.remainingActions));
        Assert.Empty(stage.Heard);
    }

    /// <summary>
    /// The spell gives 2 moves to the unit on the tile, 1 + 2 = 3. Without a tile nobody gains: the
    /// hero stays at 0, so there is no fallback to it as there is for extra actions.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0)]
    [InlineData(false, 1, 0)]
    public void Extra_moves_need_a_tile_and_go_to_the_unit_on_it(bool onTile, int minionMoves, int heroMoves)
    {
        var minion = stage.Ours("Minion", 5);
        var hero = stage.OurHero(13);

        stage.Cast("Abilities/Stats/Stride", onTile ? 5 : null);

        Assert.Equal((minionMoves, heroMoves), (minion.remainingMoves, hero.remainingMoves));
    }

    /// <summary>
    /// The first row gives 1 + 2 = 3 moves and 1 + 1 = 2 actions. In the second, 1 - 3 is held at
    /// 0, and a change of 0 actions is not announced. The number in each line is the value before
    /// the change.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 2, "UnitChangedMoves Minion 1|UnitChangedActions Minion 1")]
    [InlineData(-3, 0, 0, 1, "UnitChangedMoves Minion 1")]
    public void Changing_moves_and_actions_announces_each_change_and_floors_at_0(int moves, int actions, int movesLeft, int actionsLeft, string heard)
    {
        var minion = stage.Ours("Minion", 5);
        var spell = stage.Spell("Abilities/Stats/Rally");
        (Kind<ChangeMoveAct>(spell).extraMoves, Kind<ChangeMoveAct>(spell).extraActions) = (moves, actions);
        stage.Listen();

        stage.Cast(spell, 5);

        Assert.Equal((movesLeft, actionsLeft), (minion.remainingMoves, minion.remainingActions));
        Assert.Equal(heard.Split('|'), stage.HeardOf("UnitChangedMoves", "UnitChangedActions"));
    }

    [Fact]
    public void Haste_lifts_summoning_sickness_and_refills_moves_and_actions_else_it_gives_one_move()
    {
        var fresh = stage.Ours("Fresh", 5);
        // Sickness is applied and both counters are emptied by hand, so the final 1 and 1 can only
        // come from the cast. The veteran is emptied too but has no sickness, and gets just one
        // move.
        fresh.ApplyEffect(null, null, stage.Game.Battle.summoningSickEffectTemplate!, 1);
        (fresh.remainingMoves, fresh.remainingActions) = (0, 0);
        var veteran = stage.Ours("Veteran", 6);
        (veteran.remainingMoves, veteran.remainingActions) = (0, 0);

        stage.Cast("Abilities/Stats/Haste", 5);
        stage.Cast("Abilities/Stats/Haste", 6);

        Assert.DoesNotContain(fresh.currentEffects, e => e is SummoningSick);
        Assert.Equal((1, 1), (fresh.remainingMoves, fresh.remainingActions));
        Assert.Equal((1, 0), (veteran.remainingMoves, veteran.remainingActions));
    }

    [Fact]
    public void The_commissar_destroys_the_target_past_its_block_and_urges_the_casters_minions_on()
    {
        var deserter = stage.Ours("Deserter", 5, hp: 9);
        // The block must not soften the blow: the deserter takes 9, its whole hp, despite two
        // charges.
        deserter.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Block"), 2);
        var loyal = stage.Ours("Loyal", 6);
        var foe = stage.Theirs("Foe", 9);
        stage.Listen();

        stage.Cast("Abilities/Stats/Execution", 5);

        Assert.Same(stage.Game.Battle.discard, deserter.GetZone());
        // The surviving friend gains one move and one action on top of its 1 and 1, while the foe
        // keeps what it had.
        Assert.Equal((2, 2), (loyal.remainingMoves, loyal.remainingActions));
        Assert.Equal((1, 1), (foe.remainingMoves, foe.remainingActions));
        Assert.Equal(new[] { "UnitDamaged Deserter 9", "MinionDestroyed Deserter 0" }, stage.HeardOf("UnitDamaged", "MinionDestroyed"));
    }
}
