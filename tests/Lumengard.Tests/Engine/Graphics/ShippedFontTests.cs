/*
 * Checks which characters the game's own font can draw and how text is measured with it. The font
 * is loaded once, on first use, and later cases read the same instance. Measurements are compared
 * as ratios, ranges or differences rather than exact widths, so the cases rest on layout rules and
 * not on the advance of one particular glyph.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Engine.Graphics;

/// <summary>The font the game ships, read through raylib's CPU loader: no window needed.</summary>
public class ShippedFontTests
{
    /// <summary>
    /// Loading inside Lazy makes a failed load surface in the tests that use Font, while the
    /// collection test below, which never touches it, still runs.
    /// </summary>
    static readonly Lazy<FontSource> shipped = new(() => FontSource.Load(ContentPaths.Get(Program.FontPath)));
    static FontSource Font => shipped.Value;

    [Theory]
    [InlineData('A')]
    [InlineData('ệ')]
    [InlineData('Ж')]
    [InlineData('の')]
    [InlineData('한')]
    [InlineData('龍')]
    public void Covers_each_script_the_game_speaks(int codepoint) => Assert.True(Font.HasGlyph(codepoint));

    [Theory]
    [InlineData(0x1200)] // Ethiopic
    [InlineData(0x0E01)] // Thai
    [InlineData(0xE000)] // private use
    public void Reports_code_points_it_cannot_draw(int codepoint)
    {
        Assert.False(Font.HasGlyph(codepoint));
        // The "a" is covered by the font, so the result must hold just the second character.
        Assert.Equal(new[] { codepoint }, Font.MissingCodepoints("a" + char.ConvertFromUtf32(codepoint)));
    }

    [Fact]
    public void A_longer_string_measures_wider_and_a_larger_size_measures_larger()
    {
        var short24 = Font.Measure("deck", 24);
        var long24 = Font.Measure("deck-building", 24);
        var short48 = Font.Measure("deck", 48);
        Assert.True(long24.X > short24.X);
        Assert.Equal(24, short24.Y);
        Assert.InRange(short48.X / short24.X, 1.8f, 2.2f);
    }

    [Fact]
    public void Ideographs_are_full_width_and_extra_spacing_adds_between_glyphs()
    {
        var four = Font.Measure("战术卡牌", 32);
        // Four glyphs at size 32 must measure between 89.6 and 140.8.
        Assert.InRange(four.X, 4 * 0.7f * 32, 4 * 1.1f * 32);
        Assert.True(Font.Measure("战", 32).X > 2 * Font.Measure("i", 32).X);
        var spaced = Font.Measure("战术卡牌", 32, spacing: 5);
        // Four glyphs have three gaps, so spacing 5 adds 15 and nothing after the last glyph.
        Assert.Equal(four.X + 3 * 5, spaced.X, 0.01f);
    }

    [Fact]
    public void New_lines_stack_and_the_widest_line_sets_the_width()
    {
        var one = Font.Measure("Тактика", 20);
        var two = Font.Measure("Тактика\nок", 20);
        Assert.Equal(one.X, two.X);
        Assert.Equal(2 * one.Y, two.Y);
    }

    [Fact]
    public void Decomposed_text_measures_like_its_composed_form()
    {
        // The circumflex comes before the dot below, which is not canonical order, so a match
        // needs the marks reordered as well as composed.
        Assert.Equal(Font.Measure("Việt", 30), Font.Measure("Vie\u0302\u0323t", 30));
    }

    [Fact]
    public void A_font_collection_is_refused_instead_of_falling_back_to_the_built_in_font()
    {
        // Assert.Throws wants this exact exception type, so a file-not-found error would not pass.
        var error = Assert.Throws<InvalidDataException>(() => FontSource.Load("/usr/share/fonts/any.ttc"));
        Assert.Contains("collection", error.Message);
    }
}
