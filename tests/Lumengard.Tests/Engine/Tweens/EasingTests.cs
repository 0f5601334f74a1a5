/*
 * Pins down the easing curves in two ways. Fixed samples anchor individual curves to known
 * numbers, while the other tests check relations: shared end points, out curves as mirrored in
 * curves, in-out curves as two half-scale pieces, and which curves may leave the range 0 to 1. A
 * change to one curve can therefore fail several tests, and the relation that breaks helps to show
 * which part is wrong.
 */
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class EasingTests
{
    /// <summary>
    /// The values follow from the usual formulas. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and
    /// InExpo at 0.5 is 2 to the power -5 = 0.03125. OutBounce has a separate parabola for each
    /// bounce, so 0.2, 0.5 and 0.9 each land in a different one; at 0.2 it is 7.5625 * 0.04 =
    /// 0.3025.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Curves_give_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    /// <summary>
    /// Built from the enum itself, so a newly added ease is covered without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The ends are compared without a tolerance, so a curve whose formula only comes close to
        // 0 or 1 there would fail. Times outside the range must give the end values too.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_is_in_played_backwards(Ease inEase, Ease outEase)
    {
        // Mirrors the curve in both time and value. For quad at t = 0.1, the in curve at 0.9 is
        // 0.81, so the out curve must be 0.19.
        foreach (var t in new[] { 0.1f, 0.35f, 0.6f, 0.85f })
            Assert.Equal(1 - Easing.Evaluate(inEase, 1 - t), Easing.Evaluate(outEase, t), 1e-5f);
    }

    /// <summary>
    /// Back and elastic have no row here, so their in-out forms are checked only at the ends and
    /// for leaving the range.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void In_out_plays_in_then_out_at_half_scale(Ease inEase, Ease outEase, Ease inOutEase)
    {
        // The first half squeezes the whole in curve into half the time and half the height: quad
        // at 0.1 gives 0.2 squared over 2, which is 0.02.
        foreach (var t in new[] { 0.1f, 0.3f })
            Assert.Equal(Easing.Evaluate(inEase, 2 * t) / 2, Easing.Evaluate(inOutEase, t), 1e-5f);
        // The second half starts from 0.5: quad at 0.6 takes the out curve at 0.2, which is 0.36,
        // and gives 0.5 + 0.18 = 0.68.
        foreach (var t in new[] { 0.6f, 0.9f })
            Assert.Equal(0.5f + Easing.Evaluate(outEase, 2 * t - 1) / 2, Easing.Evaluate(inOutEase, t), 1e-5f);
        Assert.Equal(0.5f, Easing.Evaluate(inOutEase, 0.5f), 1e-5f);
    }

    [Fact]
    public void Back_and_elastic_overshoot_while_the_others_stay_in_range()
    {
        var overshooting = new[] { Ease.InBack, Ease.OutBack, Ease.InOutBack, Ease.InElastic, Ease.OutElastic, Ease.InOutElastic };
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToArray();
            // The small margin keeps float rounding near 0 or 1 from counting as an overshoot.
            bool leaves = samples.Any(v => v < -1e-6f || v > 1 + 1e-6f);
            // Fails in both directions: when a curve that should stay in range leaves it, and when
            // a listed one never overshoots.
            Assert.True(leaves == overshooting.Contains(ease), $"{ease} {(leaves ? "leaves" : "stays in")} [0, 1]");
        }
    }
}
