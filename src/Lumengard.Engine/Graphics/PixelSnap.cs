namespace Lumengard.Engine.Graphics;

/// <summary>Puts a drawing position on a whole pixel.</summary>
public static class PixelSnap
{
    /// <summary>
    /// The nearest whole pixel, halves going up. Rounding halves to even would put a bold glyph's second copy, one
    /// pixel to the right, on the same pixel as the first at every other glyph, so bold text would flicker between
    /// thin and thick letters along a line.
    /// </summary>
    public static float Round(float position) => MathF.Floor(position + 0.5f);
}
