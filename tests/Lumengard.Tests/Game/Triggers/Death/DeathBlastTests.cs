/*
 * Checks minions that hurt or push the units around them when they die. Each test places units by
 * tile number, causes the death by an attack, a spell, direct damage, Sacrifice or Sweep, and runs
 * the queue before reading the blast or the shove. The board has four columns, so tile 5 borders
 * 1, 4, 6 and 9, except where the first test switches to eight. Where events matter, Listen is
 * called after the units are placed and before the death.
 */
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Death;

/// <summary>Minions whose death hurts or shoves the units around them.</summary>
public class DeathBlastTests
{
    readonly AbilityStage stage = new();

    Minion Fixture(string name, int tile, bool ours = false) =>
        stage.Fixture<Minion>(ours ? stage.User : stage.Enemy, "Triggers/Death/" + name, tile);

    /// <summary>As the queue's sweep takes a minion left at 0 HP: a death with no source and no ability.</summary>
    void Sweep(Minion minion)
    {
        minion.currentHP = 0;
        // Announced while the minion still stands on its tile, and only then discarded; the two
        // nulls and the 0 leave a listener no killer to aim at.
        TriggerBroadcast.Announce(nameof(Trigger.MinionDestroyed), minion, static (t, m) => t.MinionDestroyed(null, null, 0, m));
        minion.PutIntoZone(stage.Game.Battle.discard);
    }

    void RunQueue() => BattleQueue.RunAll(stage.Game.Battle);

    public enum Kill { FromTwoLeft, FromDiagonal, BySpell, BySweep }

    [Theory]
    [InlineData(Kill.FromTwoLeft, "Near 3, Attacker 3, Edge 3")]
    [InlineData(Kill.FromDiagonal, "")]
    [InlineData(Kill.BySpell, "")]
    [InlineData(Kill.BySweep, "")]
    public void The_volatile_elemental_blasts_the_six_tiles_towards_a_unit_that_killed_it_and_nothing_else(Kill kill, string hurt)
    {
        // Eight columns; the elemental stands at the right end of row 1 (tile 15).
        stage.Game.WithColumns(8);
        var elemental = Fixture("VolatileElemental", 15);
        // Tile 13 is in the elemental's row, two to the left; tile 6 is one row up and one column
        // left, so no straight line joins the two.
        var attacker = AbilityStage.Armed(stage.Ours("Attacker", kill == Kill.FromDiagonal ? 6 : 13, power: 2, hp: 9), "R2");
        stage.Ours("Near", 14, hp: 9);
        stage.Ours("Edge", 9, hp: 9);
        stage.Theirs("Far", 8, hp: 9);
        stage.Theirs("Above", 7, hp: 9);
        stage.Listen();

        switch (kill)
        {
            case Kill.BySpell: stage.Cast("Battle/Spells/Firebolt", 15); break;
            case Kill.BySweep: Sweep(elemental); break;
            default: attacker.ForceAttack(stage.Game.Tile(15), true, true); break;
        }
        RunQueue();

        GameAssert.Zone(stage.Game.Battle.discard, elemental);
        // The blast runs from tile 14 down to 9, nearest first: Near on 14, Attacker on 13 and
        // Edge on 9 take 3 each, while Far on 8 is the seventh tile. The elemental's own damage
        // lines are filtered out before comparing.
        Assert.Equal(hurt, string.Join(", ", stage.HeardOf("UnitDamaged").Where(l => !l.Contains("Volatile")).Select(l => l["UnitDamaged ".Length..])));
    }

    [Theory]
    [InlineData(new[] { 2, 3 }, 10)]
    [InlineData(new int[0], 0)]
    public void A_volatile_minion_stores_the_damage_it_takes_and_its_death_hits_each_neighbour_for_twice_that(int[] hits, int blast)
    {
        var keg = stage.Theirs("Keg", 5, hp: 9);
        // Applied with 0 charges, which then grow by the damage taken: hits of 2 and 3 make 5, so
        // the blast is 10. Without hits the effect stays at 0 and the blast is 0.
        keg.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Status/Volatility"), 0);
        var neighbours = new[] { 1, 4, 6, 9 }.Select(tile => stage.Ours($"N{tile}", tile, hp: 20)).ToList();
        var diagonal = stage.Ours("Diagonal", 10, hp: 20);

        foreach (int hit in hits) keg.SufferDamage(null, null, hit, false, true, true);
        GameAssert.Effects(keg, ("Volatility", hits.Sum()));
        // The keg's 9 HP outlast the 5 damage, so the death comes from here, after the stored sum
        // has been checked.
        keg.Sacrifice(null, null);
        RunQueue();

        Assert.All(neighbours, n => GameAssert.HP(20 - blast, n));
        GameAssert.HP(20, diagonal);
    }

