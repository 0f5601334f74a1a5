/*
 * Pins down the damage members that scale or shift a hit: whom they touch, when they apply and how
 * they round. Ask puts a request to one member and compares its bare answer, while Deal sends a
 * hit through the pipeline and returns the amounts that landed. Every test builds its own
 * DamageBoard, so no state passes between cases. Hosts standing on the board are set against the
 * reserve card in the hand, from which these members change nothing.
 */
using Lumengard.Game.Rules.Modifiers.Damage;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

public class MultiplierTests
{
    // All units: to the nearest integer, halves to the even neighbour.
    [Theory]
    [InlineData("footman", "multiplier=1.5", "raider", 3, 4)]
    [InlineData("footman", "multiplier=1.5", "raider", 5, 8)]
    [InlineData("footman", "multiplier=0.5", "raider", 5, 2)]
    [InlineData("footman", "multiplier=0.5", "raider", 7, 4)]
    [InlineData("footman", "", "raider", 3, 6)]
    [InlineData("footman", "", "footman", 3, 6)]
    [InlineData("footman", "", "knight", 3, 6)]
    [InlineData("footman", "notThisUnit", "footman", 3, 3)]
    [InlineData("footman", "notThisUnit", "raider", 3, 6)]
    [InlineData("reserve", "", "raider", 3, 3)]
    [InlineData("amulet", "", "raider", 3, 3)]
    public void All_units_multiplied_while_its_card_is_on_the_board(string host, string settings, string target, int amount, int expected)
    {
        var board = new DamageBoard();
        // Without settings the factor is 2, so 3 becomes 6. Two halves show the rounding: 3 × 1.5
        // = 4.5 goes down to 4, but 5 × 1.5 = 7.5 goes up to 8. With notThisUnit the footman's own
        // 3 stays 3 while the raider's still doubles.
        var member = board.Put<DamageModifierAllUnitsMultiplied>(host, settings: settings);

        Assert.Equal(expected, board.Ask(member, "none", target, amount));
    }

    /// <summary>
    /// The raider is at full health with 10 HP, so its hit stays 3; with a single point missing it
    /// doubles to 6.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(9, 6)]
    public void All_units_multiplied_can_spare_units_at_full_health(int raiderHP, int expected)
    {
        var board = new DamageBoard();
        board.Unit("raider").currentHP = raiderHP;
        var member = board.Put<DamageModifierAllUnitsMultiplied>("footman", settings: "unitsMustBeMissingHealth");

        Assert.Equal(expected, board.Ask(member, "footman", "raider", 3));
    }

    /// <summary>
    /// The second hit is the telling one: 7.5 must arrive as 8, so a pipeline that cut off the
    /// fraction would deal 7 and fail here, although 4.5 would still give 4.
    /// </summary>
    [Fact]
    public void All_units_multiplied_rounds_the_hit_that_the_pipeline_deals()
    {
        var board = new DamageBoard();
        board.Put<DamageModifierAllUnitsMultiplied>("footman", settings: "multiplier=1.5");

        Assert.Equal(new[] { 4 }, board.Deal("footman", "raider", 3));
        Assert.Equal(new[] { 8 }, board.Deal("footman", "warlock", 5));
    }

    // This unit: the product rounded down.
    [Theory]
    [InlineData("raider", "multiplier=1.5", "raider", 3, 4)]
    [InlineData("raider", "multiplier=1.5", "raider", 5, 7)]
    [InlineData("raider", "", "raider", 3, 6)]
    [InlineData("raider", "", "footman", 3, 3)]
    [InlineData("reserve", "", "reserve", 3, 3)]
    public void This_unit_multiplier_rounds_down_on_its_own_card_on_the_board(string host, string settings, string target, int amount, int expected)
    {
        var board = new DamageBoard();
        // The amount 5 separates this rule from rounding to even: 7.5 becomes 7 here, not 8. The
        // amount 3 cannot, since 4.5 becomes 4 under both.
        var member = board.Put<DamageModifierThisUnitMultiplier>(host, settings: settings);

        Assert.Equal(expected, board.Ask(member, "footman", target, amount));
    }

