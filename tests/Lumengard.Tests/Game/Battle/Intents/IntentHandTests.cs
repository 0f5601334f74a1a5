/*
 * Covers what a scripted enemy's hands give out as current and following cards, for the plain,
 * increasing and randomly picked kinds. Each test builds an IntentScene, whose callback sets up
 * the hands on the template before the battle copy is made, then announces a summon or a turn end
 * and reads GetHandCards and GetFollowingHandCards. Tests of random picks run a second generator
 * from the state of GameRandom, so they must draw in the same order and number as the hand does.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.Intents;

public class IntentHandTests
{
    /// <summary>
    /// Both flags are needed: with one or none the hand stays at Card0, and with both the two Fury
    /// cards follow it.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "Card0" })]
    [InlineData(true, false, new[] { "Card0" })]
    [InlineData(false, true, new[] { "Card0" })]
    [InlineData(true, true, new[] { "Card0", "Fury", "Fury" })]
    public void A_hand_adds_its_ferocity_cards_only_under_an_accepted_card_challenge(bool accepted, bool cardKind, string[] expected)
    {
        var scene = IntentScene.With<IntentSystem>(1);
        var hand = scene.Schedule.hands[0];
        var fury = TestCards.Spell("Fury");
        // The same instance goes in twice, so the expected result also shows that duplicates are
        // kept.
        hand.ferocityACards.AddRange(new Card[] { fury, fury });
        var events = scene.Game.Control.eventMenu!;
        events.isSpecialChallenge = accepted;
        events.specialChallengeFerocity = cardKind;

        Assert.Equal(expected, IntentScene.Ids(hand.GetHandCards()));
        Assert.Equal(expected, IntentScene.Ids(hand.GetFollowingHandCards()));
    }

    [Fact]
    public void A_plain_hand_hands_out_new_lists_so_its_authored_cards_stay_as_they_are()
    {
        var scene = IntentScene.With<IntentSystem>(1);
        var hand = scene.Schedule.hands[0];

        // Both returned lists are changed on purpose. If either were the hand's own list,
        // hand.cards would end up empty or holding Stray.
        hand.GetHandCards().Clear();
        hand.GetFollowingHandCards().Add(TestCards.Spell("Stray"));

        Assert.Equal(new[] { "Card0" }, IntentScene.Ids(hand.cards));
    }

    /// <summary>
    /// With three hands the expected count is 1 + round / 3 in whole numbers: rounds 0 to 2 give 1,
    /// rounds 3 to 5 give 2 and round 6 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void The_increasing_hand_grows_by_one_card_each_time_the_schedule_has_gone_round(int round, int cards)
    {
        var scene = IntentScene.WithHands<IntentSystemMultipleOfCardIncreasingHand>(3, hand => hand.additionalAmount = 1);
        scene.Battle.currentRound = round;
        var hand = (IntentSystemMultipleOfCardIncreasingHand)scene.Schedule.hands[0];

        scene.EndTurnOf(scene.Computer);

        Assert.Equal(cards, hand.GetHandCards().Count);
        Assert.Equal(cards + 1, hand.GetFollowingHandCards().Count);
        // The pool holds a single card, so each pick must be that very instance; a copy would fail
        // here.
        Assert.All(hand.GetHandCards().Concat(hand.GetFollowingHandCards()), card => Assert.Same(hand.cards[0], card));
    }

    [Fact]
    public void The_increasing_hand_draws_the_hand_then_the_following_hand_from_the_global_generator()
    {
        var scene = IntentScene.WithHands<IntentSystemMultipleOfCardIncreasingHand>(1, hand =>
        {
            hand.additionalAmount = 2;
            hand.cards.AddRange(new Card[] { TestCards.Spell("Club"), TestCards.Spell("Roar") });
        });
        var hand = (IntentSystemMultipleOfCardIncreasingHand)scene.Schedule.hands[0];
        // The seed 0 has no effect because the state is overwritten. The state has to be taken
        // before the summon, which is where the hand starts drawing.
        var expected = new RandomGenerator(0) { State = GameRandom.State };
        var pool = hand.cards;

        scene.SummonOgre();

        // Five draws are predicted: two for the hand, then three for the following hand. Each one
        // picks from the whole pool, so a card can come up more than once.
        var picks = Enumerable.Range(0, 2 + 3).Select(_ => pool[expected.Range(0, pool.Count)].UniqueID).ToArray();
        Assert.Equal(picks[..2], IntentScene.Ids(hand.GetHandCards()));
        Assert.Equal(picks[2..], IntentScene.Ids(hand.GetFollowingHandCards()));
        // Equal end states show that the hand drew five times and no more, so reading the cards
        // costs no draw.
        Assert.Equal(expected.State, GameRandom.State);
    }

    [Fact]
    public void The_random_hand_rolls_when_its_hero_enters_and_after_its_owners_turns_only()
    {
        var scene = IntentScene.WithHands<IntentSystemRandomPickedHand>(1, hand =>
        {
            hand.numbertoPick = 2;
            hand.cards.Add(TestCards.Spell("Roar"));
        });
        var hand = (IntentSystemRandomPickedHand)scene.Schedule.hands[0];
        var expected = new RandomGenerator(0) { State = GameRandom.State };

        // Neither another hero's summon nor the user's turn end may roll: the hand stays empty and
        // the generator does not move.
        TriggerSummon(scene, scene.Knight);
        scene.EndTurnOf(scene.User);
        Assert.Empty(hand.GetHandCards());
        Assert.Equal(expected.State, GameRandom.State);

        scene.SummonOgre();
        // Picks moves the expected generator on, so the second call below continues where this one
        // stops, just as the hand's second roll does.
        var first = Picks(expected, hand.cards, 2);
        Assert.Equal(first, IntentScene.Ids(hand.GetHandCards()));

        scene.EndTurnOf(scene.Computer);
        var second = Picks(expected, hand.cards, 2);
        Assert.Equal(second, IntentScene.Ids(hand.GetHandCards()));
        Assert.Equal(expected.State, GameRandom.State);
    }

    [Fact]
    public void The_random_hand_shows_its_whole_pool_outside_a_battle_and_always_telegraphs_it()
    {
        var scene = IntentScene.WithHands<IntentSystemRandomPickedHand>(1, hand =>
        {
            hand.numbertoPick = 1;
            hand.cards.Add(TestCards.Spell("Roar"));
        });
        var hand = (IntentSystemRandomPickedHand)scene.Schedule.hands[0];
        scene.SummonOgre();

        // In battle the hand shows its one pick while the following hand shows both cards of the
        // pool. Once inBattle is false, the current hand shows the pool as well.
        Assert.Single(hand.GetHandCards());
        Assert.Equal(new[] { "Card0", "Roar" }, IntentScene.Ids(hand.GetFollowingHandCards()));
        scene.Battle.inBattle = false;
        Assert.Equal(new[] { "Card0", "Roar" }, IntentScene.Ids(hand.GetHandCards()));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(-2, 1, false)]
    [InlineData(2, 0, true)]
    public void A_random_hand_without_cards_or_with_nothing_to_pick_is_empty(int numberToPick, int poolSize, bool logged)
    {
        var scene = IntentScene.WithHands<IntentSystemRandomPickedHand>(1, hand =>
        {
            hand.numbertoPick = numberToPick;
            // The pool starts with Card0 alone, so a size of 1 removes nothing and a size of 0
            // removes that card.
            hand.cards.RemoveRange(poolSize, hand.cards.Count - poolSize);
        });
        var hand = (IntentSystemRandomPickedHand)scene.Schedule.hands[0];
        // An old pick is planted so that an empty hand proves the turn end drops earlier picks
        // even when it can roll no new ones.
        hand.cardsToPick.Add(TestCards.Spell("Leftover"));
        using var log = Log.Capture();

        scene.EndTurnOf(scene.Computer);

        Assert.Empty(hand.GetHandCards());
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("IntentSystemRandomPickedHand") && e.Contains("no cards")));
    }

    /// <summary>
    /// Draws one index per pick, in order and with repeats allowed, and advances the generator
    /// passed in.
    /// </summary>
    static string[] Picks(RandomGenerator random, List<Card> pool, int count) =>
        Enumerable.Range(0, count).Select(_ => pool[random.Range(0, pool.Count)].UniqueID).ToArray();

    static void TriggerSummon(IntentScene scene, Hero hero) =>
        Lumengard.Game.Triggers.TriggerBroadcast.AnnounceSummon(hero, hero.GetTile()!);
}
