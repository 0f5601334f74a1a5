/*
 * Tests the fade, scale and slide animations that a View plays while it shows and hides. NewView
 * creates a view with transitions of 1 s, a test adds animation components to its owner, and
 * scene.Step advances frames of 0.1 s, so the frame count gives the progress in tenths. The tests
 * then compare the opacity, scale or position with the value worked out from the curve, along with
 * the state of the view.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;
using Lumengard.Engine.UI.Views;
using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.UI.Views;

public class ViewAnimationTests
{
    const float Frame = 0.1f;
    readonly Scene scene = new();

    // A 1 s show and hide, so that a frame of 0.1 s is a tenth of the way.
    View NewView(bool deactivateWhenHidden = true)
    {
        var obj = scene.CreateObject("dialog");
        var view = obj.AddComponent<View>();
        view.showDuration = 1;
        view.hideDuration = 1;
        view.deactivateWhenHidden = deactivateWhenHidden;
        // Adding a View leaves its object inactive, so a view that is meant to stay active has to
        // be switched on by hand.
        if (!deactivateWhenHidden) obj.SetActive(true);
        return view;
    }

    static FadeViewAnimation AddFade(View view, Ease ease = Ease.Linear)
    {
        var fade = view.Owner.AddComponent<FadeViewAnimation>();
        fade.showEase = ease;
        fade.hideEase = ease;
        return fade;
    }

    /// <summary>
    /// The test helpers add no OpacityGroup themselves, so the fade has to supply the one that is
    /// read here.
    /// </summary>
    static float AlphaOf(View view) => view.Owner.GetComponent<OpacityGroup>()!.alpha;

    /// <summary>
    /// Zero frames must already give alpha 0, so that the view does not flash up before its first
    /// step. Half way, OutQuad gives 1 - 0.5² = 0.75 and InQuad 0.5² = 0.25. Past the end the alpha
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0, 0f, ViewState.Showing)]
    [InlineData(Ease.Linear, 3, 0.3f, ViewState.Showing)]
    [InlineData(Ease.Linear, 5, 0.5f, ViewState.Showing)]
    [InlineData(Ease.OutQuad, 5, 0.75f, ViewState.Showing)]
    [InlineData(Ease.InQuad, 5, 0.25f, ViewState.Showing)]
    [InlineData(Ease.Linear, 9, 0.9f, ViewState.Showing)]
    [InlineData(Ease.Linear, 10, 1f, ViewState.Shown)]
    [InlineData(Ease.Linear, 15, 1f, ViewState.Shown)]
    public void A_fade_in_follows_its_curve_and_the_view_is_shown_when_it_ends(Ease ease, int frames, float alpha, ViewState state)
    {
        var view = NewView();
        AddFade(view, ease);
        view.Show();
        scene.Step(frames, Frame);
        Assert.Equal(alpha, AlphaOf(view), 3);
        Assert.Equal(state, view.State);
    }

    [Fact]
    public void A_fade_out_ends_hidden_and_inactive_and_the_next_show_starts_transparent_again()
    {
        var view = NewView();
        AddFade(view);
        view.Show();
        scene.Step(10, Frame);

        view.Hide();
        scene.Step(4, Frame);
        Assert.Equal(0.6f, AlphaOf(view), 3);
        Assert.Equal(ViewState.Hiding, view.State);
        scene.Step(6, Frame);
        Assert.Equal(ViewState.Hidden, view.State);
        Assert.False(view.Owner.ActiveSelf);

        // The alpha is read before a step is run, so Show itself has to put the view back to
        // transparent.
        view.Show();
        Assert.Equal(0f, AlphaOf(view), 3);
        scene.Step(2, Frame);
        Assert.Equal(0.2f, AlphaOf(view), 3);
    }

    /// <summary>
    /// The new show starts from the alpha it finds but still takes its full second. After five
    /// frames it has covered half of the remaining 0.5, which gives 0.75, and it reaches 1 after
    /// ten.
    /// </summary>
    [Fact]
    public void A_hide_turned_back_half_way_fades_in_from_where_it_was()
    {
        var view = NewView();
        AddFade(view);
        view.Show();
        scene.Step(10, Frame);
        view.Hide();
        scene.Step(5, Frame);

        view.Show();
        Assert.Equal(0.5f, AlphaOf(view), 3);
        scene.Step(5, Frame);
        Assert.Equal(0.75f, AlphaOf(view), 3);
        scene.Step(5, Frame);
        Assert.Equal(1f, AlphaOf(view), 3);
        Assert.Equal(ViewState.Shown, view.State);
    }

    [Fact]
    public void Hiding_at_once_mid_show_stops_the_fade_and_a_later_show_plays_it_whole()
    {
        var view = NewView();
        AddFade(view);
        view.Show();
        scene.Step(3, Frame);
        view.Hide(instantly: true);
        // The ten frames are more than the interrupted show had left, so a fade still running
        // would be noticed. The next show then starts from 0 and not from the 0.3 reached before.
        scene.Step(10, Frame);
        Assert.Equal(ViewState.Hidden, view.State);
        Assert.False(view.Owner.ActiveSelf);

        view.Show();
        scene.Step(5, Frame);
        Assert.Equal(0.5f, AlphaOf(view), 3);
    }

    /// <summary>
    /// An active object can still be drawn, so here the alpha of 0 is what keeps the view out of
    /// sight.
    /// </summary>
    [Fact]
    public void A_view_that_stays_active_when_hidden_keeps_its_hidden_look()
    {
        var view = NewView(deactivateWhenHidden: false);
        AddFade(view);
        view.Show();
        scene.Step(10, Frame);
        view.Hide();
        scene.Step(10, Frame);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Equal(0f, AlphaOf(view), 3);

        view.Show();
        scene.Step(10, Frame);
        Assert.Equal(1f, AlphaOf(view), 3);
    }

    /// <summary>
    /// The transition lasts as long as its longest part. With a fade of 2 s on a view of 1 s, frame
    /// 15 is at 1.5 / 2 = 0.75 and the view is still Showing.
    /// </summary>
    [Fact]
    public void An_animation_of_its_own_length_sets_the_transition_when_longer_than_the_view()
    {
        var view = NewView();
        var fade = AddFade(view);
        fade.showDuration = 2;
        view.Show();
        scene.Step(15, Frame);
        Assert.Equal(ViewState.Showing, view.State);
        Assert.Equal(0.75f, AlphaOf(view), 3);
        scene.Step(5, Frame);
        Assert.Equal(ViewState.Shown, view.State);
    }

    /// <summary>
    /// hiddenScale is a factor on the view's own scale, not a scale in itself. With 1.25 the pop
    /// starts at 0.5 × 1.25 = 0.625 and is half way at 0.9375. The scale is set before Show, since
    /// that is the value to grow back to.
    /// </summary>
    [Fact]
    public void A_scale_pop_grows_to_the_scale_code_gave_the_view_before_it_showed()
    {
        var view = NewView();
        var pop = view.Owner.AddComponent<ScaleViewAnimation>();
        pop.hiddenScale = 0.5f;
        pop.showEase = Ease.Linear;
        view.Owner.LocalScale = new Vector3(1.25f);

        view.Show();
        Assert.Equal(0.625f, view.Owner.LocalScale.X, 3);
        scene.Step(5, Frame);
        Assert.Equal(0.9375f, view.Owner.LocalScale.X, 3);
        scene.Step(5, Frame);
        Assert.Equal(new Vector3(1.25f), view.Owner.LocalScale);
    }

    /// <summary>
    /// The shrunken scale must not stay behind after a hide, or the next show would take it for the
    /// view's own and grow to a smaller size.
    /// </summary>
    [Fact]
    public void Once_hidden_a_popped_view_is_back_at_its_own_scale_for_code_to_read()
    {
        var view = NewView();
        view.Owner.AddComponent<ScaleViewAnimation>();
        view.Show();
        scene.Step(10, Frame);
        view.Hide();
        scene.Step(10, Frame);
        Assert.Equal(Vector3.One, view.Owner.LocalScale);
    }

    /// <summary>
    /// The distance is half the parent plus half the view, so that the edges just touch: 500 + 100
    /// = 600 across and 400 + 50 = 450 down. Y grows downwards, so the top edge is negative.
    /// </summary>
    [Theory]
    [InlineData(SlideEdge.Left, -600, 0)]
    [InlineData(SlideEdge.Right, 600, 0)]
    [InlineData(SlideEdge.Top, 0, -450)]
    [InlineData(SlideEdge.Bottom, 0, 450)]
    public void A_slide_starts_just_outside_its_parent_on_its_edge(SlideEdge edge, float x, float y)
    {
        // A 1000 × 800 panel around the origin holding a 200 × 100 dialog at its centre.
        var panel = scene.CreateObject("panel");
        panel.AddComponent<UIRect>().sizeDelta = new Vector2(1000, 800);
        var view = NewView();
        view.Owner.SetParent(panel);
        view.Owner.AddComponent<UIRect>().sizeDelta = new Vector2(200, 100);
        var slide = view.Owner.AddComponent<SlideViewAnimation>();
        slide.edge = edge;
        slide.showEase = Ease.Linear;

        view.Show();
        // The start position is already in place before the first step.
        Assert.Equal(new Vector3(x, y, 0), view.Owner.LocalPosition);
        scene.Step(5, Frame);
        Assert.Equal(x / 2, view.Owner.LocalPosition.X, 2);
        Assert.Equal(y / 2, view.Owner.LocalPosition.Y, 2);
        scene.Step(5, Frame);
        Assert.Equal(Vector3.Zero, view.Owner.LocalPosition);
    }

    /// <summary>
    /// Each animation drives its own property, so both are half way at frame five. The scale of
    /// 0.75 lies midway between the default hidden scale of 0.5 and 1.
    /// </summary>
    [Fact]
    public void Several_animations_play_together()
    {
        var view = NewView();
        AddFade(view);
        var pop = view.Owner.AddComponent<ScaleViewAnimation>();
        pop.showEase = Ease.Linear;
        view.Show();
        scene.Step(5, Frame);
        Assert.Equal(0.5f, AlphaOf(view), 3);
        Assert.Equal(0.75f, view.Owner.LocalScale.X, 3);
    }

    /// <summary>
    /// No frame is stepped, so both the state and the final alpha must be set within Show.
    /// </summary>
    [Fact]
    public void An_instant_show_skips_the_animation()
    {
        var view = NewView();
        AddFade(view);
        view.Show(instantly: true);
        Assert.Equal(ViewState.Shown, view.State);
        Assert.Equal(1f, AlphaOf(view), 3);
    }
}
