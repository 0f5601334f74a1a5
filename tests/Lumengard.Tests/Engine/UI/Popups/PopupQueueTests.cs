/*
 * Checks the life of popups in a PopupQueue: created hidden from a template, filled through slots,
 * shown one at a time, closed, and destroyed. Each test starts with its own scene and a queue
 * holding three templates, which differ in blocking and in closing by themselves. Time passes only
 * through scene.Step and scene.RunFor, so state checked without them is what the call itself left
 * behind. The next popup takes over in a later frame, once the current one is hidden or gone.
 */
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI;
using static Lumengard.Tests.Engine.UI.Popups.PopupFixtures;

namespace Lumengard.Tests.Engine.UI.Popups;

public class PopupQueueTests
{
    readonly Scene scene = new();
    readonly PopupQueue queue;

    public PopupQueueTests()
    {
        queue = scene.CreateObject("Popups").AddComponent<PopupQueue>();
        queue.AddTemplate(Notification("RightNotification"));
        queue.AddTemplate(Notification("RightNotificationBlocking", blocking: true, autoClose: 1));
        queue.AddTemplate(Notification("Toast", autoClose: 1));
    }

    /// <summary>
    /// Fills the title before queueing, because an idle queue makes the popup current within
    /// Enqueue itself.
    /// </summary>
    Popup Queue(string title, string template = "RightNotification")
    {
        var popup = queue.Create(template)!;
        popup.Slots.SetLabel("Title", title);
        queue.Enqueue(popup);
        return popup;
    }

    static string TitleOf(Popup popup) => popup.Slots.Label("Title")!.Text;

    static PointerEventData LeftClick => new() { Button = PointerButton.Left };

    [Fact]
    public void A_made_popup_waits_hidden_under_the_queue_for_its_slots_to_be_filled()
    {
        var popup = queue.Create("RightNotification")!;
        Assert.Equal(ViewState.Hidden, popup.State);
        Assert.False(popup.Owner.ActiveSelf);
        Assert.Same(queue.Owner, popup.Owner.Parent);
        Assert.Equal("RightNotification", popup.PopupName);
    }

    [Fact]
    public void Queued_popups_show_one_at_a_time_in_the_order_they_were_queued()
    {
        Queue("first");
        Queue("second");
        Queue("third");
        var shown = new List<string>();
        // 200 frames of 0.05 s give 10 seconds, ample for three popups that each need 0.4 s to
        // show and hide.
        for (int frame = 0; frame < 200; frame++)
        {
            var visible = queue.AllPopups().Where(p => p.IsVisible).ToList();
            Assert.True(visible.Count <= 1, $"{visible.Count} popups on screen at frame {frame}");
            var current = queue.Current;
            if (current is not null && current.State == ViewState.Shown)
            {
                shown.Add(TitleOf(current));
                // Closing moves the popup out of Shown, so its title is recorded once and not
                // again in the next frame.
                current.Close();
            }
            scene.Step(1, 0.05f);
        }
        Assert.Equal(new[] { "first", "second", "third" }, shown);
        Assert.Null(queue.Current);
        Assert.Empty(queue.AllPopups(includeInactive: true));
    }

    [Fact]
    public void The_next_popup_shows_once_the_current_one_has_finished_hiding()
    {
        var first = Queue("first");
        var second = Queue("second");
        scene.RunFor(ShowSeconds);
        first.Close();
        // A popup that is hiding still holds the current place, which keeps the second from
        // appearing over it.
        Assert.Same(first, queue.Current);
        Assert.Equal(ViewState.Hidden, second.State);

        scene.RunFor(HideSeconds);
        // One more frame lets the queue move on after the hide has ended; the second popup is then
        // only starting to show.
        scene.Step(1);
        Assert.Same(second, queue.Current);
        Assert.Equal(ViewState.Showing, second.State);
        Assert.Empty(queue.Waiting);
    }

