/*
 * Checks the members that raise a unit's HP, mostly by passing a base amount straight to
 * ModifyAmount, and then through GetHP, damage and the battle flag. ModifierBoard draws the
 * position and Carry applies the member to the carrier, which waits in the hand when no C is
 * drawn.
 */
using Lumengard.Game.Rules.Modifiers.HP;
using static Lumengard.Tests.Game.Rules.Damage.Protections;

namespace Lumengard.Tests.Game.Rules.Modifiers.HP;

public class HPMemberTests
{
    [Theory]
    [InlineData("....|.C..|....|...f^", 3)]
    [InlineData("....|.C..|....|...H^", 3)]
    [InlineData("....|.C..|....|....", 3)]
    [InlineData("....|.C..|....|...e^", 2)]
    [InlineData("....|....|....|...f^", 2)]
    public void All_friendly_units_in_play_have_more_hp_while_its_unit_is_on_the_board(string board, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        // The base is 2, so 3 means the bonus of 1 applied. Friendly heroes and the carrier itself
        // gain too; an enemy does not.
        Assert.Equal(expected, sketch.Carry<HPModifierIncreaseAllFriendlyUnitsInPlay>().ModifyAmount(sketch.Asked, 2));
    }

    /// <summary>
    /// Charges count only with chargesStack: 2 + 2 = 4 without it, 2 + 2 × 3 = 8 with it.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", "modifier=2 charges=3", 4)]
    [InlineData("....|.C..|....|....", "modifier=2 chargesStack charges=3", 8)]
    [InlineData("....|....|....|....", "modifier=2 chargesStack charges=3", 8)]
    [InlineData("....|.C..|....|...f^", "modifier=2", 2)]
    public void Self_adds_its_modifier_to_its_own_unit_once_or_per_stacked_charge_in_any_zone(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Carry<HPModifierSelf>(settings).ModifyAmount(sketch.Asked, 2));
    }

    [Fact]
    public void Temporary_hp_of_3_absorbs_2_and_then_leaves_1()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|...e");
        var carrier = sketch.Carrier;
        carrier.initialHP = carrier.currentHP = 5;
        var temporary = sketch.Carry(carrier, TemporaryHP("Bulwark"), 3);
        Assert.Equal((8, 8), (temporary.ModifyAmount(carrier, 5), carrier.GetHP()));

        carrier.SufferDamage(sketch.At(15), null, 2, false, true, true);

        // The damage comes out of the charges (3 − 2 = 1) and leaves currentHP at 5, so the HP
        // shown falls from 8 to 6.
        Assert.Equal((5, 1), (carrier.currentHP, temporary.remainingCharges));
        Assert.Equal((6, 6), (temporary.ModifyAmount(carrier, 5), carrier.GetHP()));
    }

    [Fact]
    public void Outside_a_battle_the_hp_ignores_every_member()
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        sketch.Carry<HPModifierSelf>("modifier=2");
        sketch.Carry<HPModifierIncreaseAllFriendlyUnitsInPlay>();

        // Switched off only after both members are applied. In battle they would give 2 + 2 + 1 =
        // 5; outside it the minion's plain 2 must come back.
        sketch.Game.Battle.inBattle = false;

        GameAssert.HP(2, sketch.Carrier);
    }
}
