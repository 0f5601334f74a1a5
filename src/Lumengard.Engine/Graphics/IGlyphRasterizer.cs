namespace Lumengard.Engine.Graphics;

/// <summary>Turns code points of one font into glyph bitmaps at a pixel size; works without a window.</summary>
public interface IGlyphRasterizer
{
    /// <summary>One glyph per code point, in the order asked.</summary>
    RasterizedGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints);
}
