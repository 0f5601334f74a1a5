/*
 * Pins down the timing of tweens: easing, delay, loops, callbacks, pausing and the order in which
 * several tweens run. The tests mostly animate the field x from 0 to 10 through ToTen, step the
 * scene in frames of 0.1 s and compare x with a value worked out by hand. With a linear curve x is
 * therefore ten times the progress, or one unit per frame at the default duration. Settings such
 * as ease, delay and loops have to be chained before the first step, because that step fixes the
 * timing.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class TweenPlaybackTests
{
    const float Frame = 0.1f;
    readonly Scene scene = new();
    readonly TweenSystem tweens;
    /// <summary>
    /// The getters and setters close over this field, so a test can also write it between steps to
    /// change what a tween reads as its start.
    /// </summary>
    float x;

    public TweenPlaybackTests() => tweens = TweenSystem.For(scene);

    FloatTween ToTen(float duration = 1) => tweens.To(() => x, v => x = v, 10, duration);

    [Theory]
    [InlineData(Ease.Linear, 5, 5f)]
    [InlineData(Ease.OutQuad, 5, 7.5f)]
    [InlineData(Ease.InCubic, 5, 1.25f)]
    [InlineData(Ease.OutQuad, 2, 3.6f)]
    [InlineData(Ease.InOutQuad, 8, 9.2f)]
    [InlineData(Ease.OutQuad, 10, 10f)]
    public void A_value_follows_its_curve_over_the_frames(Ease ease, int frames, float expected)
    {
        // With duration 1 the progress is frames / 10. OutQuad at 0.2 gives 1 - 0.8 * 0.8 = 0.36,
        // so 3.6; InOutQuad at 0.8 gives 1 - 2 * 0.2 * 0.2 = 0.92, so 9.2.
        ToTen().SetEase(ease);
        scene.Step(frames, Frame);
        Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        var tween = ToTen();
        scene.Step(5, Frame);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(7.5f, x, 4);
    }

    [Fact]
    public void A_tween_ends_exactly_its_duration_after_it_was_made_and_then_leaves_the_scene()
    {
        var tween = ToTen().SetEase(Ease.Linear);
        scene.Step(9, Frame);
        Assert.True(tween.IsActive);
        Assert.Equal(1, tweens.Count);
        scene.Step(1, Frame);
        // Compared without a tolerance: the last frame must land on the end value itself, whatever
        // rounding the ten added steps of 0.1 carry.
        Assert.Equal(10f, x);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, tweens.Count);
    }

    sealed class StartsTweenOnFirstUpdate : Component
    {
        public Func<Tween>? make;
        public Tween? made;
        /// <summary>
        /// The ??= calls make only while made is null, so later updates add no second tween. The
        /// factory must be set before the first step.
        /// </summary>
        protected internal override void OnUpdate() => made ??= make!();
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_from_the_next_frame()
    {
        var starter = scene.CreateObject("starter").AddComponent<StartsTweenOnFirstUpdate>();
        starter.make = () => ToTen(0.5f).SetEase(Ease.Linear);
        scene.Step(1, Frame);
        Assert.Equal(0f, x);
        // Five steps have run by now but the tween counts four of them: 0.4 of 0.5 s gives 8.
        // Counting the frame it was made in would give 10.
        scene.Step(4, Frame);
        Assert.Equal(8f, x, 4);
        scene.Step(1, Frame);
        Assert.True(starter.made!.IsComplete);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        ToTen().SetEase(Ease.Linear).SetDelay(0.5f);
        scene.Step(4, Frame);
        Assert.Equal(0f, x);
        // Written while the delay still runs. The start is read one frame later as 4, so half of
        // the way to 10 is 4 + 6 * 0.5 = 7.
        x = 4;
        scene.Step(1, Frame);
        scene.Step(5, Frame);
        Assert.Equal(7f, x, 4);
        scene.Step(5, Frame);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void A_relative_end_is_an_offset_from_the_start()
    {
        x = 2;
        var tween = tweens.To(() => x, v => x = v, 3, 1).SetRelative();
        scene.Step(10, Frame);
        Assert.Equal(5f, x);
        // The offset 3 is resolved against the start 2, and EndValue then reports the absolute 5.
        Assert.Equal(5f, tween.EndValue);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_duration_from_the_distance()
    {
        // Here the 5 is a speed in units per second, so a distance of 10 takes 10 / 5 = 2 s.
        var tween = tweens.To(() => x, v => x = v, 10, 5).SetSpeedBased().SetEase(Ease.Linear);
        scene.Step(10, Frame);
        Assert.Equal(2f, tween.Duration, 5);
        Assert.Equal(5f, x, 4);
        scene.Step(10, Frame);
        Assert.True(tween.IsComplete);
    }

    // One loop is 0→10 over 1 s, linear.
    [Theory]
    [InlineData(LoopType.Restart, 3, 15, 5f, 1, false)]
    [InlineData(LoopType.Restart, 3, 22, 2f, 2, false)]
    [InlineData(LoopType.Restart, 3, 30, 10f, 3, true)]
    [InlineData(LoopType.Yoyo, 2, 13, 7f, 1, false)]
    [InlineData(LoopType.Yoyo, 2, 20, 0f, 2, true)]
    [InlineData(LoopType.Yoyo, 3, 25, 5f, 2, false)]
    [InlineData(LoopType.Yoyo, 3, 30, 10f, 3, true)]
    [InlineData(LoopType.Yoyo, -1, 105, 5f, 10, false)]
    [InlineData(LoopType.Yoyo, -1, 115, 5f, 11, false)]
    [InlineData(LoopType.Restart, -1, 104, 4f, 10, false)]
    public void Loops_restart_or_turn_back(LoopType type, int loops, int frames, float expected, int loopsDone, bool complete)
    {
        // Yoyo turns back on every second loop, so an even count ends at 0 and an odd one at 10.
        // At frame 115 of an endless yoyo eleven loops are done and the twelfth is halfway back,
        // which gives 5. A count of -1 never completes.
        var tween = ToTen().SetEase(Ease.Linear).SetLoops(loops, type);
        scene.Step(frames, Frame);
        Assert.Equal(expected, x, 3);
        Assert.Equal(loopsDone, tween.CompletedLoops);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void A_yoyo_plays_the_same_curve_backwards()
    {
        ToTen().SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        // 1.2 s is one loop out and 0.2 s back, so the curve is read at 1 - 0.2 = 0.8 and gives
        // 9.6. Easing the way back afresh would give 10 - 3.6 = 6.4.
        scene.Step(12, Frame);
        Assert.Equal(10 * Easing.Evaluate(Ease.OutQuad, 0.8f), x, 3);
    }

    [Fact]
    public void Callbacks_run_in_order_once_per_frame_loop_and_end()
    {
        var heard = new List<string>();
        tweens.To(() => x, v => x = v, 10, 0.2f).SetLoops(2)
            .OnStart(() => heard.Add("start"))
            .OnUpdate(() => heard.Add("update"))
            .OnStepComplete(() => heard.Add("step"))
            .OnComplete(() => heard.Add("complete"));
        scene.Step(6, Frame);
        // By frame: start and update; step and update; update; update, step and complete. A loop
        // end in mid-run is heard before that frame's update, the last one after it. The two spare
        // frames must add nothing.
        Assert.Equal(new[] { "start", "update", "step", "update", "update", "update", "step", "complete" }, heard);
    }

    [Fact]
    public void One_long_frame_runs_every_loop_end_it_crosses()
    {
        int steps = 0, completions = 0;
        ToTen(0.1f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completions++);
        // The frame is ten times the loop's duration, yet only the three loops asked for may
        // report their end.
        scene.Step(1, 1f);
        Assert.Equal(3, steps);
        Assert.Equal(1, completions);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_in_its_first_frame()
    {
        bool done = false;
        ToTen(0).OnComplete(() => done = true);
        scene.Step(1, Frame);
        Assert.Equal(10f, x);
        Assert.True(done);
    }

    [Fact]
    public void Tweens_play_in_the_order_they_were_made()
    {
        var heard = new List<string>();
        ToTen().SetEase(Ease.Linear).OnUpdate(() => heard.Add("first"));
        // Both tweens write x, so the running order shows in the value as well as in the
        // callbacks.
        tweens.To(() => x, v => x = v, -10, 1).SetEase(Ease.Linear).OnUpdate(() => heard.Add("second"));
        scene.Step(5, Frame);
        Assert.Equal(new[] { "first", "second", "first", "second" }, heard.Take(4));
        // The later tween writes last, and took its start after the first one's first frame (x = 1).
        Assert.Equal(1 + (-11) * 0.5f, x, 4);
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        ToTen().SetEase(t => t * t * t);
        scene.Step(5, Frame);
        Assert.Equal(1.25f, x, 4);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_and_resumes_where_it_was()
    {
        var tween = ToTen().SetEase(Ease.Linear);
        scene.Step(3, Frame);
        tween.Pause();
        // These five frames must not count; otherwise x would stand at 8 here and at 10 after the
        // next two.
        scene.Step(5, Frame);
        Assert.Equal(3f, x, 4);
        tween.Play();
        scene.Step(2, Frame);
        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void Timing_is_fixed_once_the_tween_has_started()
    {
        var tween = ToTen().SetEase(Ease.Linear);
        scene.Step(1, Frame);
        // The first step has started the tween, so both calls leave the values as they were.
        tween.SetDelay(5).SetLoops(3);
        Assert.Equal(0f, tween.Delay);
        Assert.Equal(1, tween.Loops);
    }

    [Fact]
    public void Vector_and_colour_values_tween_per_component()
    {
        var v = System.Numerics.Vector2.Zero;
        var c = Lumengard.Engine.Graphics.Color.Black;
        tweens.To(() => v, n => v = n, new System.Numerics.Vector2(4, -2), 1).SetEase(Ease.Linear);
        // The colour channels rise from 0 to 1 while alpha falls from 1 to 0, so at half time both
        // read 0.5 although they move in opposite directions.
        tweens.To(() => c, n => c = n, Lumengard.Engine.Graphics.Color.White.WithAlpha(0), 1).SetEase(Ease.Linear);
        scene.Step(5, Frame);
        Assert.Equal(2f, v.X, 4);
        Assert.Equal(-1f, v.Y, 4);
        Assert.Equal(0.5f, c.G, 4);
        Assert.Equal(0.5f, c.A, 4);
    }
}