    [Fact]
    public void Slots_are_filled_by_name_and_by_position_in_the_tree()
    {
        var popup = queue.Create("RightNotification")!;
        var icon = new object();
        Assert.True(popup.Slots.SetPicture("Picture", icon));
        Assert.True(popup.Slots.SetLabel(0, "Tutorial"));
        Assert.True(popup.Slots.SetLabel("Body", "Summon a minion."));

        Assert.Same(icon, popup.Owner.Find("Panel/Picture")!.GetComponent<FakePicture>()!.sprite);
        Assert.Same(icon, popup.Slots.Picture(0)!.Picture);
        Assert.Equal("Tutorial", popup.Owner.Find("Panel/Texts/Title")!.GetComponent<FakeLabel>()!.text);
        Assert.Equal("Summon a minion.", popup.Slots.Label(1)!.Text);
        // What code does with the label's grandparent reaches the panel.
        Assert.Same(popup.Owner.Find("Panel"), popup.Slots.Label(0)!.Owner.Parent!.Parent);

        // Null is a valid picture: it clears the slot, and the call still reports success.
        Assert.True(popup.Slots.SetPicture(0, null));
        Assert.Null(popup.Slots.Picture("Picture")!.Picture);
    }

    [Fact]
    public void A_button_slot_gets_its_caption_and_callback_and_a_press_closes_the_popup()
    {
        var popup = Queue("note");
        int pressed = 0;
        popup.Slots.SetButton("Close", "OK", () => pressed++);
        Assert.Equal("OK", popup.Owner.Find("Panel/Close/Caption")!.GetComponent<FakeLabel>()!.text);
        scene.RunFor(ShowSeconds);

        popup.Slots.Button(0)!.OnPointerClick(LeftClick);
        Assert.Equal(1, pressed);
        Assert.Equal(ViewState.Hiding, popup.State);
    }

    [Fact]
    public void A_hidden_button_cannot_be_pressed_and_none_as_caption_keeps_the_authored_one()
    {
        var popup = Queue("note");
        int pressed = 0;
        // A null caption leaves the template's text, "Close", and sets just the callback.
        popup.Slots.SetButton("Close", null, () => pressed++);
        Assert.Equal("Close", popup.Slots.Button("Close")!.Caption);
        popup.Slots.ShowSlot("Close", false);
        scene.RunFor(ShowSeconds);

        // Press returns false for a hidden button, and neither runs the callback nor closes the
        // popup.
        Assert.False(popup.Slots.Button("Close")!.Press());
        Assert.Equal(0, pressed);
        Assert.True(popup.IsVisible);
    }

    [Fact]
    public void A_right_click_on_a_button_does_nothing()
    {
        var popup = Queue("note");
        int pressed = 0;
        popup.Slots.SetButton("Close", null, () => pressed++);
        scene.RunFor(ShowSeconds);
        popup.Slots.Button("Close")!.OnPointerClick(new PointerEventData { Button = PointerButton.Right });
        Assert.Equal(0, pressed);
        Assert.Equal(ViewState.Shown, popup.State);
    }

    /// <summary>
    /// Both templates close by themselves after 1 second, so blocking is the difference that
    /// matters. The wait of 0.2 + 1 + 0.2 + 0.1 = 1.5 s covers showing, staying and hiding. A
    /// blocking popup outlasts that and a click on its overlay, yet its own button still closes it.
    /// </summary>
    [Theory]
    [InlineData("RightNotificationBlocking", true)]
    [InlineData("Toast", false)]
    public void Only_a_popup_that_is_not_blocking_closes_by_itself_or_by_a_click_beside_its_buttons(string template, bool stays)
    {
        var timed = Queue("timed", template);
        scene.RunFor(ShowSeconds + 1 + HideSeconds + 0.1);
        Assert.Equal(stays, timed.IsVisible);

        if (stays)
        {
            timed.Owner.Find("Overlay")!.GetComponent<PopupCloser>()!.OnPointerClick(LeftClick);
            scene.RunFor(1);
            Assert.True(timed.IsVisible);
            Assert.True(timed.Slots.Button("Close")!.Press());
            scene.RunFor(HideSeconds + 0.1);
            Assert.False(timed.IsVisible);
        }
    }

    [Fact]
    public void An_overlay_click_dismisses_a_popup_that_is_not_blocking()
    {
        var popup = Queue("note");
        scene.RunFor(ShowSeconds);
        popup.Owner.Find("Overlay")!.GetComponent<PopupCloser>()!.OnPointerClick(LeftClick);
        Assert.Equal(ViewState.Hiding, popup.State);
    }

    [Fact]
    public void An_auto_closing_popup_stays_its_time_after_it_is_shown()
    {
        var toast = Queue("toast", "Toast");
        // The second is counted from the end of the show animation, so closing is due at 1.2 s. At
        // 1.15 s the popup is still shown; counted from queueing, it would be hiding already. The
        // next 0.1 s passes the mark.
        scene.RunFor(ShowSeconds + 0.95);
        Assert.Equal(ViewState.Shown, toast.State);
        scene.RunFor(0.1);
        Assert.Equal(ViewState.Hiding, toast.State);
    }

