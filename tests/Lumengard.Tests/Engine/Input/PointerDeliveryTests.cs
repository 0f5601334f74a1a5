/*
 * Checks which object receives pointer events, in what order, and when a press turns into a click
 * or a drag. Tests place boxes through InterfaceFixture, move and press on its headless device,
 * and compare the strings the recorder components wrote into one shared list. A hit is found
 * first, from draw order, canvases, opacity groups and filters, and the event then climbs from the
 * hit object to the nearest handler. Take empties the list, so tests call it after the setup to
 * drop the events they don't compare.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.Input;

public class PointerDeliveryTests
{
    /// <summary>
    /// A new fixture per case, because xUnit creates the class anew each time; hover, press and
    /// click count start empty.
    /// </summary>
    readonly InterfaceFixture ui = new();

    [Fact]
    public void The_last_drawn_of_two_overlapping_elements_takes_the_pointer()
    {
        var canvas = ui.Canvas();
        ui.Box("back", canvas, 100, 100, 200, 200);
        ui.Box("front", canvas, 150, 150, 200, 200);

        // (160, 160) lies in both boxes and the later sibling wins. (110, 110) lies only in
        // "back", and the exit of the old object comes before the enter of the new one.
        ui.Click(160, 160);
        ui.Click(110, 110);

        Assert.Equal(new[]
        {
            "enter front", "down front Left", "up front Left", "click front Left",
            "exit front", "enter back", "down back Left", "up back Left", "click back Left",
        }, ui.Take());
    }

    [Theory]
    // sorting order of the first canvas in the tree, of the second → who gets the click
    [InlineData(0, 1, "second")]
    [InlineData(5, 1, "first")]
    [InlineData(-1, -2, "first")]
    [InlineData(3, 3, "second")]
    public void Between_canvases_the_higher_sorting_order_wins_and_a_tie_goes_to_the_later(int first, int second, string winner)
    {
        ui.Box("first", ui.Canvas("a", first), 0, 0, 500, 500);
        ui.Box("second", ui.Canvas("b", second), 0, 0, 500, 500);

        ui.Click(10, 10);

        Assert.Contains($"click {winner} Left", ui.Take());
    }

    [Fact]
    public void A_nested_canvas_sorts_on_its_own()
    {
        var low = ui.Canvas("low", 0);
        var high = ui.Canvas("high", 5);
        // The popup's canvas has order 10 but sits under a canvas of order 0. If it took its
        // parent's place in the order, the board at 5 would get the click.
        ui.Box("popup", ui.Canvas("nested", 10, parent: low), 0, 0, 300, 300);
        ui.Box("board", high, 0, 0, 300, 300);

        ui.Click(10, 10);

        Assert.Contains("click popup Left", ui.Take());
    }

    [Theory]
    // the front panel's opacity group: blocks pointer, interactable → who hears the click
    [InlineData(true, true, "panel")]
    [InlineData(false, true, "button")]
    [InlineData(true, false, "button")]
    public void Nothing_behind_an_opacity_group_that_blocks_receives_the_pointer(bool blocks, bool interactable, string hears)
    {
        var canvas = ui.Canvas();
        ui.Box("button", canvas, 0, 0, 200, 200);
        // The dialog has no graphic of its own; its group settings act on the panel below it. The
        // pointer stops at the panel only when the group both blocks and is interactable,
        // otherwise it falls through to the button.
        var dialog = ui.Scene.CreateObject("dialog", canvas);
        var group = dialog.AddComponent<OpacityGroup>();
        group.blocksPointer = blocks;
        group.interactable = interactable;
        ui.Box("panel", dialog, 0, 0, 400, 400);

        ui.Click(50, 50);

        var heard = ui.Take();
        Assert.Contains($"click {hears} Left", heard);
        // One click must never reach both the panel and the button.
        Assert.Single(heard, h => h.StartsWith("click"));
    }

    sealed class RefuseEverything : Component, IPointerFilter
    {
        /// <summary>
        /// Placed on the holder rather than on the front box, so the refusal has to count for
        /// objects below the filter as well.
        /// </summary>
        public bool AcceptsPointer(Vector2 canvasPoint) => false;
    }

    [Theory]
    [InlineData("not a raycast target")]
    [InlineData("inactive")]
    [InlineData("graphic disabled")]
    [InlineData("refused by a filter above")]
    public void A_front_element_that_does_not_take_the_pointer_lets_it_through(string why)
    {
        var canvas = ui.Canvas();
        ui.Box("back", canvas, 0, 0, 200, 200);
        var holder = ui.Scene.CreateObject("holder", canvas);
        var front = ui.Box("front", holder, 0, 0, 200, 200);
        switch (why)
        {
            case "not a raycast target": front.GetComponent<Box>()!.raycastTarget = false; break;
            case "inactive": front.SetActive(false); break;
            case "graphic disabled": front.GetComponent<Box>()!.Enabled = false; break;
            default: holder.AddComponent<RefuseEverything>(); break;
        }

        ui.Click(20, 20);

        Assert.Contains("click back Left", ui.Take());
    }

    [Fact]
    public void On_a_smaller_screen_screen_pixels_are_scaled_to_canvas_units()
    {
        // Canvas.ScreenSize is static, so building this fixture replaces the size set by the one
        // in the field. The test works only with the new fixture from here on.
        var small = new InterfaceFixture(1280, 720); // canvas scale 2/3
        small.Box("target", small.Canvas(), 150, 150, 30, 30);

        small.Click(95, 95); // canvas (142.5, 142.5): outside
        small.Click(105, 105); // canvas (157.5, 157.5): inside

        Assert.Equal(new[] { "enter target", "down target Left", "up target Left", "click target Left" }, small.Take());
    }

    [Fact]
    public void Enter_and_exit_come_in_pairs_along_the_chain_from_the_hit_to_its_root()
    {
        var canvas = ui.Canvas();
        var card = ui.Box("card", canvas, 100, 100, 300, 300);
        ui.Box("art", card, 0, 0, 300, 150, listens: false); // no handler: the card stays entered over it
        ui.Box("badge", card, 250, 250, 50, 50);
        ui.Box("other", canvas, 600, 100, 100, 100);

        // The stops are: nothing, the art, the art again, the card below its art, the badge, the
        // card, the other box, nothing. Staying on the art and moving from art to card raise no
        // event, because the card is entered throughout.
        foreach (var (x, y) in new[] { (50f, 50f), (120f, 120f), (130f, 130f), (200f, 320f), (360f, 360f), (200f, 320f), (650f, 150f), (50f, 50f) })
            ui.MoveTo(x, y);

        Assert.Equal(new[]
        {
            "enter card",                  // onto the art, inside the card
            "enter badge",                 // the badge is inside the card: the card stays entered
            "exit badge",
            "exit card", "enter other",
            "exit other",
        }, ui.Take());
    }

    [Theory]
    // release at → events after the press on "a"
    [InlineData(50, 50, new[] { "up a Left", "click a Left" })]
    [InlineData(250, 50, new[] { "up a Left" })]
    [InlineData(900, 900, new[] { "up a Left" })]
    public void A_click_needs_the_release_over_the_object_that_was_pressed(float x, float y, string[] expected)
    {
        var canvas = ui.Canvas();
        // ClickRecorder doesn't listen to enter and exit, so the moves leave no entries and the
        // expected lists hold just up and click.
        ui.Box("a", canvas, 0, 0, 100, 100, listens: false).AddComponent<ClickRecorder>().heard = ui.Heard;
        ui.Box("b", canvas, 200, 0, 100, 100, listens: false).AddComponent<ClickRecorder>().heard = ui.Heard;
        ui.MoveTo(50, 50);
        ui.Press();
        // Drops the "down a Left" of the press.
        ui.Take();

        ui.MoveTo(x, y);
        ui.Release();

        // The release goes to the pressed object wherever the pointer is, while the click also
        // needs the pointer over it. Releasing on "b" at (250, 50) gives "b" neither event.
        Assert.Equal(expected, ui.Take());
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks_and_quick_clicks_count_up()
    {
        var canvas = ui.Canvas();
        var target = ui.Box("a", canvas, 0, 0, 100, 100);
        ui.MoveTo(50, 50);
        ui.Take();

        // Both changes reach the device before a frame runs, so the system can't rely on seeing
        // the button held between two frames.
        ui.Device.PressButton();
        ui.Device.ReleaseButton();
        ui.Frame();
        ui.Click(50, 50);
        ui.Frame(60); // a second later: a new first click
        ui.Click(50, 50);

        // The second click follows within a few frames and counts 2; the third comes after 60 idle
        // frames and starts again at 1.
        Assert.Equal(new[] { 1, 2, 1 }, target.GetComponent<PointerRecorder>()!.clickCounts);
        // The first Take empties the fixture's list, and the second is LINQ's, keeping the three
        // events of the one-frame click.
        Assert.Equal(new[] { "down a Left", "up a Left", "click a Left" }, ui.Take().Take(3));
    }

    [Fact]
    public void Dragging_begins_only_past_the_threshold_and_every_drag_event_carries_the_button()
    {
        var canvas = ui.Canvas();
        var card = ui.Box("card", canvas, 0, 0, 300, 300);
        ui.MoveTo(100, 100);
        ui.Press(PointerButton.Right);
        ui.Take();

        // The offset is (6, 8), and the root of 36 + 64 is 10. Reaching the threshold is enough,
        // and the first drag event arrives in the same frame as the begin.
        ui.MoveTo(106, 108); // 10 px from the press: exactly the threshold
        var atThreshold = ui.Take();
        // An offset of (3, 4) is only 5 px, yet the drag goes on: the threshold matters for the
        // start alone.
        ui.MoveTo(103, 104); // less than 10 px from the press
        ui.MoveTo(200, 104);
        ui.Frame(); // no movement: no drag event
        ui.Release(PointerButton.Right);

        Assert.Equal(new[] { "begindrag card Right", "drag card Right" }, atThreshold);
        // The click survives the drag because the card handles both and the release is still over
        // it. The end of the drag comes last, after up and click.
        Assert.Equal(new[] { "drag card Right", "drag card Right", "up card Right", "click card Right", "enddrag card Right" }, ui.Take());
        // The final event is the end of the drag, and it still carries where and on what the press
        // began.
        var last = card.GetComponent<PointerRecorder>()!.events[^1];
        Assert.Equal(new Vector2(100, 100), last.PressPosition);
        Assert.Equal(card, last.PressedObject);
    }

    [Fact]
    public void Below_the_threshold_a_press_is_a_click_not_a_drag()
    {
        var canvas = ui.Canvas();
        ui.Box("card", canvas, 0, 0, 300, 300);
        ui.MoveTo(100, 100);
        ui.Press();
        // An offset of (5, 5) is about 7.1 px, short of 10, so no drag begins.
        ui.MoveTo(105, 105);
        ui.Release();

        Assert.Equal(new[] { "enter card", "down card Left", "up card Left", "click card Left" }, ui.Take());
    }

    [Fact]
    public void A_list_that_takes_the_drag_from_a_button_inside_it_cancels_the_button_click()
    {
        var canvas = ui.Canvas();
        var list = ui.Box("list", canvas, 0, 0, 400, 400, listens: false);
        // The button has no drag handler, so the drag climbs to the list, a different object from
        // the one that took the press.
        list.AddComponent<DragRecorder>().heard = ui.Heard;
        var button = ui.Box("button", list, 0, 0, 400, 100, listens: false);
        button.AddComponent<ClickRecorder>().heard = ui.Heard;

        ui.MoveTo(50, 50);
        ui.Press();
        // 30 px down passes the threshold. The button gets its up right here, before the list's
        // begin, and the later release yields no click although (50, 60) is over the button.
        ui.MoveTo(50, 80);
        ui.MoveTo(50, 60);
        ui.Release();

        Assert.Equal(new[]
        {
            "down button Left", "up button Left", "begindrag list Left", "drag list Left", "drag list Left", "enddrag list Left",
        }, ui.Take());
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_on_or_above_the_hit()
    {
        var canvas = ui.Canvas();
        var screen = ui.Box("screen", canvas, 0, 0, 1000, 1000);
        var card = ui.Box("card", screen, 0, 0, 500, 500, listens: false);
        var art = ui.Box("art", card, 0, 0, 500, 500, listens: false);
        var button = ui.Box("button", screen, 600, 0, 100, 100);
        var inner = ui.Box("label", button, 0, 0, 100, 100, listens: false);

        ui.Click(50, 50);   // art → card has no handler → screen
        ui.Click(650, 50);  // label → button, not the screen above it
        ui.MoveTo(900, 900);

        // Enter and exit are left out because this test follows presses.
        var heard = ui.Take().Where(e => !e.StartsWith("enter") && !e.StartsWith("exit"));
        Assert.Equal(new[] { "down screen Left", "up screen Left", "click screen Left", "down button Left", "up button Left", "click button Left" }, heard);
        // PressedObject is the object that was hit, not the one that handled the event: the screen
        // hears the press but is told about the art. Events without a pressed object, such as the
        // first enter, are skipped.
        Assert.Equal(art, screen.GetComponent<PointerRecorder>()!.events.First(e => e.PressedObject is not null).PressedObject);
        Assert.Equal(inner, button.GetComponent<PointerRecorder>()!.events.Last(e => e.PressedObject is not null).PressedObject);
    }

    sealed class Swallower : Component, IPointerClickHandler
    {
        /// <summary>
        /// Marks the click as used, which must keep it from components added later to the same
        /// object.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => e.Used = true;
    }

    sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void On_the_handling_object_a_used_event_stops_and_a_throwing_handler_is_logged_while_the_rest_run()
    {
        var canvas = ui.Canvas();
        var obj = ui.Box("a", canvas, 0, 0, 100, 100, listens: false);
        // The order of adding matters: the recorder comes last, so it shows what the two before it
        // let through. It hears the down despite the exception, but not the click.
        obj.AddComponent<Thrower>();
        obj.AddComponent<Swallower>();
        obj.AddComponent<PointerRecorder>().heard = ui.Heard;
        // Has to be open before the click, since the test looks for the handler's exception among
        // the errors it captured.
        using var log = Log.Capture();

        ui.Click(50, 50);

        Assert.Equal(new[] { "enter a", "down a Left", "up a Left" }, ui.Take());
        Assert.Contains(log.Errors, e => e.Contains("broken handler") && e.Contains("Thrower"));
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_under_the_pointer()
    {
        var canvas = ui.Canvas();
        var list = ui.Box("list", canvas, 0, 0, 400, 400);
        ui.Box("cell", list, 0, 0, 400, 100, listens: false);
        ui.MoveTo(50, 50);
        ui.Take();

        // The cell under the pointer has no scroll handler, so the list above it receives the
        // wheel. The second turn happens over empty space and reaches nobody.
        ui.Device.ScrollWheel(-2);
        ui.Frame();
        ui.MoveTo(800, 800);
        ui.Device.ScrollWheel(1);
        ui.Frame();

        Assert.Equal(new[] { "scroll list -2", "exit list" }, ui.Take());
    }

    [Fact]
    public void Stopped_input_reaches_no_element_but_counts_as_over_the_interface_and_lets_a_press_end()
    {
        var canvas = ui.Canvas();
        ui.Box("a", canvas, 0, 0, 100, 100);
        ui.MoveTo(50, 50);
        ui.Press();
        ui.Take();

        // The next frame takes the hover away from "a" although the pointer has not moved.
        ui.Input.StopInput();
        ui.Frame();
        // The press began before the stop, so "a" still gets its up, but no click. The whole click
        // that follows is swallowed.
        ui.Release();
        ui.Click(50, 50);
        bool overWhileStopped = ui.Input.IsPointerOverInterface;
        ui.MoveTo(500, 500);
        // Nothing lies at (500, 500), but while input is stopped the pointer counts as over the
        // interface everywhere.
        bool overNothingWhileStopped = ui.Input.IsPointerOverInterface;
        ui.Input.AllowInput();
        // Once input is allowed again, moving back in gives a normal enter.
        ui.MoveTo(50, 50);

        Assert.Equal(new[] { "exit a", "up a Left", "enter a" }, ui.Take());
        Assert.True(overWhileStopped);
        Assert.True(overNothingWhileStopped);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_an_element_that_takes_it()
    {
        var canvas = ui.Canvas();
        // Without any handler the panel still counts as interface, because taking the pointer
        // depends on its graphic and not on listeners.
        ui.Box("panel", canvas, 0, 0, 100, 100, listens: false);
        var see = ui.Scene.CreateObject("see-through", canvas);
        see.AddComponent<OpacityGroup>().blocksPointer = false;
        ui.Box("overlay", see, 200, 0, 100, 100, listens: false);

        var answers = new List<bool>();
        foreach (var x in new[] { 50f, 250f, 500f })
        {
            ui.MoveTo(x, 50);
            answers.Add(ui.Input.IsPointerOverInterface);
        }

        // The answers stand for the panel, the overlay whose group does not block, and empty
        // space.
        Assert.Equal(new[] { true, false, false }, answers);
        Assert.Null(ui.Input.HoveredObject);
    }

    [Fact]
    public void A_touch_acts_as_the_left_button_at_the_first_finger()
    {
        ui.Box("a", ui.Canvas(), 0, 0, 100, 100);

        // The second finger, at (900, 900), must have no effect.
        ui.Device.SetTouchPoints(new Vector2(40, 40), new Vector2(900, 900));
        ui.Frame();
        // An empty call lifts all fingers. The click still lands on "a", so the release is judged
        // at the last touched place.
        ui.Device.SetTouchPoints();
        ui.Frame();

        Assert.Equal(new[] { "enter a", "down a Left", "up a Left", "click a Left" }, ui.Take());
    }

    [Fact]
    public void A_destroyed_hovered_element_is_forgotten_without_an_exit()
    {
        var canvas = ui.Canvas();
        var a = ui.Box("a", canvas, 0, 0, 100, 100);
        ui.MoveTo(50, 50);
        ui.Scene.Destroy(a);
        ui.Frame();
        // The new box takes the same place while the pointer rests, so its enter proves that
        // hovering is worked out again without movement. The destroyed box must leave no exit
        // before it.
        ui.Box("b", canvas, 0, 0, 100, 100);
        ui.Frame();

        Assert.Equal(new[] { "enter a", "enter b" }, ui.Take());
    }
}
