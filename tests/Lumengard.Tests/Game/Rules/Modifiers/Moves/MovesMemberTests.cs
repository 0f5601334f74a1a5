/*
 * Checks the member that changes its own unit's moves, first by its bare answer and then through
 * GetInitialMoves, which adds the floor.
 */
using Lumengard.Game.Rules.Modifiers.Moves;

namespace Lumengard.Tests.Game.Rules.Modifiers.Moves;

public class MovesMemberTests
{
    /// <summary>
    /// The base is 1. The member sets no floor: 1 − 3 stays −2. chargesAreNegative matters only
    /// together with useChargesAsAmount, so a plain amountToAdd=5 gives 6.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", "", 2)]
    [InlineData("....|.C..|....|....", "amountToAdd=-1", 0)]
    [InlineData("....|.C..|....|....", "useChargesAsAmount charges=3", 4)]
    [InlineData("....|.C..|....|....", "useChargesAsAmount chargesAreNegative charges=3", -2)]
    [InlineData("....|.C..|....|....", "amountToAdd=5 chargesAreNegative charges=3", 6)]
    [InlineData("....|....|....|....", "", 1)]
    [InlineData("....|.C..|....|...f^", "", 1)]
    public void This_unit_changes_its_own_units_moves_on_the_board(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Carry<MovesModifierThisUnit>(settings).ModifyAmount(sketch.Asked, 1));
    }

    [Fact]
    public void Moves_are_floored_after_each_member()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        sketch.Carry<MovesModifierThisUnit>("useChargesAsAmount chargesAreNegative charges=3");
        sketch.Carry<MovesModifierThisUnit>("amountToAdd=1");

        // 1 − 3 is raised to 0 before the second member adds 1. A single floor at the end would
        // give 0, as would applying the members in the other order.
        Assert.Equal(1, sketch.Carrier.GetInitialMoves());
    }
}
