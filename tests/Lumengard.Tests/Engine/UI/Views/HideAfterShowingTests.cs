/*
 * Tests HideAfterShowing, which hides a View by itself after it has been shown for holdSeconds.
 * The banner takes 0.5 s to show or hide and holds for 1 s, and the tests advance scene time to
 * either side of the expected moment.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Views;

namespace Lumengard.Tests.Engine.UI.Views;

public class HideAfterShowingTests
{
    readonly Scene scene = new();

    View NewBanner()
    {
        var view = scene.CreateObject("banner").AddComponent<View>();
        view.showDuration = 0.5f;
        view.hideDuration = 0.5f;
        view.Owner.AddComponent<HideAfterShowing>().holdSeconds = 1;
        return view;
    }

    /// <summary>
    /// The hold counts from the end of the show, so shownAt is when the hide begins: 0.5 + 1 after
    /// an animated show, 1 after an instant one.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5)]
    [InlineData(true, 1.0)]
    public void The_view_holds_once_shown_then_hides_itself(bool instantly, double shownAt)
    {
        var view = NewBanner();

        view.Show(instantly);
        scene.RunFor(shownAt - 0.01);
        Assert.NotEqual(ViewState.Hiding, view.State);
        scene.RunFor(0.02);
        Assert.Equal(ViewState.Hiding, view.State);
        scene.RunFor(0.5);
        Assert.Equal(ViewState.Hidden, view.State);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void A_hide_and_a_new_show_within_the_hold_start_the_wait_over()
    {
        var view = NewBanner();
        view.Show(true);
        scene.RunFor(0.8);
        view.Hide(true);
        view.Show(true);

        // Now 1.6 s have passed since the first show but only 0.8 since the second, so a wait left
        // over from the first would already have hidden the view.
        scene.RunFor(0.8);
        Assert.Equal(ViewState.Shown, view.State);
        scene.RunFor(0.3);
        Assert.Equal(ViewState.Hiding, view.State);
    }
}
