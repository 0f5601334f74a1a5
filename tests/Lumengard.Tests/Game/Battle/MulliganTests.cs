/*
 * Plays the opening of a battle through BattleDriver and checks the card redraw dialog and the
 * hand and deck that result from it. Opening stops at the dialog; a test then answers with KeepAll
 * or Redraw and runs on until the user may act. Other tests cover the starts that show no dialog,
 * and the error raised when a dialog is left unanswered.
 */
using Lumengard.Game.Presentation;
using Lumengard.Tests.Game.Battle.Driver;

namespace Lumengard.Tests.Game.Battle;

public class MulliganTests
{
    /// <summary>
    /// Firebolt and Footman each occur twice, so an id alone does not tell which copy moved; the
    /// redraw test compares instances for that reason.
    /// </summary>
    static readonly string[] Deck =
    {
        "Battle/Spells/Firebolt", "Battle/Minions/Footman", "Battle/Minions/Guard",
        "Battle/Minions/Wolf", "Battle/Spells/Firebolt", "Battle/Minions/Footman",
    };

    /// <summary>The deck in owned order, one id per card; the run's deck is not shuffled in these battles.</summary>
    static BattleDriver Opening(bool player1Starts = true)
    {
        // The texts are registered before the start so that the dialog can look them up when it
        // opens.
        var driver = new BattleDriver(EncounterBuilder.Make(player1Starts: player1Starts)).WithRun("Battle/Heroes/Knight", Deck);
        driver.Game.Terms.Add("MulliganPrompt", "English", "Pick the cards to redraw")
            .Add("Keep All", "English", "Keep All").Add("Redraw", "English", "Redraw")
            .Add("FirstTurnPrompt1", "English", "You go first").Add("FirstTurnPrompt2", "English", "You go second");
        driver.Start().RunToMulligan();
        return driver;
    }

    static string[] Ids(IEnumerable<Lumengard.Game.Rules.Card> cards) => cards.Select(c => c.UniqueID).ToArray();

    [Theory]
    [InlineData(true, "You go first")]
    [InlineData(false, "You go second")]
    public void The_dialog_offers_the_cards_the_opening_draw_would_bring(bool player1Starts, string title)
    {
        using var driver = Opening(player1Starts);
        var dialog = driver.Choice;

        Assert.Equal(new[] { "BattleFirebolt", "BattleFootman", "BattleGuard" }, Ids(dialog.cardsToShow));
        Assert.Equal("Pick the cards to redraw", dialog.textToShow);
        Assert.Equal(title, dialog.titleToShow);
        Assert.Equal((1, 3), (dialog.minSelectedCards, dialog.maxSelectedCards));
        Assert.True(dialog.firstButtonNoCheck && dialog.combineButtonsIntoOne && dialog.showRevealVFX && dialog.showMyDeckButton);
        Assert.Equal(CardChoiceMenu.HighlightColor.Cross, dialog.highlightColor);
        // The offer is only a preview: nothing has been drawn while the dialog is open.
        Assert.Empty(driver.User.cardsInHand);
    }

    [Fact]
    public void Keep_all_draws_the_offered_cards_from_the_top()
    {
        using var driver = Opening();

        driver.KeepAll().RunUntilInputOpens();

        // The six cards split evenly: the three offered are drawn in order and the other three
        // stay in the deck in theirs.
        Assert.Equal(new[] { "BattleFirebolt", "BattleFootman", "BattleGuard" }, Ids(driver.User.cardsInHand));
        Assert.Equal(new[] { "BattleWolf", "BattleFirebolt", "BattleFootman" }, Ids(driver.User.cardsInDeck));
    }

    [Fact]
    public void A_redraw_puts_the_picked_cards_at_the_bottom_in_offer_order_and_draws_the_next_ones()
    {
        using var driver = Opening();
        // The offer is copied before the redraw, so the checks below do not depend on the dialog's
        // list afterwards.
        var offer = driver.Choice.cardsToShow.ToList();

        // Picked in the reverse of the offer: the deck still gets them in offer order.
        driver.Redraw(2, 0).RunUntilInputOpens();

        // Firebolt and Guard go under the deck, which then reads Footman, Wolf, Firebolt, Footman,
        // Firebolt, Guard. The first three are drawn, and the last two are the returned cards.
        Assert.Equal(new[] { "BattleFootman", "BattleWolf", "BattleFirebolt" }, Ids(driver.User.cardsInHand));
        // The deck has two Footman cards; this one must be the instance that was offered and not
        // picked.
        Assert.Same(offer[1], driver.User.cardsInHand[0]);
        Assert.Equal(new[] { offer[0], offer[2] }, driver.User.cardsInDeck.Skip(1));
    }

    [Fact]
    public void A_hand_already_full_from_the_fixed_opening_cards_opens_no_dialog()
    {
        // Two draws per turn and two fixed opening cards leave nothing to draw, so there is
        // nothing to offer.
        using var driver = new BattleDriver(EncounterBuilder.Make()).WithRun("Battle/Heroes/Knight", Deck, drawsPerTurn: 2);
        driver.Game.Hub.startOfBattleHandCardIDs.AddRange(new[] { "BattleWolf", "BattleGuard" });

        // No answer is scripted, so a dialog that did open would make this call throw.
        driver.Start().RunUntilInputOpens();

        Assert.Equal(new[] { "BattleWolf", "BattleGuard" }, Ids(driver.User.cardsInHand));
    }

    [Fact]
    public void The_tutorial_skips_the_mulligan()
    {
        var encounter = EncounterBuilder.Make();
        using var driver = new BattleDriver(encounter).WithRun("Battle/Heroes/Knight", Deck);
        // The encounter being played is set as the tutorial encounter and the tutorial flag is
        // switched on, both before the start.
        driver.Game.Control.adventureMenu!.tutorialEncounter = encounter;
        driver.Game.Control.adventureMenu.tutorialEncounterOnly = true;

        driver.Start().RunUntilInputOpens();

        // The opening draw itself still happens; only the choice is left out.
        Assert.Equal(3, driver.User.cardsInHand.Count);
    }

    [Fact]
    public void An_unscripted_choice_fails_the_waiting_test()
    {
        using var driver = Opening();

        // Neither KeepAll nor Redraw was called, so the driver throws at the open dialog instead
        // of answering it.
        var error = Assert.Throws<InvalidOperationException>(() => driver.RunUntilInputOpens());

        Assert.Contains("did not make", error.Message);
    }
}
