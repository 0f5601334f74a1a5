/*
 * Checks how Letterbox.Compute fits a picture of a fixed shape into a screen. The viewport is
 * given in fractions of the screen, and the picture, the bars and the pixel rectangle in pixels,
 * so the tests compare both forms and check that they agree.
 */
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Engine.Platform;

public class LetterboxTests
{
    /// <summary>
    /// For 1024 x 768 the full width allows a height of 1024 * 9 / 16 = 576. The 192 pixels left
    /// over make two bars of 96, and 96 / 768 = 0.125 is the viewport's y. A screen that is too
    /// wide, such as 2560 x 1080, gets its bars at the sides: 1080 * 16 / 9 = 1920, which leaves
    /// 320 on each.
    /// </summary>
    [Theory]
    //          screen       viewport x, y, w, h                     picture            bars
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 1920f, 1080f, 0f, 0f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 1280f, 720f, 0f, 0f)]
    [InlineData(1024, 768, 0f, 0.125f, 1f, 0.75f, 1024f, 576f, 0f, 96f)]
    [InlineData(1920, 1200, 0f, 0.05f, 1f, 0.9f, 1920f, 1080f, 0f, 60f)]
    [InlineData(2000, 1000, 0.055556f, 0f, 0.888889f, 1f, 1777.778f, 1000f, 111.111f, 0f)]
    [InlineData(2560, 1080, 0.125f, 0f, 0.75f, 1f, 1920f, 1080f, 320f, 0f)]
    [InlineData(720, 1280, 0f, 0.341797f, 1f, 0.316406f, 720f, 405f, 0f, 437.5f)]
    public void A_16_9_picture_is_centred_with_bars_on_the_sides_that_are_too_long(
        int width, int height, float x, float y, float w, float h, float pictureWidth, float pictureHeight, float barWidth, float barHeight)
    {
        var box = Letterbox.Compute(width, height);
        Assert.Equal(x, box.Viewport.X, 4);
        Assert.Equal(y, box.Viewport.Y, 4);
        Assert.Equal(w, box.Viewport.Width, 4);
        Assert.Equal(h, box.Viewport.Height, 4);
        Assert.Equal(pictureWidth, box.AdjustedWidth, 2);
        Assert.Equal(pictureHeight, box.AdjustedHeight, 2);
        Assert.Equal(barWidth, box.BarWidth, 2);
        Assert.Equal(barHeight, box.BarHeight, 2);
        // The picture starts where the first bar ends.
        Assert.Equal(barWidth, box.PixelRect.X, 2);
        Assert.Equal(barHeight, box.PixelRect.Y, 2);
        // The picture and its two bars must fill the screen exactly, with no gap or overlap.
        Assert.Equal(width, box.PixelRect.Width + 2 * box.BarWidth, 2);
        Assert.Equal(height, box.PixelRect.Height + 2 * box.BarHeight, 2);
    }

    /// <summary>
    /// No proportion can be worked out from a size or shape of zero, so the result is the full
    /// viewport without bars.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 16f / 9)]
    [InlineData(800, 600, 0f)]
    public void A_screen_or_shape_of_no_size_gets_the_whole_screen(int width, int height, float aspect)
    {
        var box = Letterbox.Compute(width, height, aspect);
        Assert.Equal(new Lumengard.Engine.Graphics.Rect(0, 0, 1, 1), box.Viewport);
        Assert.Equal((0f, 0f), (box.BarWidth, box.BarHeight));
    }

    [Fact]
    public void Other_shapes_letterbox_the_same_way()
    {
        var box = Letterbox.Compute(1920, 1080, 4f / 3);
        // The height decides: 1080 * 4 / 3 = 1440, and (1920 - 1440) / 2 = 240 for each bar.
        Assert.Equal(1440f, box.AdjustedWidth, 2);
        Assert.Equal(240f, box.BarWidth, 2);
    }
}
