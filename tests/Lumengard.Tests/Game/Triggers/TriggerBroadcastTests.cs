/*
 * Pins down who hears an announcement, in which order, and what happens when a listener throws,
 * destroys or creates another listener, or announces again from inside its hook. Small listeners
 * each do one such thing; the tests hang them and recording listeners in the object tree, then
 * draw or discard a card and read the recorded lines. Where a listener hangs decides whether it
 * hears, and among siblings the one created earlier hears first, so the order of the setup lines
 * matters. Listeners that write into one shared list show how their calls interleave.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Triggers;

public class TriggerBroadcastTests
{
    sealed class Throwing : Trigger
    {
        public override void CardDrawn(Card card) => throw new InvalidOperationException("broken listener");
    }

    /// <summary>Answers every draw it hears by drawing the card again.</summary>
    sealed class Redraw : Trigger
    {
        public int heard;
        public override void CardDrawn(Card card)
        {
            heard++;
            // Drawing announces again from inside the hook. Nothing here ends the loop; only the
            // nesting bound of the broadcast does.
            card.DrawThisCard();
        }
    }

    /// <summary>Two listeners that answer each other: a draw makes a discard, a discard makes a draw.</summary>
    sealed class DiscardOnDraw : Trigger
    {
        /// <summary>
        /// Together with DrawOnDiscard this forms a loop without an end of its own.
        /// </summary>
        public override void CardDrawn(Card card) => card.DiscardThisCard(false);
    }

    sealed class DrawOnDiscard : Trigger
    {
        public override void CardDiscarded(Card card, bool automaticDiscard) => card.DrawThisCard();
    }

    /// <summary>Adds a listener while it hears the announcement.</summary>
    sealed class Spawner : Trigger
    {
        public List<string>? into;
        public override void CardDrawn(Card card)
        {
            // Created beside the spawner, not under it, so the new listener comes later in tree
            // order and would hear the current draw if the list of listeners were not settled
            // beforehand.
            var obj = Scene!.CreateObject("Spawned", Owner.Parent);
            var late = obj.AddComponent<Heard>();
            late.label = "late";
            // The test must set the shared list before the first draw.
            late.lines = into!;
        }
    }

    /// <summary>Destroys another listener's object while it hears.</summary>
    sealed class Destroyer : Trigger
    {
        public Heard? victim;
        /// <summary>
        /// The victim has to come after this listener in tree order, or it would already have heard
        /// the draw.
        /// </summary>
        public override void CardDrawn(Card card) => Scene!.Destroy(victim!.Owner);
    }

    [Fact]
    public void A_listener_destroyed_during_an_announcement_still_hears_the_rest_of_it()
    {
        var game = TestGame.Create();
        // Created before the victim, so it hears the draw first and destroys a listener whose turn
        // is still to come.
        var destroyer = game.Scene.CreateObject("Destroyer", game.Battle.Owner).AddComponent<Destroyer>();
        var victim = game.Listen();
        destroyer.victim = victim;
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);

        card.DrawThisCard();
        card.DiscardThisCard(false);

        Assert.True(victim.IsDestroyed);
        // The victim hears the draw during which it was destroyed, but not the discard announced
        // afterwards.
        GameAssert.Heard(victim.lines, "CardDrawn Fireball");
    }

    [Fact]
    public void Listeners_hear_in_object_tree_order_parents_before_children()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        var first = game.Listen(into: lines, label: "first");
        // A child of the first listener is reached before the first one's next sibling: the walk
        // goes down before it goes on.
        game.Listen(parent: first.Owner, into: lines, label: "child");
        game.Listen(into: lines, label: "second");
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);

        card.DrawThisCard();

        Assert.Equal(new[] { "first: CardDrawn Fireball", "child: CardDrawn Fireball", "second: CardDrawn Fireball" }, lines);
    }

    [Fact]
    public void A_listener_on_an_inactive_object_hears_nothing_and_a_disabled_one_hears_everything()
    {
        var game = TestGame.Create();
        var asleep = game.Listen(label: "asleep");
        // Switching the object off silences its listeners, while clearing Enabled on the
        // component, as done below, does not.
        asleep.Owner.SetActive(false);
        var disabled = game.Listen(label: "disabled");
        disabled.Enabled = false;

        game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck).DrawThisCard();

        Assert.Empty(asleep.lines);
        Assert.Single(disabled.lines);
    }

    [Fact]
    public void Listeners_outside_the_battle_screen_or_under_a_closed_one_hear_nothing()
    {
        var game = TestGame.Create();
        // Hung on the control's object, which is not under the battle screen, so the broadcast
        // does not reach it.
        var outside = game.Listen(parent: game.Control.Owner, label: "outside");
        var inside = game.Listen(label: "inside");
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);

        // Closing the screen silences even the listener inside it, although that one would hear
        // the draw otherwise.
        game.Battle.HideMenu(true);
        card.DrawThisCard();

        Assert.Empty(outside.lines);
        Assert.Empty(inside.lines);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_listener_still_hears()
    {
        var game = TestGame.Create();
        // Created first, so that it throws before the recording listener has its turn.
        game.Scene.CreateObject("Broken", game.Battle.Owner).AddComponent<Throwing>();
        var after = game.Listen();
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);
        using var log = Log.Capture();

        card.DrawThisCard();

        GameAssert.Heard(after.lines, "CardDrawn Fireball");
        Assert.Contains(log.Errors, e => e.Contains("Throwing.CardDrawn") && e.Contains("broken listener"));
        // The exception does not reach the draw itself: the card still arrives in the hand.
        GameAssert.Zone(game.Battle.hand, card);
    }

    [Fact]
    public void Listeners_answering_each_other_stop_at_the_nesting_bound_with_a_logged_error()
    {
        var game = TestGame.Create();
        game.Scene.CreateObject("Discarder", game.Battle.Owner).AddComponent<DiscardOnDraw>();
        game.Scene.CreateObject("Drawer", game.Battle.Owner).AddComponent<DrawOnDiscard>();
        // Created last, so at each level the two answering listeners nest the next announcement
        // before this one hears the current one.
        var heard = game.Listen();
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);
        using var log = Log.Capture();

        card.DrawThisCard();

        // The whole runaway chain leaves one error, not one for each level.
        var error = Assert.Single(log.Errors);
        Assert.Contains($"nested {TriggerBroadcast.MaxNestingDepth} deep", error);
        // Each announcement within the bound, whether draw or discard, gives one line here as the
        // nesting unwinds; the one beyond the bound is not delivered.
        Assert.Equal(TriggerBroadcast.MaxNestingDepth, heard.lines.Count);
        // The depth is shared by all broadcasts, so it has to be back at zero or later
        // announcements would reach the bound too early.
        Assert.Equal(0, TriggerBroadcast.Depth);
    }

    [Fact]
    public void A_listener_that_reacts_at_once_nests_its_announcement_before_the_next_listener_hears_the_first()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        game.Listen(into: lines, label: "a");
        var redraw = game.Scene.CreateObject("Redraw", game.Battle.Owner).AddComponent<Redraw>();
        game.Listen(into: lines, label: "b");
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);
        using var log = Log.Capture();

        card.DrawThisCard();

        // The re-announcements nest until the bound; every level reaches "a" before its "b".
        Assert.Equal(TriggerBroadcast.MaxNestingDepth, redraw.heard);
        // The first draw reaches "a", then Redraw announces again and "a" hears that one before
        // "b" has heard anything. The "b" lines come as the levels unwind, so the last line is the
        // outermost draw reaching "b".
        Assert.Equal("a: CardDrawn Fireball", lines[0]);
        Assert.Equal("a: CardDrawn Fireball", lines[1]);
        Assert.Equal("b: CardDrawn Fireball", lines[^1]);
    }

    [Fact]
    public void A_listener_created_during_an_announcement_does_not_hear_it_but_hears_the_next()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        var spawner = game.Scene.CreateObject("Spawner", game.Battle.Owner).AddComponent<Spawner>();
        spawner.into = lines;
        var card = game.Copy(game.Player1, TestCards.Spell("Fireball"), game.Battle.deck);

        card.DrawThisCard();
        Assert.Empty(lines);

        spawner.Enabled = false;
        // The late listener hangs beside the spawner, so switching off the spawner's object leaves
        // it listening.
        spawner.Owner.SetActive(false);
        card.DiscardThisCard(false);
        Assert.Equal(new[] { "late: CardDiscarded Fireball False" }, lines);
    }

    [Fact]
    public void A_summon_reaches_each_listener_with_both_hooks_back_to_back()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        game.Listen(into: lines, label: "a");
        game.Listen(into: lines, label: "b");
        // Copied straight into the board zone instead of being played, so the call below is the
        // announcement under test.
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.board);
        var tile = game.Battle.boardMenu!.tiles[5];

        TriggerBroadcast.AnnounceSummon(footman, tile);

        // The order is a, a, b, b. Two separate broadcasts would give a, b, a, b.
        Assert.Equal(new[]
        {
            "a: MinionSummoned Footman", "a: UnitMoved Footman none Tile 5",
            "b: MinionSummoned Footman", "b: UnitMoved Footman none Tile 5",
        }, lines);
    }

    [Fact]
    public void The_restricted_form_reaches_only_the_listeners_under_one_unit()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        var footman = game.Copy(game.Player1, TestCards.Minion("Footman"), game.Battle.board);
        var archer = game.Copy(game.Player1, TestCards.Minion("Archer"), game.Battle.board);
        game.Listen(parent: footman.Owner, into: lines, label: "footman");
        game.Listen(parent: archer.Owner, into: lines, label: "archer");
        game.Listen(into: lines, label: "board");

        // The lambda is static and cannot capture, so the minion is handed over as the state
        // argument and comes back as m.
        TriggerBroadcast.AnnounceTo(footman, nameof(Trigger.MinionDestroyed), (Minion)footman,
            static (t, m) => t.MinionDestroyed(null, null, 0, m));

        Assert.Equal(new[] { "footman: MinionDestroyed Footman 0" }, lines);
    }

    [Fact]
    public void The_cards_of_both_sides_hear_in_every_zone()
    {
        var game = TestGame.Create();
        var lines = new List<string>();
        var inDeck = game.Copy(game.Player1, TestCards.Spell("Deck"), game.Battle.deck);
        // Copied without a zone, so this card lies in neither deck, hand nor board and must still
        // hear.
        var inLimbo = game.Copy(game.PlayerAI, TestCards.Spell("Limbo"));
        game.Listen(parent: inDeck.Owner, into: lines, label: "deck");
        game.Listen(parent: inLimbo.Owner, into: lines, label: "limbo");

        // The change concerns one side only, yet the card of the other side hears it as well.
        game.PlayerAI.ChangeMana(1);

        Assert.Equal(new[] { "deck: ManaChanged PlayerAI 1 0", "limbo: ManaChanged PlayerAI 1 0" }, lines);
    }
}
