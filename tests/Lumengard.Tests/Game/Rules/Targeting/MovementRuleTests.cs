/*
 * Checks the two movement rules, MovementLinear for ordinary units and MovementLinearLargeHero for
 * heroes that cover a block of four tiles. Each case draws a board with BoardSketch, builds the
 * rule from a settings text and asks whether the acting unit may move to the target tile. Two
 * further tests cover units that are not on the board, missing arguments and units of the wrong
 * kind.
 */
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class MovementRuleTests
{
    /// <summary>
    /// The unit on 5 reaches 13 in two steps down, but never 10, which is diagonal. A unit on 9
    /// blocks the way to 13 unless canJump is set, and canJump does not open an occupied
    /// destination. In the edge cases the target's index is just one away, 7 to 8 and 4 to 3, yet
    /// it lies in another row.
    /// </summary>
    [Theory]
    [InlineData("....|.A..|....|....", 13, "range=2", true)]
    [InlineData("....|.A..|....|....", 7, "range=2", true)]
    [InlineData("....|.A..|....|....", 1, "range=2", true)]
    [InlineData("....|.A..|....|....", 13, "range=1", false)]
    [InlineData("....|.A..|....|....", 10, "range=2", false)]
    [InlineData("....|.A..|.f..|....", 13, "range=2", false)]
    [InlineData("....|.A..|.e..|....", 13, "range=2", false)]
    [InlineData("....|.A..|.f..|....", 13, "range=2 canJump", true)]
    // An obstacle on the way does not block; one on the destination does, as does a unit.
    [InlineData("....|.A..|.o..|....", 13, "range=2", true)]
    [InlineData("....|.A..|....|.o..", 13, "range=2", false)]
    [InlineData("....|.A..|....|.e..", 13, "range=2 canJump", false)]
    // The edge of the row ends a line.
    [InlineData("....|...A|....|....", 8, "range=2", false)]
    [InlineData("....|A...|....|....", 3, "range=2", false)]
    public void A_unit_moves_along_its_lines_onto_a_free_tile(string board, int target, string settings, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<MovementLinear>(settings), target));
    }

    /// <summary>
    /// The target is where the block's upper left tile goes, so the block may overlap the tiles it
    /// leaves. In the six-column cases the enemy stands on 8. The block fits at 3 (3, 4, 9, 10),
    /// but on the way the places 1 and 2 would both cover 8, so only canJump gets there.
    /// </summary>
    [Theory]
    [InlineData("LL..|LL..|....|....", 1, "range=1", true)]
    [InlineData("LL..|LL..|....|....", 4, "range=1", true)]
    [InlineData("LL..|LL..|....|....", 2, "range=2", true)]
    [InlineData("LL..|LL..|....|....", 8, "range=2", true)]
    [InlineData("LL..|LL..|....|....", 5, "range=2", false)]
    // No room for the block on the last column or the last row.
    [InlineData("..LL|..LL|....|....", 3, "range=1", false)]
    [InlineData("....|....|LL..|LL..", 12, "range=1", false)]
    [InlineData("LL..|LLe.|....|....", 1, "range=1", false)]
    // Obstacles and traps do not keep the block out.
    [InlineData("LL..|LLo.|....|....", 1, "range=1", true)]
    // Without canJump every place on the way must fit the block too.
    [InlineData("LL....|LLe...|......|......", 3, "range=3", false)]
    [InlineData("LL....|LLe...|......|......", 3, "range=3 canJump", true)]
    public void A_large_hero_moves_its_anchor_to_where_the_block_fits(string board, int target, string settings, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<MovementLinearLargeHero>(settings), target));
    }

    [Fact]
    public void The_large_hero_rule_moves_nothing_but_large_heroes_on_the_board()
    {
        var sketch = BoardSketch.Draw("....|.A..|....|....");
        var rule = BoardSketch.Rule<MovementLinearLargeHero>("range=2");
        var waiting = sketch.Game.Copy(sketch.Game.Player1, TestCards.LargeHero("Waiting"), sketch.Game.Battle.hand);

        // Shows that a block would fit on 6, so the refusals below are due to the unit, first a
        // minion and then a giant still in hand.
        Assert.True(rule.LargeHeroCanFitOnTile(sketch.Tile(6), null));
        Assert.False(sketch.Asks(rule, 6));
        Assert.False(rule.CanUnitTargetTile(waiting, sketch.Tile(6)));
    }

    [Fact]
    public void Movement_needs_a_unit_on_the_board_and_a_tile()
    {
        var sketch = BoardSketch.Draw("....|.A..|....|....");
        var rule = BoardSketch.Rule<MovementLinear>("range=2");
        var waiting = sketch.Game.Copy(sketch.Game.Player1, TestCards.Minion("Waiting"), sketch.Game.Battle.hand);

        // The same rule and tile succeed first, so each refusal below comes from the one thing
        // that was changed.
        Assert.True(sketch.Asks(rule, 6));
        Assert.False(rule.CanUnitTargetTile(sketch.Acting, null));
        Assert.False(rule.CanUnitTargetTile(null, sketch.Tile(6)));
        Assert.False(rule.CanUnitTargetTile(waiting, sketch.Tile(6)));
    }
}
