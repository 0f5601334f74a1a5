using Lumengard.Engine.Graphics;

namespace Lumengard.Tests.Engine.Graphics;

public class PixelSnapTests
{
    // Centred text puts glyph pens on halves; bold draws each glyph again one pixel to the right.
    [Theory]
    [InlineData(10.5f)]
    [InlineData(11.5f)]
    [InlineData(-0.5f)]
    [InlineData(-1.5f)]
    [InlineData(3.25f)]
    [InlineData(7.75f)]
    [InlineData(0f)]
    public void A_bold_copy_one_pixel_over_lands_exactly_one_pixel_over(float pen)
    {
        Assert.Equal(1f, PixelSnap.Round(pen + 1) - PixelSnap.Round(pen));
    }

    [Theory]
    [InlineData(2.49f, 2f)]
    [InlineData(2.5f, 3f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-2.51f, -3f)]
    public void Halves_go_up(float position, float snapped)
    {
        Assert.Equal(snapped, PixelSnap.Round(position));
    }
}
