/*
 * Checks how cards move between zones, and which events the moves announce. Most tests put a card
 * into a zone with Copy, call one of the card's move methods, then compare its zone or the
 * player's card lists with what is expected. Tests of announcements also call Listen, which
 * collects the events as lines of text, and it has to be called before the move under test. Most
 * zones are backed by a list on the player, but limbo and artifact are not, and a unit on the
 * board is also held by the board map, which has to stay in step with its zone.
 */
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules;

public class ZoneTests
{
    /// <summary>
    /// With no list holding the card, the zone is worked out from its kind: a spell reads as limbo,
    /// a potion or an artifact as the artifact zone. A template that belongs to no game has no zone
    /// at all.
    /// </summary>
    [Fact]
    public void A_card_in_no_list_is_in_limbo_unless_it_is_an_item()
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"));
        var potion = game.Copy(game.Player1, TestCards.Potion("HealingPotion"));
        var artifact = game.Copy(game.Player1, TestCards.Artifact("AncientClock"));

        GameAssert.Zone(game.Battle.limbo, spell);
        GameAssert.Zone(game.Battle.artifact, potion);
        GameAssert.Zone(game.Battle.artifact, artifact);
        Assert.Null(TestCards.Spell("Template").GetZone());
    }

    /// <summary>
    /// Each card is sent to the zone of the other kind and still reads as its own, so the requested
    /// zone is not remembered. The move does take both cards out of the hand.
    /// </summary>
    [Fact]
    public void Limbo_and_artifact_keep_no_list_so_the_card_kind_decides_between_them()
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.hand);
        var potion = game.Copy(game.Player1, TestCards.Potion("HealingPotion"), game.Battle.hand);

        spell.PutIntoZone(game.Battle.artifact);
        potion.PutIntoZone(game.Battle.limbo);

        GameAssert.Zone(game.Battle.limbo, spell);
        GameAssert.Zone(game.Battle.artifact, potion);
        Assert.Empty(game.Player1.cardsInHand);
    }

    /// <summary>
    /// The second card is in the hand first, so the expected order second, first shows that a moved
    /// card goes to the end of the list.
    /// </summary>
    [Fact]
    public void A_move_takes_the_card_out_of_its_old_list_and_appends_it_to_the_new_one()
    {
        var game = TestGame.Create();
        var first = game.Copy(game.Player1, TestCards.Spell("First"), game.Battle.deck);
        var second = game.Copy(game.Player1, TestCards.Spell("Second"), game.Battle.hand);

        first.PutIntoZone(game.Battle.hand);

        Assert.Empty(game.Player1.cardsInDeck);
        Assert.Equal(new Card[] { second, first }, game.Player1.cardsInHand);
    }

    /// <summary>
    /// The exhaust line ends with the zone the card came from, although the card itself already
    /// reads as removed from the game when the call returns.
    /// </summary>
    [Fact]
    public void Exhausting_a_hand_card_announces_the_removal_then_the_exhaust_from_the_hand()
    {
        var game = TestGame.Create();
        var heard = game.Listen();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.hand);

        spell.ExhaustThisCard();

        GameAssert.Zone(game.Battle.removedFromGame, spell);
        GameAssert.Heard(heard.lines, "CardRemoved Fireball", "CardExhausted Fireball hand");
    }

    /// <summary>
    /// Exhausting stops early for a card that is already removed, so listeners hear nothing. Razing
    /// has its own announcement, which does not depend on a move taking place.
    /// </summary>
    [Fact]
    public void A_card_already_out_of_the_game_is_not_exhausted_again_but_razing_it_is_still_announced()
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.removedFromGame);
        var heard = game.Listen();

        spell.ExhaustThisCard();
        Assert.Empty(heard.lines);

        spell.RazeThisCard();
        GameAssert.Heard(heard.lines, "CardRazed Fireball");
    }

    /// <summary>
    /// Razing a card still in play goes through the same two announcements as exhausting it, with
    /// the raze added last. The exhaust line names the deck as the zone it left.
    /// </summary>
    [Fact]
    public void Razing_a_deck_card_announces_removal_exhaust_and_raze_in_that_order()
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);
        var heard = game.Listen();

        spell.RazeThisCard();

        GameAssert.Heard(heard.lines, "CardRemoved Fireball", "CardExhausted Fireball deck", "CardRazed Fireball");
    }

    /// <summary>
    /// The list must still hold the card exactly once: drawing it again neither duplicates nor
    /// drops it.
    /// </summary>
    [Fact]
    public void A_draw_is_announced_even_when_the_card_is_already_in_the_hand()
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.hand);
        var heard = game.Listen();

        spell.DrawThisCard();

        Assert.Equal(new Card[] { spell }, game.Player1.cardsInHand);
        GameAssert.Heard(heard.lines, "CardDrawn Fireball");
    }

    /// <summary>
    /// The word at the end of the line is the argument given to DiscardThisCard, passed on to
    /// listeners unchanged.
    /// </summary>
    [Fact]
    public void A_discard_is_announced_after_the_move_with_its_kind()
    {
        var game = TestGame.Create();
        var spell = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.hand);
        var heard = game.Listen();

        spell.DiscardThisCard(true);

        GameAssert.Zone(game.Battle.discard, spell);
        GameAssert.Heard(heard.lines, "CardDiscarded Fireball True");
    }

    /// <summary>
    /// Two steps put the unit in place: Copy sets the zone and MoveToTile enters it in the map.
    /// PutIntoZone has to undo both, or the map would go on showing a unit that has left; only
    /// lastTile keeps the old position.
    /// </summary>
    [Fact]
    public void A_unit_leaving_the_board_leaves_the_board_map()
    {
        var game = TestGame.Create();
        var board = game.Battle.boardMenu!;
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.board);
        footman.MoveToTile(board.tiles[5]);
        Assert.Same(board.tiles[5], footman.GetTile());

        footman.PutIntoZone(game.Battle.discard);

        Assert.Null(board.GetUnitOnTile(board.tiles[5]));
        Assert.Null(footman.GetTile());
        Assert.Same(board.tiles[5], footman.lastTile);
    }

    /// <summary>
    /// With usingIntentSystem on, the AI player's cards bound for the discard pile or the deck end
    /// up removed from the game, in order of arrival: Claw, then Bite. The discard is still
    /// announced as a discard, and the user's cards go to the discard pile as usual.
    /// </summary>
    [Fact]
    public void A_discard_pile_that_keeps_no_cards_is_used_by_a_scripted_enemy()
    {
        var game = TestGame.Create();
        game.Battle.usingIntentSystem = true;
        var enemyCard = game.Copy(game.PlayerAI, TestCards.Spell("Claw"), game.Battle.hand);
        var userCard = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.hand);
        var heard = game.Listen();

        enemyCard.DiscardThisCard(false);
        userCard.DiscardThisCard(false);
        game.Copy(game.PlayerAI, TestCards.Spell("Bite"), game.Battle.deck);

        GameAssert.Zone(game.Battle.removedFromGame, enemyCard);
        Assert.Equal(new[] { "Claw", "Bite" }, game.PlayerAI.cardsRemovedFromGame.Select(c => c.UniqueID));
        Assert.Empty(game.PlayerAI.cardsInDeck);
        GameAssert.Zone(game.Battle.discard, userCard);
        GameAssert.Heard(heard.lines, "CardDiscarded Claw False", "CardDiscarded Fireball False");
    }
}
