/*
 * Checks power members that act on their own unit alone, fed by charges, a multiplier, mana,
 * missing HP or another effect. Most tests hand a starting power to sketch.Power, which returns
 * the member's answer without the final clamp, so a negative result can appear there. Tests that
 * ask GetPower on the unit go through its whole chain of members instead. The three board
 * constants are shared to show that a member counts for its carrier on the board, and not in the
 * hand or for another unit.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Rules.Modifiers.Power;

/// <summary>Power members that strengthen only their own unit.</summary>
public class SelfPowerTests
{
    const string OnBoard = "....|.C..|....|....";
    /// <summary>
    /// There is no C on this board, so the carrier exists without standing on a tile.
    /// </summary>
    const string InHand = "....|....|....|....";
    /// <summary>
    /// The ^ makes the friend on tile 15 the one asked, while the carrier stands on tile 5.
    /// </summary>
    const string OtherAsked = "....|.C..|....|...f^";

    /// <summary>
    /// Two charges turn 3 into 5, or into 1 with reduceByCharges. Five charges would reach -2,
    /// which this member itself raises to 0.
    /// </summary>
    [Theory]
    [InlineData(OnBoard, "charges=2", 3, 5)]
    [InlineData(OnBoard, "charges=2 reduceByCharges", 3, 1)]
    [InlineData(OnBoard, "charges=5 reduceByCharges", 3, 0)]
    [InlineData(InHand, "charges=2", 3, 3)]
    [InlineData(OtherAsked, "charges=2", 3, 3)]
    public void By_charges_moves_its_unit_by_its_own_charges_never_below_0(string board, string settings, int power, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierByCharges>(settings), power));
    }

    /// <summary>
    /// Rounding goes towards minus infinity: 3 × 1.5 = 4.5 gives 4 and 3 × -0.5 = -1.5 gives -2.
    /// With mustBeOneIfAbove1 a power of 1 halved stays at 1, but a power of 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(OnBoard, "", 3, 6)]
    [InlineData(OnBoard, "multiplier=1.5", 3, 4)]
    [InlineData(OnBoard, "multiplier=0.5", 3, 1)]
    [InlineData(OnBoard, "multiplier=0.5", 1, 0)]
    [InlineData(OnBoard, "multiplier=0.5 mustBeOneIfAbove1", 1, 1)]
    [InlineData(OnBoard, "multiplier=0.5 mustBeOneIfAbove1", 0, 0)]
    [InlineData(OnBoard, "multiplier=0.5 mustBeOneIfAbove1", 4, 2)]
    [InlineData(OnBoard, "multiplier=0", 3, 0)]
    // The product is taken in 32 bits: 0.7 × 10 is 7, not 6.99….
    [InlineData(OnBoard, "multiplier=0.7", 10, 7)]
    [InlineData(OnBoard, "multiplier=-0.5", 3, -2)]
    [InlineData(InHand, "", 3, 3)]
    [InlineData(OtherAsked, "", 3, 3)]
    public void Multiply_scales_its_units_power_rounding_down(string board, string settings, int power, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierMultiply>(settings), power));
    }

    /// <summary>
    /// Three charges count only with chargesStack: 1 + 2 × 3 = 7 against 1 + 2 = 3. The -2 shows
    /// that this member does not clamp its own answer.
    /// </summary>
    [Theory]
    [InlineData(OnBoard, "modifier=2 charges=3", 3)]
    [InlineData(OnBoard, "modifier=2 chargesStack charges=3", 7)]
    [InlineData(OnBoard, "modifier=-1 chargesStack charges=3", -2)]
    [InlineData(InHand, "modifier=2", 1)]
    [InlineData(OtherAsked, "modifier=2", 1)]
    public void Self_adds_its_modifier_once_or_once_per_stacked_charge(string board, string settings, int expected)
    {
        var sketch = ModifierBoard.Draw(board);

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierSelf>(settings), 1));
    }

    [Fact]
    public void Self_counts_the_charges_of_the_first_effect_on_its_object()
    {
        var sketch = ModifierBoard.Draw(OnBoard);
        var rage = TestCards.Effect<Effect>("Rage", chargesStack: true);
        // The member shares an object with Rage and comes after it. Only Rage is set to stack, so
        // 1 + 2 × 3 = 7 needs Rage's three charges; the member's own settings would give 3.
        rage.Owner.AddComponent<PowerModifierSelf>().modifier = 2;

        sketch.Carry(sketch.Carrier, rage, 3);

        Assert.Equal(7, sketch.Carrier.GetPower(null, null));
    }

    [Theory]
    [InlineData(ManaType.MaxMana, 6)]
    [InlineData(ManaType.CurrentMana, 3)]
    public void By_mana_adds_its_owners_mana_per_turn_or_mana_left(ManaType manaType, int expected)
    {
        var sketch = ModifierBoard.Draw(OnBoard);
        sketch.Game.Player1.initialMana = 5;
        sketch.Game.Player1.currentMana = 2;
        // The other side gets 9 of both kinds, so reading the wrong player would give 10 instead
        // of 6 or 3.
        sketch.Game.PlayerAI.initialMana = 9;
        sketch.Game.PlayerAI.currentMana = 9;

        Assert.Equal(expected, sketch.Power(sketch.Carry<PowerModifierIncreaseByMana>($"manaType={manaType}"), 1));
    }

    [Fact]
    public void By_mana_does_not_count_in_the_hand()
    {
        var sketch = ModifierBoard.Draw(InHand);
        sketch.Game.Player1.initialMana = 5;

        Assert.Equal(1, sketch.Power(sketch.Carry<PowerModifierIncreaseByMana>(), 1));
    }

    /// <summary>
    /// The member sits on the weapon's object, not on an effect of the hero. The hero has 1 power
    /// and the lance 0, so 5 is 1 plus the 4 mana, and changing to the stick brings it back to 1.
    /// </summary>
    [Fact]
    public void By_mana_on_a_weapon_counts_for_the_hero_only_while_the_hero_wears_that_weapon()
    {
        var sketch = ModifierBoard.Draw("H...|....|....|....");
        var game = sketch.Game;
        game.Player1.initialMana = 4;
        var hero = (Hero)sketch.At(0);
        var lance = TestCards.Weapon("Lance", power: 0, durability: 3);
        lance.Owner.AddComponent<PowerModifierIncreaseByMana>();

        hero.ChangeWeapon(lance);
        Assert.Equal(5, hero.GetPower(null, null));

        // The old lance stays under the hero for a while after the change; it must not count any more.
        hero.ChangeWeapon(TestCards.Weapon("Stick", power: 0, durability: 3));
        Assert.Equal(1, hero.GetPower(null, null));
    }

    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(5, 2, 4)]
    [InlineData(5, 0, 6)]
    public void By_missing_hp_adds_what_its_unit_lacks_of_its_base_hp(int baseHP, int currentHP, int expected)
    {
        var sketch = ModifierBoard.Draw(OnBoard);
        var member = sketch.Carry<PowerModifierIncreaseByMissingHP>();
        // Set after the member is applied: a minion at 0 HP dies when an effect is applied to it.
        sketch.Carrier.initialHP = baseHP;
        sketch.Carrier.currentHP = currentHP;

        Assert.Equal(expected, sketch.Power(member, 1));
    }

    /// <summary>
    /// The modifier lifts the current HP from 2 to 4 but leaves the base at 5, so 1 is missing and
    /// the power is 2. Reading the raw HP would give 1 + 3 = 4.
    /// </summary>
    [Fact]
    public void By_missing_hp_reads_the_hp_with_its_modifiers()
    {
        var sketch = ModifierBoard.Draw(OnBoard);
        sketch.Carrier.initialHP = 5;
        sketch.Carrier.currentHP = 2;
        sketch.Carry<HPModifierSelf>("modifier=2");

        Assert.Equal(2, sketch.Power(sketch.Carry<PowerModifierIncreaseByMissingHP>(), 1));
    }

    /// <summary>
    /// Charges of separate applications add up, so 2 and 1 count like a single 3. When reducing, 1
    /// - 3 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3 }, 1, 4)]
    [InlineData(false, new[] { 2, 1 }, 1, 4)]
    [InlineData(true, new[] { 3 }, 5, 2)]
    [InlineData(true, new[] { 3 }, 1, 0)]
    [InlineData(false, new int[0], 1, 1)]
    public void By_charges_of_other_effect_sums_the_charges_of_its_units_effects_from_the_template(
        bool reduceByCharges, int[] rageCharges, int power, int expected)
    {
        var sketch = ModifierBoard.Draw("....|.Cf.|....|....");
        var rage = TestCards.Effect<Effect>("Rage");
        foreach (int charges in rageCharges) sketch.Carry(sketch.Carrier, rage, charges);
        // Rage on another unit does not count.
        sketch.Carry(sketch.At(6), rage, 7);
        var template = sketch.Template<PowerModifierSelfByChargesOfOtherEffect>(reduceByCharges ? "reduceByCharges" : "", out _);
        // The effect to look for is a reference, so it is set on the template directly, before the
        // carrier receives it. Counting the friend's Rage as well would add 7 more.
        template.templateEffect = rage;

        Assert.Equal(expected, sketch.Power(sketch.Carry(sketch.Carrier, template, 1), power));
    }
}