    [Fact]
    public void A_bomb_that_dies_hits_every_unit_of_its_row_and_column_for_10_of_either_side()
    {
        var bomb = Fixture("Bomb", 5);
        // Right and Down stand two tiles from the bomb, so a blast that reached only its direct
        // neighbours would fail here.
        var struck = new[] { stage.Ours("Left", 4, hp: 20), stage.Theirs("Right", 7, hp: 20), stage.Ours("Up", 1, hp: 20), stage.Theirs("Down", 13, hp: 20) };
        var spared = stage.Ours("Diagonal", 10, hp: 20);

        bomb.SufferDamage(null, null, 5, false, true, true);
        RunQueue();

        Assert.All(struck, u => GameAssert.HP(10, u));
        GameAssert.HP(20, spared);
    }

    [Fact]
    public void A_bomb_set_off_as_its_action_leaves_for_the_discard_pile_at_once_with_no_death_heard_and_is_reset()
    {
        var bomb = Fixture("Bomb", 5);
        bomb.ApplyEffect(null, null, FixtureContent.Load<Effect>("Effects/Burn"), 2);
        var left = stage.Ours("Left", 4, hp: 20);
        stage.Listen();

        bomb.activatedAbility!.PerformAbility(bomb, stage.Game.Tile(4), 0);
        // Checked before the queue runs, because the bomb must leave its tile during the action
        // itself; its damage is read only afterwards.
        GameAssert.Zone(stage.Game.Battle.discard, bomb);
        Assert.Null(stage.Game.Tile(5).GetUnit());
        RunQueue();
        // Lets the scene run on so that the reset can take place; the Burn put on above must be
        // gone after it.
        stage.Game.Scene.RunUntilIdle(60);

        GameAssert.HP(10, left);
        Assert.Empty(stage.HeardOf("MinionDestroyed"));
        // Reset as a dead minion is: drawn and played again, it starts afresh.
        GameAssert.Effects(bomb);
    }

    [Fact]
    public void A_dying_shover_pushes_a_neighbour_with_room_unannounced_and_hurts_one_that_is_blocked()
    {
        Fixture("Shover", 5).currentHP = 1;
        var up = stage.Ours("Up", 1, hp: 9);
        var down = stage.Theirs("Down", 9, hp: 9);
        var behind = stage.Theirs("Behind", 13, hp: 9);
        var left = stage.Theirs("Left", 4, hp: 9);
        var right = stage.Ours("Right", 6, hp: 9);
        stage.Listen();

        stage.Cast("Battle/Spells/Firebolt", 5);
        RunQueue();

        // Only Right has a free tile behind it, so it moves from 6 to 7 unhurt. Up and Left stand
        // at the board's edge and Down is blocked by Behind, so these three stay and lose 1 HP
        // each; Behind, though it is the obstacle, loses nothing.
        Assert.Equal((8, 8, 8, 9, 9), (up.currentHP, down.currentHP, left.currentHP, right.currentHP, behind.currentHP));
        Assert.Equal((1, 9, 4, 7), (up.GetTile()!.GetIndex(), down.GetTile()!.GetIndex(), left.GetTile()!.GetIndex(), right.GetTile()!.GetIndex()));
        Assert.Empty(stage.HeardOf("UnitMoved"));
    }

    [Fact]
    public void A_dying_shover_neither_pushes_nor_hurts_a_large_hero()
    {
        var shover = Fixture("Shover", 5);
        var giant = stage.Game.Place(stage.User, TestCards.LargeHero("Giant", hp: 9), 6);

        shover.Sacrifice(null, null);
        RunQueue();

        // An ordinary unit on tile 6 is pushed to 7 in the test above; the large hero must keep
        // both its tile and its HP.
        Assert.Equal(6, giant.GetTile()!.GetIndex());
        GameAssert.HP(9, giant);
    }
}
