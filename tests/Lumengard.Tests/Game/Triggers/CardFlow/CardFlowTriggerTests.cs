/*
 * Puts cards that react to draws, discards, razes and shuffles into a staged battle and checks
 * zones, effects and announcements. Each test creates its own AbilityStage, because the moment it
 * starts listening matters in some of them. Card copies a fixture into a zone, a game action such
 * as DiscardThisCard or DrawACard sets the triggers off, and BattleQueue.RunAll lets queued
 * abilities act. What the stage hears mixes announcements with ability records, so HeardOf and
 * Echoes pick out the relevant lines.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.CardFlow;
using Lumengard.Tests.Game.Abilities;

namespace Lumengard.Tests.Game.Triggers.CardFlow;

public class CardFlowTriggerTests
{
    const string Fixtures = "Triggers/CardFlow/";

    static T Card<T>(AbilityStage stage, Player side, string name, Zone? zone) where T : Card =>
        stage.Game.Copy(side, FixtureContent.Load<T>(Fixtures + name), zone);

    /// <summary>
    /// The Echo fixture's ability records a line with this prefix, so the count is the number of
    /// times it was performed.
    /// </summary>
    static int Echoes(AbilityStage stage) => stage.Heard.Count(l => l.StartsWith("echo:", StringComparison.Ordinal));

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void Drawing_the_stone_costs_its_owner_one_mana_and_never_less_than_nothing(int mana, int after)
    {
        var stage = new AbilityStage();
        var stone = Card<Castable>(stage, stage.User, "NegationStone", stage.Game.Battle.deck);
        stage.User.currentMana = mana;
        // Gives the enemy something to draw. Its draw follows the stone's and must cost the user
        // nothing, or 2 mana would end at 0 instead of 1.
        stage.Game.Copy(stage.Enemy, TestCards.Spell("Other"), stage.Game.Battle.deck);

        stone.DrawThisCard();
        stage.Enemy.DrawACard();
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(after, stage.User.currentMana);
    }

    [Theory]
    [InlineData(true, "discard")]
    [InlineData(false, "hand")]
    public void The_stone_is_never_discarded_by_choice_and_leaves_the_hand_on_its_own_at_its_owners_turn_end(bool ownersTurn, string zone)
    {
        var stage = new AbilityStage().Listen();
        var stone = Card<Castable>(stage, stage.User, "NegationStone", stage.Game.Battle.hand);
        var other = stage.Game.Copy(stage.User, TestCards.Spell("Other"), stage.Game.Battle.hand);

        // The stone refuses both kinds of discard, while the plain card accepts both and so shows
        // that the refusal comes from the stone.
        Assert.False(stone.CanBeDiscarded(false) || stone.CanBeDiscarded(true));
        Assert.True(other.CanBeDiscarded(false) && other.CanBeDiscarded(true));
        var battle = stage.Game.Battle;
        battle.currentPlayer = ownersTurn ? stage.User : stage.Enemy;
        // The end of turn runs once per card it discards and once more to end the turn.
        battle.EndTurn();
        battle.EndTurn();
        BattleQueue.RunAll(battle);

        Assert.Equal(zone, stone.GetZone()!.name);
        // The ordinary card goes first, discarded by the end of turn with the flag True; the stone
        // then leaves through its own trigger with False. On the enemy's turn the user's hand is
        // left alone and nothing is heard.
        Assert.Equal(ownersTurn ? ["CardDiscarded Other True", "CardDiscarded NegationStone False"] : [], stage.HeardOf("CardDiscarded"));
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void A_manual_discard_is_heard_twice_and_the_end_of_turn_or_a_potions_discard_once(bool automatic, bool potion, int heard)
    {
        var stage = new AbilityStage().Listen();
        stage.OurHero(0);
        // This card causes the second announcement. It does so from the deck, and for a discard by
        // the other side.
        Card<Castable>(stage, stage.Enemy, "DroppedTheDeck", stage.Game.Battle.deck);
        var echo = Card<Castable>(stage, stage.User, "Echo", stage.Game.Battle.hand);
        // The potion tag alone turns the doubled announcement back into a single one, although the
        // discard is still manual.
        if (potion) echo.cardTags.Add(stage.Game.Control.potionTag!);

        echo.DiscardThisCard(automatic);

        // The first announcement carries the real flag and an extra one always carries False. A
        // manual discard gives two lines with False, an automatic one a single line with True.
        Assert.Equal(Enumerable.Repeat($"CardDiscarded Echo {automatic}", 1).Concat(Enumerable.Repeat("CardDiscarded Echo False", heard - 1)), stage.HeardOf("CardDiscarded"));
        // The discarded card hears the announcements as well, so its ability is performed once for
        // each.
        Assert.Equal(heard, Echoes(stage));
    }

    [Fact]
    public void Two_copies_still_make_every_other_listener_hear_a_manual_discard_exactly_twice()
    {
        var stage = new AbilityStage().Listen();
        // The copies have different owners and lie in different zones. If each added an
        // announcement of its own, or answered the other's, more than two would be heard.
        Card<Castable>(stage, stage.User, "DroppedTheDeck", stage.Game.Battle.deck);
        Card<Castable>(stage, stage.Enemy, "DroppedTheDeck", stage.Game.Battle.hand);
        var card = stage.Game.Copy(stage.User, TestCards.Spell("Dropped"), stage.Game.Battle.hand);

        card.DiscardThisCard(false);

        Assert.Equal(["CardDiscarded Dropped False", "CardDiscarded Dropped False"], stage.HeardOf("CardDiscarded"));
    }

    /// <summary>
    /// Stands in for a broken listener: it throws at each discard announced to it, so the test can
    /// see how far the failure reaches.
    /// </summary>
    sealed class Thrower : Trigger
    {
        public override void CardDiscarded(Card card, bool automaticDiscard) => throw new InvalidOperationException("thrown");
    }

    [Fact]
    public void A_failing_listener_ends_the_second_announcement_and_the_first_one_goes_on()
    {
        var stage = new AbilityStage();
        Card<Castable>(stage, stage.User, "DroppedTheDeck", stage.Game.Battle.deck);
        stage.Game.Scene.CreateObject("Thrower", stage.Game.Battle.Owner).AddComponent<Thrower>();
        // Listening begins only after the Thrower exists, which places the stage's listener behind
        // it in the order of announcement.
        stage.Listen();
        var card = stage.Game.Copy(stage.User, TestCards.Spell("Dropped"), stage.Game.Battle.hand);
        // Capturing must begin before the discard, as the errors are logged while it runs.
        using var log = Log.Capture();

        card.DiscardThisCard(false);

        // The listener after the thrower hears the discard only from the discard itself.
        Assert.Equal(["CardDiscarded Dropped False"], stage.HeardOf("CardDiscarded"));
        // The exception thrown inside the second announcement escapes into the DroppedTheDeck
        // handler that made it and is logged there. The first announcement then goes on, reaches
        // the Thrower itself and logs the other error, before the stage's listener gets its turn.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("TriggerDroppedTheDeck.CardDiscarded", StringComparison.Ordinal));
    }

    // Which discards of its card set it off: every one, manual ones, the end-of-turn one, or none.
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    public void A_discarded_card_performs_its_ability_on_the_discards_it_is_set_for(bool manuallyOnly, bool endOfTurnOnly, bool byManual, bool byEndOfTurn)
    {
        var stage = new AbilityStage();
        stage.OurHero(9);
        var echo = Card<Castable>(stage, stage.User, "Echo", stage.Game.Battle.hand);
        // The flags are changed on the copy's own trigger, so one fixture serves all four rows.
        var trigger = echo.GetComponent<TriggerThisCardDiscarded>()!;
        (trigger.manuallyOnly, trigger.endOfTurnOnly) = (manuallyOnly, endOfTurnOnly);
        // Another card's discard comes first and must not set the echo off; if it did, the count
        // after the manual discard would be too high.
        stage.Game.Copy(stage.User, TestCards.Spell("Other"), stage.Game.Battle.hand).DiscardThisCard(false);

        echo.DiscardThisCard(false);
        int afterManual = Echoes(stage);
        echo.DiscardThisCard(true);

        // The counts add up over both discards. With only endOfTurnOnly set, the manual discard
        // gives 0 and the automatic one brings it to 1; with both flags set they exclude each
        // other and it stays at 0.
        Assert.Equal((byManual ? 1 : 0, (byManual ? 1 : 0) + (byEndOfTurn ? 1 : 0)), (afterManual, Echoes(stage)));
        // The ability acts on tile 9, where the owner's hero stands, since the discarded card has
        // no tile.
        Assert.All(stage.Heard, l => Assert.Equal("echo: Echo Tile 9 0", l));
    }

    [Fact]
    public void Without_immediately_the_discarded_cards_ability_waits_in_the_queue()
    {
        var stage = new AbilityStage();
        stage.OurHero(9);
        var echo = Card<Castable>(stage, stage.User, "Echo", stage.Game.Battle.hand);
        echo.GetComponent<TriggerThisCardDiscarded>()!.immediately = false;

        echo.DiscardThisCard(false);
        // Checked before the queue runs, which is what tells a waiting ability from one that is
        // performed at once.
        Assert.Equal(0, Echoes(stage));
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(1, Echoes(stage));
    }

    [Theory]
    [InlineData(true, "discard")]
    [InlineData(false, "hand")]
    public void While_the_flood_is_on_its_owners_draws_land_in_the_pile_unheard(bool enabled, string zone)
    {
        var stage = new AbilityStage().Listen();
        var flooded = stage.Ours("Flooded", 5).ApplyEffect(null, null, FixtureContent.Load<Effect>(Fixtures + "Flood"), 1)!;
        // Disabling leaves the effect on the unit, so the second row shows that its mere presence
        // is not enough.
        flooded.Enabled = enabled;
        var ours = stage.Game.Copy(stage.User, TestCards.Spell("Ours"), stage.Game.Battle.deck);
        // The enemy's draw is the counterpart: it must reach the hand whether or not the flood is
        // on.
        var theirs = stage.Game.Copy(stage.Enemy, TestCards.Spell("Theirs"), stage.Game.Battle.deck);

        stage.User.DrawACard();
        stage.Enemy.DrawACard();

        Assert.Equal(zone, ours.GetZone()!.name);
        GameAssert.Zone(stage.Game.Battle.hand, theirs);
        Assert.Empty(stage.HeardOf("CardDiscarded"));
    }

    [Theory]
    [InlineData(true, "hand")]
    [InlineData(false, "removedFromGame")]
    public void While_the_ashkeeper_stands_a_razed_enemy_card_returns_to_the_enemys_hand_unannounced(bool onBoard, string zone)
    {
        var stage = new AbilityStage();
        var keeper = FixtureContent.Load<Minion>(Fixtures + "Ashkeeper");
        // The second row keeps the same minion in the discard pile, to show that it works only
        // from the board.
        if (onBoard) stage.Game.Place(stage.User, keeper, 5);
        else stage.Game.Copy(stage.User, keeper, stage.Game.Battle.discard);
        var razed = stage.Game.Copy(stage.Enemy, TestCards.Spell("Razed"), stage.Game.Battle.deck);
        // Listening starts after the setup, so only the raze and what follows can be heard.
        stage.Listen();

        razed.RazeThisCard();
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(zone, razed.GetZone()!.name);
        Assert.Empty(stage.HeardOf("CardDrawn"));
        // Both sides use the same hand zone, so its name does not tell whose hand it is; the
        // enemy's own list does.
        if (onBoard) Assert.Contains(razed, stage.Enemy.cardsInHand);
    }

    [Fact]
    public void A_reshuffle_during_a_turn_burns_every_enemy_unit_once_and_the_opening_shuffle_does_not()
    {
        var stage = new AbilityStage();
        var battle = stage.Game.Battle;
        // The card does its work from the hand; it is never played in this test.
        Card<Castable>(stage, stage.User, "BurningWill", battle.hand);
        var minion = stage.Theirs("Foe", 5);
        var hero = stage.TheirHero(3);
        stage.Game.Copy(stage.User, TestCards.Spell("Spent"), battle.discard);
        stage.Game.Copy(stage.User, TestCards.Spell("Spent2"), battle.discard);
        // Announces the turn start directly to the triggers, without the rest of the battle's turn
        // change, so that only the reaction to it is tested.
        void TurnStarts(Player side) => TriggerBroadcast.Announce(nameof(Trigger.TurnStarted), side, static (t, p) => t.TurnStarted(p));
        // Every card back into the pile, then a draw from the empty deck shuffles it in.
        void Reshuffle()
        {
            // ToList takes a snapshot first, because moving the cards changes the very hand and
            // deck lists being read.
            foreach (var card in stage.User.cardsInHand.Concat(stage.User.cardsInDeck).Where(c => c.UniqueID.StartsWith("Spent", StringComparison.Ordinal)).ToList())
                card.PutIntoZone(battle.discard);
            stage.User.DrawACard();
            BattleQueue.RunAll(battle);
        }

        // Before the first round, as the opening shuffle is.
        battle.currentRound = 0;
        TurnStarts(stage.User);
        stage.User.ShuffleDiscardIntoDeck();
        BattleQueue.RunAll(battle);
        // The opening shuffle burns nothing and does not use the trigger up either: no other turn
        // start comes before round 1, yet the first reshuffle there does burn.
        GameAssert.Effects(minion);

        battle.currentRound = 1;
        Reshuffle();
        Reshuffle();
        // One burn is worth 2 charges. The first reshuffle applies it to the minion and the hero
        // alike, and the second adds nothing because no turn has started in between.
        GameAssert.Effects(minion, ("Burn", 2));
        GameAssert.Effects(hero, ("Burn", 2));

        // The enemy's turn start makes the card ready again, so it is not bound to its owner's
        // turns. The next reshuffle adds another 2, which makes 4.
        TurnStarts(stage.Enemy);
        Reshuffle();
        GameAssert.Effects(minion, ("Burn", 4));
    }

    [Fact]
    public void A_shuffle_of_an_empty_deck_burns_nothing()
    {
        var stage = new AbilityStage();
        var battle = stage.Game.Battle;
        var will = Card<Castable>(stage, stage.User, "BurningWill", battle.hand);
        var minion = stage.Theirs("Foe", 5);
        // The round is past the opening and the trigger is made ready by hand, so the lack of
        // cards to shuffle is the only thing left to hold it back.
        battle.currentRound = 2;
        will.GetComponent<TriggerBurningWill>()!.canTrigger = true;

        // Neither the deck nor the discard pile holds a card, so the draw asks for a shuffle that
        // moves nothing.
        stage.User.DrawACard();
        BattleQueue.RunAll(battle);

        GameAssert.Effects(minion);
        // The trigger must still be ready: an empty shuffle may not use up the turn's one burn.
        Assert.True(will.GetComponent<TriggerBurningWill>()!.canTrigger);
    }

    // A created card leaves the game once used: played, discarded or destroyed; a created minion played stays.
    [Theory]
    [InlineData("spell played", "removedFromGame")]
    [InlineData("discarded", "removedFromGame")]
    [InlineData("minion played", "board")]
    [InlineData("minion destroyed", "removedFromGame")]
    public void A_card_made_in_battle_leaves_the_game_once_used_and_a_minion_played_stays(string use, string zone)
    {
        var stage = new AbilityStage();
        var battle = stage.Game.Battle;
        stage.OurHero(0);
        stage.Theirs("Target", 6, hp: 10);
        // The prefix of the use decides what is made, a Wolf for the minion rows and a Firebolt
        // for the others.
        bool minion = use.StartsWith("minion", StringComparison.Ordinal);
        var made = stage.Game.Copy(stage.User, minion ? FixtureContent.Load<Card>("Battle/Minions/Wolf") : FixtureContent.Load<Card>("Battle/Spells/Firebolt"), battle.hand);
        TriggerCopyExhausts.MarkCopy(made);
        // Marked twice on purpose: a second call must not add another component, as the next
        // assert checks.
        TriggerCopyExhausts.MarkCopy(made);
        Assert.Single(made.Owner.GetComponents<TriggerCopyExhausts>());

        switch (use)
        {
            case "spell played": made.TargetTile(stage.Game.Tile(6), false); break;
            case "discarded": made.DiscardThisCard(false); break;
            case "minion played": made.TargetTile(stage.Game.Tile(4), false); break;
            case "minion destroyed":
                made.TargetTile(stage.Game.Tile(4), false);
                // The queue is emptied between playing and killing, so that whatever the play set
                // off is finished while the minion still stands.
                BattleQueue.RunAll(battle);
                ((Unit)made).SufferDamage(null, null, 0, true, true, true);
                break;
        }
        BattleQueue.RunAll(battle);

        // All zones are compared after the last run of the queue. Only the played minion ends on
        // the board, since being played is not what uses up a unit; its destruction is.
        Assert.Equal(zone, made.GetZone()!.name);
    }
}
