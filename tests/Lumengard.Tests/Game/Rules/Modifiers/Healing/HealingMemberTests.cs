/*
 * Checks the member that multiplies healing, first by its own answer and then through Heal, where
 * the missing HP limits the result.
 */
using Lumengard.Game.Rules.Modifiers.Healing;

namespace Lumengard.Tests.Game.Rules.Modifiers.Healing;

public class HealingMemberTests
{
    /// <summary>
    /// The default factor is 2, and fractions are dropped: 4.5 gives 4 and 1.5 gives 1.
    /// </summary>
    [Theory]
    [InlineData("....|.C..|....|....", "", 3, 6)]
    [InlineData("....|.C..|....|....", "multiplier=1.5", 3, 4)]
    [InlineData("....|.C..|....|....", "multiplier=0.5", 3, 1)]
    [InlineData("....|....|....|....", "", 3, 6)]
    [InlineData("....|.C..|....|...f^", "", 3, 3)]
    public void Multiply_scales_the_healing_its_own_unit_receives_in_any_zone(string board, string settings, int amount, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Carry<HealingModifierMultiply>(settings).ModifyAmount(sketch.Asked, amount));
    }

    /// <summary>
    /// The cap follows the multiplication. At 6 of 10 HP a heal of 3 doubles to 6 and is cut to the
    /// missing 4; at 1 HP, with 9 missing, the full 6 goes through.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 6)]
    [InlineData(6, 3, 4)]
    public void A_multiplied_heal_is_still_capped_by_the_hp_missing(int currentHP, int heal, int healed)
    {
        var sketch = ModifierBoard.Draw("....|.C..|....|....");
        sketch.Carrier.initialHP = 10;
        sketch.Carrier.currentHP = currentHP;
        sketch.Carry<HealingModifierMultiply>();
        var heard = sketch.Game.Listen();

        sketch.Carrier.Heal(null, null, heal);

        GameAssert.Heard(heard.lines, $"UnitHealed Carrier {healed}");
    }
}
