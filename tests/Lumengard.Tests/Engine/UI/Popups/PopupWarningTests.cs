/*
 * Checks that mistakes in using popups end up in the log and do not stop the popup from working.
 * Each test captures the log, makes one kind of mistake (a slot that is missing, a template that
 * is unknown, a callback that throws), and then checks both the entry and the state of the queue
 * or popup. The capture is disposed when the test ends.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI;
using static Lumengard.Tests.Engine.UI.Popups.PopupFixtures;

namespace Lumengard.Tests.Engine.UI.Popups;

public class PopupWarningTests
{
    readonly Scene scene = new();
    readonly PopupQueue queue;

    public PopupWarningTests()
    {
        queue = scene.CreateObject("Popups").AddComponent<PopupQueue>();
        queue.AddTemplate(Notification("RightNotification"));
    }

    [Fact]
    public void A_missing_slot_is_reported_and_the_rest_is_filled_and_shown()
    {
        using var log = Log.Capture();
        var popup = queue.Create("RightNotification")!;
        Assert.False(popup.Slots.SetLabel("Subtitle", "lost"));
        // The template has one picture, at position 0. A slot asked for by position appears in the
        // warning with a number sign, as '#3'.
        Assert.False(popup.Slots.SetPicture(3, new object()));
        Assert.False(popup.Slots.SetButton("Confirm", "OK", () => { }));
        Assert.True(popup.Slots.SetLabel("Title", "kept"));
        queue.Enqueue(popup);

        var warnings = log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains("Popup 'RightNotification' has no label slot 'Subtitle'.", warnings);
        Assert.Contains(warnings, w => w.Contains("picture slot '#3'"));
        Assert.Contains(warnings, w => w.Contains("button slot 'Confirm'"));
        Assert.Equal("kept", popup.Slots.Label("Title")!.Text);
        Assert.Same(popup, queue.Current);
    }

    [Fact]
    public void An_unknown_template_is_reported_and_gives_no_popup()
    {
        using var log = Log.Capture();
        Assert.Null(queue.Create("LeftNotificationNoOverlay"));
        // Enqueue by name gives null as Create does, and the queue stays idle.
        Assert.Null(queue.Enqueue("LeftNotificationNoOverlay"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'LeftNotificationNoOverlay'"));
        Assert.Null(queue.Current);
    }

    [Fact]
    public void A_failing_button_callback_is_logged_and_the_popup_still_closes()
    {
        using var log = Log.Capture();
        var popup = queue.Enqueue("RightNotification")!;
        // The exception does not leave Press, which still returns true: it is logged as an error,
        // and the popup goes on to hide as after a normal press.
        popup.Slots.SetButton("Close", null, () => throw new InvalidOperationException("boom"));
        scene.RunFor(ShowSeconds);
        Assert.True(popup.Slots.Button("Close")!.Press());
        Assert.Contains(log.Errors, e => e.Contains("boom"));
        Assert.Equal(ViewState.Hiding, popup.State);
    }
}
