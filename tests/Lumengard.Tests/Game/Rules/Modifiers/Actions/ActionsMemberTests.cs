/*
 * Draws small boards from strings, four tiles to a row, puts an action modifier on the carrier C
 * and checks what ModifyAmount makes of a base of 1. The unit asked about is the one marked ^, or
 * the carrier itself when nothing is marked. The last test goes through ChangeWeapon on a hero
 * instead of asking the member directly.
 */
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Modifiers.Actions;

public class ActionsMemberTests
{
    /// <summary>
    /// Adjacent means sharing an edge: with the carrier on tile 5, the f^ in the third row is tile
    /// 10, a diagonal, and stays at 1. A hero counts for the units member but not for the minions
    /// one.
    /// </summary>
    [Theory]
    [InlineData("....|.Cf^.|....|....", 2, 2)]
    [InlineData("....|.Ce^.|....|....", 1, 1)]
    [InlineData("....|.C.f^|....|....", 1, 1)]
    [InlineData("....|.C..|..f^.|....", 1, 1)]
    [InlineData("....|.CH^.|....|....", 1, 2)]
    // Any tile of a large hero next to its unit counts.
    [InlineData("..L^L|.CLL|....|....", 1, 2)]
    [InlineData("....|.C..|....|....", 1, 1)]
    [InlineData("....|..f^.|....|....", 1, 1)]
    public void The_adjacent_members_give_other_units_of_its_side_next_to_its_unit_more_actions(string board, int minionsMember, int unitsMember)
    {
        var minions = ModifierBoard.Draw(board);
        Assert.Equal(minionsMember, minions.Carry<ActionsModifierAdjacentFriendlyMinions>("amountToAdd=1").ModifyAmount(minions.Asked, 1));

        var units = ModifierBoard.Draw(board);
        Assert.Equal(unitsMember, units.Carry<ActionsModifierAdjacentFriendlyUnits>("amountToAdd=1").ModifyAmount(units.Asked, 1));
    }

    /// <summary>
    /// The result is not held at zero, 1 - 3 = -2, and with useChargesAsWell the charges come on
    /// top: 1 + 2 + 3 = 6.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", "amountToAdd=2", 3)]
    [InlineData("....|.C..|....|....", "amountToAdd=2 useChargesAsWell charges=3", 6)]
    [InlineData("....|.C..|....|....", "amountToAdd=-3", -2)]
    [InlineData("....|....|....|....", "amountToAdd=2", 3)]
    [InlineData("....|.C..|....|...f^", "amountToAdd=2", 1)]
    public void Adjust_self_changes_its_own_units_actions_in_any_zone(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Carry<ActionsModifierAdjustSelf>(settings).ModifyAmount(sketch.Asked, 1));
    }

    [Fact]
    public void Adjust_self_on_a_weapon_gives_the_hero_wearing_it_its_actions()
    {
        var sketch = ModifierBoard.Draw("H...|....|....|....");
        var hero = (Hero)sketch.At(0);
        // Set before the weapon goes on, so that the later 2 shows equipping grants the action at
        // once as well as raising the initial count.
        hero.remainingActions = 1;
        var axe = TestCards.Weapon("Axe", power: 1, durability: 3);
        axe.Owner.AddComponent<ActionsModifierAdjustSelf>().amountToAdd = 1;

        hero.ChangeWeapon(axe);

        Assert.Equal((2, 2), (hero.GetInitialActions(), hero.remainingActions));
    }
}
