/*
 * Tests paths first as plain geometry and then as movement of scene objects. The geometry tests
 * evaluate TweenPath at fractions of its length, checking that it meets its points, keeps an even
 * speed and copes with one or two points. The movement tests drive PathTo and LocalPathTo through
 * a scene, where the object's own position serves as the start of the path. Near compares points
 * by distance, since curve sampling isn't exact.
 */
using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Tweens;

public class PathTests
{
    /// <summary>
    /// The segments differ in length and one point leaves the z plane, so an even speed can't come
    /// about by giving each segment the same time.
    /// </summary>
    static readonly Vector3[] Zigzag =
    {
        new(0, 0, 0), new(2, 3, 0), new(5, -1, 0), new(6, 4, 1), new(9, 0, 0),
    };

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_passes_through_every_point(PathType type)
    {
        var path = new TweenPath(Zigzag, type);
        // TimeAtPoint turns a point's index into the fraction of the path at which it is reached,
        // and feeding that back into Evaluate must return the point.
        for (int i = 0; i < Zigzag.Length; i++) Near(Zigzag[i], path.Evaluate(path.TimeAtPoint(i)));
        Assert.Equal(0f, path.TimeAtPoint(0));
        Assert.Equal(1f, path.TimeAtPoint(Zigzag.Length - 1), 5);
    }

    [Fact]
    public void A_linear_path_moves_at_constant_speed_along_straight_segments()
    {
        // Two legs of 10 make a length of 20. A quarter is 5 along the first leg, and three
        // quarters is 15, which is 5 up the second.
        var path = new TweenPath(new Vector3[] { new(0, 0, 0), new(10, 0, 0), new(10, 10, 0) }, PathType.Linear);
        Assert.Equal(20f, path.Length);
        Near(new Vector3(5, 0, 0), path.Evaluate(0.25f));
        Near(new Vector3(10, 5, 0), path.Evaluate(0.75f));
    }

    [Fact]
    public void A_catmull_rom_path_curves_between_points_at_an_even_speed()
    {
        var path = new TweenPath(Zigzag, PathType.CatmullRom);
        var line = new TweenPath(Zigzag, PathType.Linear);
        Assert.True(path.Length > line.Length);
        const int steps = 200;
        // Takes each sampled point's distance to its nearest straight segment and keeps the
        // largest. A path that merely joined the points with lines would give about 0.
        float widest = Enumerable.Range(0, steps + 1)
            .Select(i => path.Evaluate(i / (float)steps))
            .Max(p => Enumerable.Range(0, Zigzag.Length - 1).Min(s => DistanceToSegment(p, Zigzag[s], Zigzag[s + 1])));
        Assert.True(widest > 0.3f, $"the curve keeps within {widest} of the straight lines");

        // Equal steps in time should cover almost equal distances; the ratio of the longest gap to
        // the shortest leaves 5 percent for sampling error and for chords cutting across bends.
        var gaps = Enumerable.Range(0, steps)
            .Select(i => Vector3.Distance(path.Evaluate(i / (float)steps), path.Evaluate((i + 1) / (float)steps)))
            .ToArray();
        Assert.True(gaps.Max() / gaps.Min() < 1.05f, $"gaps from {gaps.Min()} to {gaps.Max()}");
    }

    /// <summary>
    /// Projects p onto the line through a and b, then clamps the result so that points beyond an
    /// end are measured to that end. The two ends must differ, or the division is by zero.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void Two_points_make_a_straight_catmull_rom_path()
    {
        // With no neighbouring points to bend towards, the curve is the straight line of length 4,
        // and a quarter of it is x = 1.
        var path = new TweenPath(new Vector3[] { Vector3.Zero, new(4, 0, 0) }, PathType.CatmullRom);
        Near(new Vector3(1, 0, 0), path.Evaluate(0.25f));
        Assert.Equal(4f, path.Length, 3);
    }

    [Fact]
    public void A_path_of_one_point_stays_there()
    {
        var path = new TweenPath(new[] { new Vector3(1, 2, 3) }, PathType.CatmullRom);
        Assert.Equal(new Vector3(1, 2, 3), path.Evaluate(0.5f));
        Assert.Equal(0f, path.Length);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void An_object_follows_a_path_from_where_it_starts(PathType type)
    {
        var scene = new Scene();
        var card = scene.CreateObject("card");
        card.LocalPosition = new Vector3(0, 0, 0);
        var seen = new List<Vector3>();
        // The first point is left out because the card already stands on it and the path starts
        // from there.
        var tween = card.PathTo(Zigzag[1..], 2, type).SetEase(Ease.Linear).OnUpdate(() => seen.Add(card.Position));
        scene.Step(120, 1f / 60);
        Assert.True(tween.IsComplete);
        Near(Zigzag[^1], card.Position);
        // Each point is passed within one frame's travel.
        float frameTravel = tween.Path!.Length / 120 * 1.01f;
        // The frames needn't land on a point exactly, so the nearest recorded position is what
        // counts.
        foreach (var point in Zigzag[1..])
            Assert.True(seen.Min(p => Vector3.Distance(p, point)) <= frameTravel, $"missed {point}");
    }

    [Fact]
    public void A_relative_path_is_offset_from_the_start()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.LocalPosition = new Vector3(100, 0, 0);
        var card = scene.CreateObject("card", parent);
        card.LocalPosition = new Vector3(1, 1, 0);
        // Both points are offsets from the start at (1, 1), not from each other, so the end is (2,
        // 2); adding them up in turn would give (3, 2). The parent's offset of 100 plays no part
        // in local space.
        card.LocalPathTo(new Vector3[] { new(1, 0, 0), new(1, 1, 0) }, 1).SetRelative();
        scene.Step(10, 0.1f);
        Near(new Vector3(2, 2, 0), card.LocalPosition);
    }
}
