/*
 * Checks the turn cycle of a running battle: ending a turn, counting rounds, opening the user's
 * input, driving the computer's profile and dealing the opening hands. Each test builds a fresh
 * BattleScene, arranges sides and piles directly, makes a call on the battle and, where the effect
 * is delayed, advances scene time with Run. Order is read from scene.Heard, times from a
 * TurnClock, and the rest from the state of the sides. The small nested triggers, abilities and
 * profiles each force one behaviour. RecordAbility.Performed is static, so tests that count it
 * clear it first.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI.Controls;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.AI;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Configurable;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Battle;

public class TurnCycleTests
{
    /// <summary>
    /// The play-speed unit is a float while scene times are doubles, so exact equality could fail
    /// on rounding alone.
    /// </summary>
    const double Tolerance = 1e-4;

    /// <summary>Keeps its own card from being discarded.</summary>
    sealed class KeepInHand : Ability
    {
        /// <summary>
        /// Compares by reference, so a different copy with the same id can still be discarded.
        /// </summary>
        public override bool CanDiscard(Card card, bool autoEndTurn) => !ReferenceEquals(card, GetCard());
    }

    /// <summary>
    /// Has to be attached before the call under test, or the first announcements are missed.
    /// </summary>
    static TurnClock Clock(BattleScene scene) =>
        scene.Game.Scene.CreateObject("Clock", scene.Battle.Owner).AddComponent<TurnClock>();

    /// <summary>
    /// Listing the view among the user's visible hand cards is what makes the end-of-turn discard
    /// of that card take time.
    /// </summary>
    static VisibleCard ViewFor(BattleScene scene, Card card)
    {
        var view = scene.Game.Scene.CreateObject("View " + card.UniqueID, scene.Battle.Owner).AddComponent<VisibleCard>();
        view.card = card;
        scene.User.visibleHandCards.Add(view);
        return view;
    }

    /// <summary>
    /// The offsets are in play-speed units: with views each card takes half a unit, giving 0.5, 1.0
    /// and 1.5, and without views the three discards all fall at the moment of the press.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.5, 1.0, 1.5 })]
    [InlineData(false, new[] { 0.0, 0.0, 0.0 })]
    public void The_end_of_a_turn_discards_one_card_per_pass_then_refills_and_resets_the_side(bool withViews, double[] discardUnits)
    {
        var scene = new BattleScene();
        var user = scene.User;
        var battle = scene.Battle;
        var hand = new[] { "Bolt", "Ward", "Drain" }.Select(id => scene.Game.Copy(user, TestCards.Spell(id), battle.hand)).ToList();
        // The card that may not be discarded gets no view in either row, so it adds nothing to the
        // expected times.
        var keepsake = scene.Game.Copy(user, TestCards.Spell("Keepsake"), battle.hand);
        keepsake.Owner.AddComponent<KeepInHand>();
        if (withViews) hand.ForEach(card => ViewFor(scene, card));
        scene.Deck(user, 5);
        user.baseDrawsPerTurn = 3;
        user.initialMana = 3;
        user.currentMana = 1;
        var relic = scene.Game.Copy(user, TestCards.Artifact("Relic"));
        relic.currentCoolDown = 2;
        var footman = scene.Game.Place(user, TestCards.Minion("Footman"), 9);
        footman.remainingMoves = 0;
        footman.remainingActions = 0;
        var clock = Clock(scene);
        double start = scene.Now;
        float p = scene.P;

        battle.Player1PressedEndTurn();
        // The last discard comes at 1.5 units at the latest, so two units cover the whole end of
        // the turn.
        scene.Run(2 * p);

        var discards = clock.heard.Where(h => h.line.StartsWith("CardDiscarded")).ToList();
        Assert.Equal(new[] { "CardDiscarded Bolt", "CardDiscarded Ward", "CardDiscarded Drain" }, discards.Select(d => d.line));
        for (int i = 0; i < 3; i++) Assert.Equal(start + discardUnits[i] * p, discards[i].time, Tolerance);
        // The turn ends at the same moment as the last discard, with no further wait.
        Assert.Equal(discards[2].time, clock.TimeOf("TurnEnded Player1"), Tolerance);
        // The first seven lines are compared, as the computer's turn may already have added more.
        Assert.Equal(new[] { "BeforeEndTurn Player1", "CardDiscarded Bolt", "CardDiscarded Ward", "CardDiscarded Drain",
            "TurnEnded Player1", "AfterTurnEnded Player1", "TurnStarted PlayerAI" }, clock.heard.Take(7).Select(h => h.line));

        // The refill counts the kept card: with three draws per turn and Keepsake still in hand,
        // two cards are drawn and the hand holds 3, not 4.
        Assert.Equal(3, user.cardsInHand.Count);
        Assert.Same(keepsake, user.cardsInHand[0]);
        Assert.Equal(3, user.currentMana);
        Assert.Equal(1, relic.currentCoolDown);
        Assert.Equal((1, 1), (footman.remainingMoves, footman.remainingActions));
        // Going from 1 mana to 3 is announced as "2 1", the gain and the amount before. The check
        // for 0 or more rejects a missing line, whose index of -1 would otherwise pass as earlier.
        int manaLine = scene.Heard.IndexOf("ManaChanged Player1 2 1");
        Assert.True(manaLine >= 0 && manaLine < scene.Heard.IndexOf("AfterTurnEnded Player1"));
    }

    /// <summary>Puts every discarded card straight back into its owner's hand.</summary>
    sealed class Boomerang : Trigger
    {
        /// <summary>
        /// The card returns while its own discard is being announced, so it is back in the hand
        /// before the next pass looks there.
        /// </summary>
        public override void CardDiscarded(Card card, bool automaticDiscard) =>
            card.PutIntoZone(Lumengard.Game.Shell.MenuControl.Instance!.battleMenu!.hand);
    }

    [Fact]
    public void A_card_that_comes_back_after_its_end_of_turn_discard_stays_and_the_turn_still_ends()
    {
        var scene = new BattleScene();
        using var log = Log.Capture();
        scene.Game.Copy(scene.User, TestCards.Spell("Boomerang"), scene.Battle.hand);
        scene.Game.Scene.CreateObject("Boomerang", scene.Battle.Owner).AddComponent<Boomerang>();

        scene.Battle.Player1PressedEndTurn();

        // One discard is expected although the card is in the hand again; taking it anew on each
        // pass would keep the turn from ending.
        Assert.Equal(1, scene.Heard.Count(l => l.StartsWith("CardDiscarded")));
        Assert.Contains("TurnEnded Player1", scene.Heard);
        Assert.Equal("Boomerang", Assert.Single(scene.User.cardsInHand).UniqueID);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("came back to the hand"));
    }

    /// <summary>
    /// With the round starting at 0, calls 1, 3 and 5 go to the starting side and raise it, while
    /// calls 2 and 4 leave it alone: 1, 1, 2, 2, 3. Both rows expect the same numbers, whichever
    /// side starts.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 1, 2, 2, 3 })]
    [InlineData(false, new[] { 1, 1, 2, 2, 3 })]
    public void A_round_begins_with_each_turn_of_the_starting_side(bool player1Starts, int[] rounds)
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        battle.player1Starts = player1Starts;
        // NextPlayersTurn switches sides first, so the side that does not start has to be current
        // before the first call.
        battle.currentPlayer = player1Starts ? scene.Computer : scene.User;
        battle.currentRound = 0;
        int turnBefore = battle.currentTurn;

        var seen = new List<(Player?, int)>();
        for (int i = 0; i < rounds.Length; i++)
        {
            battle.NextPlayersTurn();
            seen.Add((battle.currentPlayer, battle.currentRound));
        }

        var starter = player1Starts ? scene.User : scene.Computer;
        var other = player1Starts ? scene.Computer : scene.User;
        Assert.Equal(rounds.Select((r, i) => ((Player?)(i % 2 == 0 ? starter : other), r)), seen);
        // The turn counter goes up with every call, unlike the round.
        Assert.Equal(turnBefore + rounds.Length, battle.currentTurn);
        Assert.Equal(rounds.Length, scene.Heard.Count(l => l.StartsWith("TurnStarted")));
    }

    /// <summary>
    /// A play-speed slider at its maximum shortens the wait from 0.7 to 0.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7)]
    [InlineData(true, 0.2)]
    public void The_users_input_opens_a_moment_after_the_your_turn_view(bool sliderAtMaximum, double delay)
    {
        var scene = new BattleScene();
        var slider = scene.Game.Scene.CreateObject("PlaySpeed").AddComponent<Slider>();
        slider.maxValue = 1.4f;
        slider.Value = sliderAtMaximum ? 1.4f : 1f;
        scene.Game.Control.settingsMenu!.playSpeedSlider = slider;
        // With the computer current, the switch gives the turn to the user.
        scene.Battle.currentPlayer = scene.Computer;

        scene.Battle.NextPlayersTurn();
        Assert.Null(scene.Battle.afterProcessingTriggeredAbilities);
        Assert.True(scene.Battle.yourTurnIndicator!.Owner.ActiveSelf);
        // Stops 0.01 before the expected moment and then steps 0.02 across it, which pins the
        // delay from both sides.
        scene.Run(delay - 0.01);
        Assert.False(scene.Battle.player1CanAct);
        scene.Run(0.02);

        Assert.True(scene.Battle.player1CanAct);
    }

    [Fact]
    public void A_plain_profile_ends_the_computers_turn_one_unit_after_it_begins()
    {
        var scene = new BattleScene();
        using var log = Log.Capture();
        scene.Battle.aiControl = scene.Battle.defaultAIControl;
        scene.Battle.currentPlayer = scene.User;
        var clock = Clock(scene);
        double start = scene.Now;

        scene.Battle.NextPlayersTurn();
        scene.Run(2);

        // The profile has nothing to play, so its turn lasts just the single unit waited before it
        // is asked.
        Assert.Equal(start + scene.P, clock.TimeOf("TurnEnded PlayerAI"), Tolerance);
        // The user's turn stays open until the button is pressed, so its start is the last line
        // heard.
        Assert.Equal("TurnStarted Player1", clock.heard[^1].line);
        Assert.Empty(log.Errors);
    }

    /// <summary>Moves its first unit one tile down per call, <see cref="steps"/> times; then the turn is over.</summary>
    sealed class Walker : AIControl
    {
        public int steps;
        public List<double> askedAt = new();

        /// <summary>
        /// Returning false tells the battle that an action is under way and that it should ask
        /// again; true ends the turn.
        /// </summary>
        public override bool TakeAITurn(Player player)
        {
            askedAt.Add(Scene!.Time);
            // The count is tested before it drops: with steps at 2, the first two calls move the
            // unit and the third returns true.
            if (steps-- <= 0) return true;
            var unit = (Unit)player.cardsOnBoard[0];
            Lumengard.Game.Shell.MenuControl.Instance!.battleMenu!.AnimationTargetAction(unit, unit.GetTile()!.GetTileDown(1), null);
            return false;
        }
    }

    [Fact]
    public void The_profile_is_asked_again_one_unit_after_each_action_has_settled()
    {
        var scene = new BattleScene();
        var walker = scene.Game.Scene.CreateObject("Walker").AddComponent<Walker>();
        walker.steps = 2;
        scene.Battle.aiControl = walker;
        double start = scene.Now;

        // A new BattleScene has the user as the current side, so this begins the computer's turn.
        scene.Battle.NextPlayersTurn();
        scene.Run(2);

        float p = scene.P;
        Assert.Equal(3, walker.askedAt.Count);
        // The requests fall at 1, 2 and 3 units: one wait before the first, then one after each of
        // the two moves.
        for (int i = 0; i < 3; i++) Assert.Equal(start + (i + 1) * p, walker.askedAt[i], Tolerance);
        Assert.Equal(9, scene.ComputerHero.GetTile()!.GetIndex());
        Assert.Same(scene.User, scene.Battle.currentPlayer);
    }

    public enum BrokenProfile { None, PassesWithoutActing, Throws }

    sealed class Idler : AIControl
    {
        /// <summary>
        /// Claims that an action is under way without starting one, so no end of an action would
        /// ever bring the next request.
        /// </summary>
        public override bool TakeAITurn(Player player) => false;
    }

    sealed class Crasher : AIControl
    {
        public override bool TakeAITurn(Player player) => throw new InvalidOperationException("profile crashed");
    }

    [Theory]
    [InlineData(BrokenProfile.None, "no opponent profile")]
    [InlineData(BrokenProfile.PassesWithoutActing, "without starting an action")]
    [InlineData(BrokenProfile.Throws, "profile crashed")]
    public void A_computer_turn_that_cannot_go_on_ends_with_a_logged_error(BrokenProfile kind, string error)
    {
        var scene = new BattleScene();
        using var log = Log.Capture();
        var battle = scene.Battle;
        // With no profile of its own the battle falls back to the default one, so the broken
        // profile is put there; for None both stay null.
        battle.aiControl = null;
        battle.defaultAIControl = kind switch
        {
            BrokenProfile.PassesWithoutActing => scene.Game.Scene.CreateObject("Idler").AddComponent<Idler>(),
            BrokenProfile.Throws => scene.Game.Scene.CreateObject("Crasher").AddComponent<Crasher>(),
            _ => null,
        };

        battle.NextPlayersTurn();
        scene.Run(2);

        // The error has to be logged and the turn still has to pass to the user, or the battle
        // would hang on the computer's side.
        Assert.Contains(log.Errors, e => e.Contains(error));
        Assert.Contains("TurnEnded PlayerAI", scene.Heard);
        Assert.Same(scene.User, battle.currentPlayer);
    }

    [Fact]
    public void An_encounter_without_a_profile_plays_against_the_default_one()
    {
        var scene = new BattleScene();
        var walker = scene.Game.Scene.CreateObject("Walker").AddComponent<Walker>();
        scene.Battle.aiControl = null;
        scene.Battle.defaultAIControl = walker;

        scene.Battle.NextPlayersTurn();
        scene.Run(2);

        // Steps is left at 0, so the profile gives up the turn on its first call and is asked
        // once.
        Assert.Single(walker.askedAt);
        Assert.Same(scene.User, scene.Battle.currentPlayer);
    }

    [Fact]
    public void An_end_turn_press_while_a_reaction_resolves_ends_the_turn_once_it_has_run()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        var clock = Clock(scene);
        battle.SetEndTurnButton(false);
        // The reaction goes in with an animation time of 0 and is still waiting when the button is
        // pressed.
        battle.AddTriggeredAbility(null, null, scene.Noting("reaction"), false, 0);
        battle.ProcessTriggeredAbilities(false);

        battle.Player1PressedEndTurn();
        Assert.True(battle.willEndWhenAnimationFinish);
        Assert.False(battle.endTurnButton!.interactable);
        // A second press must not end the turn twice; the full list of lines below would show the
        // repeat.
        battle.Player1PressedEndTurn();
        // Even BeforeEndTurn is held back until the reaction has run.
        Assert.Empty(clock.heard);

        scene.Run(scene.P);

        Assert.Equal("reaction", scene.Heard[0]);
        Assert.Equal(new[] { "BeforeEndTurn Player1", "TurnEnded Player1", "AfterTurnEnded Player1", "TurnStarted PlayerAI" },
            clock.heard.Select(h => h.line));
    }

    /// <summary>
    /// Queued reactions to the end-turn press: board triggers on the user's minions (they answer their own side's
    /// press) and card triggers on the computer's hand cards (they answer the other side's).
    /// </summary>
    static void QueueEndTurnReactions(BattleScene scene, int onUserUnits, int onComputerCards)
    {
        // Each minion gets its own tile, from 9 upwards, and its own label.
        for (int i = 0; i < onUserUnits; i++)
        {
            var minion = scene.Game.Place(scene.User, TestCards.Minion($"Sentry{i}"), 9 + i);
            var trigger = minion.Owner.AddComponent<TriggerMultiUnitOnBoard>();
            trigger.triggerType = TriggerType.BeforeEndTurnImmediateOnly;
            minion.Owner.AddComponent<RecordAbility>().label = $"sentry {i}";
        }
        for (int i = 0; i < onComputerCards; i++)
        {
            var card = scene.Game.Copy(scene.Computer, TestCards.Spell($"Omen{i}"), scene.Battle.hand);
            var trigger = card.Owner.AddComponent<TriggerMulti>();
            trigger.triggerType = TriggerType.BeforeEndTurnImmediateOnly;
            trigger.eventMustTriggerOnThisCard = true;
            card.Owner.AddComponent<RecordAbility>().label = $"omen {i}";
        }
    }

    /// <summary>
    /// The rows cover one and several reactions on either side, and then one on both sides
    /// together.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    public void Queued_reactions_to_the_end_turn_press_run_and_the_turn_ends(int onUserUnits, int onComputerCards)
    {
        var scene = new BattleScene();
        // The list is static and may still hold entries from an earlier test.
        RecordAbility.Performed.Clear();
        QueueEndTurnReactions(scene, onUserUnits, onComputerCards);
        var clock = Clock(scene);

        scene.Battle.Player1PressedEndTurn();
        scene.Run(10 * scene.P);

        // Each queued reaction must run exactly once; the row with one on each side expects 2.
        Assert.Equal(onUserUnits + onComputerCards, RecordAbility.Performed.Count);
        Assert.Equal(new[] { "BeforeEndTurn Player1", "TurnEnded Player1", "AfterTurnEnded Player1", "TurnStarted PlayerAI" },
            clock.heard.Take(4).Select(h => h.line));
    }

    [Fact]
    public void A_reaction_to_the_end_turn_press_that_opens_a_choice_holds_the_turn_until_the_choice_resumes_it()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        var choice = scene.Game.Control.cardChoiceMenu!;
        RecordAbility.Performed.Clear();
        QueueEndTurnReactions(scene, onUserUnits: 1, onComputerCards: 0);
        var clock = Clock(scene);
        scene.Game.Scene.CreateObject("Asker", battle.Owner).AddComponent<AskBeforeTheTurnEnds>();

        battle.Player1PressedEndTurn();
        scene.Run(10 * scene.P);

        Assert.True(choice.IsChoosing);
        // The notice was queued at the front, so the minion's reaction behind it has not run, and
        // ten units of waiting do not release it.
        Assert.Empty(RecordAbility.Performed);
        Assert.DoesNotContain(clock.heard, h => h.line == "TurnEnded Player1");

        // Confirming the notice calls ProcessTriggeredAbilities, which runs the waiting reaction
        // and then lets the turn end.
        choice.PressedButton(0);
        scene.Run(10 * scene.P);

        Assert.Single(RecordAbility.Performed);
        Assert.Contains(clock.heard, h => h.line == "TurnEnded Player1");
    }

    /// <summary>Queues a notice at the front on the end-turn press; its OK resumes the queue one entry at a time.</summary>
    sealed class AskBeforeTheTurnEnds : Trigger
    {
        public override void BeforeEndTurn(Player player)
        {
            var control = MenuControl.Instance!;
            var battle = control.battleMenu!;
            // The cast gives the null a type for choosing the overload. The callback has to resume
            // the queue itself, since the open choice holds it.
            battle.AddTriggeredAbility(null, null, () => control.cardChoiceMenu!.ShowNotifcation((Card?)null,
                () => battle.ProcessTriggeredAbilities(true), "Before you go"), triggerLast: false, animationTime: 0);
        }
    }

    [Fact]
    public void The_end_turn_button_pulses_when_the_user_has_nothing_left_to_do()
    {
        var scene = new BattleScene();

        // Processing an empty queue is enough to refresh the button; the hand of a new scene holds
        // no cards.
        scene.Battle.ProcessTriggeredAbilities(false);

        Assert.True(scene.Battle.endTurnButton!.Owner.IsTweening());
    }

    [Fact]
    public void The_end_turn_button_keeps_still_while_a_card_waits_in_the_hand()
    {
        var scene = new BattleScene();
        // This card is the one difference from the pulsing case.
        scene.Game.Copy(scene.User, TestCards.Spell("Bolt"), scene.Battle.hand);

        scene.Battle.ProcessTriggeredAbilities(false);

        Assert.False(scene.Battle.endTurnButton!.Owner.IsTweening());
    }

    /// <summary>Queues a front entry for every <c>GameStarted</c> and <c>TurnStarted</c> it hears.</summary>
    sealed class OpeningReactions : Trigger
    {
        public List<string> ran = new();

        static BattleMenu Battle => Lumengard.Game.Shell.MenuControl.Instance!.battleMenu!;

        /// <summary>
        /// Front entries overtake those already waiting, so the reaction queued last is the first
        /// to run.
        /// </summary>
        public override void GameStarted() => Battle.AddTriggeredAbility(null, null, () => ran.Add("GameStarted"), false, 0);
        public override void TurnStarted(Player player) => Battle.AddTriggeredAbility(null, null, () => ran.Add("TurnStarted"), false, 0);
    }

    [Fact]
    public void Continuing_the_game_deals_the_opening_hands_one_unit_later_and_begins_the_first_turn()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        battle.currentPlayer = scene.Computer;
        scene.Deck(scene.User, 6, "Mine");
        scene.Deck(scene.Computer, 6, "Theirs");
        // Each side already holds one card, which shows how the deal treats cards in hand.
        scene.Game.Copy(scene.User, TestCards.Spell("Kept"), battle.hand);
        scene.Game.Copy(scene.Computer, TestCards.Spell("Held"), battle.hand);
        scene.User.baseDrawsPerTurn = 3;
        scene.Computer.baseDrawsPerTurn = 2;
        var reactions = scene.Game.Scene.CreateObject("Reactions", battle.Owner).AddComponent<OpeningReactions>();

        battle.ContinueGame();
        // The deal and the start of the game wait one unit, so nothing is announced yet.
        Assert.DoesNotContain("GameStarted", scene.Heard);
        scene.Run(scene.P);

        // The user is filled up to three cards, so the kept one counts and two are drawn.
        Assert.Equal(3, scene.User.cardsInHand.Count);
        // The computer draws its full two on top of the held card: 1 + 2 = 3.
        Assert.Equal(3, scene.Computer.cardsInHand.Count);
        int started = scene.Heard.IndexOf("GameStarted");
        Assert.True(started >= 0 && started < scene.Heard.IndexOf("TurnStarted Player1"));
        scene.Run(3 * scene.P);
        // GameStarted is heard first, but TurnStarted is queued in front of it before either has
        // run, so the order comes out reversed.
        Assert.Equal(new[] { "TurnStarted", "GameStarted" }, reactions.ran);
    }

    [Fact]
    public void A_scripted_enemy_is_dealt_its_schedules_current_hand()
    {
        var scene = new BattleScene();
        var battle = scene.Battle;
        var schedule = scene.ComputerHero.Owner.AddComponent<IntentSystem>();
        var hand = scene.Game.Scene.CreateObject("Hand 1", scene.ComputerHero.Owner).AddComponent<IntentSystemHand>();
        hand.cards.AddRange(new Card[] { TestCards.Spell("Smash"), TestCards.Minion("Imp") });
        schedule.hands.Add(hand);
        // The link and the flag are set by hand, because this test enters at ContinueGame without
        // running the battle's set-up.
        scene.ComputerHero.intentSystem = schedule;
        battle.usingIntentSystem = true;
        battle.currentPlayer = scene.Computer;

        battle.ContinueGame();
        scene.Run(scene.P);

        // The hand comes from the schedule, in its listed order; the test gives the computer no
        // deck to draw from.
        Assert.Equal(new[] { "Smash", "Imp" }, scene.Computer.cardsInHand.Select(c => c.UniqueID));
    }
}
