/*
 * Covers the ways to stop tweens early: by target, by id, one at a time or all together, with or
 * without jumping to the end. Each test starts tweens on a fresh scene, advances it by fixed
 * frames, kills or completes something, and then reads the positions and callbacks. Most moves go
 * through MoveX, which is linear, so the expected position is simply the share of the duration
 * that has passed. The completed flag tells a tween that finished or was completed from one that
 * was merely killed.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class KillTests
{
    const float Frame = 0.1f;
    readonly Scene scene = new();
    readonly TweenSystem tweens;
    readonly SceneObject card;
    bool completed;

    public KillTests()
    {
        tweens = TweenSystem.For(scene);
        card = scene.CreateObject("card");
    }

    Vector3Tween MoveX(float x, float duration = 1) =>
        card.LocalMoveTo(new Vector3(x, 0, 0), duration).SetEase(Ease.Linear).OnComplete(() => completed = true);

    /// <summary>
    /// Five frames of 0.1 take a one-second move to x = 5. A plain kill leaves the card there,
    /// while completing jumps it to 10 and runs the completion callback.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 10f)]
    public void Killing_by_target_stops_with_or_without_completing(bool complete, float expectedX)
    {
        MoveX(10);
        scene.Step(5, Frame);
        Assert.True(card.IsTweening());

        Assert.Equal(1, card.KillTweens(complete));

        Assert.Equal(expectedX, card.LocalPosition.X, 4);
        Assert.Equal(complete, completed);
        Assert.False(card.IsTweening());
        // Stepping on after the kill shows that nothing still drives the card.
        scene.Step(5, Frame);
        Assert.Equal(expectedX, card.LocalPosition.X, 4);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Killing_by_id_leaves_the_other_tweens()
    {
        float a = 0, b = 0;
        tweens.To(() => a, v => a = v, 1, 1).SetId("pulse");
        tweens.To(() => b, v => b = v, 1, 1).SetId("glow");
        Assert.Equal(1, tweens.Kill("pulse"));
        scene.Step(10, Frame);
        // The first tween was killed before any frame ran, so its value is still 0 while the other
        // reaches 1.
        Assert.Equal((0f, 1f), (a, b));
        Assert.False(tweens.IsTweening("pulse"));
    }

    [Fact]
    public void Ids_match_by_value()
    {
        float a = 0;
        // An int passed as an object is boxed anew on each call, so comparing ids by reference
        // would miss this one.
        tweens.To(() => a, v => a = v, 1, 1).SetId(7);
        Assert.True(tweens.IsTweening(7));
        Assert.Equal(1, tweens.Kill(7));
    }

    [Fact]
    public void Completing_during_the_delay_takes_the_start_first()
    {
        card.LocalPosition = new Vector3(2, 0, 0);
        // Two frames are 0.2 seconds into a one-second delay, so the move hasn't begun. Completing
        // must still read the start of 2 first, or the relative end would not come out as 2 + 3 =
        // 5.
        var move = MoveX(3).SetRelative().SetDelay(1);
        scene.Step(2, Frame);
        move.Complete();
        Assert.Equal(5f, card.LocalPosition.X);
        Assert.True(completed);
    }

    [Fact]
    public void Completing_an_endless_loop_lands_on_the_end_value()
    {
        MoveX(10).SetLoops(-1, LoopType.Yoyo);
        // At 1.3 seconds the yoyo is on its way back, near x = 7. Completing lands on the end
        // value of 10, not on the start that this pass was heading for.
        scene.Step(13, Frame);
        card.KillTweens(complete: true);
        Assert.Equal(10f, card.LocalPosition.X);
        Assert.True(completed);
    }

    [Fact]
    public void Completing_a_sequence_runs_what_is_left_of_it()
    {
        var heard = new List<string>();
        var other = scene.CreateObject("other");
        var sequence = tweens.Sequence()
            .Append(MoveX(1))
            .AppendCallback(() => heard.Add("between"))
            .Append(other.LocalMoveTo(new Vector3(0, 4, 0), 1))
            .OnComplete(() => heard.Add("done"));
        // Half a second in, the first move is only half done. Completing has to finish it, run the
        // callback between the moves and finish the second move before the sequence's own
        // callback.
        scene.Step(5, Frame);
        sequence.Complete();
        Assert.Equal(new[] { "between", "done" }, heard);
        Assert.Equal(1f, card.LocalPosition.X);
        Assert.Equal(4f, other.LocalPosition.Y);
        Assert.True(completed);
    }

    [Fact]
    public void Killing_a_target_inside_a_sequence_stops_only_its_part()
    {
        var other = scene.CreateObject("other");
        bool called = false;
        var sequence = tweens.Sequence()
            .Append(MoveX(1))
            .Join(other.LocalMoveTo(new Vector3(0, 1, 0), 1).SetEase(Ease.Linear))
            .AppendCallback(() => called = true);
        scene.Step(5, Frame);
        Assert.True(card.IsTweening());

        // Only the card's move counts as killed. The sequence keeps its timeline, so the joined
        // move and the callback at 1 second still happen.
        Assert.Equal(1, card.KillTweens());

        Assert.False(card.IsTweening());
        Assert.True(other.IsTweening());
        scene.Step(6, Frame);
        Assert.Equal(0.5f, card.LocalPosition.X, 4);
        Assert.Equal(1f, other.LocalPosition.Y, 4);
        Assert.True(called);
        Assert.True(sequence.IsComplete);
        // The part was killed without completing, so its own callback must stay silent even though
        // the sequence completed.
        Assert.False(completed);
    }

    [Fact]
    public void A_tween_is_tweening_while_it_waits_and_plays_but_not_after()
    {
        // Delay and duration add up to 1.5 seconds. The checks fall at 0, while waiting, at 1.0,
        // while moving, and at 1.5, when it has ended.
        MoveX(1).SetDelay(0.5f);
        Assert.True(card.IsTweening());
        scene.Step(10, Frame);
        Assert.True(card.IsTweening());
        scene.Step(5, Frame);
        Assert.False(card.IsTweening());
    }

    [Fact]
    public void A_callback_may_kill_its_own_tween()
    {
        int updates = 0;
        // Declared before the assignment because the callback refers to the tween that the same
        // chain is still building. The kill happens during the third update, after the position
        // has been set to 0.3.
        Vector3Tween? move = null;
        move = MoveX(1).OnUpdate(() => { if (++updates == 3) move!.Kill(); });
        scene.Step(10, Frame);
        Assert.Equal(3, updates);
        Assert.Equal(0.3f, card.LocalPosition.X, 4);
    }

    [Fact]
    public void Kill_all_stops_every_tween_of_the_scene()
    {
        MoveX(1);
        float a = 0;
        tweens.To(() => a, v => a = v, 1, 1);
        // No frame has run yet, so completing must take both tweens from their starts to their
        // ends by itself.
        tweens.KillAll(complete: true);
        Assert.Equal((1f, 1f), (card.LocalPosition.X, a));
        Assert.Equal(0, tweens.Count);
    }
}
