/*
 * Drives the end of a turn in which triggers ask the player which cards to keep. A scene is built
 * with a known hand, the end-turn press queues the questions, and the scene is run until the
 * dialog stands open. Confirm then answers it and runs on, so that the end-of-turn discard spares
 * the picked cards. Results are read from the hand and from the event lines the scene has heard,
 * so a check on an open question must come before Confirm.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.EndOfTurn;
using Lumengard.Tests.Game.Battle;

namespace Lumengard.Tests.Game.Triggers.EndOfTurn;

public class KeepCardsTests
{
    const string Fixtures = "Triggers/EndOfTurn/";

    /// <summary>
    /// The user's turn with Arcane Lock and three spells in hand (in that order), no draws at the end of the turn;
    /// the prompt reads "Keep up to XX cards." in English.
    /// </summary>
    static BattleScene WithHand(out List<Card> hand, bool lockInHand = true)
    {
        var scene = new BattleScene();
        scene.Game.Terms.Add("ArcaneLockPrompt", "English", "Keep up to XX cards.");
        // A draw would add cards to the hand the tests compare after the turn has passed.
        scene.User.baseDrawsPerTurn = 0;
        // The lock is copied first, so dialog index 0 is ArcaneLock and 1 to 3 are Bolt, Ward and
        // Drain. With lockInHand false it lies in the deck and the list starts at Bolt.
        var lockCard = scene.Game.Copy(scene.User, FixtureContent.Load<Castable>(Fixtures + "ArcaneLock"), lockInHand ? scene.Battle.hand : scene.Battle.deck);
        hand = new List<Card>();
        if (lockInHand) hand.Add(lockCard);
        foreach (var id in new[] { "Bolt", "Ward", "Drain" }) hand.Add(scene.Game.Copy(scene.User, TestCards.Spell(id), scene.Battle.hand));
        return scene;
    }

    static CardChoiceMenu Dialog(BattleScene scene) => scene.Game.Control.cardChoiceMenu!;

    /// <summary>
    /// Picks are indexes into the cards shown, and a refused pick fails the test. Button 0 is the
    /// dialog's "Confirm"; the run afterwards lets the next question open or the turn finish.
    /// </summary>
    static void Confirm(BattleScene scene, params int[] picks)
    {
        var dialog = Dialog(scene);
        Assert.True(dialog.IsChoosing, "no keep-cards dialog is open");
        foreach (int pick in picks) Assert.True(dialog.ToggleCard(pick), $"card {pick} could not be picked");
        dialog.PressedButton(0);
        scene.Run(10 * scene.P);
    }

    /// <summary>
    /// Takes the second word of each matching line in the order heard: "CardDiscarded Bolt" gives
    /// "Bolt".
    /// </summary>
    static IEnumerable<string> Discarded(BattleScene scene) =>
        scene.Heard.Where(l => l.StartsWith("CardDiscarded ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]);

    /// <summary>
    /// Picks 3 and 0 keep Drain and ArcaneLock, so Bolt and Ward are discarded. No pick at all is a
    /// valid answer and loses the whole hand.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new string[0])]
    [InlineData(new[] { 1 }, new[] { "Bolt" })]
    [InlineData(new[] { 3, 0 }, new[] { "Drain", "ArcaneLock" })]
    public void Arcane_Lock_asks_which_cards_to_keep_and_the_end_of_turn_discards_the_rest(int[] picks, string[] kept)
    {
        var scene = WithHand(out var hand);

        scene.Battle.Player1PressedEndTurn();
        scene.Run(3 * scene.P);

        var dialog = Dialog(scene);
        Assert.Equal(hand, dialog.cardsToShow);
        Assert.Equal("Keep up to 2 cards.", dialog.textToShow);
        Assert.Equal(new[] { "Confirm" }, dialog.ShownButtonLabels());
        Assert.Equal((0, 2), (dialog.minSelectedCards, dialog.maxSelectedCards));
        // The end of the turn must wait for the answer, so it may not have been announced yet.
        Assert.DoesNotContain("TurnEnded Player1", scene.Heard);

        Confirm(scene, picks);

        // Both sides are sorted because the picks come in another order than the hand. The
        // discards below stay unsorted, so they must follow hand order.
        Assert.Equal(kept.OrderBy(k => k), scene.User.cardsInHand.Select(c => c.UniqueID).OrderBy(k => k));
        Assert.Equal(hand.Select(c => c.UniqueID).Except(kept), Discarded(scene));
        Assert.Equal(1, scene.Heard.Count(l => l == "TurnEnded Player1"));
        Assert.Contains("TurnStarted PlayerAI", scene.Heard);
    }

    [Fact]
    public void With_an_empty_hand_no_question_is_asked_and_the_turn_ends()
    {
        var scene = WithHand(out _, lockInHand: false);
        // ToList takes a snapshot, since moving a card out changes the hand being looped over.
        foreach (var card in scene.User.cardsInHand.ToList()) scene.User.PutCardIntoZone(card, scene.Battle.discard);

        scene.Battle.Player1PressedEndTurn();
        scene.Run(10 * scene.P);

        Assert.False(Dialog(scene).IsChoosing);
        Assert.Contains("TurnStarted PlayerAI", scene.Heard);
    }

    [Fact]
    public void Two_keep_cards_triggers_ask_in_turn_and_one_discard_keeps_both_choices()
    {
        var scene = WithHand(out _);
        var strength = scene.UserHero.ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "RetainedStrength"), 3)!;

        scene.Battle.Player1PressedEndTurn();
        scene.Run(3 * scene.P);
        // The later listener in the tree queued its question last, at the front: the lock card asks first.
        Assert.Equal(2, Dialog(scene).maxSelectedCards);
        Confirm(scene, 1);
        Assert.Equal("Keep up to 3 cards.", Dialog(scene).textToShow);
        Assert.Equal(3, Dialog(scene).maxSelectedCards);
        // Index 2 is Ward because the second dialog lists the full hand again, the already chosen
        // Bolt included; without Bolt it would be Drain.
        Confirm(scene, 2);

        Assert.Equal(new[] { "Bolt", "Ward" }, scene.User.cardsInHand.Select(c => c.UniqueID));
        Assert.Equal(new[] { "ArcaneLock", "Drain" }, Discarded(scene));
        Assert.Equal(1, scene.Heard.Count(l => l == "TurnEnded Player1"));
        Assert.Equal(3, strength.remainingCharges);
    }

    [Fact]
    public void A_kept_card_refuses_every_discard_until_its_list_is_emptied()
    {
        var scene = WithHand(out var hand);
        var arcane = hand[0].Owner.GetComponent<TriggerArcaneLock>()!;
        var bolt = hand[1];

        arcane.nonDisardedCardsThisTurn.Add(bolt);
        // Both answers are taken before TurnEnded is announced, because that event empties the
        // list and frees the card.
        bool byHand = bolt.CanBeDiscarded(false), atEndOfTurn = bolt.CanBeDiscarded(true);
        TriggerBroadcast.Announce(nameof(Trigger.TurnEnded), scene.User, static (t, p) => t.TurnEnded(p));

        Assert.False(byHand);
        Assert.False(atEndOfTurn);
        Assert.True(bolt.CanBeDiscarded(false));
    }

    /// <summary>Queued at the front on the end-turn press after the lock: it runs before the lock's question and empties the hand.</summary>
    sealed class EmptyTheHand : Trigger
    {
        /// <summary>
        /// The hook just queues the work, so the hand is still full while other listeners hear the
        /// same event.
        /// </summary>
        public override void BeforeEndTurn(Player player) =>
            MenuControl().battleMenu!.AddTriggeredAbility(null, null, () =>
            {
                foreach (var card in player.cardsInHand.ToList()) player.PutCardIntoZone(card, MenuControl().battleMenu!.discard);
            }, false, 0);

        static Lumengard.Game.Shell.MenuControl MenuControl() => Lumengard.Game.Shell.MenuControl.Instance!;
    }

    // The question cannot be asked (no dialog to ask it with) or finds the hand emptied: the turn still ends.
    [Theory]
    [InlineData("no dialog")]
    [InlineData("hand emptied")]
    public void A_question_that_cannot_be_asked_still_lets_the_turn_end(string why)
    {
        var scene = WithHand(out _);
        using var log = Log.Capture();
        if (why == "no dialog") scene.Game.Control.cardChoiceMenu = null;
        else scene.Game.Scene.CreateObject("Emptier", scene.Battle.Owner).AddComponent<EmptyTheHand>();

        scene.Battle.Player1PressedEndTurn();
        scene.Run(10 * scene.P);

        Assert.Contains("TurnEnded Player1", scene.Heard);
        Assert.Contains("TurnStarted PlayerAI", scene.Heard);
        // A missing dialog is logged as one error, while an emptied hand is an ordinary case and
        // logs none.
        Assert.Equal(why == "no dialog" ? 1 : 0, log.Errors.Count(e => e.Contains("card-choice dialog", StringComparison.Ordinal)));
    }
}
