/*
 * Checks how a FontAtlas collects glyphs and packs them into one picture. A FontSource wraps a
 * rasteriser and hands out an atlas per pixel size; Require and Measure bring in the glyphs of a
 * string, and Pack places them, after which TryGetSourceRect finds them. BlockRasterizer stands in
 * for a real font, with square glyphs of a known size and fill, so the tests can check calls and
 * single pixels.
 */
using Lumengard.Engine.Graphics;

namespace Lumengard.Tests.Engine.Graphics;

public class FontAtlasTests
{
    /// <summary>Square glyphs whose every pixel holds a value unique to the glyph, so misplaced pixels show.</summary>
    internal sealed class BlockRasterizer(int glyphSide, params int[] lacking) : IGlyphRasterizer
    {
        public List<int[]> Calls { get; } = new();

        public RasterizedGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints)
        {
            // Copied to an array because a span can't be kept in a list and need not outlive the
            // call.
            Calls.Add(codepoints.ToArray());
            var result = new RasterizedGlyph[codepoints.Length];
            for (int i = 0; i < codepoints.Length; i++)
            {
                int c = codepoints[i];
                result[i] = lacking.Contains(c)
                    ? RasterizedGlyph.Missing(c)
                    : new RasterizedGlyph(c, 1, 2, glyphSide + 1, glyphSide, glyphSide, Enumerable.Repeat(Ink(c), glyphSide * glyphSide).ToArray());
            }
            return result;
        }

        /// <summary>
        /// Stays within 1 to 250, so it fits a byte and is never 0; 'a' (97) gives 98.
        /// </summary>
        public static byte Ink(int c) => (byte)(1 + c % 250);
    }

    [Fact]
    public void Rasterises_each_code_point_once_and_only_the_new_ones_of_a_string()
    {
        var rasterizer = new BlockRasterizer(10);
        var atlas = new FontSource("blocks", rasterizer).GetAtlas(12);
        atlas.Require("abca");
        atlas.Measure("abd");
        // The repeated 'a' is asked for once, in order of first appearance, and Measure fetches
        // 'd' alone, as 'a' and 'b' are already there.
        Assert.Equal(new[] { new[] { 'a', 'b', 'c' }.Select(c => (int)c).ToArray(), new[] { (int)'d' } }, rasterizer.Calls);
    }

    [Fact]
    public void Code_points_added_to_the_font_reach_every_atlas_on_its_next_use()
    {
        var rasterizer = new BlockRasterizer(10);
        var font = new FontSource("blocks", rasterizer);
        var small = font.GetAtlas(12);
        var large = font.GetAtlas(40);
        Assert.True(font.AddCodepoints("xy"));
        // The same characters in another order are nothing new, so the result is false.
        Assert.False(font.AddCodepoints("yx"));
        // The two atlases take different ways in, one through Pack and the other through Measure,
        // and both must pick up the added code points.
        small.Pack();
        large.Measure("");
        large.Pack();
        Assert.Equal(2, small.GlyphCount);
        Assert.Equal(2, large.GlyphCount);
        Assert.True(small.TryGetSourceRect('x', out _));
    }

    [Fact]
    public void Growing_the_picture_keeps_every_glyph_whole_and_apart()
    {
        const int side = 30;
        var atlas = new FontSource("blocks", new BlockRasterizer(side)).GetAtlas(32);
        // 26 glyphs first, then 400 more: the 256-pixel picture has to grow (and repack) several times.
        atlas.Require("abcdefghijklmnopqrstuvwxyz");
        atlas.Pack();
        int firstWidth = atlas.Width;
        // The glyphs alone need 426 x 30 x 30 = 383,400 pixels, far more than the 65,536 of a
        // 256-pixel square, while the first 26 need just 23,400 and fit.
        var many = string.Concat(Enumerable.Range(0x4E00, 400).Select(char.ConvertFromUtf32));
        atlas.Require(many);
        atlas.Pack();
        Assert.True(atlas.Width * atlas.Height > firstWidth * firstWidth);

        var rects = new List<Rect>();
        // The first 26 are checked again after the growth, since repacking may have moved them.
        foreach (int c in "abcdefghijklmnopqrstuvwxyz".Select(c => (int)c).Concat(Enumerable.Range(0x4E00, 400)))
        {
            Assert.True(atlas.TryGetSourceRect(c, out var r), $"U+{c:X4} not packed");
            Assert.True(r.X >= FontAtlas.GlyphPadding && r.Right <= atlas.Width - FontAtlas.GlyphPadding + 0.01f);
            Assert.True(r.Y >= FontAtlas.GlyphPadding && r.Bottom <= atlas.Height - FontAtlas.GlyphPadding + 0.01f);
            // Every pixel of the rectangle holds this glyph's ink.
            for (int y = (int)r.Y; y < r.Bottom; y++)
            for (int x = (int)r.X; x < r.Right; x++)
                Assert.Equal(BlockRasterizer.Ink(c), atlas.Pixels[(y * atlas.Width + x) * 2 + 1]);
            rects.Add(r);
        }
        // Padded rectangles never overlap, so filtering cannot pull in a neighbour.
        var padded = rects.Select(r => new Rect(r.X - 2, r.Y - 2, r.Width + 4, r.Height + 4)).ToArray();
        for (int i = 0; i < padded.Length; i++)
        for (int j = i + 1; j < padded.Length; j++)
            Assert.True(padded[i].Intersect(padded[j]).IsEmpty, $"{rects[i]} overlaps {rects[j]}");
    }

    [Fact]
    public void Packing_only_changes_the_picture_when_glyphs_were_added()
    {
        var atlas = new FontSource("blocks", new BlockRasterizer(8)).GetAtlas(10);
        atlas.Require("ab");
        Assert.True(atlas.Pack());
        int version = atlas.PixelsVersion;
        // Both letters are already in the atlas, so Pack has nothing to place: it returns false
        // and leaves the version number alone.
        atlas.Require("ba");
        Assert.False(atlas.Pack());
        Assert.Equal(version, atlas.PixelsVersion);
        atlas.Require("c");
        Assert.True(atlas.Pack());
        Assert.True(atlas.PixelsVersion > version);
    }
}
