/*
 * Holds the power, actions and moves versions of the matching-tag member to one table of
 * expectations. The asked unit gains when its side is selected and it has the tag, provided the
 * carrier is on the board; a last test shows that the gaining unit itself need not be there.
 */
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Modifiers.Moves;
using Lumengard.Game.Rules.Modifiers.Power;

namespace Lumengard.Tests.Game.Rules.Modifiers;

/// <summary>The one rule of the three matching-tag members, for power, actions and moves alike.</summary>
public class MatchingTagInPlayTests
{
    /// <summary>
    /// The base is 1 and the default gain 1. Without cardTag any unit of a selected side gains, and
    /// without a side flag none does. The carrier can gain from its own member: 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|..f*^.", "cardTag=Beast friendlyUnits", 2)]
    [InlineData("....|.C..|....|..f^.", "cardTag=Beast friendlyUnits", 1)]
    [InlineData("....|.C..|....|..f^.", "friendlyUnits", 2)]
    [InlineData("....|.C..|....|..e*^.", "cardTag=Beast friendlyUnits", 1)]
    [InlineData("....|.C..|....|..e*^.", "cardTag=Beast enemyUnits", 2)]
    [InlineData("....|.C..|....|..E*^.", "cardTag=Beast enemyUnits friendlyUnits", 2)]
    [InlineData("....|.C..|....|..f*^.", "cardTag=Beast", 1)]
    [InlineData("....|.C*..|....|....", "cardTag=Beast friendlyUnits amountToAdd=3", 4)]
    [InlineData("....|....|....|..f*^.", "cardTag=Beast friendlyUnits", 1)]
    public void Units_of_the_selected_sides_with_the_tag_gain_while_its_unit_is_on_the_board(string board, string settings, int expected)
    {
        foreach (var kind in new[] { "power", "actions", "moves" })
        {
            // Drawn anew for each kind, so that one member at a time is in play.
            var sketch = ModifierBoard.Draw(board);
            int answer = kind switch
            {
                "power" => sketch.Power(sketch.Carry<PowerModifierMatchingTagInPlay>(settings), 1),
                "actions" => sketch.Carry<ActionsModifierMatchingTagInPlay>(settings).ModifyAmount(sketch.Asked, 1),
                _ => sketch.Carry<MovesModifierMatchingTagInPlay>(settings).ModifyAmount(sketch.Asked, 1),
            };
            // The message names the kind, since one data row covers three members.
            Assert.True(expected == answer, $"{kind}: expected {expected}, got {answer}");
        }
    }

    [Fact]
    public void The_unit_may_be_anywhere()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        var wolf = sketch.Game.Copy(sketch.Game.Player1, TestCards.Minion("Wolf"), sketch.Game.Battle.hand);
        // The drawing can only tag units on tiles, so the card in the hand gets the tag directly.
        wolf.cardTags.Add(sketch.Beast);
        sketch.Carry<MovesModifierMatchingTagInPlay>("cardTag=Beast friendlyUnits");

        Assert.Equal(2, wolf.GetInitialMoves());
    }
}