    [Fact]
    public void This_unit_multiplier_of_one_and_a_half_turns_a_hit_of_3_into_4()
    {
        var board = new DamageBoard();
        board.Put<DamageModifierThisUnitMultiplier>("raider", settings: "multiplier=1.5");

        Assert.Equal(new[] { 4 }, board.Deal("footman", "raider", 3));
        Assert.Equal(6, board.Unit("raider").currentHP);
    }

    /// <summary>
    /// The factor comes before the addition: 3 × 1.5 + 1 = 5.5 gives 5, where adding first would
    /// give 6. The fraction is dropped, so 1.5 gives 1. The member sets no floor at zero (3 − 5
    /// stays −2), and its defaults leave the amount as it is.
    /// </summary>
    [Theory]
    [InlineData("footman", "multiplier=1.5 amountToAdjust=1", 3, 5)]
    [InlineData("footman", "multiplier=0.5", 3, 1)]
    [InlineData("footman", "amountToAdjust=-5", 3, -2)]
    [InlineData("footman", "", 3, 3)]
    [InlineData("footman skill", "multiplier=2", 3, 3)]
    [InlineData("archer", "multiplier=2", 3, 3)]
    [InlineData("bolt", "multiplier=2", 3, 3)]
    [InlineData("footman card", "multiplier=2", 3, 3)]
    public void Attacks_from_this_unit_are_adjusted_and_nothing_else(string request, string settings, int amount, int expected)
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierAttacksFromThisUnitAdjust>("footman", settings: settings);

        Assert.Equal(expected, board.Ask(member, request, "raider", amount));
    }

    [Fact]
    public void Attacks_from_this_unit_are_not_adjusted_from_the_hand()
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierAttacksFromThisUnitAdjust>("reserve", settings: "multiplier=2");

        // The attacker is the card that holds the member, so being in the hand is the only reason
        // left for the 3 not to double.
        Assert.Equal(3, board.Ask(member, "reserve", "raider", 3));
    }

    // The fortification on the footman (tile 5): its straight neighbours 6 (archer) and 9 (raider), either side.
    [Theory]
    [InlineData("raider", 5, 2)]
    [InlineData("archer", 7, 3)]
    [InlineData("knight", 5, 5)]
    [InlineData("warlock", 5, 5)]
    [InlineData("footman", 5, 5)]
    public void Old_fortification_halves_hits_on_its_neighbours(string target, int amount, int expected)
    {
        var board = new DamageBoard();
        // Halving drops the fraction: 5 gives 2 and 7 gives 3. The footman gets no protection from
        // its own member.
        var member = board.Put<DamageModifierOldFortification>("footman");

        Assert.Equal(expected, board.Ask(member, "warlock", target, amount));
    }

    [Fact]
    public void Old_fortification_in_the_hand_protects_no_one()
    {
        var board = new DamageBoard();
        var member = board.Put<DamageModifierOldFortification>("reserve");

        Assert.Equal(5, board.Ask(member, "warlock", "raider", 5));
    }

    // Only the ability's card decides whether the request is one of its side's spells.
    [Theory]
    [InlineData(true, "", "bolt", 3, 6)]
    [InlineData(true, "multiplier=1.5", "bolt", 3, 4)]
    [InlineData(true, "", "bolt ability", 3, 6)]
    [InlineData(true, "", "footman+bolt", 3, 6)]
    [InlineData(true, "", "bolt card", 3, 3)]
    [InlineData(true, "", "curse", 3, 3)]
    [InlineData(true, "", "idol", 3, 3)]
    [InlineData(true, "", "footman", 3, 3)]
    [InlineData(false, "", "bolt", 3, 3)]
    public void Overcharge_multiplies_its_sides_spells_while_armed(bool armed, string settings, string request, int amount, int expected)
    {
        var board = new DamageBoard();
        // canTrigger is what arms the member, and it is set in the callback while the member is
        // being put on the board. Armed, it doubles by default, and 3 × 1.5 = 4.5 gives 4.
        var member = board.Put<DamageModifierOverCharge>("footman", settings: settings, with: m => m.canTrigger = armed);

        Assert.Equal(expected, board.Ask(member, request, "raider", amount));
    }
}
