/*
 * Tests the shorthand methods that start tweens directly on scene objects and components. The card
 * hangs under a board that is shifted and scaled, so world and local results differ and a mix-up
 * between them shows. After the moves come rotation modes, scaling, punches that swing around the
 * start, and colour and alpha fades on two small components declared here for the purpose.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class ShortcutTests
{
    const float Frame = 0.1f;
    readonly Scene scene = new();
    readonly SceneObject board;
    readonly SceneObject card;

    public ShortcutTests()
    {
        // With the board at x = 10 and a scale of 2, a local x on the card appears in the world at
        // 10 + 2 * x.
        board = scene.CreateObject("board");
        board.LocalPosition = new Vector3(10, 0, 0);
        board.LocalScale = new Vector3(2, 2, 2);
        card = scene.CreateObject("card", board);
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_reaches_a_world_point_and_local_move_a_local_one()
    {
        card.MoveTo(new Vector3(14, 2, 0), 1);
        scene.Step(10, Frame);
        Near(new Vector3(14, 2, 0), card.Position);
        // World (14, 2) maps back to local ((14 - 10) / 2, 2 / 2) = (2, 1).
        Near(new Vector3(2, 1, 0), card.LocalPosition);

        card.LocalMoveTo(new Vector3(0, 3, 0), 1).SetEase(Ease.Linear);
        scene.Step(10, Frame);
        Near(new Vector3(0, 3, 0), card.LocalPosition);
    }

    [Fact]
    public void A_world_move_keeps_its_aim_while_the_parent_moves()
    {
        // The board slides away during the first half second, so a local target worked out once at
        // the start would miss. The aim has to hold in world space.
        card.MoveTo(new Vector3(20, 0, 0), 1);
        board.LocalMoveTo(new Vector3(-5, 0, 0), 0.5f);
        scene.Step(10, Frame);
        Near(new Vector3(20, 0, 0), card.Position);
    }

    /// <summary>
    /// Beyond360 follows the plain numbers, so 350 to 10 turns back through 180. Shortest reduces
    /// the difference to the short way round: 350 to 10 becomes +20 and ends at 370, 10 to 350
    /// becomes -20 and ends at -10, and 0 to 720 doesn't turn. The end angle isn't wrapped into 0
    /// to 360.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Beyond360, 0f, 360f, 180f, 360f)]
    [InlineData(RotateMode.Beyond360, 350f, 10f, 180f, 10f)]
    [InlineData(RotateMode.Shortest, 350f, 10f, 360f, 370f)]
    [InlineData(RotateMode.Shortest, 10f, 350f, 0f, -10f)]
    [InlineData(RotateMode.Shortest, 0f, 720f, 0f, 0f)]
    public void Rotation_turns_straight_or_the_short_way(RotateMode mode, float from, float to, float halfway, float end)
    {
        card.LocalEulerAngles = new Vector3(0, from, 0);
        card.LocalRotateTo(new Vector3(0, to, 0), 1, mode).SetEase(Ease.Linear);
        scene.Step(5, Frame);
        Assert.Equal(halfway, card.LocalEulerAngles.Y, 3);
        scene.Step(5, Frame);
        Assert.Equal(end, card.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Scale_to_a_number_scales_every_axis()
    {
        card.ScaleTo(1.5f, 1).SetEase(Ease.Linear);
        scene.Step(5, Frame);
        Near(new Vector3(1.25f), card.LocalScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_punch_swings_out_and_comes_back_to_the_start(float elasticity)
    {
        card.LocalPosition = new Vector3(1, 1, 0);
        var punch = new Vector3(0, 2, 0);
        var offsets = new List<float>();
        // Records the offset from the start height of 1, so negative values mean a swing behind
        // the start.
        card.PunchPosition(punch, 1, vibrato: 6, elasticity: elasticity).OnUpdate(() => offsets.Add(card.LocalPosition.Y - 1));
        scene.Step(100, 0.01f);

        // Compared exactly: the punch must restore the start itself, without any leftover from the
        // swing.
        Assert.Equal(new Vector3(1, 1, 0), card.LocalPosition);
        Assert.True(offsets.Max() > 1.5f);
        float deepest = offsets.Min();
        // Elasticity scales the backswing. At 0 the card must not go behind the start at all;
        // otherwise it must go at least half the elasticity behind, so 1 needs more than 0.5.
        if (elasticity == 0) Assert.True(deepest >= 0, $"went behind the start by {-deepest}");
        else Assert.True(deepest < -0.5f * elasticity, $"swung back only to {deepest}");
    }

    /// <summary>
    /// At 0.25 and 0.5 the swing is bounded by 1 - t. At 0 the bound is 0 instead, because the
    /// shape has to begin at rest.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.0f, 0f)]
    public void The_punch_shape_decays_to_nothing(float t, float envelope)
    {
        Assert.True(Math.Abs(PunchTween.Shape(t, 10, 1)) <= envelope + 1e-6f);
        Assert.Equal(0f, PunchTween.Shape(1, 10, 1));
    }

    sealed class Sprite : Component, ITintable
    {
        public Color Color { get; set; } = new(1, 0.5f, 0, 1);
    }

    sealed class Group : Component, IFadable
    {
        public float Alpha { get; set; } = 1;
    }

    [Fact]
    public void Fading_a_tinted_element_changes_only_its_alpha()
    {
        var sprite = card.AddComponent<Sprite>();
        sprite.FadeTo(0, 1).SetEase(Ease.Linear);
        scene.Step(5, Frame);
        // Only alpha is rounded before comparing, since it alone was tweened; red, green and blue
        // must be untouched. Halfway from 1 to 0 is 0.5.
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), sprite.Color with { A = MathF.Round(sprite.Color.A, 4) });
        // The tween's target is the component, so this is the object to ask about or kill by, not
        // the card.
        Assert.True(TweenSystem.For(scene).IsTweening(sprite));
    }

    [Fact]
    public void Colour_and_group_fades_reach_their_ends()
    {
        // Both fades live on the same card with separate components as targets, so they run side
        // by side without disturbing each other.
        var sprite = card.AddComponent<Sprite>();
        var group = card.AddComponent<Group>();
        sprite.ColorTo(Color.Blue, 1);
        group.FadeTo(0.25f, 1);
        scene.Step(10, Frame);
        Assert.Equal(Color.Blue, sprite.Color);
        Assert.Equal(0.25f, group.Alpha);
    }
}
