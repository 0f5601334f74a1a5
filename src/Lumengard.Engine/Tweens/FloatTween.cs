/*
 * Supplies the float arithmetic for ValueTween; the blend is not clamped, so a t outside 0 to 1
 * goes past the end values.
 */
namespace Lumengard.Engine.Tweens;

public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration) { }

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
    protected override float Add(float a, float b) => a + b;
    protected override float Distance(float from, float to) => Math.Abs(to - from);
}
