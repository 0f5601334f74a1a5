/*
 * Checks the abilities that draw, take back, discard, burn and recast cards. Put fills zones in a
 * known order, Playing brings a fixture spell into limbo, and checks on zones and heard events
 * follow the cast. Where a choice is needed a dialog opens, and the test plays the user by
 * toggling indexes of cardsToShow and pressing button 0. Some effects wait in the battle's queue
 * instead and show only after BattleQueue.RunAll.
 */
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Abilities.Cards;

public class DrawTests
{
    const string Fixtures = "Abilities/Cards/";

    static Castable Playing(AbilityStage stage, string name) => CreationTests.Playing(stage, name);

    /// <summary>
    /// An id starting with "beast " gives a tagged minion named by the rest, so "beast Hound" gives
    /// Hound; other ids give plain spells. The first id lies on top of a deck, and the last is the
    /// newest in the discard pile. ToList makes the copies at once: Select is lazy, and callers
    /// that ignore the result would otherwise put no card anywhere.
    /// </summary>
    static List<Card> Put(AbilityStage stage, Player side, Zone? zone, params string[] ids) =>
        ids.Select(id => stage.Game.Copy(side, id.StartsWith("beast ", StringComparison.Ordinal) ? (Card)Beast(id[6..]) : TestCards.Spell(id), zone)).ToList();

    static Minion Beast(string id)
    {
        var card = TestCards.Minion(id);
        card.cardTags.Add(FixtureContent.Resources.Load<CardTag>("Tags/Beast")!);
        return card;
    }

    static string[] Ids(IEnumerable<Card> cards) => cards.Select(c => c.UniqueID).ToArray();

    // n = cardsToDraw, or the amount for 0; the effect's charges instead, or as well.
    [Theory]
    [InlineData(0, 2, false, false, 2)]
    [InlineData(1, 2, false, false, 1)]
    [InlineData(1, 0, true, false, 3)]
    [InlineData(1, 0, false, true, 4)]
    public void The_number_of_draws_comes_from_the_count_the_amount_or_the_effects_charges(int cardsToDraw, int amount, bool instead, bool asWell, int draws)
    {
        // In case order: a count of 0 falls back to the amount 2; a count of 1 wins over the
        // amount 2; useChargesInstead takes the 3 charges; useChargesAsWell adds them, 1 + 3 = 4.
        // Five cards in the deck are enough for the largest case, so the hand size equals the
        // draws.
        var stage = new AbilityStage();
        Put(stage, stage.User, stage.Game.Battle.deck, "A", "B", "C", "D", "E");
        var focus = TestCards.Effect<Effect>("Focus");
        var draw = focus.Owner.AddComponent<DrawCards>();
        (draw.cardsToDraw, draw.useChargesInstead, draw.useChargesAsWell) = (cardsToDraw, instead, asWell);
        // The charges belong to the applied effect, so its own DrawCards is performed below and
        // not the one on the template.
        var carried = stage.Ours("Sage", 5).ApplyEffect(null, null, focus, 3)!;

        carried.GetComponent<DrawCards>()!.PerformAbility(stage.User.cardsOnBoard[0], null, amount);

        Assert.Equal(draws, stage.User.cardsInHand.Count);
    }

    [Fact]
    public void Both_sides_draw_in_turn_and_without_shuffling_the_draws_stop_at_the_sources_empty_deck()
    {
        var stage = new AbilityStage().Listen();
        var battle = stage.Game.Battle;
        Put(stage, stage.User, battle.deck, "U1", "U2");
        Put(stage, stage.User, battle.discard, "U3");
        Put(stage, stage.Enemy, battle.deck, "E1", "E2", "E3");
        var study = Playing(stage, "Study");
        var draw = AbilityStage.Kind<DrawCards>(study);
        (draw.enemyDraws, draw.noShuffle) = (true, true);

        stage.Cast(study, null, amount: 3);

        // The third round finds the user's deck empty and ends the draws there, so E3 stays
        // undrawn although the enemy still has it. With noShuffle U3 is left in the pile.
        Assert.Equal(["CardDrawn U1", "CardDrawn E1", "CardDrawn U2", "CardDrawn E2"], stage.HeardOf("CardDrawn"));
        Assert.Equal(["U3"], Ids(stage.User.cardsInDiscard));
    }

