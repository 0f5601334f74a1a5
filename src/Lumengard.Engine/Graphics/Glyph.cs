namespace Lumengard.Engine.Graphics;

/// <summary>Metrics of one glyph of a <see cref="FontAtlas"/>, in the atlas's pixels.</summary>
public readonly record struct Glyph(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, int Width, int Height)
{
    public bool Exists => AdvanceX > 0 || (Width > 0 && Height > 0);

    /// <summary>How far the pen moves: the advance, or the ink's right edge for fonts that give none.</summary>
    public int PenAdvance => AdvanceX > 0 ? AdvanceX : OffsetX + Width;
}
