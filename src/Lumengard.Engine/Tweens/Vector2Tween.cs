/*
 * Gives ValueTween the Vector2 arithmetic for relative ends, speed-based durations and the value
 * set on each step.
 */
using System.Numerics;

namespace Lumengard.Engine.Tweens;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration) { }

    /// <summary>
    /// Leaves t unclamped so overshooting eases pass the end: 0 to 10 at 1.1 gives 11.
    /// </summary>
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override float Distance(Vector2 from, Vector2 to) => Vector2.Distance(from, to);
}