    [Fact]
    public void A_closed_popup_reports_once_and_is_destroyed_after_the_call_that_closed_it()
    {
        var popup = Queue("note");
        int closed = 0;
        popup.Closed += _ => closed++;
        scene.RunFor(ShowSeconds);
        // An instant close raises Closed within the call, but the object lives until the next
        // frame, so code running at that moment can still read its slots.
        popup.Close(instantly: true);
        Assert.Equal(1, closed);
        Assert.False(popup.IsDestroyed);
        Assert.Equal("note", TitleOf(popup));
        scene.Step(1);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Hiding_every_popup_and_clearing_the_queue_in_one_go_leaves_nothing_to_show()
    {
        Queue("first");
        Queue("second");
        Queue("third");
        scene.RunFor(0.1);

        // AllPopups leaves out hidden popups, so this closes just the first; the two waiting ones
        // are removed by ClearQueue. Closing must not bring up the second in between, hence the
        // check for null before a frame has passed.
        foreach (var popup in queue.AllPopups()) popup.Close(instantly: true);
        queue.ClearQueue();
        Assert.Null(queue.Current);
        Assert.Empty(queue.Waiting);

        scene.RunFor(1);
        Assert.Null(queue.Current);
        Assert.Empty(queue.AllPopups(includeInactive: true));
    }

    [Fact]
    public void A_popup_queued_right_after_clearing_shows_at_once()
    {
        Queue("old one");
        Queue("old two");
        scene.RunFor(0.1);
        queue.HideAll(instantly: true);
        queue.ClearQueue();

        // The closed popup is not destroyed until a later frame, but it must not hold up the new
        // one.
        var fresh = Queue("complete");
        Assert.Same(fresh, queue.Current);
        scene.RunFor(1);
        Assert.Equal(new[] { "complete" }, queue.AllPopups().Select(TitleOf));
    }

    [Fact]
    public void Hiding_every_popup_without_clearing_lets_the_next_one_follow()
    {
        Queue("first");
        var second = Queue("second");
        scene.RunFor(0.1);
        // HideAll leaves the waiting popup in the queue, and it becomes current in the next frame.
        queue.HideAll(instantly: true);
        scene.Step(1);
        Assert.Same(second, queue.Current);
    }

    [Fact]
    public void Every_popup_present_is_listed_also_those_shown_outside_the_queue()
    {
        var queued = Queue("queued");
        var loose = queue.Create("Toast")!;
        // Shown directly, the popup bypasses the queue: it appears beside the current one without
        // taking its place.
        loose.Show();
        var waiting = Queue("waiting");

        Assert.Equal(new[] { queued, loose }, queue.AllPopups());
        // The waiting popup is hidden and so listed only on request. The order is the one in which
        // the three were created.
        Assert.Equal(new[] { queued, loose, waiting }, queue.AllPopups(includeInactive: true));
        Assert.Same(queued, queue.Current);
    }

    [Fact]
    public void A_destroyed_current_popup_makes_way_for_the_next()
    {
        var first = Queue("first");
        var second = Queue("second");
        scene.RunFor(0.1);
        // Destroyed without Close, so the queue has to notice the loss by itself in the next
        // frame.
        scene.Destroy(first.Owner);
        scene.Step(1);
        Assert.Same(second, queue.Current);
    }

    [Fact]
    public void Queueing_the_same_popup_twice_queues_it_once()
    {
        Queue("first");
        var second = Queue("second");
        queue.Enqueue(second);
        // Waiting does not include the current popup, so the single entry is the second one.
        Assert.Single(queue.Waiting);
    }

    [Fact]
    public void A_popup_template_may_name_itself_apart_from_its_object()
    {
        var template = Notification("SomeObject");
        // Set before AddTemplate, so that the template is registered under this name and not under
        // its object's name.
        template.GetComponent<Popup>()!.popupName = "Cutscene";
        queue.AddTemplate(template);
        Assert.True(queue.HasTemplate("Cutscene"));
        Assert.False(queue.HasTemplate("SomeObject"));
        Assert.Equal("Cutscene", queue.Enqueue("Cutscene")!.PopupName);
    }
}
