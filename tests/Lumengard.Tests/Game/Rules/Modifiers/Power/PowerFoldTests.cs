/*
 * Checks how several power members combine when a unit is asked for its power through GetPower.
 * The tests put the carrier on tile 5 beside a friend on tile 6, mostly start it at power 3, and
 * pair a doubling with an addition of 1, because the two orders give different numbers. The result
 * follows the position of the effects and units in the object tree, so tests that move an object
 * must do so before they ask.
 */
using Lumengard.Game.Rules.Modifiers.Power;

namespace Lumengard.Tests.Game.Rules.Modifiers.Power;

/// <summary>How the power of a unit passes through the members present: tree order, enabled members only, clamped once at the end.</summary>
public class PowerFoldTests
{
    const string Board = "....|.Cf.|....|....";

    /// <summary>
    /// Gives the carrier a power of 3, which tells the orders apart: (3 + 1) × 2 = 8 against 3 × 2
    /// + 1 = 7.
    /// </summary>
    static ModifierBoard PowerThree()
    {
        var sketch = ModifierBoard.Draw(Board);
        sketch.Carrier.currentPower = 3;
        return sketch;
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 7)]
    public void Adding_before_multiplying_differs_from_multiplying_first(bool addFirst, int expected)
    {
        var sketch = PowerThree();
        if (addFirst) sketch.Carry<PowerModifierSelf>("modifier=1");
        sketch.Carry<PowerModifierMultiply>();
        if (!addFirst) sketch.Carry<PowerModifierSelf>("modifier=1");

        Assert.Equal(expected, sketch.Carrier.GetPower(null, null));
    }

    [Fact]
    public void Tree_order_decides_not_the_order_of_application()
    {
        var sketch = PowerThree();
        sketch.Carry<PowerModifierMultiply>();
        var plusOne = sketch.Carry<PowerModifierSelf>("modifier=1");

        // The addition was applied last, which would give 7. Moving its object to the front of its
        // siblings makes it run before the doubling.
        plusOne.Owner.SetParent(plusOne.Owner.Parent, siblingIndex: 0);

        Assert.Equal(8, sketch.Carrier.GetPower(null, null));
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 7)]
    public void Members_on_different_units_meet_in_the_order_of_their_units_in_the_tree(bool auraFirst, int expected)
    {
        var sketch = PowerThree();
        var friend = sketch.At(6);
        sketch.Carry(friend, sketch.Template<PowerModifierToAdjacentUnits>("", out _), 1);
        sketch.Carry<PowerModifierMultiply>();

        // Index 0 puts the friend ahead of the carrier, so its aura adds 1 before the doubling; -1
        // puts it behind, and the doubling comes first.
        friend.Owner.SetParent(friend.Owner.Parent, siblingIndex: auraFirst ? 0 : -1);

        Assert.Equal(expected, sketch.Carrier.GetPower(null, null));
    }

    [Fact]
    public void A_disabled_member_is_not_consulted()
    {
        var sketch = PowerThree();
        sketch.Carry<PowerModifierSelf>("modifier=1");
        var doubling = sketch.Carry<PowerModifierMultiply>();

        // The flag is read at the time of asking: the same applied effect drops out and comes back
        // without being applied again.
        doubling.Enabled = false;
        Assert.Equal(4, sketch.Carrier.GetPower(null, null));

        doubling.Enabled = true;
        Assert.Equal(8, sketch.Carrier.GetPower(null, null));
    }

    [Fact]
    public void Removing_the_effect_stops_it_at_once()
    {
        var sketch = PowerThree();
        sketch.Carry<PowerModifierSelf>("modifier=1");
        var doubling = sketch.Carry<PowerModifierMultiply>();

        // No scene step follows, so the doubling must be out of the sum as soon as this call
        // returns.
        sketch.Carrier.RemoveEffect(null, null, doubling);

        Assert.Equal(4, sketch.Carrier.GetPower(null, null));
    }

    [Theory]
    // Power 1: −5 then +3 is clamped only at the end; the charge member clamps its own answer.
    [InlineData("Self", 0)]
    [InlineData("ByCharges", 3)]
    public void The_power_is_clamped_at_0_after_the_last_member_and_by_members_that_clamp_themselves(string first, int expected)
    {
        // Starts at 1, not 3. With Self the sum runs 1, -4, -1 and ends at 0; with ByCharges it
        // runs 1, 0, 3.
        var sketch = ModifierBoard.Draw(Board);
        if (first == "Self") sketch.Carry<PowerModifierSelf>("modifier=-5");
        else sketch.Carry<PowerModifierByCharges>("reduceByCharges charges=5");
        sketch.Carry<PowerModifierSelf>("modifier=3");

        Assert.Equal(expected, sketch.Carrier.GetPower(null, null));
    }

    [Fact]
    public void Outside_a_battle_no_member_counts()
    {
        var sketch = PowerThree();
        // Both the initial and the current power are 3, so a doubling that still counted would
        // show as 6.
        sketch.Carrier.initialPower = 3;
        sketch.Carry<PowerModifierMultiply>();

        sketch.Game.Battle.inBattle = false;

        Assert.Equal(3, sketch.Carrier.GetPower(null, null));
    }
}
