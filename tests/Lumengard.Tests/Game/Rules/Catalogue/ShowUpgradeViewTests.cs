/*
 * Checks which cards offer a preview of their upgrade: spells, minions, weapons and skills can,
 * while heroes, artifacts, potions and cards tagged as treasure cannot. The computer's cards do
 * not either.
 */
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules.Catalogue;

public class ShowUpgradeViewTests
{
    [Theory]
    [InlineData("spell", "user", true)]
    [InlineData("spell", "none", true)]
    [InlineData("spell", "computer", false)]
    [InlineData("minion", "user", true)]
    [InlineData("minion", "computer", false)]
    [InlineData("weapon", "user", true)]
    [InlineData("skill", "none", true)]
    [InlineData("hero", "user", false)]
    [InlineData("large hero", "none", false)]
    [InlineData("artifact", "user", false)]
    [InlineData("potion", "user", false)]
    public void Only_the_users_upgradable_cards_preview_their_upgrade(string kind, string side, bool expected)
    {
        var game = TestGame.Create();
        var card = CardKinds.Make(kind);
        // With "none" the template is used as it is, without a battle copy for either player, and
        // it is treated like the user's card.
        if (side != "none") card = game.Copy(side == "user" ? game.Player1 : game.PlayerAI, card);

        Assert.Equal(expected, card.showUpgradeView());
    }

    [Fact]
    public void A_treasure_tag_or_no_card_previews_nothing()
    {
        var game = TestGame.Create();
        var relic = TestCards.Spell("Relic");
        relic.cardTags.Add(game.Control.treasureTag!);

        Assert.False(relic.showUpgradeView());
        // The static form accepts null and answers false.
        Assert.False(Card.showUpgradeView(null));
    }
}
