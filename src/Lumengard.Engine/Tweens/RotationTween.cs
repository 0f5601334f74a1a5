/*
 * Tweens three angles independently as plain numbers. The mode matters only in ResolveEnd, which
 * may replace the requested end with an equivalent angle nearer the start; blending is then
 * linear.
 */
using System.Numerics;

namespace Lumengard.Engine.Tweens;

/// <summary>Euler angles in degrees, either straight to the end values or each the short way round.</summary>
public sealed class RotationTween : ValueTween<Vector3>
{
    readonly RotateMode mode;

    internal RotationTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
        : base(getter, setter, end, duration) => this.mode = mode;

    public RotateMode Mode => mode;

    /// <summary>
    /// In Shortest mode the end can leave the 0 to 360 range: from 350 to 10 it becomes 370.
    /// </summary>
    protected override Vector3 ResolveEnd(Vector3 start, Vector3 end) => mode == RotateMode.Shortest
        ? start + new Vector3(ShortDelta(end.X - start.X), ShortDelta(end.Y - start.Y), ShortDelta(end.Z - start.Z))
        : end;

    /// <summary>
    /// The remainder keeps its sign, so one correction is enough: -340 becomes 20.
    /// </summary>
    static float ShortDelta(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