    [Theory]
    [InlineData(new[] { "A", "beast Hound", "beast Boar" }, new[] { "beast Rat" }, false, "Hound")]
    [InlineData(new[] { "A" }, new[] { "Scroll", "beast Rat", "beast Cat" }, false, "Rat")]
    [InlineData(new[] { "A" }, new[] { "Scroll" }, false, "")]
    public void The_next_card_of_a_tag_comes_from_the_top_of_the_deck_else_the_oldest_of_the_pile(string[] deck, string[] discard, bool minions, string drawn)
    {
        // Case by case: A has no tag and is passed over for Hound, though Rat lies in the pile;
        // with no beast in the deck, Rat comes before Cat because it was discarded first; with no
        // beast in either place the hand stays empty and nothing fails.
        var stage = new AbilityStage();
        Put(stage, stage.User, stage.Game.Battle.deck, deck);
        Put(stage, stage.User, stage.Game.Battle.discard, discard);
        var track = Playing(stage, "Track");
        AbilityStage.Kind<DrawNextCardOfType>(track).minions = minions;

        stage.Cast(track, null);

        Assert.Equal(drawn.Length == 0 ? [] : [drawn], Ids(stage.User.cardsInHand));
    }

    [Fact]
    public void The_next_beast_for_both_sides_and_no_tag_finds_nothing()
    {
        var stage = new AbilityStage();
        // Fang carries the tag but is a spell and lies above Hound, so it would be drawn first if
        // minions did not rule it out.
        var fang = TestCards.Spell("Fang");
        fang.cardTags.Add(FixtureContent.Resources.Load<CardTag>("Tags/Beast")!);
        stage.Game.Copy(stage.User, fang, stage.Game.Battle.deck);
        Put(stage, stage.User, stage.Game.Battle.deck, "beast Hound");
        Put(stage, stage.Enemy, stage.Game.Battle.deck, "beast Wolf");
        var track = Playing(stage, "Track");
        var draw = AbilityStage.Kind<DrawNextCardOfType>(track);
        (draw.minions, draw.enemyDraws) = (true, true);

        stage.Cast(track, null);
        Assert.Equal(["Hound"], Ids(stage.User.cardsInHand));
        Assert.Equal(["Wolf"], Ids(stage.Enemy.cardsInHand));

        // The hand still holds Hound from the first cast, so a count of one means that the cast
        // without a tag drew nothing.
        draw.cardTag = null;
        stage.Cast(track, null);
        Assert.Single(stage.User.cardsInHand);
    }

    [Fact]
    public void Taking_back_from_the_pile_draws_the_last_discarded_each_time_while_there_are_any()
    {
        // Three draws are asked for but the pile holds two cards. New was discarded last and comes
        // first, then Old, and the third draw ends without an error.
        var stage = new AbilityStage();
        Put(stage, stage.User, stage.Game.Battle.discard, "Old", "New");
        var salvage = Playing(stage, "Salvage");
        var draw = AbilityStage.Kind<DrawCardsFromDiscard>(salvage);
        (draw.autoDrawFromLast, draw.cardsToDraw) = (true, 3);

        stage.Cast(salvage, null);

        Assert.Equal(["New", "Old"], Ids(stage.User.cardsInHand));
    }

    /// <summary>A dialog that asks for exactly <paramref name="count"/> card(s) behind one "Confirm" button.</summary>
    static void AssertAsksExactly(AbilityStage stage, int count, string prompt)
    {
        var dialog = stage.Game.Control.cardChoiceMenu!;
        // The menu object is there even while no dialog is open, so IsChoosing is checked before
        // its fields.
        Assert.True(dialog.IsChoosing);
        Assert.Equal((count, count, false, prompt), (dialog.minSelectedCards, dialog.maxSelectedCards, dialog.firstButtonNoCheck, dialog.textToShow));
        Assert.Equal(["Confirm"], dialog.buttonLabels);
    }

    [Fact]
    public void The_pile_a_card_is_picked_from_is_the_one_of_the_side_it_is_drawn_for()
    {
        var stage = new AbilityStage();
        var battle = stage.Game.Battle;
        Put(stage, stage.User, battle.discard, "Ours1", "Ours2");
        Put(stage, stage.Enemy, battle.discard, "Theirs");
        var salvage = Playing(stage, "Salvage");
        var waiting = new List<string>();
        // This entry waits in the battle's queue from before the cast; finding it run exactly once
        // at the end shows that the queue moves on after the pick.
        battle.AddTriggeredAbility(null, null, () => waiting.Add("ran"), true, 0);

        // In the name of an enemy card: still our pile, and our hand.
        stage.Cast(salvage, null, source: stage.Enemy.cardsInDiscard[0]);
        var dialog = stage.Game.Control.cardChoiceMenu!;
        AssertAsksExactly(stage, 1, "SelectCardsToDraw");
        Assert.Equal(["Ours1", "Ours2"], Ids(dialog.cardsToShow));
        dialog.ToggleCard(1);
        dialog.PressedButton(0);
        stage.Game.Scene.RunFor(5);

        Assert.Equal(["Ours2"], Ids(stage.User.cardsInHand));
        Assert.Equal(["ran"], waiting);
    }

