/*
 * Checks that the glyph atlases of a font follow the current language of a term store. A
 * LanguageGlyphs object fills the font's shared code points from the current terms, plus texts
 * supplied by an optional callback, and rebuilds the atlases when the language changes. The tests
 * share a font and a two-language store set up in the constructor, and compare sets of characters
 * and glyph counts before and after a switch. The last test exercises an atlas reset on its own.
 */
using System.Text;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.UI.Typography;
using Lumengard.Tests.Engine.UI.Support;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.UI;

using Text = Lumengard.Engine.UI.Text;

public class LanguageGlyphsTests
{
    readonly FontSource font = TestFont.Load();
    readonly TermStore terms = new("en");

    /// <summary>
    /// Both languages define the same keys with no character in common, so a glyph left over from
    /// the old language shows up in the comparisons.
    /// </summary>
    public LanguageGlyphsTests()
    {
        terms.SetTerm("en", "Play", "Play");
        terms.SetTerm("en", "Quit", "Quit");
        terms.SetTerm("zh-Hans", "Play", "开始游戏");
        terms.SetTerm("zh-Hans", "Quit", "退出");
    }

    static string Shared(FontSource f)
    {
        var sb = new StringBuilder();
        foreach (var c in f.SharedCodepoints.Order()) sb.Append(char.ConvertFromUtf32(c));
        return sb.ToString();
    }

    /// <summary>
    /// Runs over code points and drops repeats, in the same order as Shared, so the two strings
    /// compare directly. "PlayQuitLumengard" has 17 letters but gives 15, since u and a occur
    /// twice.
    /// </summary>
    static string Sorted(string s) => string.Concat(s.EnumerateRunes().Select(r => r.Value).Distinct().Order().Select(char.ConvertFromUtf32));

    [Fact]
    public void Atlases_carry_the_current_languages_terms_and_the_texts_on_screen()
    {
        using var glyphs = new LanguageGlyphs(terms, font, () => new[] { "Lumengard" });
        Assert.Equal(Sorted("PlayQuitLumengard"), Shared(font));
    }

    [Fact]
    public void A_language_change_rebuilds_them_from_the_new_languages_texts_only()
    {
        using var glyphs = new LanguageGlyphs(terms, font);
        var atlas = font.GetAtlas(24);
        atlas.Require("");
        Assert.Equal(Sorted("PlayQuit").Length, atlas.GlyphCount);
        // Taken before the switch, because the same atlas object is kept and only its generation
        // moves on by one.
        int generation = atlas.Generation;

        terms.SetLanguage("zh-Hans");

        // Building the object counts as the first rebuild and the language change as the second.
        Assert.Equal(2, glyphs.Rebuilds);
        Assert.Equal(Sorted("开始游戏退出"), Shared(font));
        Assert.Equal(generation + 1, atlas.Generation);
        Assert.Equal(0, atlas.GlyphCount);
        atlas.Require("");
        Assert.Equal(6, atlas.GlyphCount);
        Assert.True(atlas.HasGlyph('开'));
    }

    [Fact]
    public void Once_disposed_it_no_longer_follows_the_language()
    {
        var glyphs = new LanguageGlyphs(terms, font);
        glyphs.Dispose();
        terms.SetLanguage("zh-Hans");
        // Only the rebuild from construction is counted, and the shared set keeps its English
        // letters after disposal.
        Assert.Equal(1, glyphs.Rebuilds);
        Assert.Equal(Sorted("PlayQuit"), Shared(font));
    }

    [Fact]
    public void A_text_on_screen_asks_a_rebuilt_atlas_for_its_glyphs_again()
    {
        var ui = new UiScene();
        var text = ui.Box(null, 0, 0, 500, 100).AddComponent<Text>();
        text.font = font;
        text.text = "Xyzzy";
        using var glyphs = new LanguageGlyphs(terms, font, () => LanguageGlyphs.TextsIn(ui.Scene));
        var atlas = Assert.Single(ui.Draw().Of<RecordingRenderer.Glyphs>()).Atlas;
        Assert.Contains('X', font.SharedCodepoints);

        terms.SetLanguage("zh-Hans");
        // The switch empties the atlas, and it stays empty until the next draw. That draw brings
        // it to nine glyphs: six Chinese ones plus X, y and z.
        Assert.Equal(0, atlas.GlyphCount);
        ui.Draw();

        // The rebuilt atlas holds the new language's glyphs and the text's own, which it asked for in one batch.
        Assert.Equal(Sorted("开始游戏退出Xyzzy").Length, atlas.GlyphCount);
    }

    [Fact]
    public void A_reset_atlas_packs_a_fresh_picture()
    {
        var atlas = font.GetAtlas(20);
        atlas.Require("Play");
        atlas.Pack();
        // Read before the reset, which must raise it so that a holder of the old picture can tell
        // that it is stale.
        int version = atlas.PixelsVersion;
        Assert.True(atlas.TryGetSourceRect('P', out _));

        atlas.Reset();

        Assert.False(atlas.TryGetSourceRect('P', out _));
        Assert.Equal(0, atlas.Width);
        Assert.True(atlas.PixelsVersion > version);
        atlas.Require("Quit");
        Assert.True(atlas.Pack());
        Assert.True(atlas.TryGetSourceRect('Q', out _));
        Assert.False(atlas.TryGetSourceRect('P', out _));
    }
}
