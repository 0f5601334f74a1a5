/*
 * Checks what a side does with its piles, mana and items during a battle. Tests put battle copies
 * into a pile through game.Copy, act on the player and compare the lists, and some also compare
 * the lines recorded by a listener. That listener is created after the setup, so the lines hold
 * only what the tested call announces. The shuffle test seeds the shared random generator and
 * replays the same draws on a separate one.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules;

public class PlayerTests
{
    [Fact]
    public void Drawing_from_an_empty_deck_shuffles_the_discard_pile_in_then_draws()
    {
        var game = TestGame.Create();
        foreach (var id in new[] { "A", "B", "C" }) game.Copy(game.Player1, TestCards.Spell(id), game.Battle.discard);
        var heard = game.Listen();

        game.Player1.DrawACard();

        Assert.Empty(game.Player1.cardsInDiscard);
        Assert.Equal(2, game.Player1.cardsInDeck.Count);
        var drawn = Assert.Single(game.Player1.cardsInHand);
        // The shuffle decides which card comes out, so the expected line takes its ID from the
        // hand. The shuffle is announced before the draw.
        GameAssert.Heard(heard.lines, "PlayerShuffledDeck Player1", $"CardDrawn {drawn.UniqueID}");
    }

    /// <summary>
    /// The shuffle is announced even though there is nothing to move, and no CardDrawn line follows
    /// it.
    /// </summary>
    [Fact]
    public void Drawing_with_deck_and_discard_empty_announces_only_the_shuffle()
    {
        var game = TestGame.Create();
        var heard = game.Listen();

        game.Player1.DrawACard();

        Assert.Empty(game.Player1.cardsInHand);
        GameAssert.Heard(heard.lines, "PlayerShuffledDeck Player1");
    }

    [Fact]
    public void A_draw_takes_the_top_of_the_deck()
    {
        var game = TestGame.Create();
        // The card put into the deck first is the top one; later copies go below it.
        var top = game.Copy(game.Player1, TestCards.Spell("Top"), game.Battle.deck);
        game.Copy(game.Player1, TestCards.Spell("Below"), game.Battle.deck);

        game.Player1.DrawACard();

        Assert.Equal(new Card[] { top }, game.Player1.cardsInHand);
    }

    /// <summary>
    /// From 3 a change of -5 stops at 0, yet the announcement carries the full -5 and the old 3. A
    /// change of 0 is announced too.
    /// </summary>
    [Theory]
    [InlineData(3, -5, 0)]
    [InlineData(3, 2, 5)]
    [InlineData(3, 0, 3)]
    public void Mana_never_drops_below_zero_and_the_requested_change_is_announced(int before, int change, int after)
    {
        var game = TestGame.Create();
        game.Player1.currentMana = before;
        var heard = game.Listen();

        game.Player1.ChangeMana(change);

        Assert.Equal(after, game.Player1.currentMana);
        GameAssert.Heard(heard.lines, $"ManaChanged Player1 {change} {before}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_shuffle_is_forward_Fisher_Yates_with_one_draw_per_position_but_the_last(int count)
    {
        var game = TestGame.Create();
        var cards = Enumerable.Range(0, count).Select(i => game.Copy(game.Player1, TestCards.Spell($"C{i}"), game.Battle.deck)).ToList();
        // Seeded after the cards are made, so that nothing drawn during setup can shift the
        // sequence.
        GameRandom.InitState(777);

        game.Player1.ShuffleDeck();

        var expected = new List<Card>(cards);
        var reference = new RandomGenerator(777);
        for (int i = 0; i < count - 1; i++)
        {
            // The upper bound is exclusive, so j runs from i to the last index and a card may stay
            // in place. Five cards take four draws; none or one take no draw at all.
            int j = reference.Range(i, count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, game.Player1.cardsInDeck);
        // Equal states show that the shuffle used exactly as many draws as the loop, which the
        // card order alone would not prove.
        Assert.Equal(reference.State, GameRandom.State);
    }

    [Fact]
    public void Each_side_has_the_other_as_opponent()
    {
        var game = TestGame.Create();
        Assert.Same(game.PlayerAI, game.Player1.GetOpponent());
        Assert.Same(game.Player1, game.PlayerAI.GetOpponent());
    }

    /// <summary>
    /// Both getters return the potion as well as the artifact, and the spell created between them
    /// is left out.
    /// </summary>
    [Fact]
    public void The_items_of_a_side_are_its_potions_and_artifacts_in_creation_order()
    {
        var game = TestGame.Create();
        var potion = game.Copy(game.Player1, TestCards.Potion("HealingPotion"));
        game.Copy(game.Player1, TestCards.Spell("Fireball"));
        var clock = game.Copy(game.Player1, TestCards.Artifact("AncientClock"));

        Assert.Equal(new Card[] { potion, clock }, game.Player1.GetItems());
        Assert.Equal(new Card[] { potion, clock }, game.Player1.GetArtifacts());
    }

    [Fact]
    public void Resetting_a_side_destroys_every_battle_copy_and_empties_its_lists()
    {
        var game = TestGame.Create();
        var inDeck = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);
        // Copied without naming a pile, so this card is in none of them and the reset has to find
        // it another way than through the deck.
        var inLimbo = game.Copy(game.Player1, TestCards.Minion("Footman"));
        game.Player1.currentMana = 4;

        game.Player1.ResetBattle();

        Assert.True(inDeck.IsDestroyed);
        Assert.True(inLimbo.IsDestroyed);
        Assert.Empty(game.Player1.allCards);
        Assert.Empty(game.Player1.cardsInDeck);
        Assert.Empty(game.Player1.cardsInGameHolder!.Children);
        // The reset clears cards only; the mana set above stays at 4.
        Assert.Equal(4, game.Player1.currentMana);
    }
}
