/*
 * Checks which tiles TargetLinear accepts, using boards drawn as text. A board is four rows of
 * four tiles split by bars, and indexes run row by row, so row 2, column 1 is 2 * 4 + 1 = 9.
 * BoardSketch places the units and builds the rule from a settings string, and Asks puts the
 * question for the acting unit, drawn as A or, for a large hero, as four L tiles.
 */
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Tests.Game.Rules.Targeting;

public class TargetLinearTests
{
    /// <summary>
    /// With A on 5, tile 13 is 5 + 2 * 4, two steps down, so range 2 reaches it and range 1 does
    /// not. Tile 10 is one step down and one right, which needs allowDiagonal. By default only
    /// enemies are accepted, and an empty tile is refused. myTeam turns the choice to friends,
    /// while allUnits and allNonLargeUnits accept either side, the latter even together with
    /// myTeam.
    /// </summary>
    [Theory]
    // Lines reach over units: the enemy two down stands behind a friend.
    [InlineData("....|.A..|.f..|.e..", 13, "range=2", true)]
    [InlineData("....|.A..|.f..|.e..", 13, "range=1", false)]
    [InlineData("....|.A..|..e.|....", 10, "range=2", false)]
    [InlineData("....|.A..|..e.|....", 10, "range=2 allowDiagonal", true)]
    [InlineData("....|.Ae.|....|....", 6, "range=2", true)]
    [InlineData("....|.Ae.|....|....", 6, "range=2 notAdjacent", false)]
    [InlineData("....|.A.e|....|....", 7, "range=2 notAdjacent", true)]
    [InlineData("....|.Aoe|....|....", 7, "range=2", true)]
    [InlineData("....|.A..|....|....", 6, "range=1", false)]
    // A line ends at the edge of the row: the next index is the next row's first tile.
    [InlineData("....|...A|e...|....", 8, "range=1", false)]
    [InlineData("...e|.A..|....|....", 3, "range=3 allowDiagonal", false)]
    // Range 0 leaves only the diagonals.
    [InlineData("....|.Ae.|....|....", 6, "range=0", false)]
    [InlineData("....|.A..|..e.|....", 10, "range=0 allowDiagonal", true)]
    // Sides.
    [InlineData("....|.Af.|....|....", 6, "range=1", false)]
    [InlineData("....|.Af.|....|....", 6, "range=1 myTeam", true)]
    [InlineData("....|.Ae.|....|....", 6, "range=1 myTeam", false)]
    [InlineData("....|.Af.|....|....", 6, "range=1 allUnits", true)]
    [InlineData("....|.Af.|....|....", 6, "range=1 allNonLargeUnits", true)]
    [InlineData("....|.Ae.|....|....", 6, "range=1 myTeam allNonLargeUnits", true)]
    // The own hero.
    [InlineData("....|.AH.|....|....", 6, "range=1 myTeam", true)]
    [InlineData("....|.AH.|....|....", 6, "range=1 myTeam notMyHero", false)]
    [InlineData("H...|....|....|...A", 0, "range=1", false)]
    [InlineData("H...|....|....|...A", 0, "range=1 andMyHeroFromAnyTile", true)]
    [InlineData("H...|....|....|...A", 0, "range=1 andMyHeroFromAnyTile notMyHero", false)]
    public void An_ordinary_unit_aims_along_its_lines(string board, int target, string settings, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<TargetLinear>(settings), target));
    }

    /// <summary>
    /// The large hero covers 0, 1, 4 and 5, and a line may start from each of them. Tile 3 is two
    /// steps from tile 1, so range 1 fails and range 2 passes; tile 9 lies directly below 5; tile
    /// 10 touches only the corner of 5 and needs allowDiagonal.
    /// </summary>
    [Theory]
    [InlineData("LLee|LLe.|ee..|....", 2, "range=1", true)]
    [InlineData("LLee|LLe.|ee..|....", 6, "range=1", true)]
    [InlineData("LLee|LLe.|ee..|....", 8, "range=1", true)]
    [InlineData("LLee|LLe.|ee..|....", 9, "range=1", true)]
    [InlineData("LLee|LLe.|ee..|....", 3, "range=1", false)]
    [InlineData("LLee|LLe.|ee..|....", 3, "range=2", true)]
    [InlineData("LL..|LL..|..e.|....", 10, "range=1", false)]
    [InlineData("LL..|LL..|..e.|....", 10, "range=1 allowDiagonal", true)]
    // Neither notAdjacent nor allNonLargeUnits means anything to a large acting unit.
    [InlineData("LLe.|LL..|....|....", 2, "range=1 notAdjacent", true)]
    [InlineData("LLf.|LL..|....|....", 2, "range=1 allNonLargeUnits", false)]
    [InlineData("LLf.|LL..|....|....", 2, "range=1 allUnits", true)]
    [InlineData("LLf.|LL..|....|....", 2, "range=1 myTeam", true)]
    public void A_large_hero_aims_from_each_of_its_tiles(string board, int target, string settings, bool accepted)
    {
        var sketch = BoardSketch.Draw(board);

        Assert.Equal(accepted, sketch.Asks(BoardSketch.Rule<TargetLinear>(settings), target));
    }

    [Fact]
    public void Without_an_acting_unit_on_the_board_or_a_tile_nothing_is_accepted()
    {
        var sketch = BoardSketch.Draw("....|.Ae.|....|....");
        // As permissive as the settings allow, so a refusal below can only come from the missing
        // unit, tile or position.
        var rule = BoardSketch.Rule<TargetLinear>("range=3 allUnits allowDiagonal");
        // A unit in hand stands on no tile, so there is nowhere for a line to start.
        var inHand = sketch.Game.Copy(sketch.Game.Player1, TestCards.Minion("Waiting"), sketch.Game.Battle.hand);

        // The control case: the same rule and tile pass with a proper acting unit, which gives the
        // three refusals their meaning.
        Assert.True(rule.CanUnitTargetTile(sketch.Acting, sketch.Tile(6)));
        Assert.False(rule.CanUnitTargetTile(null, sketch.Tile(6)));
        Assert.False(rule.CanUnitTargetTile(sketch.Acting, null));
        Assert.False(rule.CanUnitTargetTile(inHand, sketch.Tile(6)));
    }
}
