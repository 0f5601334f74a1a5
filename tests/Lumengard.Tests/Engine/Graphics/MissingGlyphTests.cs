/*
 * Checks that an atlas copes with glyphs it can't get, whether the font lacks them or the
 * rasteriser throws, by measuring in a substitute or reporting them absent, and logging the
 * trouble.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;

namespace Lumengard.Tests.Engine.Graphics;

public class MissingGlyphTests
{
    [Fact]
    public void A_missing_glyph_measures_as_a_question_mark_and_is_logged_once()
    {
        var atlas = new FontSource("blocks", new FontAtlasTests.BlockRasterizer(10, lacking: 'z')).GetAtlas(12);
        // Capture starts before the first Measure, because that is when 'z' (U+007A) is rasterised
        // and found missing.
        using var log = Log.Capture();
        Assert.Equal(atlas.Measure("a?"), atlas.Measure("az"));
        atlas.Measure("zz");
        Assert.Single(log.Messages, m => m.Contains("U+007A"));
    }

    [Fact]
    public void A_rasteriser_that_fails_is_logged_and_its_glyphs_count_as_missing()
    {
        var atlas = new FontSource("broken", new ThrowingRasterizer()).GetAtlas(12);
        using var log = Log.Capture();
        // The exception does not reach the caller; it becomes an error entry that names the font.
        Assert.False(atlas.HasGlyph('a'));
        Assert.Contains(log.Errors, m => m.Contains("font 'broken'"));
    }

    sealed class ThrowingRasterizer : IGlyphRasterizer
    {
        public RasterizedGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints) => throw new IOException("disk gone");
    }
}
