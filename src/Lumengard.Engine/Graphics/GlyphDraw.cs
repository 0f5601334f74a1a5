using System.Numerics;

namespace Lumengard.Engine.Graphics;

/// <summary>One glyph to draw: its pen (the top of its line at the left edge of the glyph cell) in screen pixels.</summary>
public readonly record struct GlyphDraw(int Codepoint, Vector2 Pen, Color Color);
