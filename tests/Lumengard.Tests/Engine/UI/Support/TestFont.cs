using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Engine.UI.Support;

/// <summary>
/// The shipped font, read for real (advances of WenQuanYi Micro Hei). Each caller gets its own copy: atlases are not
/// shared across test classes that run in parallel.
/// </summary>
static class TestFont
{
    public static FontSource Load() => FontSource.Load(ContentPaths.Get(Program.FontPath));

    /// <summary>The width of a string at a size, summed from the font's own advances.</summary>
    public static float Width(FontSource font, string text, float size)
    {
        var atlas = font.GetAtlas(Lumengard.Engine.UI.Typography.TextLayout.MetricsPixelSize);
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += atlas.GetGlyph(rune.Value).PenAdvance;
        return width * size / Lumengard.Engine.UI.Typography.TextLayout.MetricsPixelSize;
    }
}
