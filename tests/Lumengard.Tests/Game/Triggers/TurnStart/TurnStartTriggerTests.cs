/*
 * Sets up units, effects and cards on a small battle stage, announces that a side's turn has
 * begun, and checks what changed. The tests share the TurnStarts helper, which fires the trigger
 * and then drains the battle queue, so assertions see the settled state. Several tests start the
 * enemy's turn before the user's: an ability that wrongly answered both sides would act twice and
 * miss the expected number. Content comes from fixtures under one folder, while simple cards are
 * built in code.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.TurnStart;

/// <summary>Cards and effects that act as their owner's turn begins: draws, growth, decay, damage and copies.</summary>
public class TurnStartTriggerTests
{
    const string Fixtures = "Triggers/TurnStart/";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so units and effects placed on
    /// this stage do not carry over between cases.
    /// </summary>
    readonly AbilityStage stage = new();

    static Effect Effect(string name) => FixtureContent.Load<Effect>(Fixtures + name);

    Minion Ours(string name, int tile) => stage.Fixture<Minion>(stage.User, Fixtures + name, tile);

    /// <summary>
    /// Announcing only calls TurnStarted on the listeners; whatever they queue is resolved by
    /// RunAll. Without that second step, assertions could run while abilities are still waiting.
    /// </summary>
    void TurnStarts(Player side)
    {
        TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), side, static (t, p) => t.TurnStarted(p));
        BattleQueue.RunAll(stage.Game.Battle);
    }

    /// <summary>
    /// Only the user's own start in rounds 2 and 4 draws a card. The enemy's start comes first in
    /// the same round, so a clock that ignored whose turn it is would draw two cards, not one.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void The_ancient_clock_draws_at_its_owners_turn_start_in_the_even_rounds_only(int round, int drawn)
    {
        var hero = stage.OurHero(13);
        hero.ApplyEffect(null, null, Effect("AncientClock"), 0);
        var deck = Enumerable.Range(0, 3).Select(i => stage.Game.Copy(stage.User, TestCards.Spell("Page" + i), stage.Game.Battle.deck)).ToList();
        stage.Game.Copy(stage.Enemy, TestCards.Spell("TheirPage"), stage.Game.Battle.deck);
        stage.Game.Battle.currentRound = round;

        TurnStarts(stage.Enemy);
        TurnStarts(stage.User);

        // Comparing with the first cards of the deck checks which card was drawn as well as how
        // many; with drawn at 0 the hand must be empty.
        Assert.Equal(deck.Take(drawn), stage.User.cardsInHand);
        Assert.Empty(stage.Enemy.cardsInHand);
    }

    /// <summary>
    /// The loss is applied first and the remainder then judged: 6 - 3 = 3 destroys the minion,
    /// while 7 - 3 = 4 keeps it on the board.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_sporehuffer_loses_three_power_a_turn_and_dies_once_left_at_three_or_less(int power, bool lives)
    {
        var huffer = Ours("Sporehuffer", 5);
        huffer.currentPower = power;
        stage.Listen();

        TurnStarts(stage.Enemy);
        TurnStarts(stage.User);

        // The number in the power event equals the power held before the loss, so it is the case's
        // starting value and not the result. The destruction must be heard after it.
        var expected = new List<string> { $"UnitChangedPower Sporehuffer {power}" };
        if (!lives) expected.Add("MinionDestroyed Sporehuffer 0");
        GameAssert.Heard(stage.HeardOf("UnitChangedPower", "MinionDestroyed"), expected.ToArray());
        GameAssert.Zone(lives ? stage.Game.Battle.board : stage.Game.Battle.discard, huffer);
        if (lives) Assert.Equal(4, huffer.currentPower);
    }

    /// <summary>
    /// The limit is strict: at power 4 the hero stays at 2, at 5 it grows to 3. A reaction to the
    /// enemy's turn start as well would give 4.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void The_drummer_grows_its_hero_only_while_it_has_more_than_four_power(int power, int heroPower)
    {
        var hero = stage.OurHero(13, power: 2);
        var drummer = Ours("Drummer", 5);
        drummer.currentPower = power;

        TurnStarts(stage.Enemy);
        TurnStarts(stage.User);

        Assert.Equal(heroPower, hero.currentPower);
    }

    [Fact]
    public void The_drummer_off_the_board_does_nothing()
    {
        var hero = stage.OurHero(13, power: 2);
        // In hand with power 9 the drummer is well past its threshold, so its zone alone is what
        // keeps the hero at 2.
        var drummer = stage.Game.Copy(stage.User, FixtureContent.Load<Minion>(Fixtures + "Drummer"), stage.Game.Battle.hand);
        drummer.currentPower = 9;

        TurnStarts(stage.User);

        Assert.Equal(2, hero.currentPower);
    }

    /// <summary>
    /// The hero and the friend are the two other units of the side, so the gestalt's 4 HP include 2
    /// gained this turn. Hero and friend go from 2 to 3 and from 1 to 2, while the foe and the
    /// gestalt's own power must stay at 1.
    /// </summary>
    [Fact]
    public void The_controlled_gestalt_gives_a_hp_for_each_other_unit_of_its_side_and_each_of_them_grows()
    {
        var hero = stage.OurHero(13, power: 2);
        var gestalt = Ours("Gestalt", 5);
        var friend = stage.Ours("Friend", 6, power: 1);
        var foe = stage.Theirs("Foe", 9, power: 1);

        TurnStarts(stage.Enemy);
        TurnStarts(stage.User);

        Assert.Equal((4, 1), (gestalt.currentHP, gestalt.currentPower));
        Assert.Equal((3, 2, 1), (hero.currentPower, friend.currentPower, foe.currentPower));
    }

    /// <summary>
    /// Two charges give two separate hits of 4, taking the foe from 20 to 12. The enemy's turn
    /// start must leave it at 20, and the effect is removed only after the last hit.
    /// </summary>
    [Fact]
    public void Soul_arrows_hit_the_other_hero_once_per_charge_at_its_owners_turn_start_and_end()
    {
        var hero = stage.OurHero(13);
        var foe = stage.TheirHero(1, hp: 20);
        hero.ApplyEffect(null, null, Effect("SoulArrows"), 2);
        stage.Listen();

        TurnStarts(stage.Enemy);
        GameAssert.HP(20, foe);
        TurnStarts(stage.User);

        GameAssert.HP(12, foe);
        GameAssert.Effects(hero);
        GameAssert.Heard(stage.HeardOf("UnitDamaged", "UnitRemovedEffect"),
            "UnitDamaged TheirHero 4", "UnitDamaged TheirHero 4", "UnitRemovedEffect OurHero SoulArrows");
    }

    // One charge more per turn up to the cap: a plain talent counts one, a plus talent two, none at all means 3.
    [Theory]
    [InlineData(0, 0, "2 3 3 3")]
    [InlineData(0, 2, "2 3 4 4")]
    [InlineData(1, 0, "1 1 1 1")]
    [InlineData(1, 1, "2 3 3 3")]
    public void The_soft_barrier_grows_a_charge_a_turn_up_to_the_cap_its_talents_set(int plain, int plus, string charges)
    {
        var talents = stage.Game.Control.levelUpMenu!.variableTalentsAcquired;
        talents.AddRange(Enumerable.Repeat<Card>(FixtureContent.Load<Skill>(Fixtures + "BarrierTalent"), plain));
        talents.AddRange(Enumerable.Repeat<Card>(FixtureContent.Load<Skill>(Fixtures + "BarrierPlusTalent"), plus));
        var hero = stage.OurHero(13);
        hero.ApplyEffect(null, null, Effect("SoftBarrier"), 1);

        var seen = new List<int>();
        for (int turn = 0; turn < 4; turn++)
        {
            TurnStarts(stage.User);
            // Single also demands that the growth goes into the one existing effect and does not
            // add a second barrier beside it.
            seen.Add(hero.GetEffectsByID("SoftBarrier").Single().remainingCharges);
        }

        Assert.Equal(charges, string.Join(" ", seen));
    }

    [Fact]
    public void The_captain_brings_a_marked_copy_of_a_beast_from_the_deck_or_pile_and_the_beast_stays()
    {
        Ours("Captain", 5);
        var inDeck = stage.Game.Copy(stage.User, FixtureContent.Load<Minion>(Fixtures + "Hound"), stage.Game.Battle.deck);
        stage.Game.Copy(stage.User, TestCards.Minion("Plain"), stage.Game.Battle.deck);
        var inPile = stage.Game.Copy(stage.User, FixtureContent.Load<Minion>(Fixtures + "Hound"), stage.Game.Battle.discard);
        // Looks ahead at the generator's next pick between two candidates, so it has to stay
        // directly before the turn start. Index 0 means the hound in the deck and 1 the one in the
        // discard pile; the plain minion is not counted as a candidate.
        int pick = Draws.Peek(2)[0];

        TurnStarts(stage.User);

        var copy = Assert.IsType<Minion>(Assert.Single(stage.User.cardsInHand));
        Assert.Same(new[] { inDeck, inPile }[pick], copy.cardTemplate);
        GameAssert.Effects(copy, ("Marked", 0));
        GameAssert.Zone(stage.Game.Battle.deck, inDeck);
        GameAssert.Zone(stage.Game.Battle.discard, inPile);
    }

    [Fact]
    public void The_captain_without_a_beast_to_copy_draws_nothing()
    {
        Ours("Captain", 5);
        stage.Game.Copy(stage.User, TestCards.Minion("Plain"), stage.Game.Battle.deck);
        // An unchanged generator state shows that no random number is spent when there is nothing
        // to choose from, so later draws in a battle are not shifted.
        var state = Lumengard.Engine.Randomness.GameRandom.State;

        TurnStarts(stage.User);

        Assert.Empty(stage.User.cardsInHand);
        Assert.Equal(state, Lumengard.Engine.Randomness.GameRandom.State);
    }
}
