/*
 * Checks power members that depend on the attack being asked about. The drawing supplies it: '!'
 * marks the defender, and the carrier attacks unless '>' names someone else. Power passes both to
 * the member, and a final test goes through GetPower instead.
 */
using Lumengard.Game.Rules.Modifiers.Power;

namespace Lumengard.Tests.Game.Rules.Modifiers.Power;

/// <summary>Power members that count only when their own unit attacks a defender.</summary>
public class AttackPowerTests
{
    [Theory]
    [InlineData("....|.Ce!.|..f.|....", "", 3, 6)]
    [InlineData("....|.Ce!.|....|....", "", 3, 3)]
    [InlineData("....|.Ce!e|....|....", "", 3, 3)]
    [InlineData("....|.Ce!.|.f..|....", "", 3, 3)]
    [InlineData("....|.Ce!.|..H.|....", "", 3, 6)]
    [InlineData("....|.Ce!.|..f.|....", "multiplier=1.5 additionalAmount=1", 3, 5)]
    [InlineData("....|.C..|..f.|....", "", 3, 3)]
    [InlineData("....|f>Ce!.|..f.|....", "", 3, 3)]
    public void Banding_multiplies_when_another_unit_hostile_to_the_defender_stands_next_to_it(string board, string settings, int power, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        // The default factor is 2. With settings, 3 × 1.5 + 1 = 5.5 gives 5, so the addition comes
        // last and the fraction is dropped. The helper must share an edge with the defender; a
        // diagonal one does not count, nor does the defender's own ally or the attacker alone.
        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierBanding>(settings), power));
    }

    /// <summary>
    /// The base is 2. Three tiles away means two beyond the first: 2 + 2 = 4, or 2 + 2 × 2 = 6 at
    /// two per tile. Rows and columns count, diagonals do not. A distance of 4 still adds 3, but at
    /// 5 the bonus is gone.
    /// </summary>
    [Theory]
    [InlineData("Ce!..|....|....|....", "", 2)]
    [InlineData("C.e!.|....|....|....", "", 3)]
    [InlineData("C..e!|....|....|....", "", 4)]
    [InlineData("C..e!|....|....|....", "additionPerDistance=2", 6)]
    [InlineData("C...|....|....|e!...", "", 4)]
    [InlineData("C...|.e!..|....|....", "", 2)]
    [InlineData("C...|....|..e!.|....", "", 2)]
    [InlineData("C...e!|.....|.....|.....", "", 5)]
    [InlineData("C....e!|......|......|......", "", 2)]
    [InlineData("C..e|....|....|....", "", 2)]
    public void Distance_to_target_adds_for_each_tile_beyond_the_first_along_a_line(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierDistanceToTarget>(settings), 2));
    }

    [Theory]
    [InlineData("....|.Ce!.|..f.|....", 3)]
    [InlineData("....|.Ce!.|....|....", 1)]
    [InlineData("....|.Ce!e|....|....", 1)]
    [InlineData("....|.Ce!.|.f..|....", 1)]
    [InlineData("....|.Ce!H|....|....", 3)]
    [InlineData("....|.C..|..f.|....", 1)]
    [InlineData("....|f>Ce!.|..f.|....", 1)]
    // Any tile of a large defender counts.
    [InlineData("C...|.B!B.|.BB.|.f..", 3)]
    public void Flanking_adds_when_another_unit_hostile_to_the_defender_stands_next_to_it(string board, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        // The friend under the large hero touches tile 9, not its first tile 5, and still turns 1
        // into 1 + 2 = 3.
        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierFlanking>("amountToAdd=2"), 1));
    }

    [Fact]
    public void The_attack_members_answer_through_the_power_asked_for_that_attack_only()
    {
        var sketch = ModifierBoard.Draw("....|.Ce!.|..f.|....");
        sketch.Carry<PowerModifierBanding>();

        // The friend below the defender satisfies Banding, so the carrier's 1 doubles. With no
        // attack, or with the roles reversed, it stays 1.
        Assert.Equal(2, sketch.Carrier.GetPower(sketch.Carrier, sketch.Defender));
        Assert.Equal(1, sketch.Carrier.GetPower(null, null));
        Assert.Equal(1, sketch.Carrier.GetPower(sketch.Defender, sketch.Carrier));
    }
}
