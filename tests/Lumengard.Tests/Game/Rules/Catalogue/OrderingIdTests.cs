/*
 * Checks the text key that GetIDForOrderedList gives for sorting. A card's key is the id of its
 * lowest level, an underscore and its own level, so the levels of one card sort together; an
 * effect's key is its id alone. In both cases an id with three or more ASCII digits gets a leading
 * zero.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Effects;

namespace Lumengard.Tests.Game.Rules.Catalogue;

public class OrderingIdTests
{
    /// <summary>
    /// Digits count wherever they stand: "a1b2c3" has three and gets the zero, "Card12" has two and
    /// does not. The level is written as it is, even when negative.
    /// </summary>
    [Theory]
    [InlineData("Fireball", 0, "Fireball_0")]
    [InlineData("Card12", 0, "Card12_0")]
    [InlineData("Card123", 1, "0Card123_1")]
    [InlineData("a1b2c3", 0, "0a1b2c3_0")]
    [InlineData("1Card2", 2, "1Card2_2")]
    [InlineData("Relic", -1, "Relic_-1")]
    // Only ASCII digits count.
    [InlineData("Card١٢٣", 1, "Card١٢٣_1")]
    public void A_card_without_lower_levels_orders_by_its_own_id_and_level(string id, int level, string expected)
    {
        TestGame.Create(openBattle: false);
        var card = TestCards.Spell(id);
        card.level = level;

        Assert.Equal(expected, card.GetIDForOrderedList());
    }

    [Theory]
    [InlineData("Warrior7", "Warrior7_1")]
    [InlineData("Warrior7Plus", "Warrior7_2")]
    [InlineData("Warrior7Max", "Warrior7_3")]
    public void Every_level_of_a_card_takes_the_id_of_its_lowest_level(string asked, string expected)
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, "Warrior7", "Warrior7Plus", "Warrior7Max");

        Assert.Equal(expected, UpgradeChain.Find(chain, asked).GetIDForOrderedList());
    }

    [Fact]
    public void The_base_id_of_a_lower_level_with_many_digits_gets_its_leading_zero()
    {
        var game = TestGame.Create(openBattle: false);
        var chain = UpgradeChain.Build(game.Hub, "Rogue101", "Rogue101Plus");

        // The id comes from the base card and the level from the asked one: Rogue101 has three
        // digits, giving "0Rogue101", and level 2 is added.
        Assert.Equal("0Rogue101_2", chain[1].GetIDForOrderedList());
    }

    [Theory]
    [InlineData("Burn", "Burn")]
    [InlineData("CommonEffect12", "CommonEffect12")]
    [InlineData("CommonEffect123", "0CommonEffect123")]
    public void Other_items_order_by_their_id_alone(string id, string expected)
    {
        var effect = new SceneObject(id).AddComponent<Effect>();
        effect.UniqueID = id;

        Assert.Equal(expected, effect.GetIDForOrderedList());
    }
}
