/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them. Each test
 * builds a sequence on a fresh scene, steps it by fixed frames and compares the values with where
 * the timeline should then be. The helpers make linear tweens, so a value equals the share of its
 * slot that has passed. Later tests add loops, yoyo, easing, nesting and delay, which change how
 * scene time maps onto the timeline.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class SequenceTests
{
    /// <summary>
    /// A quarter is exact in binary, so the frame times add up without rounding and can meet slot
    /// boundaries exactly.
    /// </summary>
    const float Frame = 0.25f;
    readonly Scene scene = new();
    readonly TweenSystem tweens;
    readonly SceneObject card;

    public SequenceTests()
    {
        tweens = TweenSystem.For(scene);
        card = scene.CreateObject("card");
    }

    /// <summary>
    /// Runs from whatever the getter returns at its start to 1.
    /// </summary>
    FloatTween Linear(Func<float> get, Action<float> set, float duration) =>
        tweens.To(get, set, 1, duration).SetEase(Ease.Linear);

    Vector3Tween MoveX(float x, float duration) => card.LocalMoveTo(new Vector3(x, 0, 0), duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_interval_lay_out_the_timeline()
    {
        float a = 0, b = 0, c = 0, d = 0;
        var sequence = tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1))            // 0 – 1
            .AppendInterval(0.5f)                               // 1 – 1.5
            .Append(Linear(() => b, v => b = v, 1))            // 1.5 – 2.5
            .Join(Linear(() => c, v => c = v, 0.5f))           // 1.5 – 2
            .Insert(0.25f, Linear(() => d, v => d = v, 1));    // 0.25 – 1.25
        // The inserted tween ends at 1.25, inside the timeline, so the duration is set by the last
        // appended tween, from 1.5 to 2.5.
        Assert.Equal(2.5f, sequence.Duration);

        scene.Step(2, Frame); // 0.5
        // The inserted tween began at 0.25, so at 0.5 it is a quarter done, while the first one is
        // halfway.
        Assert.Equal((0.5f, 0f, 0f, 0.25f), (a, b, c, d));
        scene.Step(3, Frame); // 1.25
        Assert.Equal((1f, 0f, 0f, 1f), (a, b, c, d));
        scene.Step(2, Frame); // 1.75
        Assert.Equal((1f, 0.25f, 0.5f, 1f), (a, b, c, d));
        scene.Step(3, Frame); // 2.5
        Assert.Equal((1f, 1f, 1f, 1f), (a, b, c, d));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_join_after_an_interval_starts_with_the_interval()
    {
        // Join shares the start of the item appended last, here the interval from 1 to 2. At 1.25
        // the joined tween is therefore 0.25 into its 0.5 seconds, and its end at 1.5 doesn't
        // lengthen the sequence.
        float a = 0, b = 0;
        var sequence = tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1))
            .AppendInterval(1)
            .Join(Linear(() => b, v => b = v, 0.5f));
        scene.Step(5, Frame); // 1.25
        Assert.Equal(2f, sequence.Duration);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void Callbacks_run_once_at_their_time()
    {
        var heard = new List<(string, double)>();
        tweens.Sequence()
            .AppendCallback(() => heard.Add(("begin", scene.Time)))
            .Append(MoveX(1, 1))
            .InsertCallback(0.5f, () => heard.Add(("middle", scene.Time)))
            .AppendCallback(() => heard.Add(("end", scene.Time)));
        scene.Step(8, Frame);
        // A callback at time 0 runs within the first frame, and the scene clock already reads 0.25
        // by then.
        Assert.Equal(new[] { ("begin", 0.25), ("middle", 0.5), ("end", 1.0) }, heard);
    }

    [Fact]
    public void Each_tween_takes_its_start_when_the_sequence_reaches_it()
    {
        tweens.Sequence().Append(MoveX(1, 1)).Append(MoveX(3, 1));
        scene.Step(6, Frame); // 1.5: the second move runs from 1, not from 0
        // Halfway from 1 to 3 is 2. Had the second move taken its start when it was created, it
        // would be halfway from 0 to 3, at 1.5.
        Assert.Equal(2f, card.LocalPosition.X, 4);
    }

    [Fact]
    public void A_restarting_sequence_plays_from_its_first_start_each_loop()
    {
        int begins = 0, loops = 0;
        var sequence = tweens.Sequence()
            .AppendCallback(() => begins++)
            .Append(MoveX(1, 1))
            .Append(MoveX(2, 1))
            .SetLoops(2)
            .OnStepComplete(() => loops++);
        // One loop lasts 2 seconds, so this is 0.5 into the second. The first move must run from 0
        // again; starting from the 2 left by the first loop, it would stand at 1.5.
        scene.Step(10, Frame); // 2.5
        Assert.Equal(0.5f, card.LocalPosition.X, 4);
        // The opening callback has run in both loops, but only one loop has ended.
        Assert.Equal((2, 1), (begins, loops));
        scene.Step(6, Frame);
        Assert.Equal(2f, card.LocalPosition.X, 4);
        Assert.True(sequence.IsComplete);
        Assert.Equal((2, 2), (begins, loops));
    }

    [Fact]
    public void A_restart_puts_every_part_back_before_the_next_loop_reaches_it()
    {
        tweens.Sequence()
            .Append(MoveX(1, 1))
            .Append(card.ScaleTo(2, 1).SetEase(Ease.Linear))
            .SetLoops(2);
        scene.Step(10, Frame); // 2.5: the second loop's first half
        Assert.Equal(0.5f, card.LocalPosition.X, 4);
        // The first loop left the scale at 2 and the second won't reach the scale tween until 3
        // seconds, so the restart itself must have put it back.
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Fact]
    public void Callbacks_run_once_a_loop_when_a_frame_straddles_the_loop_end()
    {
        var heard = new List<string>();
        tweens.Sequence()
            .AppendCallback(() => heard.Add("begin"))
            .Append(MoveX(1, 2))
            .InsertCallback(1.5f, () => heard.Add("middle"))
            .SetLoops(2);
        // The seventh frame runs from 1.8 to 2.1 and crosses the loop end at 2. The middle
        // callback, already heard at 1.5, must not run again, and the opening one runs once more.
        // The move is 0.1 into 2 seconds, so x is 0.05.
        scene.Step(7, 0.3f); // 2.1: just into the second loop
        Assert.Equal(new[] { "begin", "middle", "begin" }, heard);
        Assert.Equal(0.05f, card.LocalPosition.X, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards()
    {
        // The second pass reads the timeline from 2 back to 0, so scene time 2.5 maps to 4 - 2.5 =
        // 1.5, and the sequence ends where it began.
        var sequence = tweens.Sequence().Append(MoveX(1, 1)).Append(MoveX(2, 1)).SetLoops(2, LoopType.Yoyo);
        scene.Step(10, Frame); // 2.5: timeline at 1.5
        Assert.Equal(1.5f, card.LocalPosition.X, 4);
        scene.Step(4, Frame); // 3.5: timeline at 0.5
        Assert.Equal(0.5f, card.LocalPosition.X, 4);
        scene.Step(2, Frame);
        Assert.Equal(0f, card.LocalPosition.X, 4);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_sequence_eases_its_whole_timeline()
    {
        // The move itself is linear, so the curve comes from the sequence alone: half the time
        // gives 0.5 squared, or 0.25.
        tweens.Sequence().Append(MoveX(1, 1)).SetEase(Ease.InQuad);
        scene.Step(2, Frame);
        Assert.Equal(0.25f, card.LocalPosition.X, 4);
    }

    [Fact]
    public void Sequences_nest()
    {
        // The inner sequence fills 0.5 to 1.5 of the outer one and the second move 1.5 to 2.5,
        // starting from the 1 that the inner one left.
        var inner = tweens.Sequence().Append(MoveX(1, 1));
        tweens.Sequence().AppendInterval(0.5f).Append(inner).Append(MoveX(3, 1));
        scene.Step(4, Frame); // 1.0: inner at 0.5
        Assert.Equal(0.5f, card.LocalPosition.X, 4);
        scene.Step(4, Frame); // 2.0: second move at 0.5
        Assert.Equal(2f, card.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_played_only_by_the_sequence()
    {
        var move = MoveX(1, 1);
        tweens.Sequence().AppendInterval(1).Append(move);
        // Only the sequence is counted. Were the move still played on its own as well, two frames
        // would have taken the card to 0.5 during the interval.
        Assert.Equal(1, tweens.Count);
        Assert.True(move.IsNested);
        scene.Step(2, Frame);
        Assert.Equal(0f, card.LocalPosition.X);
    }

    [Fact]
    public void A_sequence_delay_comes_before_its_timeline()
    {
        bool begun = false;
        // The delay holds back even a callback at time 0 of the timeline, so after one frame
        // nothing has run.
        tweens.Sequence().AppendCallback(() => begun = true).Append(MoveX(1, 1)).SetDelay(0.5f);
        scene.Step(1, Frame);
        Assert.False(begun);
        scene.Step(3, Frame); // 1.0: timeline at 0.5
        Assert.True(begun);
        Assert.Equal(0.5f, card.LocalPosition.X, 4);
    }
}
