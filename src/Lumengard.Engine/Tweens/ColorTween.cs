/*
 * Supplies the colour arithmetic for ValueTween, with alpha treated as a fourth channel beside
 * red, green and blue.
 */
using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Tweens;

public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(getter, setter, end, duration) { }

    protected override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Straight-line distance over four channels: (0, 0, 0, 1) to (1, 1, 1, 1) is about 1.73.
    /// </summary>
    protected override float Distance(Color from, Color to)
    {
        float r = to.R - from.R, g = to.G - from.G, b = to.B - from.B, a = to.A - from.A;
        return MathF.Sqrt(r * r + g * g + b * b + a * a);
    }
}
