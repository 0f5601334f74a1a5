/*
 * Checks how MenuControl turns notification requests into popups on the PopupQueue. The
 * constructor registers the notification templates and keeps the queue, so each test can ask the
 * control for a notification and then inspect the current popup and those waiting. Some tests run
 * the scene for a second before looking, to let popups hide and the next one come up. One test
 * uses a game without templates, where requests must have no effect.
 */
using System.Numerics;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.StartUp;

public class NotificationTests
{
    readonly TestGame game = TestGame.Create(openBattle: false);
    readonly PopupQueue popups;

    public NotificationTests() => popups = TestPopups.AddNotificationTemplates(game.Control);

    [Theory]
    [InlineData(true, true, "RightNotification")]
    [InlineData(false, true, "LeftNotification")]
    [InlineData(true, false, "RightNotificationNoOverlay")]
    [InlineData(false, false, "LeftNotificationNoOverlay")]
    public void A_notification_is_the_popup_of_its_side_and_overlay_filled_with_its_texts(bool isRight, bool useOverlay, string name)
    {
        var picture = new object();

        game.Control.ShowNotification(picture, "Title", "Body", dismissable: false, dismissOther: false, useOverlay, isRight);

        var shown = popups.Current!;
        Assert.Equal(name, shown.PopupName);
        Assert.Same(picture, shown.Slots.Picture(0)!.Picture);
        Assert.Equal(("Title", "Body"), (shown.Slots.Label(0)!.Text, shown.Slots.Label(1)!.Text));
        // The popup is not dismissable, so its button is switched off.
        Assert.False(shown.Slots.Button(0)!.Owner.ActiveSelf);
        // The holder sits two levels above the title label. It is enlarged to 1.25 and moved 100
        // units down, in the same way for all four templates.
        var holder = shown.Slots.Label(0)!.Owner.Parent!.Parent!;
        Assert.Equal(new Vector3(1.25f), holder.LocalScale);
        Assert.Equal(new Vector2(0, -100), holder.GetComponent<UIRect>()!.AnchoredPosition);
    }

    /// <summary>
    /// The count is the waiting popups plus the one on screen. Without dismissing, First stays and
    /// Second waits: 1 + 1 = 2. With dismissing, First is hidden and Second takes its place: 0 + 1
    /// = 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Dismissing_the_other_hides_the_notification_on_screen_first(bool dismissOther, int queuedOrShown)
    {
        game.Control.ShowNotification(null, "First", "", dismissable: true, dismissOther: false, useOverlay: true, isRight: true);
        var first = popups.Current!;

        game.Control.ShowNotification(null, "Second", "", dismissable: true, dismissOther, useOverlay: true, isRight: true);
        game.Scene.RunFor(1);

        Assert.Equal(dismissOther ? "Second" : "First", popups.Current!.Slots.Label(0)!.Text);
        Assert.Equal(queuedOrShown, popups.Waiting.Count + 1);
        Assert.Equal(dismissOther, !first.IsVisible);
    }

    [Fact]
    public void Without_its_template_a_notification_does_nothing()
    {
        var bare = TestGame.Create(openBattle: false);

        bare.Control.ShowNotification(null, "T", "B", true, false, true, true);
        // The action throws if it is ever run, and the null check below shows that it was not even
        // stored.
        bare.Control.ShowBlockingNotification(null, "T", "B", () => throw new InvalidOperationException("never stored"));

        Assert.Null(bare.Control.actionToPerformAfterBlockingPopup);
    }

    [Fact]
    public void The_blocking_notification_runs_its_action_when_dismissed_and_keeps_it_stored()
    {
        int ran = 0;
        // A corner notification is already up, so the test also shows that the blocking one gets
        // on screen within a second without the player dismissing the first.
        game.Control.ShowNotification(null, "Corner", "", true, false, true, true);

        game.Control.ShowBlockingNotification(null, "Blocking", "Body", () => ran++);
        game.Scene.RunFor(1);

        var blocking = popups.Current!;
        Assert.Equal(MenuControl.BlockingNotificationName, blocking.PopupName);
        // No picture was passed, so the picture's object is switched off and not left empty.
        Assert.False(blocking.Slots.Picture(0)!.Owner.ActiveSelf);

        // Called directly, in place of a click on the popup's button.
        game.Control.BlockingPopupDismissed();
        game.Scene.RunFor(1);

        Assert.Equal(1, ran);
        Assert.Null(popups.Current);
        // The action stays stored after it has run, so a non-null field does not mean that a
        // blocking popup is still open.
        Assert.NotNull(game.Control.actionToPerformAfterBlockingPopup);
    }
}
