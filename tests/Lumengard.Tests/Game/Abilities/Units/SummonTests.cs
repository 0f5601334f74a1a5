/*
 * Checks abilities that bring units onto the board: random and fixed summons, returns from the
 * discard pile or from outside the game, and copies of a unit. Most tests draw a four by four
 * board from a text sketch, run one spell or ability on it, then read the tiles, the card zones
 * and the announcements the board has heard. Tiles count from 0 along the rows, lowercase letters
 * stand for the computer's units and uppercase ones for the user's. Where chance decides, the test
 * seeds GameRandom and peeks at the coming draws before the ability makes them, so the seed, the
 * peek and the cast must keep that order.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.CardFlow;

namespace Lumengard.Tests.Game.Abilities.Units;

public class SummonTests
{
    const string Fixtures = "Abilities/Units/";

    /// <summary>
    /// Performs the ability directly with amount 0 instead of playing the card, and passes a null
    /// tile on for spells without a target. The new spell joins the user's cards, so counts taken
    /// before this call grow by one.
    /// </summary>
    static Castable Cast(MoveBoard board, string name, int? tile)
    {
        var spell = board.Spell(Fixtures + name);
        spell.activatedAbility!.PerformAbility(spell, tile is { } index ? board.Tile(index) : null, 0);
        return spell;
    }

    static Unit? At(MoveBoard board, int tile) => board.Tile(tile).GetUnit();

    /// <summary>
    /// Joins the summon announcements in the order heard; an empty string means nothing was
    /// summoned.
    /// </summary>
    static string Summoned(MoveBoard board) => string.Join(" ", board.Heard.Where(l => l.StartsWith("MinionSummoned ", StringComparison.Ordinal)));

    // The target's free neighbours, then those of each of our minions (in board-list order), repeats kept.
    [Theory]
    [InlineData("....|.x.A|....|....", 5, new[] { 1, 9, 4, 6, 3, 11, 6 })]
    [InlineData("....|.gg.|.gg.|a.B.", 5, new[] { 1, 4, 2, 7, 13, 8, 11, 13, 15 })]
    [InlineData("....|....|....|B...", 15, new[] { 11, 14, 8, 13 })]
    public void A_random_minion_comes_to_a_free_tile_drawn_after_its_kind_from_a_list_that_keeps_repeats(string sketch, int target, int[] candidates)
    {
        var kinds = new[] { "Grunt", "Archer" };
        for (int seed = 1; seed <= 12; seed++)
        {
            // A fresh board for each seed keeps the arrivals of earlier rounds from taking
            // candidate tiles.
            var board = MoveBoard.Draw(sketch);
            GameRandom.InitState(seed);
            // The kind is drawn first and the tile second, so the bounds must be peeked in that
            // order. The second bound counts repeats: in the first sketch tile 6 touches both the
            // target on 5 and A on 7, and so holds two of the seven places.
            var draws = Draws.Peek(kinds.Length, candidates.Length);

            Cast(board, "Pack", target);

            var arrival = At(board, candidates[draws[1]]);
            Assert.True(arrival is not null && arrival.UniqueID == kinds[draws[0]], $"seed {seed}: expected {kinds[draws[0]]} on {candidates[draws[1]]}, found {board.Sketch()}");
            Assert.Same(board.User, arrival.player);
            Assert.Equal("MinionSummoned " + kinds[draws[0]], Summoned(board));
        }
    }

    [Fact]
    public void With_no_free_tile_beside_the_target_or_our_minions_no_card_is_made_and_nothing_is_drawn()
    {
        // Tiles 1, 4, 6 and 9 around the target are taken, and the user has no minion whose
        // neighbours could serve instead.
        var board = MoveBoard.Draw(".a..|bxc.|.d..|....");
        int cards = board.User.allCards.Count;
        // Comparing the generator's state before and after shows that no number was drawn, which a
        // look at the board alone could not.
        var state = GameRandom.State;

        Cast(board, "Pack", 5);

        Assert.Equal(cards + 1, board.User.allCards.Count); // the spell itself
        Assert.Equal(state, GameRandom.State);
        Assert.Equal("", Summoned(board));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_fixed_summon_needs_a_free_tile_and_comes_for_the_side_asked(bool opposingTeam, bool taken)
    {
        var board = MoveBoard.Draw(taken ? "....|.x..|....|....": "....|....|....|....");
        var spell = board.Spell(Fixtures + "ConjureWolf");
        AbilityStage.Kind<SummonToTile>(spell).opposingTeam = opposingTeam;
        // Counted after the spell is made, so the spell itself is not mistaken for a summoned
        // card. Both sides are added up because the wolf may belong to either.
        int made = board.User.allCards.Count + board.Computer.allCards.Count;

        spell.activatedAbility!.PerformAbility(spell, board.Tile(5), 0);

        if (taken)
        {
            Assert.Equal(made, board.User.allCards.Count + board.Computer.allCards.Count);
            Assert.Equal("", Summoned(board));
            return;
        }
        var wolf = At(board, 5)!;
        Assert.Equal("BattleWolf", wolf.UniqueID);
        Assert.Same(opposingTeam ? board.Computer : board.User, wolf.player);
        // The fixed summon leaves this trigger on its unit, unlike the random summon tested below.
        // The unit is also summoned without being announced as played.
        Assert.NotNull(wolf.GetComponent<TriggerCopyExhausts>());
        Assert.DoesNotContain(board.Heard, l => l.StartsWith("CardPlayed BattleWolf", StringComparison.Ordinal));
    }

    /// <summary>
    /// The list has two entries: drawing 0 gives the Grunt, and drawing 1 hits the empty entry,
    /// which brings another Budding, the kind of the card that holds the ability.
    /// </summary>
    [Theory]
    [InlineData(0, "Grunt")]
    [InlineData(1, "Budding")]
    public void The_random_summons_empty_entry_stands_for_its_own_cards_kind(int entry, string arrives)
    {
        var board = MoveBoard.Draw("....|....|....|....");
        var budding = board.Put('B', FixtureContent.Load<Minion>(Fixtures + "Budding"), 0);
        var summon = budding.GetComponent<SummonRandomToTile>()!;
        // The search for a seed reseeds the generator as it goes, so the seed found is set again
        // here before the ability draws.
        GameRandom.InitState(SeedDrawing(2, entry));

        summon.PerformAbility(budding, board.Tile(10), 0);

        Assert.Equal(arrives, At(board, 10)?.UniqueID);
        Assert.Null(At(board, 10)!.GetComponent<TriggerCopyExhausts>());
    }

    [Fact]
    public void The_random_summon_with_no_kinds_fails_before_making_anything_and_on_a_taken_tile_draws_nothing()
    {
        var board = MoveBoard.Draw("....|.x..|....|....");
        var budding = board.Put('B', FixtureContent.Load<Minion>(Fixtures + "Budding"), 0);
        var summon = budding.GetComponent<SummonRandomToTile>()!;
        var state = GameRandom.State;

        // A taken tile ends the ability before its draw, so the generator's state stays the same.
        summon.PerformAbility(budding, board.Tile(5), 0);
        Assert.Equal(state, GameRandom.State);

        // On the free tile 10 the draw is reached, and with the list emptied it throws before a
        // unit is placed.
        summon.cardTemplateToSummon!.Clear();
        var thrown = Assert.Throws<InvalidOperationException>(() => summon.PerformAbility(budding, board.Tile(10), 0));
        Assert.Equal("Cannot select a random item from an empty list.", thrown.Message);
        Assert.Null(At(board, 10));
    }

    /// <summary>A seed whose first draw in [0, <paramref name="bound"/>) is <paramref name="draw"/>.</summary>
    static int SeedDrawing(int bound, int draw)
    {
        // The loop has no upper limit, so the wanted draw must lie in the range from 0 up to but
        // not including the bound; otherwise no seed matches.
        for (int seed = 1; ; seed++)
        {
            GameRandom.InitState(seed);
            if (Draws.Peek(bound)[0] == draw) return seed;
        }
    }

    /// <summary>
    /// The same card moves to the board in both cases and the 3 mana stay unspent. From the hand it
    /// is announced as played and summoned, from the discard pile as summoned alone.
    /// </summary>
    [Theory]
    [InlineData("hand", true)]
    [InlineData("discard", false)]
    public void A_unit_summoning_itself_is_played_unpaid_from_the_hand_and_summoned_from_a_pile(string zone, bool played)
    {
        var board = MoveBoard.Draw("....|....|....|....");
        var battle = board.Game.Battle;
        var hatchling = board.Game.Copy(board.User, FixtureContent.Load<Minion>(Fixtures + "Hatchling"), zone == "hand" ? battle.hand : battle.discard);
        board.User.currentMana = 3;

        hatchling.GetComponent<SummonThisUnitToTile>()!.PerformAbility(hatchling, board.Tile(6), 0);

        Assert.Same(hatchling, At(board, 6));
        Assert.Equal(3, board.User.currentMana);
        Assert.Equal(played, board.Heard.Contains("CardPlayed Hatchling"));
        Assert.Equal("MinionSummoned Hatchling", Summoned(board));
    }

    [Fact]
    public void From_the_aether_three_copies_of_the_enemys_lost_minion_arrive_and_the_lost_card_stays_lost()
    {
        var board = MoveBoard.Draw("....|....|....|....");
        var lost = board.Game.Copy(board.Computer, TestCards.Minion("Wraith"), board.Game.Battle.removedFromGame);
        // A spell among the enemy's removed cards shows that the ability picks minions from there.
        board.Game.Copy(board.Computer, TestCards.Spell("Bolt"), board.Game.Battle.removedFromGame);

        Cast(board, "Aether", 5);

        var wraiths = board.Game.Battle.GetAllUnitsOnBoard().FindAll(u => u.UniqueID == "Wraith");
        Assert.Equal(3, wraiths.Count);
        Assert.All(wraiths, w => Assert.Same(board.User, w.player));
        // The copies have the lost card itself as their template, and that card must still be in
        // the removed zone afterwards.
        Assert.All(wraiths, w => Assert.Same(lost, w.cardTemplate));
        GameAssert.Zone(board.Game.Battle.removedFromGame, lost);
    }

    /// <summary>
    /// The one removed minion belongs to the user, so it does not count as a lost minion of the
    /// enemy, and the empty board stays empty.
    /// </summary>
    [Fact]
    public void From_the_aether_with_no_lost_minion_does_nothing_even_with_free_tiles()
    {
        var board = MoveBoard.Draw("....|....|....|....");
        board.Game.Copy(board.User, TestCards.Minion("Ours"), board.Game.Battle.removedFromGame);

        Cast(board, "Aether", 5);

        Assert.Empty(board.Game.Battle.GetAllUnitsOnBoard());
    }

    [Fact]
    public void Dividing_a_unit_with_three_free_neighbours_leaves_its_tile_empty_and_two_copies_of_ours_beside_it()
    {
        // The enemy x on 5 has 1, 4 and 9 free; 6 is taken.
        var board = MoveBoard.Draw("....|.xy.|....|....");

        Cast(board, "Split", 5);

        Assert.Contains("MinionDestroyed x 0", board.Heard);
        Assert.Null(At(board, 5));
        // Which two of the three free tiles are used is left open. Finding exactly two units means
        // one of the tiles stays empty.
        var copies = new[] { 1, 4, 9 }.Select(t => At(board, t)).Where(u => u is not null).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal(("x", board.User), (c!.UniqueID, c.player)));
        Assert.NotSame(copies[0], copies[1]);
    }

    [Fact]
    public void The_mirrored_copy_of_an_enemy_is_ours_marked_and_free_to_act_at_once()
    {
        var board = MoveBoard.Draw("....|....|....|....");
        board.Put('w', FixtureContent.Load<Minion>("Battle/Minions/Wolf"), 5);

        Cast(board, "Mirror", 5);

        // Single also fails if more than one copy arrives beside the wolf.
        var copy = new[] { 1, 9, 4, 6 }.Select(t => At(board, t)).Single(u => u is not null)!;
        Assert.Equal("BattleWolf", copy.UniqueID);
        Assert.Same(board.User, copy.player);
        // Marked is the one effect expected here. Without summoning sickness the copy can act and
        // move in the turn it arrives.
        GameAssert.Effects(copy, ("Marked", 0));
        Assert.True(copy.CanAct() && copy.CanMove());
    }

    [Fact]
    public void Three_copies_into_the_hand_are_three_draws_and_a_copy_on_top_of_the_deck_is_the_next_draw()
    {
        var board = MoveBoard.Draw("....|.x..|....|....");
        var battle = board.Game.Battle;
        // This card waits in the user's deck, so the announcements must name the copies and not an
        // ordinary draw from the deck.
        board.Game.Copy(board.User, TestCards.Spell("Old"), battle.deck);

        Cast(board, "Duplicate", 5);
        Assert.Equal(new[] { "CardDrawn x", "CardDrawn x", "CardDrawn x" }, board.Heard.Where(l => l.StartsWith("CardDrawn", StringComparison.Ordinal)));
        Assert.All(board.User.cardsInHand.Where(c => c.UniqueID == "x"), c => Assert.NotNull(c.GetComponent<TriggerCopyExhausts>()));

        var spell = board.Spell(Fixtures + "Duplicate");
        // The same kind of ability is set to make one copy for the enemy, on top of the deck
        // instead of in the hand.
        var copy = AbilityStage.Kind<CopyMinion>(spell);
        (copy.copies, copy.putIntoHand, copy.topOfDeck, copy.forEnemy) = (1, false, true, true);
        // With another card already in the computer's deck, drawing x proves that the copy was put
        // above it.
        board.Game.Copy(board.Computer, TestCards.Spell("Theirs"), battle.deck);
        spell.activatedAbility!.PerformAbility(spell, board.Tile(5), 0);
        board.Computer.DrawACard();

        Assert.Equal("x", board.Computer.cardsInHand.Single().UniqueID);
    }

    /// <summary>
    /// The very card from the discard pile must end up on the board, not a copy of it, and no
    /// target tile is given.
    /// </summary>
    [Fact]
    public void A_random_return_from_the_discard_pile_brings_the_card_itself_back_at_once()
    {
        var board = MoveBoard.Draw("Hh..|....|....|....");
        var fallen = board.Game.Copy(board.User, TestCards.Minion("Fallen"), board.Game.Battle.discard);

        Cast(board, "Recall", null);

        Assert.Same(board.Game.Battle.board, fallen.GetZone());
        Assert.Equal("MinionSummoned Fallen", Summoned(board));
    }

    /// <summary>
    /// Both runs pick the same two minions and differ in the button pressed: 0 cancels and 1
    /// confirms. The spell in the discard pile must not be offered.
    /// </summary>
    [Theory]
    [InlineData(0, "Cancel")]
    [InlineData(1, "Confirm")]
    public void A_chosen_return_asks_which_minions_and_cancelling_leaves_everything_as_it_is(int button, string label)
    {
        var board = MoveBoard.Draw("Hh..|....|....|....");
        var battle = board.Game.Battle;
        var first = board.Game.Copy(board.User, TestCards.Minion("First"), battle.discard);
        var second = board.Game.Copy(board.User, TestCards.Minion("Second"), battle.discard);
        board.Game.Copy(board.User, TestCards.Spell("Bolt"), battle.discard);
        var waiting = new List<string>();
        // A step queued before the spell is cast shows what the dialog does to the queue: it has
        // run after confirming and has not after cancelling.
        battle.AddTriggeredAbility(null, null, () => waiting.Add("ran"), true, 0);

        Cast(board, "RecallTwo", null);
        var dialog = board.Game.Control.cardChoiceMenu!;
        Assert.Equal(new[] { first, second }, dialog.cardsToShow);
        Assert.Equal((1, 2, true, "SelectCardsToSummon"), (dialog.minSelectedCards, dialog.maxSelectedCards, dialog.firstButtonNoCheck, dialog.textToShow));
        Assert.Equal(new[] { "Cancel", "Confirm" }, dialog.buttonLabels);
        // The cards are picked in reverse of the order shown, so that the order of arrival reveals
        // the order in which the steps were queued.
        dialog.ToggleCard(1);
        dialog.ToggleCard(0);
        dialog.PressedButton(button);
        Assert.Equal(label, dialog.buttonLabels[button]);
        board.Game.Scene.RunFor(5);

        if (label == "Cancel")
        {
            Assert.Empty(waiting);
            Assert.Equal("", Summoned(board));
            GameAssert.Zone(battle.discard, first);
            return;
        }
        // Second was picked first, so its step is queued first and runs last.
        Assert.Equal("MinionSummoned First MinionSummoned Second", Summoned(board));
        Assert.Equal(new[] { "ran" }, waiting);
    }

    /// <summary>
    /// The tile is drawn when the step is queued, not when it runs, so another unit can take it in
    /// between. The first board has other empty tiles to fall back on; in the second, 15 is the
    /// last one, and the card stays in the discard pile.
    /// </summary>
    [Theory]
    [InlineData("Hh..|....|....|....", true)]
    [InlineData("Hhab|cdef|ghij|klm.", false)]
    public void A_chosen_minion_whose_drawn_tile_was_taken_meanwhile_takes_another_or_stays_in_the_pile(string sketch, bool arrives)
    {
        var board = MoveBoard.Draw(sketch);
        var battle = board.Game.Battle;
        var fallen = board.Game.Copy(board.User, TestCards.Minion("Fallen"), battle.discard);
        var spell = board.Spell(Fixtures + "RecallTwo");
        var recall = AbilityStage.Kind<WelcomeBack>(spell);
        var empty = board.Game.Board.GetAllEmptyTiles();
        // Peeked before the ability draws, over the same list of empty tiles, to learn which tile
        // it will choose.
        var drawn = empty[Draws.Peek(empty.Count)[0]];

        recall.SummonMinions(new List<Minion> { (Minion)fallen });
        // Something else gets there before the step runs.
        board.Game.Place(board.Computer, TestCards.Minion("Squatter"), drawn.GetIndex());
        BattleQueue.RunAll(battle);

        Assert.Same(arrives ? battle.board : battle.discard, fallen.GetZone());
        Assert.NotSame(fallen, drawn.GetUnit());
    }
}
