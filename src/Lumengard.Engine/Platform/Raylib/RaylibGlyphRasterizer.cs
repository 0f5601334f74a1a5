using Lumengard.Engine.Graphics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>
/// Rasterises glyphs with raylib's CPU-only font loader (stb_truetype); needs no window, so tests read the
/// real metrics of the shipped font.
/// </summary>
public sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    readonly byte[] fontData;
    readonly string name;

    public RaylibGlyphRasterizer(byte[] fontData, string name)
    {
        this.fontData = fontData;
        this.name = name;
    }

    /// <summary>Reads a .ttf/.otf file; fails on files raylib cannot read, including .ttc collections.</summary>
    public static RaylibGlyphRasterizer FromFile(string path)
    {
        if (path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"'{path}' is a font collection: extract one face to a .ttf first.");
        var rasterizer = new RaylibGlyphRasterizer(File.ReadAllBytes(path), path);
        Span<int> probe = stackalloc int[] { 'A' };
        if (!rasterizer.Rasterize(16, probe)[0].Exists)
            throw new InvalidDataException($"'{path}' is not a font raylib can read (no glyph for 'A').");
        return rasterizer;
    }

    public RasterizedGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = new RasterizedGlyph[codepoints.Length];
        if (codepoints.Length == 0) return result;
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, fontData.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"raylib could not read the font '{name}'.");
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                int w = g.Image.Width, h = g.Image.Height;
                var coverage = new byte[w * h];
                // Glyph images are one grey byte per pixel; a missing glyph has no data.
                if (g.Image.Data != null && coverage.Length > 0)
                    new ReadOnlySpan<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
                result[i] = new RasterizedGlyph(codepoints[i], g.OffsetX, g.OffsetY, g.AdvanceX, w, h, coverage);
            }
        }
        finally
        {
            UnloadFontData(glyphs, codepoints.Length);
        }
        return result;
    }
}
