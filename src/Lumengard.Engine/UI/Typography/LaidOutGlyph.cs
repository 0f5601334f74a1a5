namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// One character placed by a <see cref="TextLayout"/>: its pen (left edge, top of the line box at its own size,
/// baselines aligned) relative to the text rectangle's top-left, its advance and size, its line, and the index of
/// its style. Spaces are placed too (links cover them) but draw nothing.
/// </summary>
public readonly record struct LaidOutGlyph(int Codepoint, float X, float Y, float Advance, float Size, int Line, int Char, bool Visible);
