/*
 * Walks a hydra head over a four-by-four board and checks the neck that forms behind it, mostly by
 * comparing one-string pictures of the board. xUnit builds a new instance for each test, so each
 * starts with a fresh board and the head just summoned onto tile 0. Walk then moves the head and
 * runs the battle queue, and Neck draws what stands where.
 */
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Movement;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.Movement;

/// <summary>A hydra head summoned onto tile 0 and walked to the right; its neck sections are drawn as 'n'.</summary>
public class HydraNeckTests
{
    readonly MoveBoard board = MoveBoard.Draw("....|....|....|....");
    readonly Minion head;

    public HydraNeckTests()
    {
        head = board.Game.Copy(board.Computer, FixtureContent.Load<Minion>("Triggers/Movement/HydraHead"));
        head.TargetTile(board.Tile(0), payCost: false);
    }

    HydraHead Trigger => head.Owner.GetComponent<HydraHead>()!;

    /// <summary>
    /// The queue is run once, after the last step, so whatever several steps have queued is worked
    /// off together at the end.
    /// </summary>
    void Walk(params int[] tiles)
    {
        foreach (int tile in tiles) head.TargetTile(board.Tile(tile), true);
        BattleQueue.RunAll(board.Game.Battle);
    }

    /// <summary>The board with the head as 'h', its sections as 'n', anything else as '?'.</summary>
    string Neck() => string.Join("|", Enumerable.Range(0, 4).Select(row => string.Concat(Enumerable.Range(0, 4).Select(col =>
        board.Tile(row * 4 + col).GetUnit() switch
        {
            null => '.',
            var unit when ReferenceEquals(unit, head) => 'h',
            { UniqueID: "Neck" } => 'n',
            _ => '?',
        }))));

    [Fact]
    public void Its_summon_makes_no_section_and_each_step_pulls_the_neck_on_and_grows_it_from_where_it_came_in()
    {
        Assert.Equal("h...|....|....|....", Neck());

        Walk(1);
        Assert.Equal("nh..|....|....|....", Neck());
        var first = Trigger.neckSections[0];

        Walk(2);
        Assert.Equal("nnh.|....|....|....", Neck());
        // The list starts with the section nearest the head: the one made on 0 has followed onto
        // 1, and the new one fills 0 behind it.
        Assert.Same(first, board.Tile(1).GetUnit());

        Walk(6);
        Assert.Equal("nnn.|..h.|....|....", Neck());
        Assert.Equal(new[] { 2, 1, 0 }, Trigger.neckSections.Select(s => s.GetTile()!.GetIndex()));
    }

    [Fact]
    public void The_heads_death_destroys_every_section_and_forgets_where_it_came_in()
    {
        Walk(1, 2);
        // Copied because the trigger's own list is empty after the death, and a check over an
        // empty list would pass without testing anything.
        var sections = Trigger.neckSections.ToList();

        head.SufferDamage(null, null, 0, true, true, true);
        BattleQueue.RunAll(board.Game.Battle);

        Assert.Equal("....|....|....|....", Neck());
        Assert.All(sections, s => GameAssert.Zone(board.Game.Battle.discard, s));
        Assert.Empty(Trigger.neckSections);
        Assert.Null(Trigger.startingTile);
    }

    [Fact]
    public void A_killed_section_drops_out_and_the_ones_behind_it_close_up()
    {
        Walk(1, 2, 3);
        // The sections stand on 2, 1 and 0 here, so this kills the one right behind the head and
        // leaves a gap on 2.
        Trigger.neckSections[0].SufferDamage(null, null, 0, true, true, true);
        BattleQueue.RunAll(board.Game.Battle);
        Assert.Equal("nn.h|....|....|....", Neck());

        Walk(7);

        // The section from 1 follows onto 3, the one from 0 onto 1, and a new one rises on 0.
        Assert.Equal("nn.n|...h|....|....", Neck());
        // Only sections that still have a tile are counted.
        Assert.Equal(3, Trigger.neckSections.Count(s => s.GetTile() is not null));
    }

    [Fact]
    public void No_section_rises_while_the_tile_it_came_in_on_is_taken()
    {
        Walk(1);
        // Killing the only section frees 0 for A. The next step then finds nothing to pull onto 1
        // and no room on 0, so the neck stays empty.
        Trigger.neckSections[0].SufferDamage(null, null, 0, true, true, true);
        BattleQueue.RunAll(board.Game.Battle);
        board.Put('A', TestCards.Minion("A"), 0);

        Walk(2);

        Assert.Equal("?.h.|....|....|....", Neck());
    }
}
