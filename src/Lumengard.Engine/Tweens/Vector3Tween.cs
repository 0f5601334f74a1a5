/*
 * Gives ValueTween the Vector3 arithmetic, working per component in straight lines, for blending,
 * relative ends and travel distance.
 */
using System.Numerics;

namespace Lumengard.Engine.Tweens;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(getter, setter, end, duration) { }

    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    /// <summary>
    /// Begin divides this by the speed: (0, 0, 0) to (3, 4, 0) at speed 2 lasts 2.5 seconds.
    /// </summary>
    protected override float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to);
}
