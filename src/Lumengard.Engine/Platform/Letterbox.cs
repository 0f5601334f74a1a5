using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Platform;

/// <summary>
/// A picture of a fixed aspect ratio centred on a screen of another, with bars either side or above and below.
/// <see cref="Viewport"/> is the picture as fractions of the screen (centred, so the same whether y runs up or down);
/// <see cref="PixelRect"/> is it in screen pixels from the top left.
/// </summary>
public readonly record struct Letterbox(Rect Viewport, Rect PixelRect, float AdjustedWidth, float AdjustedHeight, float BarWidth, float BarHeight)
{
    public const float Widescreen = 16f / 9f;

    /// <summary>The letterbox for a <paramref name="width"/> × <paramref name="height"/> screen and a picture of <paramref name="targetAspect"/>.</summary>
    public static Letterbox Compute(float width, float height, float targetAspect = Widescreen)
    {
        if (width <= 0 || height <= 0 || targetAspect <= 0)
            return new Letterbox(new Rect(0, 0, 1, 1), new Rect(0, 0, Math.Max(0, width), Math.Max(0, height)),
                Math.Max(0, width), Math.Max(0, height), 0, 0);
        float r = width / height / targetAspect;
        if (r < 1)
        {
            // Narrower than the picture: bars above and below.
            float adjustedHeight = r * height;
            float bar = (height - adjustedHeight) * 0.5f;
            return new Letterbox(new Rect(0, (1 - r) * 0.5f, 1, r), new Rect(0, bar, width, adjustedHeight),
                width, adjustedHeight, 0, bar);
        }
        float q = 1 / r;
        float adjustedWidth = q * width;
        float barWidth = (width - adjustedWidth) * 0.5f;
        return new Letterbox(new Rect((1 - q) * 0.5f, 0, q, 1), new Rect(barWidth, 0, adjustedWidth, height),
            adjustedWidth, height, barWidth, 0);
    }
}
