/*
 * Exercises tweens and sequences when something goes wrong: a target destroyed mid-flight, a
 * setter or callback that throws, a call that comes too late, or no scene to run in. Tweens are
 * made on a TweenSystem bound to this instance's scene, scene.Step(frames, seconds) moves them on,
 * and the asserts read values, flags, the system's tween count and the captured log. Log.Capture
 * has to be open before the steps whose messages are checked. xUnit builds a new instance per
 * test, so scene and tweens start fresh, while the static Scene.Active is shared and has to be put
 * back.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class TweenFailureTests
{
    /// <summary>
    /// Ten steps make one second, so a tween of duration 1 ends on the tenth.
    /// </summary>
    const float Frame = 0.1f;
    readonly Scene scene = new();
    readonly TweenSystem tweens;

    public TweenFailureTests() => tweens = TweenSystem.For(scene);

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        using var log = Log.Capture();
        var card = scene.CreateObject("card");
        bool completed = false;
        card.MoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // A second tween on the same object, so the zero count below shows that both were dropped.
        card.PunchScale(Vector3.One, 1);
        scene.Step(3, Frame);

        scene.Destroy(card);
        scene.Step(10, Frame);

        Assert.False(completed);
        Assert.False(card.IsTweening());
        Assert.Equal(0, tweens.Count);
        // Three linear frames of ten reach 10 * 0.3 = 3, and the ten steps after the destroy must
        // not move it.
        Assert.Equal(3f, card.LocalPosition.X, 4);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_paused_tween_on_a_destroyed_object_leaves_the_scene()
    {
        var card = scene.CreateObject("card");
        // A paused tween cannot leave by reaching its end, so only the destroyed target can
        // account for the zero count.
        card.MoveTo(Vector3.One, 1).Pause();
        scene.Destroy(card);
        scene.Step(1, Frame);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_sequence_plays_on_when_one_of_its_objects_is_destroyed()
    {
        using var log = Log.Capture();
        var doomed = scene.CreateObject("doomed");
        var survivor = scene.CreateObject("survivor");
        bool done = false;
        tweens.Sequence()
            .Append(doomed.LocalMoveTo(Vector3.One, 1))
            .Append(survivor.LocalMoveTo(Vector3.One, 1))
            .OnComplete(() => done = true);
        scene.Step(5, Frame);
        scene.Destroy(doomed);
        // 5 + 15 frames make 2 s, the length of both parts together, so the survivor gets its full
        // second even if the doomed part keeps its slot.
        scene.Step(15, Frame);
        Assert.True(done);
        Assert.Equal(Vector3.One, survivor.LocalPosition);
        Assert.Empty(log.Errors);
    }

    sealed class Badge : Component, ITintable
    {
        public Lumengard.Engine.Graphics.Color Color { get; set; } = Lumengard.Engine.Graphics.Color.White;
    }

    [Fact]
    public void A_destroyed_component_target_stops_its_tween()
    {
        var badge = scene.CreateObject("badge").AddComponent<Badge>();
        badge.FadeTo(0, 1).SetEase(Ease.Linear);
        scene.Step(5, Frame);
        // Only the component goes; its owner stays in the scene. The alpha then rests at 1 - 0.5
        // after five linear frames.
        scene.Destroy(badge);
        scene.Step(5, Frame);
        Assert.Equal(0.5f, badge.Color.A, 4);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_stops_only_its_tween()
    {
        using var log = Log.Capture();
        float ok = 0;
        // The setter would throw in each of the ten frames, so a single log entry means the tween
        // stopped at the first throw.
        tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1, 1);
        tweens.To(() => ok, v => ok = v, 1, 1);
        scene.Step(10, Frame);
        Assert.Single(log.Errors, e => e.Contains("setter broke"));
        Assert.Equal(1f, ok);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_plays_on()
    {
        using var log = Log.Capture();
        float x = 0;
        bool completed = false;
        tweens.To(() => x, v => x = v, 1, 0.5f)
            .OnStart(() => throw new InvalidOperationException("start broke"))
            .OnComplete(() => completed = true);
        scene.Step(5, Frame);
        Assert.Single(log.Errors, e => e.Contains("start broke"));
        Assert.True(completed);
    }

    [Fact]
    public void A_tween_that_already_plays_cannot_join_a_sequence()
    {
        using var log = Log.Capture();
        float x = 0;
        var playing = tweens.To(() => x, v => x = v, 1, 1);
        // One step is enough to start the tween; Append then refuses it, and the sequence stays
        // empty with duration 0.
        scene.Step(1, Frame);
        var sequence = tweens.Sequence().Append(playing);
        Assert.Single(log.Errors, e => e.Contains("has already started"));
        Assert.Equal(0f, sequence.Duration);
        Assert.False(playing.IsNested);
    }

    [Fact]
    public void A_sequence_cannot_grow_once_it_has_started()
    {
        using var log = Log.Capture();
        float x = 0;
        var sequence = tweens.Sequence().AppendInterval(1);
        scene.Step(1, Frame);
        // The refused tween would have made the duration 2; it stays at the interval's 1.
        sequence.Append(tweens.To(() => x, v => x = v, 1, 1));
        Assert.Single(log.Errors);
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void An_endless_tween_plays_once_inside_a_sequence()
    {
        using var log = Log.Capture();
        float x = 0;
        // An endless part has no finite length, so it counts as one loop of 1 s and a message says
        // so.
        var sequence = tweens.Sequence().Append(tweens.To(() => x, v => x = v, 1, 1).SetLoops(-1));
        Assert.Single(log.Messages, m => m.Contains("loops endlessly"));
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void A_template_object_cannot_be_tweened()
    {
        // Built with the constructor instead of scene.CreateObject, so no scene is given that
        // could run the tween.
        var template = new SceneObject("template");
        Assert.Throws<InvalidOperationException>(() => template.MoveTo(Vector3.One, 1));
    }

    [Fact]
    public void The_static_shortcuts_use_the_active_scene()
    {
        var previous = Scene.Active;
        try
        {
            Scene.Active = null;
            Assert.Throws<InvalidOperationException>(() => Tween.Sequence());

            Scene.Active = scene;
            float x = 0;
            Tween.To(() => x, v => x = v, 1, 1).SetId("fade");
            Assert.True(Tween.IsTweening("fade"));
            Assert.Same(tweens, TweenSystem.Active);
            // No frame has been stepped, so x reaches 1 through the kill itself; the return value
            // counts the tweens it ended.
            Assert.Equal(1, Tween.Kill("fade", complete: true));
            Assert.Equal(1f, x);
        }
        finally { Scene.Active = previous; }
    }
}