    [Fact]
    public void A_seekers_pick_from_the_deck_and_pile_is_drawn_from_wherever_it_lies()
    {
        var stage = new AbilityStage();
        Put(stage, stage.User, stage.Game.Battle.deck, "Top", "Bottom");
        Put(stage, stage.User, stage.Game.Battle.discard, "Discarded");

        stage.Cast(Playing(stage, "Seek"), null);
        var dialog = stage.Game.Control.cardChoiceMenu!;
        AssertAsksExactly(stage, 1, "SelectCardsToDraw");
        Assert.Equal(["Top", "Bottom", "Discarded"], Ids(dialog.cardsToShow));
        // Index 2 is past the two deck cards, so it is the card from the pile. The draw happens
        // within the button press: no queue or scene time is run afterwards.
        dialog.ToggleCard(2);
        dialog.PressedButton(0);

        Assert.Equal(["Discarded"], Ids(stage.User.cardsInHand));
        Assert.Empty(stage.User.cardsInDiscard);
    }

    [Fact]
    public void The_coins_card_put_on_top_of_the_deck_is_the_next_one_drawn()
    {
        var stage = new AbilityStage();
        Put(stage, stage.User, stage.Game.Battle.deck, "Drawn", "Next");

        // The draw takes place during the cast, while the choice of a card to put back waits in
        // the queue, so the dialog is not open until RunAll.
        stage.Cast(Playing(stage, "Coin"), null);
        Assert.Equal(["Drawn"], Ids(stage.User.cardsInHand));
        Assert.False(stage.Game.Control.cardChoiceMenu!.IsChoosing);
        BattleQueue.RunAll(stage.Game.Battle);
        var dialog = stage.Game.Control.cardChoiceMenu!;
        AssertAsksExactly(stage, 1, "SelectCardToPutOnTopOfDeck");
        // The only card starts selected.
        Assert.Equal([0], dialog.selectedVisibleCardInts);
        dialog.PressedButton(0);
        // Drawn went back on top, so this draw fetches it again, and hand and deck end as they
        // were after the cast. Had it gone below Next, Next would be in the hand.
        stage.User.DrawACard();

        Assert.Equal(["Drawn"], Ids(stage.User.cardsInHand));
        Assert.Equal(["Next"], Ids(stage.User.cardsInDeck));
    }

    [Fact]
    public void Drawing_then_discarding_two_with_one_card_in_hand_asks_for_that_one_from_the_hand_that_drew()
    {
        var stage = new AbilityStage().Listen();
        // Both XX in the term become the number asked for. The two discards are cut down to the
        // one card in the hand, since the deck is empty and adds none.
        stage.Game.Terms.Add("SelectCardsToDiscardMin", "English", "Discard XX cards (XX).");
        Put(stage, stage.User, stage.Game.Battle.hand, "Kept");
        Put(stage, stage.Enemy, stage.Game.Battle.hand, "Theirs1", "Theirs2");

        stage.Cast(Playing(stage, "Sift"), null, source: stage.Enemy.cardsInHand[0]);
        var dialog = stage.Game.Control.cardChoiceMenu!;
        AssertAsksExactly(stage, 1, "Discard 1 cards (1).");
        Assert.Equal(["Kept"], Ids(dialog.cardsToShow));
        dialog.PressedButton(0);

        Assert.Equal(["CardDiscarded Kept False"], stage.HeardOf("CardDiscarded"));
        Assert.Equal(2, stage.Enemy.cardsInHand.Count);
    }

    [Fact]
    public void Discards_of_the_users_choice_go_in_the_order_picked_after_the_draws()
    {
        var stage = new AbilityStage().Listen();
        Put(stage, stage.User, stage.Game.Battle.hand, "A");
        Put(stage, stage.User, stage.Game.Battle.deck, "B", "C");

        stage.Cast(Playing(stage, "Sift"), null);
        var dialog = stage.Game.Control.cardChoiceMenu!;
        Assert.Equal(["A", "B", "C"], Ids(dialog.cardsToShow));
        // C is index 2 and is picked before A, index 0. The discards follow that order, not the
        // order in the hand.
        dialog.ToggleCard(2);
        dialog.ToggleCard(0);
        dialog.PressedButton(0);

        Assert.Equal(["CardDiscarded C False", "CardDiscarded A False"], stage.HeardOf("CardDiscarded"));
        Assert.Equal(["B"], Ids(stage.User.cardsInHand));
    }

