/*
 * Checks what happens when a battle copy is removed from the game, both in the battle and among
 * the cards the run owns. Tests put owned cards into the hub, make a battle copy of one, call
 * RemoveFromGame on the copy and look at the lists of the hub and the player. The flag says
 * whether the card is consumed: a potion leaves the run even without it, while a minion needs it
 * and must also be on the user's side.
 */
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules;

public class RemoveFromGameTests
{
    /// <summary>An owned run copy under the hero hub, as the run keeps it.</summary>
    static T Own<T>(TestGame game, T template, int cardUniqueId) where T : Card
    {
        var owned = game.Scene.Instantiate(template, game.Hub.Owner);
        owned.player = game.Player1;
        // Cards made from one template differ by this number, which lets a removal find the owned
        // card behind a battle copy.
        owned.CardUniqueId = cardUniqueId;
        game.Hub.cardsOwned.Add(owned);
        return owned;
    }

    [Fact]
    public void A_used_potion_leaves_the_equipped_items_the_run_and_the_players_cards()
    {
        var game = TestGame.Create();
        var owned = Own(game, TestCards.Potion("HealingPotion", heals: true), 41);
        // The same potion under another number: it must stay, so a removal that matched by name
        // would fail here.
        var otherPotion = Own(game, TestCards.Potion("HealingPotion", heals: true), 42);
        game.Hub.artifactsEquipped.AddRange(new Card[] { owned, otherPotion });
        var copy = game.Copy(game.Player1, owned);
        var heard = game.Listen();

        copy.RemoveFromGame(false);

        Assert.Equal(new Card[] { otherPotion }, game.Hub.artifactsEquipped);
        Assert.Equal(new Card[] { otherPotion }, game.Hub.cardsOwned);
        Assert.DoesNotContain(copy, game.Player1.allCards);
        Assert.Equal(new Card[] { copy }, game.Player1.cardsRemovedFromGame);
        GameAssert.Heard(heard.lines, "CardRemoved HealingPotion");
        Assert.Contains("RemoveCardFromDeck_HealingPotion", game.Analytics.Events);
    }

    [Fact]
    public void A_used_potions_copy_is_gone_with_the_battle_and_hears_no_later_one()
    {
        var game = TestGame.Create();
        var owned = Own(game, TestCards.Potion("HealingPotion", heals: true), 41);
        game.Hub.artifactsEquipped.Add(owned);
        var copy = game.Copy(game.Player1, owned);
        // The listener hangs under the copy's own object, so it can hear events only as long as
        // that object lives.
        var heard = game.Listen(parent: copy.Owner);
        copy.RemoveFromGame(false);

        game.Player1.ResetBattle();
        game.PlayerAI.ResetBattle();
        // Drops what was heard during the removal and the resets, so that only the mana change
        // below could leave a line.
        heard.lines.Clear();
        game.Player1.ChangeMana(1);

        Assert.True(copy.IsDestroyed);
        Assert.Empty(heard.lines);
    }

    [Fact]
    public void A_card_consumed_on_the_users_side_leaves_the_run_for_good()
    {
        var game = TestGame.Create();
        var footman = TestCards.Minion("Footman");
        var first = Own(game, footman, 7);
        var second = Own(game, footman, 8);
        // Made from the second footman, so taking out the first match by template would remove the
        // wrong one.
        var copy = game.Copy(game.Player1, second, game.Battle.hand);

        copy.RemoveFromGame(true);

        Assert.Equal(new Card[] { first }, game.Hub.cardsOwned);
        // The owned card's destruction is checked after a scene step, whereas its place in the
        // list is already gone before it. The battle copy outlives both.
        game.Scene.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(copy.IsDestroyed);
    }

    /// <summary>
    /// The first case fails on the flag and the second on the side. The enemy's copy is made from
    /// the user's own card, so only its side keeps that card in the run.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_consuming_removal_of_the_users_card_touches_the_owned_cards(bool consume, bool enemySide)
    {
        var game = TestGame.Create();
        var owned = Own(game, TestCards.Minion("Footman"), 7);
        var side = enemySide ? game.PlayerAI : game.Player1;
        var copy = game.Copy(side, owned, game.Battle.hand);

        copy.RemoveFromGame(consume);

        Assert.Equal(new Card[] { owned }, game.Hub.cardsOwned);
    }

    [Fact]
    public void A_consumed_artifact_leaves_the_owned_artifacts()
    {
        var game = TestGame.Create();
        var clock = TestCards.Artifact("AncientClock");
        // The artifact stands in both lists as the template itself, without a number from Own, and
        // consuming the copy must clear it from both.
        game.Hub.artifactsOwned.Add(clock);
        game.Hub.artifactsEquipped.Add(clock);
        var copy = game.Copy(game.Player1, clock);

        copy.RemoveFromGame(true);

        Assert.Empty(game.Hub.artifactsOwned);
        Assert.Empty(game.Hub.artifactsEquipped);
    }
}
