/*
 * Checks power members that depend on who stands beside their unit. Boards are four rows of four
 * tiles, numbered from 0 row by row, so a C in the second column of the second row is on tile 5
 * with 1, 4, 6 and 9 as its neighbours. The carrier is asked unless a ^ marks another unit, and a
 * board without a C keeps the carrier off it. Several cases place a unit on a diagonal or two
 * tiles away, to pin down that reach runs along rows and columns only.
 */
using Lumengard.Game.Rules.Modifiers.Power;

namespace Lumengard.Tests.Game.Rules.Modifiers.Power;

/// <summary>Power members that look at the straight neighbours of a unit.</summary>
public class NeighbourPowerTests
{
    /// <summary>
    /// The default bonus is 3, so 2 becomes 5. With no kind selected nothing can block it, even
    /// with an enemy on the next tile. Minions and heroes are selected separately, and a boss
    /// blocks through whichever of its tiles touches the carrier.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", "enemyUnits", 5)]
    [InlineData(".e..|.C..|....|....", "", 5)]
    [InlineData(".e..|.C..|....|....", "enemyUnits", 2)]
    [InlineData("....|.Cf.|....|....", "enemyUnits", 5)]
    [InlineData("....|.Cf.|....|....", "friendlyUnits", 2)]
    [InlineData("....|.C..|..e.|....", "enemyUnits", 5)]
    [InlineData(".E..|.C..|....|....", "enemyMinions", 5)]
    [InlineData(".E..|.C..|....|....", "enemyHero", 2)]
    [InlineData("....|.CH.|....|....", "friendlyMinions", 5)]
    [InlineData("....|.CH.|....|....", "friendlyHero", 2)]
    [InlineData("....|eC..|....|....", "friendlyMinions enemyMinions", 2)]
    [InlineData("BB..|BBC.|....|....", "enemyUnits", 2)]
    [InlineData("....|.C..|....|....", "addition=1 enemyUnits", 3)]
    [InlineData("....|.C..|....|..f^.", "", 2)]
    [InlineData("....|....|....|....", "", 2)]
    public void Not_adjacent_to_units_adds_while_no_selected_kind_of_unit_stands_next_to_its_unit(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<AttackModifierNotAdjacentToUnits>(settings), 2));
    }

    [Theory]
    // The enemy in the corner is pinned when both its neighbours hold units of the user.
    [InlineData("eC..|f...|....|....", 3)]
    [InlineData("eC..|....|....|....", 1)]
    [InlineData("eC..|e...|....|....", 1)]
    [InlineData("ef..|C...|....|....", 3)]
    [InlineData("ef..|fC..|....|....", 1)]
    [InlineData("ef^..|C...|....|....", 1)]
    public void A_cowardly_thug_gains_next_to_a_pinned_unit_of_another_owner(string board, int expected)
    {
        // The enemy in the corner on tile 0 has only tiles 1 and 4 beside it. With the thug on one
        // and a friend on the other, 1 + 2 = 3. In the fifth case two friends pin it, but the thug
        // on tile 5 is diagonal to it and gains nothing.
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierCowardlyThug>("modifierAmount=2"), 1));
    }

    /// <summary>
    /// The field takes 2 away with a floor of 1: 5 gives 3 and 3 gives 1. The floor also lifts a
    /// power of 0 to 1. Friends, diagonal units and units two tiles off keep their 5, as does an
    /// enemy beside a carrier that is not on the board.
    /// </summary>
    [Theory]
    [InlineData("....|.Ce^.|....|....", 5, 3)]
    [InlineData("....|.Ce^.|....|....", 3, 1)]
    [InlineData("....|.Ce^.|....|....", 1, 1)]
    [InlineData("....|.Ce^.|....|....", 0, 1)]
    [InlineData("....|.Cf^.|....|....", 5, 5)]
    [InlineData("....|.CH^.|....|....", 5, 5)]
    [InlineData("....|.C..|..e^.|....", 5, 5)]
    [InlineData("....|.C.e^|....|....", 5, 5)]
    [InlineData("....|.C..|....|....", 5, 5)]
    [InlineData("....|..C.|..B^B|..BB", 5, 3)]
    [InlineData("....|..e^.|....|....", 5, 5)]
    public void A_dampening_field_lowers_units_of_another_side_next_to_it_to_no_less_than_1(string board, int power, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierDampeningField>(), power));
    }

    /// <summary>
    /// The default is 1 power at range 1. addCharges puts the charges on top of that amount, so 1 +
    /// 1 + 3 = 5. Enemies and diagonal friends get nothing, and the carrier itself gains only with
    /// includeSelf.
    /// </summary>
    [Theory]
    [InlineData("....|.Cf^.|....|....", "", 2)]
    [InlineData("....|.C.f^|....|....", "", 1)]
    [InlineData("....|.C.f^|....|....", "range=2", 2)]
    [InlineData("....|.Ce^.|....|....", "", 1)]
    [InlineData("....|.CH^.|....|....", "powerAlteredAmount=3", 4)]
    [InlineData("....|.C..|..f^.|....", "", 1)]
    [InlineData("....|.C..|....|....", "", 1)]
    [InlineData("....|.C..|....|....", "includeSelf", 2)]
    [InlineData("....|.Cf^.|....|....", "addCharges charges=3", 5)]
    [InlineData("....|..f^.|....|....", "", 1)]
    // Its own unit needs no board for itself.
    [InlineData("....|....|....|....", "includeSelf", 2)]
    public void Increase_adjacent_friendly_units_strengthens_its_own_side_along_the_lines(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseAdjacentFriendlyUnits>(settings), 1));
    }

    [Theory]
    [InlineData("....|.Cf^.|....|....", "", 2, 2)]
    [InlineData("....|.Ce^.|....|....", "", 2, 2)]
    [InlineData("....|.CE^.|....|....", "", 1, 2)]
    [InlineData("....|.CL^L|..LL|....", "", 1, 2)]
    // A large hero is measured from its first tile.
    [InlineData("..L^L|.CLL|....|....", "", 1, 1)]
    [InlineData("....|.C.e^|....|....", "", 1, 1)]
    [InlineData("....|.C.e^|....|....", "range=2", 2, 2)]
    [InlineData("....|.C..|..e^.|....", "range=2", 1, 1)]
    [InlineData("....|.C..|....|....", "", 1, 1)]
    [InlineData("....|.C..|....|....", "includeSelf powerAlteredAmount=2", 3, 3)]
    [InlineData("....|..e^.|....|....", "", 1, 1)]
    public void The_adjacent_auras_strengthen_units_of_either_side_and_the_minion_aura_only_minions(
        string board, string settings, int minionsAura, int unitsAura)
    {
        // One game at a time: each takes over the scene controller.
        var minions = ModifierBoard.Draw(board);
        Assert.Equal(minionsAura, minions.Power(minions.Carry<PowerModifierToAdjacentMinions>(settings), 1));

        // The same board and settings go to both members, so a differing pair such as 1 and 2
        // beside a hero comes from the member type alone.
        var units = ModifierBoard.Draw(board);
        Assert.Equal(unitsAura, units.Power(units.Carry<PowerModifierToAdjacentUnits>(settings), 1));
    }
}
