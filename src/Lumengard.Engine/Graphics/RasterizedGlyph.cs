namespace Lumengard.Engine.Graphics;

/// <summary>
/// One glyph as the rasteriser made it: coverage bytes (one per pixel, row by row), the offset of its
/// top-left corner from the pen at the top of the line, and the pen advance. A code point the font lacks
/// comes back with no advance and no pixels.
/// </summary>
public sealed record RasterizedGlyph(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, int Width, int Height, byte[] Coverage)
{
    public bool Exists => AdvanceX > 0 || (Width > 0 && Height > 0);

    public static RasterizedGlyph Missing(int codepoint) => new(codepoint, 0, 0, 0, 0, 0, Array.Empty<byte>());
}
