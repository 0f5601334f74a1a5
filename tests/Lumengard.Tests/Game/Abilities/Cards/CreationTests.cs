/*
 * Checks the abilities that make new cards in battle: from a set template, a random list, a tag, a
 * class's spells or the hand. A test builds a stage, puts a fixture spell into limbo with Playing,
 * sets fields on that copy's ability, casts it and reads the hand, deck, heard events or the run's
 * owned cards. Random picks are predicted with Draws.Peek just before the cast, so seeding,
 * peeking and casting must stay in that order. Tests of the run's save write to the temporary
 * folder held by the instance.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Engine.Storage;
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.CardFlow;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Abilities.Cards;

/// <summary>
/// xUnit makes a new instance for each test case and disposes it afterwards, so each case has a
/// TempFolder of its own.
/// </summary>
public sealed class CreationTests : IDisposable
{
    const string Fixtures = "Abilities/Cards/";
    readonly TempFolder saves = new();

    public void Dispose() => saves.Dispose();

    /// <summary>
    /// Looks for the run's save through a new DataFolder on the temporary path, so it tells
    /// something only for a stage that was built with saves.Path.
    /// </summary>
    bool Saved(AbilityStage stage) => new DataFolder(saves.Path).Exists(stage.Game.Control.dataControl!.RunSaveName);

    /// <summary>The fixture spell as it is while its ability runs: out of the hand, in limbo.</summary>
    internal static Castable Playing(AbilityStage stage, string name)
    {
        var spell = stage.Spell(Fixtures + name);
        // Tests count hand and deck cards exactly, so the spell being cast must lie in neither:
        // the three cards in the hand after Mimic are two originals and one copy.
        spell.PutIntoZone(stage.Game.Battle.limbo);
        return spell;
    }

    static string[] Owned(AbilityStage stage) => stage.Game.Hub.cardsOwned.Select(c => c.UniqueID).ToArray();

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Three_cards_made_for_the_bottom_of_the_deck_take_six_play_speed_units_and_are_announced_once_set_up(bool setUp, int announced)
    {
        // New cards land after Top at the end of the list, so index 0 is the top of the deck. With
        // finishedSetup false the same three cards are made, but no CardAddedIntoDeck is heard.
        var stage = new AbilityStage().Listen();
        stage.Game.Battle.finishedSetup = setUp;
        var top = stage.Game.Copy(stage.User, TestCards.Spell("Top"), stage.Game.Battle.deck);
        var forge = Playing(stage, "Forge");

        stage.Cast(forge, null);

        Assert.Equal(2.088f, forge.PerformAnimationTime(), 3);
        Assert.Equal(["Top", "BattleWolf", "BattleWolf", "BattleWolf"], stage.User.cardsInDeck.Select(c => c.UniqueID));
        Assert.Equal(announced, stage.HeardOf("CardAddedIntoDeck").Count);
        Assert.Empty(stage.HeardOf("CardDrawn"));
        Assert.Same(top, stage.User.cardsInDeck[0]);
    }

    [Fact]
    public void A_battle_copy_given_as_the_template_makes_cards_of_the_kind_it_was_made_from()
    {
        var stage = new AbilityStage();
        var wolf = FixtureContent.Load<Minion>("Battle/Minions/Wolf");
        var forge = Playing(stage, "Forge");
        var create = AbilityStage.Kind<CreateCard>(forge);
        (create.cardTemplate, create.copies, create.putIntoHand, create.addCopyEffect) = (stage.Game.Copy(stage.User, wolf), 1, true, true);

        stage.Cast(forge, null);

        var made = stage.User.cardsInHand.Single();
        // The template handed over is itself a battle copy, yet the made card points at the
        // content's Wolf, from which that copy came.
        Assert.Same(wolf, made.cardTemplate);
        Assert.NotNull(made.GetComponent<TriggerCopyExhausts>());
    }

    [Theory]
    [InlineData(false, new[] { "Hound" })]
    [InlineData(true, new string[0])]
    public void A_card_made_for_good_joins_the_run_for_the_user_only_and_waits_for_the_next_save(bool forEnemy, string[] joins)
    {
        var stage = SmallCatalogue.Stage(saves.Path);
        var forge = Playing(stage, "Forge");
        var create = AbilityStage.Kind<CreateCard>(forge);
        (create.cardTemplate, create.copies, create.permanently, create.forEnemy) = (SmallCatalogue.Card("Hound"), 1, true, forEnemy);

        stage.Cast(forge, null);

        Assert.Equal(joins, Owned(stage));
        Assert.Single((forEnemy ? stage.Enemy : stage.User).cardsInDeck);
        // Joining the run does not write the save here, unlike the tag-based ability below, after
        // which Saved is true.
        Assert.False(Saved(stage));
    }

    [Fact]
    public void A_random_card_is_drawn_once_for_all_its_copies_and_an_empty_list_fails_before_anything_is_made()
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            var stage = new AbilityStage();
            GameRandom.InitState(seed);
            // Peek gives the index that the next draw over two items will yield, without using it
            // up: 0 expects Grunt and 1 BattleWolf. One draw serves both copies, hence the same id
            // twice below.
            string expected = new[] { "Grunt", "BattleWolf" }[Draws.Peek(2)[0]];

            stage.Cast(Playing(stage, "Lottery"), null);

            Assert.Equal([expected, expected], stage.User.cardsInHand.Select(c => c.UniqueID));
        }

        var empty = new AbilityStage();
        var lottery = Playing(empty, "Lottery");
        AbilityStage.Kind<CreateRandomCard>(lottery).cardTemplates!.Clear();
        // Counted after Lottery itself was made, so an equal count after the exception shows that
        // no card was added before the failure.
        int cards = empty.User.allCards.Count;
        var thrown = Assert.Throws<InvalidOperationException>(() => empty.Cast(lottery, null));
        Assert.Equal("Cannot select a random item from an empty list.", thrown.Message);
        Assert.Equal(cards, empty.User.allCards.Count);
    }

    // Beasts in catalogue order: Hound, Boar, Fang (the treasure); each copy is a fresh draw.
    [Theory]
    [InlineData(false, false, new[] { "Hound", "Boar", "Fang" })]
    [InlineData(true, false, new[] { "Fang" })]
    [InlineData(false, true, new[] { "Hound", "Fang" })]
    public void Cards_of_a_tag_come_from_the_catalogue_each_drawn_afresh(bool treasureOnly, bool notItself, string[] pool)
    {
        for (int seed = 1; seed <= 6; seed++)
        {
            var stage = SmallCatalogue.Stage();
            // Without the flag the card's own kind is in the pool too; with it, Boar is the card's own kind.
            var howl = Playing(stage, "Howl");
            howl.cardTemplate = SmallCatalogue.Card("Boar");
            var create = AbilityStage.Kind<Lumengard.Game.Abilities.Cards.CreateCardRandomlyFromTag>(howl);
            (create.treasureOnly, create.notItself) = (treasureOnly, notItself);
            GameRandom.InitState(seed);
            // One argument per draw, each the number of choices. With three beasts, draws of 2 and
            // 0 expect Fang, then Hound; with a pool of one both indexes are 0.
            var draws = Draws.Peek(pool.Length, pool.Length);

            stage.Cast(howl, null);

            Assert.Equal([pool[draws[0]], pool[draws[1]]], stage.User.cardsInHand.Select(c => c.UniqueID));
            Assert.All(stage.User.cardsInHand, c => Assert.Null(c.GetComponent<TriggerCopyExhausts>()));
        }
    }

    [Fact]
    public void Cards_of_a_tag_made_for_good_join_the_run_and_are_saved_at_once()
    {
        var stage = SmallCatalogue.Stage(saves.Path);
        var howl = Playing(stage, "Howl");
        var create = AbilityStage.Kind<Lumengard.Game.Abilities.Cards.CreateCardRandomlyFromTag>(howl);
        (create.treasureOnly, create.permanently, create.putIntoHand, create.copies) = (true, true, false, 1);
        stage.Listen();

        stage.Cast(howl, null);

        Assert.Equal(["Fang"], Owned(stage));
        Assert.Equal(["Fang"], stage.User.cardsInDeck.Select(c => c.UniqueID));
        Assert.Empty(stage.HeardOf("CardAddedIntoDeck"));
        Assert.True(Saved(stage));
    }

    [Fact]
    public void A_class_spell_is_drawn_among_the_classs_spells_only_and_leaves_the_game_once_used()
    {
        // Hex is the catalogue's one spell, so a beast in the pool could show up as another id.
        // Leaving the game is checked by the trigger component on the card, not by playing it.
        var stage = SmallCatalogue.Stage();

        stage.Cast(Playing(stage, "Borrow"), null);

        var hex = Assert.Single(stage.User.cardsInHand);
        Assert.Equal("Hex", hex.UniqueID);
        Assert.NotNull(hex.GetComponent<TriggerCopyExhausts>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_of_a_random_hand_card_is_drawn_into_the_hand_and_for_good_joins_the_run_saved_at_once(bool permanently)
    {
        var stage = SmallCatalogue.Stage(saves.Path);
        var hound = stage.Game.Copy(stage.User, SmallCatalogue.Card("Hound"), stage.Game.Battle.hand);
        var hex = stage.Game.Copy(stage.User, SmallCatalogue.Card("Hex"), stage.Game.Battle.hand);
        var mimic = Playing(stage, "Mimic");
        AbilityStage.Kind<CopyRandomCardInHand>(mimic).permanently = permanently;
        // No seed is set here: Peek reads the generator as it stands, so nothing that draws may
        // come between this line and the cast. The array follows the order of the hand.
        var copied = new[] { hound, hex }[Draws.Peek(2)[0]];

        stage.Cast(mimic, null);

        var copy = stage.User.cardsInHand[^1];
        Assert.Equal(3, stage.User.cardsInHand.Count);
        Assert.Same(copied.cardTemplate, copy.cardTemplate);
        Assert.Equal(permanently ? [copied.UniqueID] : Array.Empty<string>(), Owned(stage));
        Assert.Equal(permanently, Saved(stage));
    }
}
