/*
 * Plays the battle screen with pointer, buttons and keys, and checks what the input selects,
 * lights, plays or refuses. A test puts cards in the hand or on the board first, then calls Open,
 * because that draws the views and opens the input. Lift leaves the button held, so checks after
 * it see a drag in progress, while Drop also releases. Outcomes are read from card zones, view
 * state and the event lines collected in Heard.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Animations;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Tests.Game.Battle.Input;

public class MouseInputTests
{
    /// <summary>
    /// Largest distance at which two positions still count as equal in these tests.
    /// </summary>
    const float Near = 0.02f;

    /// <summary>
    /// Turns a world point into a pointer position through the battle's canvas, the opposite way to
    /// MouseStage.World.
    /// </summary>
    static Vector2 ScreenAt(MouseStage stage, Vector3 world) => Canvas.Of(stage.Battle.Owner)!.WorldToCanvas(world);

    static ArrowControl Arrow(MouseStage stage) => stage.Battle.arrowControl!;

    [Fact]
    public void A_spell_follows_the_pointer_in_the_same_frame_until_two_above_the_hand_then_waits_there_while_the_arrow_aims()
    {
        var stage = new MouseStage();
        var bolt = stage.Hand("Battle/Spells/Firebolt")[0];
        stage.Open();
        var view = stage.ViewOf(bolt);
        float handY = ViewMotion.World(stage.User.visibleHandCardsHolder!).Y;
        var start = MouseStage.WorldOf(view);
        // The two points lie on either side of the limit of 2 above the hand: 1.5 is below it and
        // 4 is above it.
        var low = ScreenAt(stage, start with { Y = handY + 1.5f });
        var high = ScreenAt(stage, start with { X = start.X + 1, Y = handY + 4 });

        stage.Lift(view, low);
        Assert.False(Arrow(stage).IsShown);
        Assert.Equal(stage.World(low), MouseStage.WorldOf(view), new Vector3Near(Near));

        stage.MoveTo(high);
        Assert.True(Arrow(stage).IsShown);
        // Above the limit the card keeps the pointer's X but its height stops at 2 over the hand,
        // although the pointer is at 4.
        Assert.Equal(stage.World(high) with { Y = handY + 2 }, MouseStage.WorldOf(view), new Vector3Near(Near));

        // Going back under the limit must undo the aiming: the arrow goes and the card is at the
        // pointer again.
        stage.MoveTo(low);
        Assert.False(Arrow(stage).IsShown);
        Assert.Equal(stage.World(low), MouseStage.WorldOf(view), new Vector3Near(Near));
    }

    [Fact]
    public void The_unit_a_held_card_aims_at_is_lit_red_until_the_pointer_leaves_it()
    {
        var stage = new MouseStage();
        var bolt = stage.Hand("Battle/Spells/Firebolt")[0];
        stage.Open();
        var warlord = stage.ViewOf(stage.ComputerHero);

        // The button stays down after Lift, so the bolt is still held over the Warlord on tile 1
        // when the light is checked.
        stage.Lift(stage.ViewOf(bolt), stage.TileAt(1));
        Assert.True(warlord.highlightRedBoard!.ActiveSelf);
        stage.MoveTo(stage.TileAt(6));
        Assert.False(warlord.highlightRedBoard.ActiveSelf);
    }

    /// <summary>
    /// The second value is how far left of the slot's centre the pointer ends, in world units. With
    /// no cool-down, 0.3 is still on the slot and 1.5 is off it; a cool-down of 1 or 2 prevents
    /// aiming even from further away.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, false)]
    [InlineData(0, 1.5f, true)]
    [InlineData(1, 1.5f, false)]
    [InlineData(2, 4f, false)]
    public void An_item_aims_once_the_pointer_leaves_its_slot_unless_it_is_cooling_down_and_never_moves(int coolDown, float away, bool aims)
    {
        var stage = new MouseStage();
        stage.Game.Hub.artifactsEquipped.Add(FixtureContent.Load<Card>("Battle/Input/Charm"));
        stage.Battle.artifactSlotMenu!.SetupSlots();
        // The cool-down is set on the artifact the player holds after SetupSlots, not on the
        // fixture card. Single also fails the test if the player has any other artifact.
        var charm = (Artifact)stage.User.GetArtifacts().Single();
        charm.currentCoolDown = coolDown;
        stage.Open();
        var slot = stage.Battle.artifactSlotMenu.slots[0];
        var at = MouseStage.WorldOf(slot);

        stage.Lift(slot, ScreenAt(stage, at + new Vector3(-away, 0, 0)));

        // The slot is selected in all four cases, even while cooling down; only the arrow depends
        // on distance and cool-down.
        Assert.Same(slot, stage.Battle.selectedVisibleCard);
        Assert.Equal(aims, Arrow(stage).IsShown);
        Assert.Equal(at, MouseStage.WorldOf(slot), new Vector3Near(Near));
    }

    [Fact]
    public void A_drop_the_side_cannot_pay_for_shows_the_not_enough_view_and_the_card_goes_back_to_its_place()
    {
        var stage = new MouseStage();
        var meteor = stage.Hand("Battle/Spells/Firebolt", "Battle/Input/Meteor")[1];
        stage.Open();
        var view = stage.ViewOf(meteor);
        var home = view.Owner.LocalPosition;

        // The user has 3 mana, which does not cover the Meteor, so the drop on the enemy hero is
        // refused.
        stage.Drop(meteor, stage.TileAt(1));
        var banner = stage.Battle.notEnoughResourcesIndicator!;

        // Either state passes, since the banner may still be opening at this frame; two seconds
        // later it must have hidden itself.
        Assert.True(banner.State is ViewState.Showing or ViewState.Shown);
        Assert.Equal("NotEnoughMana", banner.Owner.GetComponentInChildren<Lumengard.Engine.UI.Popups.LabelSlot>()!.Text);
        stage.Run(2);
        Assert.Equal(ViewState.Hidden, banner.State);
        Assert.Same(stage.Battle.hand, meteor.GetZone());
        Assert.Equal(home, view.Owner.LocalPosition, new Vector3Near(Near));
        Assert.True(stage.InputOpen);
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith("CardPlayed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Battle/Spells/Firebolt", true)]
    [InlineData("Battle/Input/Heirloom", false)]
    public void A_hand_card_released_on_the_own_discard_pile_is_discarded_where_the_rules_allow_and_otherwise_comes_back(string path, bool discarded)
    {
        var stage = new MouseStage();
        var card = stage.Hand(path)[0];
        stage.Open();

        stage.Lift(stage.ViewOf(card), stage.DiscardPile);
        // Checked before the release: a card held over the pile shrinks to half its hand size,
        // whether or not it may be discarded.
        Assert.Equal(Player.UserHandScale * 0.5f, stage.ViewOf(card).Owner.LocalScale.X, 3);
        stage.Release();
        stage.Run(2);

        Assert.Same(discarded ? stage.Battle.discard : stage.Battle.hand, card.GetZone());
        // The event must be heard exactly when the discard is allowed, so the Heirloom case also
        // proves that nothing was announced.
        Assert.Equal(discarded, stage.Heard.Contains($"CardDiscarded {card.UniqueID} False"));
        Assert.True(stage.InputOpen);
    }

    [Fact]
    public void A_two_tile_card_takes_its_first_tile_on_release_ignores_an_invalid_second_and_plays_on_a_valid_one()
    {
        var stage = new MouseStage();
        var swap = stage.Hand("Battle/Input/Swap")[0];
        stage.Open();

        stage.Drop(swap, stage.TileAt(13));
        // The first tile is only remembered. The input stays closed to other actions until a
        // second tile is given or the pick is given up.
        Assert.Equal(new[] { 13 }, stage.Battle.targetTiles.Select(t => t.GetIndex()));
        Assert.False(stage.Battle.player1CanAct);

        // Tile 13 is already the first tile and is not valid as the second, so the pick keeps its
        // one tile and the card stays in the hand.
        stage.Click(stage.TileAt(13));
        stage.Run(1);
        Assert.Equal(new[] { 13 }, stage.Battle.targetTiles.Select(t => t.GetIndex()));
        Assert.Same(stage.Battle.hand, swap.GetZone());

        // Tile 14 is free, so the card resolves: the hero moves there from 13, the pick is emptied
        // and the card goes to the discard pile.
        stage.Click(stage.TileAt(14));
        stage.Run(3);
        Assert.Empty(stage.Battle.targetTiles);
        Assert.Equal(14, stage.UserHero.GetTile()!.GetIndex());
        Assert.Same(stage.Battle.discard, swap.GetZone());
    }

    [Fact]
    public void The_second_tile_of_a_pick_may_be_given_by_a_click_on_a_units_view()
    {
        var stage = new MouseStage();
        var swap = stage.Hand("Battle/Input/Swap")[0];
        var wolf = stage.OnBoard<Minion>(stage.Computer, "Battle/Minions/Wolf", 9);
        stage.Open();

        stage.Drop(swap, stage.TileAt(13));
        // The click is aimed at the wolf's view, not at tile 9 itself, and must still count as
        // choosing that tile.
        stage.Click(MouseStage.ScreenOf(stage.ViewOf(wolf).Owner));
        stage.Run(3);

        // Onto a taken tile nobody moves; both units are hurt.
        Assert.Contains($"UnitDamaged {wolf.UniqueID} 1", stage.Heard);
        Assert.Contains($"UnitDamaged {stage.UserHero.UniqueID} 1", stage.Heard);
        Assert.Same(stage.Battle.discard, swap.GetZone());
    }

    [Fact]
    public void A_right_click_gives_up_a_two_tile_pick_and_opens_the_input_again()
    {
        var stage = new MouseStage();
        var swap = stage.Hand("Battle/Input/Swap")[0];
        stage.Open();
        var view = stage.ViewOf(swap);
        var home = view.Owner.LocalPosition;

        stage.Drop(swap, stage.TileAt(13));
        // The right click lands on a free tile away from the card, so giving up does not need the
        // pointer to be on it.
        stage.Click(stage.TileAt(6), PointerButton.Right);
        stage.Run(1);

        Assert.Empty(stage.Battle.targetTiles);
        Assert.Null(stage.Battle.selectedVisibleCard);
        Assert.True(stage.InputOpen);
        Assert.Same(stage.Battle.hand, swap.GetZone());
        Assert.Equal(home, view.Owner.LocalPosition, new Vector3Near(Near));
    }

    [Theory]
    [InlineData("computer's turn")]
    [InlineData("resolving")]
    public void Nothing_is_taken_while_the_input_is_closed(string why)
    {
        var stage = new MouseStage();
        var bolt = stage.Hand("Battle/Spells/Firebolt")[0];
        stage.Open();
        if (why == "computer's turn") stage.Battle.currentPlayer = stage.Computer;
        // Both cases close the input here; the first also makes the computer the current player.
        stage.Battle.SetEndTurnButton(false);
        var view = stage.ViewOf(bolt);
        var home = view.Owner.LocalPosition;

        stage.Lift(view, stage.TileAt(1));
        Assert.Null(stage.Battle.selectedVisibleCard);
        Assert.False(Arrow(stage).IsShown);
        stage.Release();
        // Shift is pressed with the input still closed, and the hero's action panel must stay
        // hidden as well.
        stage.Mouse.PressKey(Key.LeftShift);
        stage.Frame();
        stage.Run(2);

        Assert.Same(stage.Battle.hand, bolt.GetZone());
        Assert.Equal(home, view.Owner.LocalPosition, new Vector3Near(Near));
        Assert.DoesNotContain(stage.Heard, l => l.StartsWith("CardPlayed", StringComparison.Ordinal));
        Assert.False(stage.ViewOf(stage.UserHero).altInfoPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.RightAlt)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    public void Alt_or_shift_held_shows_the_units_actions_and_moves_instead_of_their_effects(Key key)
    {
        var stage = new MouseStage().Open();
        var hero = stage.ViewOf(stage.UserHero);

        stage.Mouse.PressKey(key);
        stage.Frame();
        Assert.True(hero.altInfoPanel!.ActiveSelf);
        Assert.False(hero.effectsPanel!.ActiveSelf);
        // A full redraw while the key is down must not bring the effects back.
        stage.Battle.RenderAll(false);
        Assert.True(hero.altInfoPanel.ActiveSelf);

        stage.Mouse.ReleaseKey(key);
        stage.Frame();
        Assert.False(hero.altInfoPanel.ActiveSelf);
        Assert.True(hero.effectsPanel.ActiveSelf);
    }

    /// <summary>
    /// Tile 5 is next to tile 9 on the four-column board, so one drop serves all three cases and
    /// only what stands there decides the result.
    /// </summary>
    [Theory]
    [InlineData("free", "UnitMoved")]
    [InlineData("enemy", "UnitAttacks")]
    [InlineData("friend", "UnitChangedPower")]
    public void A_unit_dropped_on_a_tile_moves_attacks_or_helps(string onTile, string heard)
    {
        var stage = new MouseStage();
        var footman = stage.OnBoard<Minion>(stage.User, "Battle/Minions/Footman", 9);
        footman.remainingMoves = footman.remainingActions = 1;
        if (onTile == "enemy") stage.OnBoard<Minion>(stage.Computer, "Battle/Minions/Wolf", 5);
        if (onTile == "friend") Buffer(stage, footman);
        if (onTile == "friend") stage.OnBoard<Minion>(stage.User, "Battle/Minions/Wolf", 5);
        stage.Open();

        stage.Drop(footman, stage.TileAt(5));
        stage.Run(2);

        // The space after the name makes the whole event name match, not just the start of a
        // longer one.
        Assert.Contains(stage.Heard, l => l.StartsWith(heard + " ", StringComparison.Ordinal));
        Assert.True(stage.InputOpen);
    }

    /// <summary>The footman's action becomes a blessing of a neighbouring friend.</summary>
    static void Buffer(MouseStage stage, Minion footman)
    {
        var bless = footman.Owner.AddComponent<Lumengard.Game.Abilities.Stats.ChangePower>();
        bless.changePower = 1;
        // The validator decides which tiles the blessing accepts; with this one the drop on the
        // user's own wolf is a valid target.
        bless.targetValidator = FixtureContent.Resources.Load<Lumengard.Game.Rules.Targeting.TargetValidator>("Battle/Rules/AnyOwnUnit");
        footman.activatedAbility = bless;
    }

    [Fact]
    public void More_items_than_slots_show_those_that_fit_and_name_the_rest_in_a_warning()
    {
        var stage = new MouseStage();
        var hub = stage.Game.Hub;
        var charm = FixtureContent.Load<Card>("Battle/Input/Charm");
        for (int i = 0; i < 6; i++)
        {
            var owned = stage.Scene.Instantiate(charm, hub.Owner);
            // Distinct ids let the test tell which copies got a slot and in what order: Charm0 to
            // Charm3 are shown, Charm4 and Charm5 are left over.
            owned.UniqueID = $"Charm{i}";
            hub.artifactsEquipped.Add(owned);
        }
        // Capturing starts before SetupSlots, so that a warning logged during the setup is not
        // missed.
        using var log = Log.Capture();

        stage.Battle.artifactSlotMenu!.SetupSlots();
        stage.Open();

        var slots = stage.Battle.artifactSlotMenu.slots;
        Assert.Equal(4, slots.Count);
        Assert.Equal(new[] { "Charm0", "Charm1", "Charm2", "Charm3" }, slots.Select(s => s.card!.UniqueID));
        Assert.All(slots, s => Assert.True(s.Owner.ActiveSelf));
        // Running out of slots limits only what is shown; the player still has all six artifacts.
        Assert.Equal(6, stage.User.GetArtifacts().Count);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Charm4, Charm5", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_users_turn_the_hovered_card_is_lit_blue_what_can_be_played_green_and_the_rest_dimmed()
    {
        var stage = new MouseStage();
        // Two Firebolts are needed: one is hovered and turns blue, while the other shows the green
        // of a playable card. The Meteor is too dear for 3 mana and is dimmed.
        var hand = stage.Hand("Battle/Spells/Firebolt", "Battle/Input/Meteor", "Battle/Spells/Firebolt");
        stage.Open();

        stage.MoveTo(MouseStage.ScreenOf(stage.ViewOf(hand[2]).Owner));

        var (bolt, meteor, hovered) = (stage.ViewOf(hand[0]), stage.ViewOf(hand[1]), stage.ViewOf(hand[2]));
        Assert.True(hovered.highlightBlueHand!.ActiveSelf);
        Assert.True(bolt.highlightGreenHand!.ActiveSelf);
        Assert.False(meteor.highlightGreenHand!.ActiveSelf);
        Assert.Equal(new Lumengard.Engine.Graphics.Color(0.5f, 0.5f, 0.5f, 1), meteor.normalBGImage!.stateTint);
        Assert.True(stage.Game.Control.infoMenu!.GetComponent<View>()!.State is ViewState.Showing or ViewState.Shown);
    }

    [Fact]
    public void A_card_the_pointer_came_over_while_the_input_was_closed_is_hovered_once_it_opens()
    {
        var stage = new MouseStage();
        var bolt = stage.Hand("Battle/Spells/Firebolt")[0];
        stage.Open();
        var view = stage.ViewOf(bolt);
        var tooltip = stage.Game.Control.infoMenu!.GetComponent<View>()!;
        // The input is closed before the pointer reaches the card, so this arrival alone must not
        // light it.
        stage.Battle.SetEndTurnButton(false);

        stage.MoveTo(MouseStage.ScreenOf(view.Owner));
        Assert.False(view.highlightBlueHand!.ActiveSelf);

        stage.Battle.SetEndTurnButton(true);
        // Only a frame passes and the pointer does not move, so the hover has to come from where
        // the pointer already rests.
        stage.Frame();

        Assert.True(view.highlightBlueHand!.ActiveSelf);
        Assert.True(tooltip.State is ViewState.Showing or ViewState.Shown);
        Assert.Same(view, stage.Battle.hoveredVisibleCard);
    }
}
