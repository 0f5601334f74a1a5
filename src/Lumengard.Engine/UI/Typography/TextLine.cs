namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// One laid-out line: its characters [<see cref="Start"/>, <see cref="End"/>) of the shown text (without the line
/// break), its glyphs, its width (trailing spaces left out) and its box, relative to the text rectangle's top-left.
/// </summary>
public readonly record struct TextLine(int Start, int End, int FirstGlyph, int GlyphCount, float X, float Top, float Width, float Height);
