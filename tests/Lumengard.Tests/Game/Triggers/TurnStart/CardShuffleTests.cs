/*
 * Starts the user's turn with a CardShuffle effect on a hero and checks the redraw dialog and what
 * its buttons do to the hand, discard and deck. A test applies the effect, draws a hand, fills the
 * deck and lets the turn start, then answers the dialog, where button 0 cancels and button 1
 * confirms. The charges limit how many cards may be chosen and also set how many are drawn.
 */
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Battle;

namespace Lumengard.Tests.Game.Triggers.TurnStart;

/// <summary>The redraw offered at the user's turn start, through the card-choice dialog, while the turn goes on.</summary>
public class CardShuffleTests
{
    readonly BattleScene scene = new();

    CardChoiceMenu Dialog => scene.Game.Control.cardChoiceMenu!;

    static Effect Shuffle => FixtureContent.Load<Effect>("Triggers/TurnStart/CardShuffle");

    /// <summary>
    /// The dialog replaces XX with the highest number of cards that may be chosen, which gives
    /// "Redraw up to 2 cards." in the first test.
    /// </summary>
    public CardShuffleTests() => scene.Game.Terms.Add("SelectCardsToRedraw", "English", "Redraw up to XX cards.");

    /// <summary>
    /// The cards go into the deck and are drawn from there one by one. ToList is needed to make the
    /// lazy Select run; without it no card would be drawn until someone read the list.
    /// </summary>
    List<Card> Hand(int count) => scene.Deck(scene.User, count, "Held").Select(card => { card.DrawThisCard(); return card; }).ToList();

    /// <summary>The computer's turn has just ended: the user's turn starts and runs until its input opens.</summary>
    void UserTurnStarts()
    {
        // NextPlayersTurn passes the turn on from the current player, so the computer must hold it
        // for the user to come next.
        scene.Battle.currentPlayer = scene.Computer;
        scene.Battle.NextPlayersTurn();
        scene.Run(10 * scene.P);
    }

    [Fact]
    public void Three_charges_and_two_cards_offer_at_most_two_and_confirm_draws_three_while_the_turn_goes_on()
    {
        scene.UserHero.ApplyEffect(null, null, Shuffle, 3);
        var hand = Hand(2);
        var deck = scene.Deck(scene.User, 5);

        UserTurnStarts();

        Assert.True(Dialog.IsChoosing);
        Assert.True(scene.Battle.player1CanAct, "the turn waited for the dialog");
        Assert.Equal("Redraw up to 2 cards.", Dialog.textToShow);
        Assert.Equal(new[] { "Cancel", "Confirm" }, Dialog.ShownButtonLabels());
        Assert.Equal(hand, Dialog.cardsToShow);
        // The upper limit is the smaller of charges and hand size, here 2 out of 3 and 2.
        Assert.Equal((1, 2), (Dialog.minSelectedCards, Dialog.maxSelectedCards));
        Assert.Empty(Dialog.selectedVisibleCardInts);

        Assert.True(Dialog.ToggleCard(1));
        Dialog.PressedButton(1);

        GameAssert.Zone(scene.Battle.discard, hand[1]);
        // One card is discarded but three are drawn, one for each charge, so the hand ends at
        // four. The charges themselves are not spent.
        Assert.Equal(new[] { hand[0] }.Concat(deck.Take(3)), scene.User.cardsInHand);
        Assert.Equal(3, scene.UserHero.GetEffectsByID("CardShuffle").Single().remainingCharges);
    }

    [Fact]
    public void A_single_card_starts_selected_and_cancel_changes_nothing()
    {
        scene.UserHero.ApplyEffect(null, null, Shuffle, 3);
        var hand = Hand(1);
        scene.Deck(scene.User, 5);

        UserTurnStarts();

        // With one card there is nothing to choose, so it is already marked; cancelling must still
        // leave it in the hand.
        Assert.Equal(new[] { 0 }, Dialog.selectedVisibleCardInts);
        Dialog.PressedButton(0);
        Assert.False(Dialog.IsChoosing);
        Assert.Equal(hand, scene.User.cardsInHand);
    }

    [Fact]
    public void A_card_that_left_the_hand_while_the_dialog_was_open_is_not_discarded()
    {
        scene.UserHero.ApplyEffect(null, null, Shuffle, 1);
        var hand = Hand(2);
        var deck = scene.Deck(scene.User, 5);

        UserTurnStarts();
        Dialog.ToggleCard(0);
        // Takes the chosen card away while the dialog still lists it. Confirming must leave it
        // where it went, yet the single charge still draws deck[0].
        scene.User.PutCardIntoZone(hand[0], scene.Battle.removedFromGame);
        Dialog.PressedButton(1);

        GameAssert.Zone(scene.Battle.removedFromGame, hand[0]);
        Assert.Equal(new[] { hand[1], deck[0] }, scene.User.cardsInHand);
    }

    [Fact]
    public void No_dialog_opens_for_an_empty_hand()
    {
        scene.UserHero.ApplyEffect(null, null, Shuffle, 2);
        // The deck is filled so that the empty hand is the only reason for the dialog to stay
        // shut.
        scene.Deck(scene.User, 5);

        UserTurnStarts();

        Assert.False(Dialog.IsChoosing);
        Assert.True(scene.Battle.player1CanAct);
    }

    [Fact]
    public void The_computers_hand_is_never_offered_to_the_user()
    {
        scene.ComputerHero.ApplyEffect(null, null, Shuffle, 2);
        var theirs = scene.Deck(scene.Computer, 2, "Theirs");
        theirs.ForEach(card => card.DrawThisCard());

        // Announces the turn start directly instead of running the computer's turn, so no other
        // step of that turn can change the hand compared below.
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), scene.Computer, static (t, p) => t.TurnStarted(p));

        Assert.False(Dialog.IsChoosing);
        Assert.Equal(theirs, scene.Computer.cardsInHand);
    }
}
