/*
 * Checks abilities that change mana, costs or the whole deck, and those that limit discarding or
 * choose which card is drawn. Most of the work is done by casting a fixture spell from limbo, got
 * through CreationTests.Playing, and reading the resulting numbers, zones and events; the discard
 * test asks CanBeDiscarded directly and casts nothing. FreeCard is a small cost modifier that lets
 * the Ring test tell a card's present cost from its initial one.
 */
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers.Costs;

namespace Lumengard.Tests.Game.Abilities.Cards;

public class ManaAndDeckTests
{
    const string Fixtures = "Abilities/Cards/";

    static Castable Playing(AbilityStage stage, string name) => CreationTests.Playing(stage, name);

    // The change is the amount given unless that is 0; mana and the mana turns start with stay at 0 or above.
    [Theory]
    [InlineData(0, false, 3, 0, 3, "ManaChanged Player AI -5 3")]
    [InlineData(0, true, 3, 0, 0, "ManaChanged Player AI -5 3")]
    [InlineData(2, true, 3, 5, 5, "ManaChanged Player AI 2 3")]
    public void Mana_changes_for_the_side_of_the_unit_on_the_tile(int amount, bool permanently, int mana, int manaAfter, int initialAfter, string heard)
    {
        // With amount 0 the fixture's own change of -5 applies: 3 - 5 would be -2, so the mana
        // stops at 0, yet the event reports the full -5. With amount 2 the mana rises to 5, and
        // permanently moves initialMana the same way.
        var stage = new AbilityStage().Listen();
        stage.Theirs("Target", 6);
        (stage.Enemy.currentMana, stage.Enemy.initialMana) = (mana, 3);
        var drain = Playing(stage, "Drain");
        AbilityStage.Kind<ChangeMana>(drain).permanently = permanently;

        stage.Cast(drain, 6, amount);
        // Tile 7 is empty, so this cast changes nothing and the single expected event comes from
        // tile 6.
        stage.Cast(drain, 7, amount);

        Assert.Equal((manaAfter, initialAfter), (stage.Enemy.currentMana, stage.Enemy.initialMana));
        // Attribute arguments must be constants, so the row holds "Player AI" and the side's real
        // name is put in here.
        Assert.Equal([heard.Replace("Player AI", stage.Enemy.Name, StringComparison.Ordinal)], stage.HeardOf("ManaChanged"));
    }

    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(0, 1, 0)]
    public void Each_performance_makes_its_own_card_cost_one_less_down_to_nothing(int cost, int times, int after)
    {
        var stage = new AbilityStage();
        var whittle = Playing(stage, "Whittle");
        whittle.initialCost = cost;

        // The same copy is cast each time, so the reductions add up: a cost of 3 is 1 after two
        // casts, while 0 stays 0.
        for (int i = 0; i < times; i++) stage.Cast(whittle, null);

        Assert.Equal(after, whittle.initialCost);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void A_changed_deck_removes_every_card_and_draws_the_new_ones_as_many_as_the_hand_held(int hand)
    {
        var stage = new AbilityStage().Listen();
        var battle = stage.Game.Battle;
        for (int i = 0; i < hand; i++) stage.Game.Copy(stage.User, TestCards.Spell("Hand" + i), battle.hand);
        stage.Game.Copy(stage.User, TestCards.Spell("Deck"), battle.deck);
        stage.Game.Copy(stage.User, TestCards.Spell("Pile"), battle.discard);
        var reshape = Playing(stage, "Reshape");

        stage.Cast(reshape, null);

        // The hand, the deck card and the pile card go, so a hand of 4 gives 6 events. Reshape is
        // in limbo and is spared.
        Assert.Equal(hand + 2, stage.HeardOf("CardRemoved").Count);
        Assert.Equal(hand, stage.User.cardsInHand.Count);
        Assert.All(stage.User.cardsInHand, c => Assert.Contains(c.UniqueID, new[] { "Grunt", "BattleWolf" }));
        // The new deck has four cards. With an empty hand nothing is drawn and they stay in the
        // discard pile; with a hand of four they are drawn, which leaves the deck empty, and a
        // second shuffle is heard.
        Assert.Equal(4 - hand, (hand == 0 ? stage.User.cardsInDiscard : stage.User.cardsInDeck).Count);
        Assert.Equal(hand == 0 ? 1 : 2, stage.HeardOf("PlayerShuffledDeck").Count);
        GameAssert.Zone(battle.limbo, reshape);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_card_that_cannot_be_discarded_refuses_the_user_and_the_end_of_the_turn(bool endOfTurnOnly, bool byUser, bool atTurnEnd)
    {
        var stage = new AbilityStage();
        var anchor = stage.Game.Copy(stage.User, FixtureContent.Load<Castable>(Fixtures + "Anchor"), stage.Game.Battle.hand);
        anchor.GetComponent<CannotDiscardThisCard>()!.preventAutoDiscardAtEndOfTurnOnly = endOfTurnOnly;
        var other = stage.Game.Copy(stage.User, TestCards.Spell("Other"), stage.Game.Battle.hand);

        // The argument tells the discard at the end of the turn (true) from the user's own
        // (false). With the flag set only the first is refused.
        Assert.Equal((byUser, atTurnEnd), (anchor.CanBeDiscarded(false), anchor.CanBeDiscarded(true)));
        Assert.True(other.CanBeDiscarded(false) && other.CanBeDiscarded(true));
    }

    [Fact]
    public void The_rings_draw_skips_cards_that_cost_nothing_now_even_by_a_modifier()
    {
        var stage = new AbilityStage();
        var battle = stage.Game.Battle;
        stage.Game.Copy(stage.User, TestCards.Spell("Free", cost: 0), battle.deck);
        var made = stage.Game.Copy(stage.User, TestCards.Spell("MadeFree", cost: 1), battle.deck);
        stage.Game.Copy(stage.User, TestCards.Spell("Paid", cost: 2), battle.deck);
        var free = stage.Game.Scene.CreateObject("FreeMade", battle.Owner).AddComponent<FreeCard>();
        // MadeFree has an initial cost of 1 and is free only through this modifier, so skipping it
        // shows that the modified cost counts. Paid lies below both.
        free.card = made;

        stage.Cast(Playing(stage, "Ring"), null);

        Assert.Equal(["Paid"], stage.User.cardsInHand.Select(c => c.UniqueID));
    }

    /// <summary>Makes one card free, whatever it costs.</summary>
    public class FreeCard : CostsModifier
    {
        public Card? card;

        /// <summary>
        /// Compares the instance, not the id, so another copy of the same card keeps its amount.
        /// </summary>
        public override int ModifyAmount(Card c, int amount) => ReferenceEquals(c, card) ? 0 : amount;
    }

    [Fact]
    public void The_orb_draws_a_spell_of_the_deck_then_one_of_the_pile()
    {
        var stage = new AbilityStage();
        var battle = stage.Game.Battle;
        var spellTag = FixtureContent.Resources.Load<CardTag>("Tags/Spell")!;
        stage.Game.Control.spellTag = spellTag;
        Card Spell(string id, Zone? zone)
        {
            var template = TestCards.Spell(id);
            template.cardTags.Add(spellTag);
            return stage.Game.Copy(stage.User, template, zone);
        }
        stage.Game.Copy(stage.User, TestCards.Spell("Untagged"), battle.deck);
        stage.Game.Copy(stage.User, TestCards.Minion("Grunt"), battle.discard);
        Spell("PileSpell", battle.discard);

        stage.Cast(Playing(stage, "Orb"), null);
        // The deck holds just an untagged spell, so the Orb turns to the pile and passes over the
        // Grunt there.
        Assert.Equal(["PileSpell"], stage.User.cardsInHand.Select(c => c.UniqueID));

        var deckSpells = new[] { Spell("D1", battle.deck), Spell("D2", battle.deck) };
        // Untagged is still in the deck but is no candidate, so the draw is over two cards, not
        // three.
        var expected = deckSpells[Draws.Peek(2)[0]];
        stage.Cast(Playing(stage, "Orb"), null);
        Assert.Same(expected, stage.User.cardsInHand[^1]);
    }
}
