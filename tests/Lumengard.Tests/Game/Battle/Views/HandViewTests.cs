/*
 * Checks how a side's cards, board units, piles and mana are drawn in battle. The first two
 * theories call FanLayout directly; the other tests set up rules state on a shared stage, trigger
 * the drawing and read the resulting views. Battle.RenderAll brings the views in line with the
 * rules state, but movement, fades and sounds play out over scene time, so a test must call
 * Scene.RunFor before it checks where things come to rest. Checks made straight after RenderAll
 * see the starting pose instead.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle.Views;
using Lumengard.Game.Presentation;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;

namespace Lumengard.Tests.Game.Battle.Views;

/// <summary>
/// xUnit creates a new instance for each test case, so every case gets its own stage and game, and
/// Dispose tears the stage down afterwards.
/// </summary>
public sealed class HandViewTests : IDisposable
{
    readonly ViewStage stage = new();
    TestGame Game => stage.Game;
    Player User => Game.Player1;
    float P => Game.Battle.GetPlaySpeed();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Puts a copy straight into the user's hand without drawing it, so nothing leaves the deck.
    /// The id given here is what later shows up as the card's UniqueID.
    /// </summary>
    Castable InHand(string id) => Game.Copy(User, TestCards.Spell(id), Game.Battle.hand);

    /// <summary>
    /// With five cards the spacing is 200, so X is (index - 2) * 200, while each step from the
    /// middle lowers Y by 23.333 and turns the card by 10 degrees. Ten cards have no middle slot:
    /// the outermost lies 4.5 steps out, and 4.5 * 150 gives 675.
    /// </summary>
    [Theory]
    [InlineData(5, 0, -400, 23.333f, 20)]
    [InlineData(5, 1, -200, 46.667f, 10)]
    [InlineData(5, 2, 0, 70, 0)]
    [InlineData(5, 3, 200, 46.667f, -10)]
    [InlineData(5, 4, 400, 23.333f, -20)]
    [InlineData(1, 0, 0, 70, 0)]
    [InlineData(10, 0, -675, 12.727f, 24.545f)]
    [InlineData(10, 9, 675, 12.727f, -24.545f)]
    public void The_fan_centres_its_slots_and_raises_the_middle(int count, int index, float x, float y, float tilt)
    {
        var slot = FanLayout.At(index, count, 1200, 150, 300);

        Assert.Equal(x, slot.X, 2);
        Assert.Equal(y, slot.Y, 2);
        Assert.Equal(tilt, slot.Tilt, 2);
    }

    /// <summary>
    /// The last two arguments are the least and greatest spacing. A single card gets the upper
    /// limit of 300, ten cards are held at the lower limit of 150, and five land between them at
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(1, 300)]
    [InlineData(5, 200)]
    [InlineData(10, 150)]
    public void The_spacing_stays_between_the_sides_limits(int count, float spacing) =>
        Assert.Equal(spacing, FanLayout.Spacing(count, 1200, 150, 300), 3);

    [Fact]
    public void Five_cards_settle_in_their_slots_leaning_away_from_the_middle()
    {
        // ToList matters: the query is lazy, and walking it a second time would put five more
        // copies into the hand.
        var cards = Enumerable.Range(0, 5).Select(i => InHand($"Spell{i}")).ToList();

        Game.Battle.RenderAll(false);
        // One second is enough for the cards to finish moving, so the exact comparisons below see
        // the final pose.
        Game.Scene.RunFor(1);

        for (int i = 0; i < 5; i++)
        {
            var view = User.GetVisibleCardForCard(cards[i])!.Owner;
            var slot = FanLayout.At(i, 5, 1200, 150, 300);
            // The fan counts Y and tilt the other way round from the scene's local axes, so both
            // change sign. The leftmost card has a tilt of 20 and ends at a local Z angle of -20.
            Assert.Equal(new Vector3(slot.X, -slot.Y, 0), view.LocalPosition);
            Assert.Equal(-slot.Tilt, view.LocalEulerAngles.Z, 3);
            Assert.Equal(Vector3.One, view.LocalScale);
            // The sibling order follows the hand order, so the cards overlap the same way from
            // left to right.
            Assert.Equal(i, view.SiblingIndex);
        }
        // On screen the leftmost card leans its top to the left: a counter-clockwise turn, negative on the canvas.
        Assert.True(User.GetVisibleCardForCard(cards[0])!.Owner.LocalEulerAngles.Z < 0);
    }

    [Fact]
    public void The_enemy_hand_is_smaller_and_takes_no_input_unless_its_hand_is_scripted()
    {
        var card = Game.Copy(Game.PlayerAI, TestCards.Spell("Hidden"), Game.Battle.hand);

        Game.Battle.RenderAll(false);
        Game.Scene.RunFor(1);
        var view = Game.PlayerAI.GetVisibleCardForCard(card)!;
        Assert.True(view.disableInteraction);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), view.Owner.LocalScale);

        // The view fetched before the switch is checked again after it, so this also requires the
        // redraw to update the existing view rather than swap in another one.
        Game.Battle.usingIntentSystem = true;
        Game.Battle.RenderAll(false);
        Assert.False(view.disableInteraction);
    }

    [Fact]
    public void Redrawing_matches_views_to_the_hand_and_board_one_to_one_whatever_changed()
    {
        // Several changes are made between two redraws, because RenderAll has to work out the
        // difference from the state alone. The hand goes from A, B, C to C, D, B: A leaves, D
        // joins at the end, then B is taken out and put back at index 2.
        var a = InHand("A");
        var b = InHand("B");
        var c = InHand("C");
        var wolf = Game.Place(User, TestCards.Minion("Wolf"), 5);
        Game.Battle.RenderAll(false);
        var viewOfB = User.GetVisibleCardForCard(b);

        // A is played, D drawn, B and C change places, a second unit arrives.
        a.PutIntoZone(Game.Battle.limbo);
        var d = InHand("D");
        User.cardsInHand.Remove(b);
        User.cardsInHand.Insert(2, b);
        var guard = Game.Place(User, TestCards.Minion("Guard"), 6);
        Game.Battle.RenderAll(false);

        AssertOneToOne(User.visibleHandCards, User.cardsInHand);
        AssertOneToOne(User.visibleBoardCards, User.cardsOnBoard);
        // B changed places but never left the hand, so it must keep its view object; a new one
        // would lose any movement under way.
        Assert.Same(viewOfB, User.GetVisibleCardForCard(b));
        // The list of views may be in another order than the hand, so the views are sorted by
        // sibling index, which is the order that must match.
        Assert.Equal(new[] { c, d, b }, User.visibleHandCards.OrderBy(v => v.Owner.SiblingIndex).Select(v => v.card));

        // The lists are copied because RenderAll works on the live ones. A redraw with nothing
        // changed must then leave the same views in the same order.
        var handViews = User.visibleHandCards.ToList();
        var boardViews = User.visibleBoardCards.ToList();
        Game.Battle.RenderAll(false);
        Assert.Equal(handViews, User.visibleHandCards);
        Assert.Equal(boardViews, User.visibleBoardCards);
        Assert.Equal(new[] { wolf, (Card)guard }, User.visibleBoardCards.Select(v => v.card));
    }

    /// <summary>
    /// Both sides are sorted by UniqueID, so this proves that each card has exactly one live view
    /// but says nothing about order. A missing, doubled or left-over view makes the sequences
    /// differ.
    /// </summary>
    static void AssertOneToOne(List<VisibleCard> views, List<Card> cards)
    {
        Assert.All(views, view => Assert.True(view.IsAlive()));
        Assert.Equal(cards.OrderBy(c => c.UniqueID), views.Select(v => v.card!).OrderBy(c => c.UniqueID));
    }

    [Fact]
    public void Drawn_cards_come_from_the_deck_pile_one_after_another_with_a_sound_each()
    {
        Game.Battle.drawCardSound = stage.Sound("Draw");
        // The deck holds one card more than is drawn, so that the pile's count ends at x1 and not
        // at zero.
        var deck = Enumerable.Range(0, 4).Select(i => Game.Copy(User, TestCards.Spell($"Card{i}"), Game.Battle.deck)).ToList();
        var deckPile = BattleSpace.CanvasPoint(User.deckPileText!.Owner);
        // All three draws happen before the redraw, so a single RenderAll must spread them out in
        // time and sum them up in one number.
        for (int i = 0; i < 3; i++) User.DrawACard();

        Game.Battle.RenderAll(false);

        var views = deck.Take(3).Select(c => User.GetVisibleCardForCard(c)!).ToList();
        // No scene time has passed yet, so each view still has its starting pose: on the deck
        // pile, fully transparent and at half size.
        Assert.All(views, v =>
        {
            Assert.Equal(deckPile, BattleSpace.CanvasPoint(v.Owner));
            Assert.Equal(0, v.GetComponent<OpacityGroup>()!.alpha);
            Assert.Equal(new Vector3(0.5f, 0.5f, 1), v.Owner.LocalScale);
        });
        Assert.Equal(new[] { "-3" }, Numbers());
        Assert.Equal("x1", User.deckPileText.text);
        Assert.Equal("x0", User.discardPileText!.text);

        // Each card sets off 0.1 s after the one before it.
        Game.Scene.RunFor(0.15);
        // At 0.15 s the second card, due at 0.1 s, has left the pile while the third, due at 0.2
        // s, has not. Another 0.1 s brings the clock to 0.25 s and the third is off too.
        Assert.NotEqual(deckPile, BattleSpace.CanvasPoint(views[1].Owner));
        Assert.Equal(deckPile, BattleSpace.CanvasPoint(views[2].Owner));
        Game.Scene.RunFor(0.1);
        Assert.NotEqual(deckPile, BattleSpace.CanvasPoint(views[2].Owner));

        Game.Scene.RunFor(1);
        Assert.All(views, v => Assert.Equal(1, v.GetComponent<OpacityGroup>()!.alpha));
        // The sounds are 0.2 s apart, twice the gap between the cards. Rounding to one decimal
        // absorbs the size of the scene's time steps.
        Assert.Equal(new[] { 0, 0.2, 0.4 }, stage.Sounds.Started.Select(s => Math.Round(s.Time, 1)));
    }

    [Fact]
    public void A_card_played_counts_no_discard_but_a_discarded_card_and_a_fallen_minion_do()
    {
        Game.Board.discardSound = stage.Sound("Discard");
        var played = InHand("Played");
        var dropped = InHand("Dropped");
        var wolf = Game.Place(User, TestCards.Minion("Wolf"), 5);
        Game.Battle.RenderAll(false);
        Game.Scene.RunFor(1.2);

        // Limbo is where a played card goes, so leaving the hand is not enough to count as a
        // discard; the card has to arrive in the discard zone.
        played.PutIntoZone(Game.Battle.limbo);
        Game.Battle.RenderAll(false);
        Assert.Empty(Numbers());
        Assert.Empty(stage.Sounds.Started);

        // One card comes from the hand and one from the board, yet they share one redraw, so they
        // give a single "+2" and a single sound.
        dropped.PutIntoZone(Game.Battle.discard);
        wolf.PutIntoZone(Game.Battle.discard);
        Game.Battle.RenderAll(false);
        Assert.Equal(new[] { "+2" }, Numbers());
        Assert.Equal(new[] { "Discard" }, stage.Sounds.Names);
        Assert.Equal("x2", User.discardPileText!.text);
    }

    [Fact]
    public void Mana_pips_light_up_to_the_current_mana_and_slots_show_up_to_the_turns_mana()
    {
        // Both holders are built here with five children each. A child is switched by its
        // position: with 2 current mana the pips at 0 and 1 are active, and with 3 initial mana
        // the slots at 0 to 2 are.
        var lit = Game.Scene.CreateObject("Lit", User.Owner);
        var slots = Game.Scene.CreateObject("Slots", User.Owner);
        for (int i = 0; i < 5; i++)
        {
            Game.Scene.CreateObject($"Pip{i}", lit);
            Game.Scene.CreateObject($"Slot{i}", slots);
        }
        User.manaIconsOn = lit;
        User.manaIconsOff = slots;
        User.currentMana = 2;
        User.initialMana = 3;

        Game.Battle.RenderAll(false);

        Assert.Equal("2", User.manaText!.text);
        Assert.Equal(new[] { true, true, false, false, false }, lit.Children.Select(c => c.ActiveSelf));
        Assert.Equal(new[] { true, true, true, false, false }, slots.Children.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void A_redraw_without_board_movement_leaves_units_where_they_are_but_places_new_ones()
    {
        var wolf = Game.Place(User, TestCards.Minion("Wolf"), 5);
        Game.Battle.RenderAll(false);
        Game.Scene.RunFor(1);
        var wolfView = User.GetVisibleBoardCardForCard(wolf)!.Owner;
        Assert.Equal(stage.TileCentre(5), BattleSpace.CanvasPoint(wolfView));
        Assert.Equal(new Vector3(0.9f, 0.9f, 1), wolfView.LocalScale);

        wolf.MoveToTile(Game.Tile(6));
        var guard = Game.Place(User, TestCards.Minion("Guard"), 9);
        // Passing true holds units already shown at their old place, so the wolf's view stays on
        // tile 5 although the rules have it on 6. The guard has no view yet and must still be
        // placed. The later redraw with false lets the wolf catch up.
        Game.Battle.RenderAll(true);
        Game.Scene.RunFor(1);

        Assert.Equal(stage.TileCentre(5), BattleSpace.CanvasPoint(wolfView));
        Assert.Equal(stage.TileCentre(9), BattleSpace.CanvasPoint(User.GetVisibleBoardCardForCard(guard)!.Owner));

        Game.Battle.RenderAll(false);
        Game.Scene.RunFor(1);
        Assert.Equal(stage.TileCentre(6), BattleSpace.CanvasPoint(wolfView));
    }

    [Fact]
    public void Hovering_end_turn_previews_the_next_hand_and_leaving_fades_the_incoming_cards_out()
    {
        for (int i = 0; i < 4; i++) InHand($"Card{i}");
        User.baseDrawsPerTurn = 5;
        Game.Battle.RenderAll(false);
        Game.Scene.RunFor(1);
        // The preview is tried while it is the user's turn and the user may act.
        Game.Battle.currentPlayer = User;
        Game.Battle.player1CanAct = true;
        int before = User.visibleHandCardsHolder!.ChildCount;

        Game.Battle.PointerEnterEndTurn();

        Assert.Equal(5, User.ghostCards.Count);
        // Hovering adds nine children: five incoming cards, which stay while the pointer does, and
        // four more, as many as the hand holds, which are gone within a second.
        Assert.Equal(before + 5 + 4, User.visibleHandCardsHolder.ChildCount);
        Game.Scene.RunFor(1);
        Assert.Equal(before + 5, User.visibleHandCardsHolder.ChildCount);

        Game.Battle.PointerExitedEndTurn();
        // The list is emptied at once, but the objects need scene time to fade, so the child count
        // is checked only 0.35 s later.
        Assert.Empty(User.ghostCards);
        Game.Scene.RunFor(0.35);
        Assert.Equal(before, User.visibleHandCardsHolder.ChildCount);
    }

    [Fact]
    public void An_empty_discard_pile_shakes_and_opens_nothing()
    {
        var pile = User.discardPileText!.Owner.Parent!;
        // The resting position is noted first, because the shake must move the pile and then bring
        // it back to exactly this point.
        var rest = pile.LocalPosition;

        User.ShowDiscardPile();
        Game.Scene.RunFor(0.1);
        Assert.NotEqual(rest, pile.LocalPosition);
        Game.Scene.RunFor(0.5);

        Assert.Equal(rest, pile.LocalPosition);
        Assert.False(Game.Control.deckMenu!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_discard_pile_with_cards_opens_in_the_card_list_under_the_sides_title()
    {
        Game.Copy(User, TestCards.Spell("Gone"), Game.Battle.discard);
        Game.Copy(Game.PlayerAI, TestCards.Spell("Theirs"), Game.Battle.discard);

        User.ShowDiscardPile();
        Assert.Equal("My Discard Pile", Game.Control.deckMenu!.titleText);
        Game.PlayerAI.ShowDiscardPile();
        Assert.Equal("Enemy Discard Pile", Game.Control.deckMenu.titleText);
        // The menu was opened for the user just before, so finding only the enemy's card shows
        // that opening it replaces the earlier list.
        Assert.Equal(new[] { "Theirs" }, Game.Control.deckMenu.cardsToShow.Select(c => c.UniqueID));
    }

    [Fact]
    public void A_scripted_enemys_drawn_card_flies_from_its_place_in_the_next_hand_preview()
    {
        Game.Battle.usingIntentSystem = true;
        var enemy = Game.PlayerAI;
        var preview = Game.Scene.CreateObject("Preview", enemy.intentSystemNextHandHolder!).AddComponent<VisibleCard>();
        preview.Owner.AddComponent<UIRect>();
        preview.Owner.LocalPosition = new Vector3(120, 30, 0);
        preview.Owner.LocalScale = new Vector3(0.6f, 0.6f, 1);
        // The preview holds a different copy of Bolt from the one drawn below, so the two cannot
        // be paired by being the same object.
        preview.card = Game.Copy(enemy, TestCards.Spell("Bolt"));
        enemy.intentSystemNextHandVisibleCards.Add(preview);
        var from = BattleSpace.CanvasPoint(preview.Owner);

        var drawn = Game.Copy(enemy, TestCards.Spell("Bolt"), Game.Battle.hand);
        Game.Battle.RenderAll(false);

        var view = enemy.GetVisibleCardForCard(drawn)!;
        // The drawn card takes over the preview's place and its 0.6 scale, not the deck pile's
        // place and 0.5. The preview is used up by this: it leaves the list and is destroyed.
        Assert.Equal(from, BattleSpace.CanvasPoint(view.Owner), PointNear.HalfUnit);
        Assert.Equal(new Vector3(0.6f, 0.6f, 1), view.Owner.LocalScale);
        Assert.Empty(enemy.intentSystemNextHandVisibleCards);
        Assert.True(preview.IsDestroyed);
        Assert.Empty(Numbers());
    }

    /// <summary>
    /// Reads the texts of the count effects now on screen, in child order. Destroyed objects are
    /// filtered out, so effects that have ended do not count.
    /// </summary>
    List<string> Numbers() => Game.Battle.Owner.Children
        .Where(c => c.name == "Number" && !c.IsDestroyed)
        .Select(c => c.GetComponent<Text>()!.text).ToList();
}
