using System.Numerics;

namespace Lumengard.Engine.Tweens;

/// <summary>
/// A path through points, travelled at constant speed: <see cref="Evaluate"/> takes the fraction of the length.
/// A Catmull-Rom path passes through every point; its ends continue the first and last segments.
/// </summary>
public sealed class TweenPath
{
    const int CurveSamplesPerSegment = 64;

    readonly Vector3[] points;
    readonly int samplesPerSegment;
    // cumulative[k]: length from the start to sample k; sample k lies at segment k / samplesPerSegment.
    readonly float[] cumulative;

    public TweenPath(IReadOnlyList<Vector3> points, PathType type)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        this.points = points.ToArray();
        Type = type;
        samplesPerSegment = type == PathType.Linear ? 1 : CurveSamplesPerSegment;
        int segments = Math.Max(0, this.points.Length - 1);
        cumulative = new float[segments * samplesPerSegment + 1];
        var previous = this.points[0];
        for (int k = 1; k < cumulative.Length; k++)
        {
            var p = SampleAt(k);
            cumulative[k] = cumulative[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public IReadOnlyList<Vector3> Points => points;
    public PathType Type { get; }
    public float Length => cumulative[^1];

    /// <summary>The point at fraction <paramref name="t"/> of the path's length (clamped to [0, 1]).</summary>
    public Vector3 Evaluate(float t)
    {
        if (points.Length == 1 || Length <= 0) return points[0];
        if (t <= 0) return points[0];
        if (t >= 1) return points[^1];
        float distance = t * Length;
        int k = Array.BinarySearch(cumulative, distance);
        if (k >= 0) return SampleAt(k);
        k = ~k - 1;
        float span = cumulative[k + 1] - cumulative[k];
        float fraction = span > 0 ? (distance - cumulative[k]) / span : 0;
        return PointAt((k + fraction) / samplesPerSegment);
    }

    /// <summary>The fraction of the length at which the path reaches point <paramref name="index"/>.</summary>
    public float TimeAtPoint(int index)
    {
        if (Length <= 0) return points.Length > 1 ? (float)index / (points.Length - 1) : 0;
        return cumulative[index * samplesPerSegment] / Length;
    }

    Vector3 SampleAt(int k)
    {
        int segment = k / samplesPerSegment;
        if (segment >= points.Length - 1) return points[^1];
        return Segment(segment, (float)(k % samplesPerSegment) / samplesPerSegment);
    }

    Vector3 PointAt(float segmentPosition)
    {
        int segment = Math.Min((int)segmentPosition, points.Length - 2);
        return Segment(segment, segmentPosition - segment);
    }

    Vector3 Segment(int i, float u)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        if (Type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = i > 0 ? points[i - 1] : 2 * p1 - p2;
        var p3 = i + 2 < points.Length ? points[i + 2] : 2 * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (3 * p1 - p0 - 3 * p2 + p3) * u3);
    }
}