    [Theory]
    [InlineData(new[] { "Only" }, new string[0], 1, false)]
    [InlineData(new[] { "Top" }, new[] { "P1", "P2" }, 3, true)]
    public void Razing_burns_off_the_top_shuffling_the_pile_in_and_stops_with_its_dependant_when_both_run_out(string[] deck, string[] discard, int razed, bool dependant)
    {
        // In the first case the single card burns, nothing is left and the dependant is not
        // performed. In the second Top burns, P1 and P2 are shuffled in and burn too, and the
        // dependant gets the cast's amount 4, not the 3 cards burnt.
        var stage = new AbilityStage().Listen();
        Put(stage, stage.User, stage.Game.Battle.deck, deck);
        Put(stage, stage.User, stage.Game.Battle.discard, discard);

        stage.Cast(Playing(stage, "Scorch"), 5, amount: 4);

        Assert.Equal(razed, stage.HeardOf("CardRazed").Count);
        Assert.Equal(razed, stage.User.cardsRemovedFromGame.Count);
        Assert.Equal(dependant ? ["after: Scorch Tile 5 4"] : [], stage.Heard.Where(l => l.StartsWith("after:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, "Boomerang")]
    [InlineData(true, "Thrown")]
    public void The_card_returned_to_the_hand_is_its_own_or_the_source_and_nothing_is_announced(bool returnSourceCard, string returned)
    {
        var stage = new AbilityStage().Listen();
        var thrown = Put(stage, stage.Enemy, stage.Game.Battle.discard, "Thrown")[0];
        var boomerang = Playing(stage, "Boomerang");
        AbilityStage.Kind<ReturnThisCardToHand>(boomerang).returnSourceCard = returnSourceCard;

        stage.Cast(boomerang, null, source: thrown);

        // Thrown was made for the enemy, so the hand is looked up through the card's own player
        // and not through the user.
        var card = returned == "Thrown" ? thrown : boomerang;
        GameAssert.Zone(stage.Game.Battle.hand, card);
        Assert.Contains(card, card.player!.cardsInHand);
        Assert.Empty(stage.Heard);
    }

    [Fact]
    public void The_last_discarded_spell_is_cast_again_unpaid_on_the_same_tile_after_the_play()
    {
        var stage = new AbilityStage().Listen();
        MenuControl.Instance!.spellTag = FixtureContent.Resources.Load<CardTag>("Tags/Spell");
        var bolt = FixtureContent.Load<Castable>("Battle/Spells/Firebolt");
        var copy = stage.Game.Copy(stage.User, bolt, stage.Game.Battle.discard);
        copy.cardTags.Add(MenuControl.Instance.spellTag!);
        var target = stage.Theirs("Target", 6, hp: 10);
        stage.OurHero(0);
        stage.User.currentMana = 2;

        stage.Cast(Playing(stage, "Encore"), 6);
        Assert.Same(stage.Game.Battle.discard, copy.GetZone());
        // Encore itself is in limbo, so the Firebolt copy is still the last card of the pile. The
        // cast only queues the replay, which is why nothing has been played yet.
        Assert.Same(copy, stage.User.cardsInDiscard[^1]);
        Assert.Empty(stage.HeardOf("CardPlayed"));
        BattleQueue.RunAll(stage.Game.Battle);

        Assert.Equal(["CardPlayed BattleFirebolt"], stage.HeardOf("CardPlayed"));
        // The target falls from 10 to 7 while the mana stays at 2, so the replay had its effect
        // without being paid for.
        GameAssert.HP(7, target);
        Assert.Equal(2, stage.User.currentMana);
        GameAssert.Zone(stage.Game.Battle.discard, copy);
    }

    [Fact]
    public void Nothing_is_cast_again_when_a_minion_was_discarded_last()
    {
        var stage = new AbilityStage().Listen();
        stage.Game.Copy(stage.User, TestCards.Minion("Fallen"), stage.Game.Battle.discard);
        stage.Theirs("Target", 6);

        stage.Cast(Playing(stage, "Encore"), 6);

        // The queue itself is checked, without running it: with a minion last in the pile not even
        // a waiting entry is added.
        Assert.Empty(stage.Game.Battle.triggeredAbilities);
    }
}
