/*
 * Tests TextLayout on its own, without a scene or component. Wrap lays a string out in a given
 * width with no height limit and returns its lines, and W sums the font's advances to choose
 * widths that just fit or just fail. At the default size of 32 an ideograph is 27 px wide, so the
 * tests for Chinese, Japanese and Korean count in steps of 27. The pixel or so added or taken off
 * keeps rounding from deciding a break.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.Typography;
using Lumengard.Tests.Engine.UI.Support;

namespace Lumengard.Tests.Engine.UI;

/// <summary>Line breaking with the shipped font's real advances (WenQuanYi Micro Hei).</summary>
public class TextWrappingTests
{
    static readonly FontSource Font = TestFont.Load();

    static IReadOnlyList<string> Wrap(string text, float width, float size = 32) =>
        TextLayout.Create(text, new TextSettings(Font, size, new Vector2(width, float.PositiveInfinity))).LineTexts();

    static float W(string text, float size = 32) => TestFont.Width(Font, text, size);

    /// <summary>
    /// The numbers are written out rather than computed, which pins the advances themselves: four
    /// ideographs of 27 give 108, and twice the size gives 216.
    /// </summary>
    [Theory]
    [InlineData("Deal", 32, 53)]
    [InlineData("战术卡牌", 32, 108)]
    [InlineData("战术卡牌", 64, 216)]
    public void Widths_are_the_fonts_own_advances(string text, float size, float width)
    {
        var layout = TextLayout.Create(text, new TextSettings(Font, size, new Vector2(float.PositiveInfinity)));
        Assert.Equal(width, layout.Size.X, 0.01f);
        Assert.Equal(size, layout.Size.Y, 0.01f);
    }

    [Fact]
    public void English_breaks_after_the_last_word_that_fits()
    {
        float fits = W("Deal five") + 1;
        // The larger of the two widths is used so that the second line also fits and does not wrap
        // again.
        Assert.Equal(new[] { "Deal five", "damage to it" }, Wrap("Deal five damage to it", MathF.Max(fits, W("damage to it") + 1)));
        Assert.Equal(new[] { "Deal", "five", "damage" }, Wrap("Deal five damage", W("damage") + 1));
    }

    [Fact]
    public void Spaces_at_a_break_hang_at_the_line_end_and_do_not_count()
    {
        // Exactly as wide as "Deal five": the space after it would not fit, but spaces never push a word down.
        var layout = TextLayout.Create("Deal five   damage", new TextSettings(Font, 32, new Vector2(W("Deal five"), float.PositiveInfinity)));
        Assert.Equal(new[] { "Deal five", "damage" }, layout.LineTexts());
        Assert.Equal(W("Deal five"), layout.GetLine(0).Width, 0.01f);
    }

    /// <summary>
    /// With no place to break inside the word, it is split where the width runs out. Joining the
    /// lines must give the word back, so no character is lost and no hyphen added.
    /// </summary>
    [Fact]
    public void A_word_wider_than_the_line_breaks_between_characters()
    {
        var lines = Wrap("Unbreakable", W("Unbre") + 1);
        Assert.Equal("Unbreakable", string.Concat(lines));
        Assert.Equal("Unbre", lines[0]);
        Assert.All(lines, line => Assert.True(W(line) <= W("Unbre") + 1));
    }

    /// <summary>
    /// The width has room for "deck-build", yet the break goes back to the hyphen and does not
    /// split "building".
    /// </summary>
    [Fact]
    public void A_hyphenated_word_breaks_after_its_hyphen() =>
        Assert.Equal(new[] { "deck-", "building" }, Wrap("deck-building", W("deck-build")));

    /// <summary>
    /// The newline at the end opens a fourth, empty line, so the height is 4 × 32 = 128.
    /// </summary>
    [Fact]
    public void New_lines_always_break_and_an_empty_line_keeps_its_height()
    {
        var layout = TextLayout.Create("one\n\nthree\n", new TextSettings(Font, 32, new Vector2(1000, float.PositiveInfinity)));
        Assert.Equal(new[] { "one", "", "three", "" }, layout.LineTexts());
        Assert.Equal(4 * 32, layout.Size.Y, 0.01f);
    }

    [Fact]
    public void Chinese_breaks_between_any_two_characters()
    {
        // Five ideographs of 27 px fit in 136 px.
        Assert.Equal(new[] { "战术卡牌构", "筑冒险" }, Wrap("战术卡牌构筑冒险", 5 * 27 + 1));
    }

    [Fact]
    public void Closing_punctuation_never_starts_a_line_it_takes_the_character_before_with_it()
    {
        // Four fit; the full stop would start line two, so 牌 goes down with it.
        Assert.Equal(new[] { "战术卡", "牌。构筑" }, Wrap("战术卡牌。构筑", 4 * 27 + 1));
        // The same rule holds for the full-width comma, and below for a closing bracket, which may
        // end a line but not start one.
        Assert.Equal(new[] { "战术卡", "牌，构筑" }, Wrap("战术卡牌，构筑", 4 * 27 + 1));
        Assert.Equal(new[] { "「战术」", "卡牌！" }, Wrap("「战术」卡牌！", 4 * 27 + 1));
    }

    /// <summary>
    /// The width holds four characters, so the opening bracket would be the last on line one. It
    /// moves down to stay with what it opens.
    /// </summary>
    [Fact]
    public void Opening_punctuation_never_ends_a_line()
    {
        Assert.Equal(new[] { "战术卡", "「牌」" }, Wrap("战术卡「牌」", 4 * 27 + 1));
        Assert.Equal(new[] { "战术卡", "（牌）" }, Wrap("战术卡（牌）", 4 * 27 + 1));
    }

    /// <summary>
    /// The width is the name plus 40 px. The 81 px of 欢迎来 leave too little for the name, which
    /// moves down whole. There 的 fits with its 27 px, but 世 would need 54.
    /// </summary>
    [Fact]
    public void Latin_inside_Chinese_keeps_its_words_and_breaks_at_the_script_change()
    {
        // Room for the name and one ideograph more, but not for the name after 欢迎来.
        Assert.Equal(new[] { "欢迎来", "Lumengard的", "世界" }, Wrap("欢迎来Lumengard的世界", W("Lumengard") + 27 + 13));
    }

    /// <summary>
    /// A width of 134 holds four characters, but ー would then start line two, so カ goes down with
    /// it. In the second text five fit in 161, and し goes down to stay with the small ょ.
    /// </summary>
    [Fact]
    public void Japanese_long_vowel_marks_and_small_kana_stay_with_the_character_before()
    {
        Assert.Equal(new[] { "デッキ", "カード" }, Wrap("デッキカード", 5 * 27 - 1));
        Assert.Equal(new[] { "はじめま", "しょう" }, Wrap("はじめましょう", 6 * 27 - 1));
    }

    /// <summary>
    /// Up to 빌 the line would need four syllables and two spaces, but there is room for only one
    /// space. 빌 goes down, and the space before it is left out of the line's text.
    /// </summary>
    [Fact]
    public void Korean_breaks_between_syllables_too() =>
        Assert.Equal(new[] { "전술 덱", "빌딩" }, Wrap("전술 덱 빌딩", 4 * 27 + W(" ") + 1));

    /// <summary>
    /// Bold and colour leave the size unchanged, while a size tag widens its own glyphs and raises
    /// the whole line to 64.
    /// </summary>
    [Fact]
    public void Tags_do_not_take_room_and_sizes_change_the_measure()
    {
        var plain = TextLayout.Create("Deal 5 damage", new TextSettings(Font, 32, new Vector2(float.PositiveInfinity)));
        var tagged = TextLayout.Create("Deal <color=red><b>5</b></color> damage", new TextSettings(Font, 32, new Vector2(float.PositiveInfinity)));
        Assert.Equal(plain.Size, tagged.Size);
        var big = TextLayout.Create("a<size=64>b</size>", new TextSettings(Font, 32, new Vector2(float.PositiveInfinity)));
        Assert.Equal(W("a") + W("b", 64), big.Size.X, 0.01f);
        Assert.Equal(64, big.Size.Y, 0.01f);
    }

    /// <summary>
    /// H stands on the baseline, so the bottom edge of its glyph marks it. The offset and height
    /// are read at the metrics size and scaled to each glyph's own size. The large H starts at the
    /// top of the line, and the small one is moved down to meet it.
    /// </summary>
    [Fact]
    public void Characters_of_different_sizes_share_a_baseline()
    {
        var layout = TextLayout.Create("H<size=64>H</size>", new TextSettings(Font, 32, new Vector2(float.PositiveInfinity)));
        var small = layout.Glyphs[0];
        var large = layout.Glyphs[1];
        var h = Font.GetAtlas(TextLayout.MetricsPixelSize).GetGlyph('H');
        float baselineSmall = small.Y + (h.OffsetY + h.Height) * small.Size / TextLayout.MetricsPixelSize;
        float baselineLarge = large.Y + (h.OffsetY + h.Height) * large.Size / TextLayout.MetricsPixelSize;
        Assert.Equal(baselineLarge, baselineSmall, 0.01f);
        Assert.Equal(0, large.Y, 0.01f);
    }

    /// <summary>
    /// The input has e followed by a circumflex and a dot below, as separate code points. The
    /// layout's plain text must hold the single character ệ, so indexes into it can differ from
    /// indexes into the input.
    /// </summary>
    [Fact]
    public void Decomposed_input_lays_out_like_its_composed_form()
    {
        var composed = TextLayout.Create("Việt", new TextSettings(Font, 30, new Vector2(float.PositiveInfinity)));
        var decomposed = TextLayout.Create("Vie\u0302\u0323t", new TextSettings(Font, 30, new Vector2(float.PositiveInfinity)));
        Assert.Equal("Việt", decomposed.Plain);
        Assert.Equal(composed.Size, decomposed.Size);
    }

    /// <summary>
    /// Lines start 20 × 1.5 = 30 apart, but the last adds only its own 20, so the height is 60 + 20
    /// = 80 and not 90.
    /// </summary>
    [Fact]
    public void Line_spacing_separates_lines_but_adds_nothing_below_the_last()
    {
        var layout = TextLayout.Create("a\nb\nc", new TextSettings(Font, 20, new Vector2(float.PositiveInfinity), LineSpacing: 1.5f));
        Assert.Equal(new[] { 0f, 30f, 60f }, Enumerable.Range(0, 3).Select(i => layout.GetLine(i).Top));
        Assert.Equal(80, layout.Size.Y, 0.01f);
    }
}
