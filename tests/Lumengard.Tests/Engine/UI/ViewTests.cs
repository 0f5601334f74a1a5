/*
 * Tests the states of a View as it shows and hides, using only its own durations and no animation
 * component. NewView gives both transitions half a second, and the tests run scene time to just
 * before and just after that mark. The owner object has to be active from the start of a show
 * until the hide has ended.
 */
using Lumengard.Engine.UI;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.UI;

public class ViewTests
{
    static View NewView(EngineScene scene)
    {
        var obj = scene.CreateObject("screen");
        var view = obj.AddComponent<View>();
        view.showDuration = 0.5f;
        view.hideDuration = 0.5f;
        return view;
    }

    [Fact]
    public void A_view_is_inactive_while_hidden_and_reports_each_state_of_its_animation()
    {
        var scene = new EngineScene();
        var view = NewView(scene);
        Assert.False(view.Owner.ActiveSelf);

        view.Show();
        Assert.Equal(ViewState.Showing, view.State);
        Assert.True(view.Owner.ActiveSelf);
        scene.RunFor(0.49);
        Assert.Equal(ViewState.Showing, view.State);
        scene.RunFor(0.02);
        Assert.Equal(ViewState.Shown, view.State);

        view.Hide();
        Assert.Equal(ViewState.Hiding, view.State);
        scene.RunFor(0.51);
        Assert.Equal(ViewState.Hidden, view.State);
        Assert.False(view.Owner.ActiveSelf);
    }

    /// <summary>
    /// The hide ends 0.51 s after the first call. Had the second call started it over, it would run
    /// until 0.7 s and still be Hiding here.
    /// </summary>
    [Fact]
    public void A_second_hide_while_hiding_lets_the_first_finish_on_time()
    {
        var scene = new EngineScene();
        var view = NewView(scene);
        view.Show(instantly: true);

        view.Hide();
        scene.RunFor(0.2);
        view.Hide();
        scene.RunFor(0.31);

        Assert.Equal(ViewState.Hidden, view.State);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void Hiding_at_once_cancels_a_show_in_progress()
    {
        var scene = new EngineScene();
        var view = NewView(scene);
        view.Show();
        scene.RunFor(0.2);
        view.Hide(instantly: true);
        Assert.Equal(ViewState.Hidden, view.State);
        // The cancelled show had 0.3 s left, so running a full second proves that its end does not
        // bring the view back.
        scene.RunFor(1);
        Assert.Equal(ViewState.Hidden, view.State);
        Assert.False(view.Owner.ActiveSelf);
    }
}
