/*
 * Drives a position along a TweenPath that is built only when the tween begins, because its first
 * point is read from the getter then. Apply depends on that path, so OnBegin must run first.
 */
using System.Numerics;

namespace Lumengard.Engine.Tweens;

/// <summary>Moves a position from where it starts through waypoints (relative: offsets from the start).</summary>
public sealed class PathTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] waypoints;
    readonly PathType type;

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, IEnumerable<Vector3> waypoints, PathType type, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        // Copied, so later changes to the caller's collection don't alter the path.
        this.waypoints = waypoints.ToArray();
        this.type = type;
    }

    public PathType PathType => type;
    /// <summary>The start point followed by the waypoints; known once started.</summary>
    public TweenPath? Path { get; private set; }

    protected override void OnBegin()
    {
        var start = getter();
        var points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        // Relative offsets count from the start, not from the previous waypoint: start 1 with
        // offsets 2 and 3 gives 3 and 4.
        for (int i = 0; i < waypoints.Length; i++) points[i + 1] = IsRelative ? start + waypoints[i] : waypoints[i];
        Path = new TweenPath(points, type);
    }

    protected override float TravelDistance => Path?.Length ?? 0;

    protected override void Apply(double easedProgress, bool runCallbacks) => setter(Path!.Evaluate((float)easedProgress));
}
