/*
 * Tests the Text component from its settings through layout to the glyphs it draws. A test builds
 * a UiScene, which sets the static screen size, puts a Text in a fixed box, then reads the layout,
 * the caret or the calls caught by a RecordingRenderer. Expected widths are summed from the
 * advances of the shipped font, and a line is as high as its font size, so positions can be worked
 * out by hand. Settings are changed after the component is added, and the next read must reflect
 * them.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Typography;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.UI.Support;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.UI;

using Text = Lumengard.Engine.UI.Text;

public class TextTests
{
    /// <summary>
    /// One font serves the whole class, since xUnit runs the tests of a class one after another.
    /// </summary>
    static readonly FontSource Font = TestFont.Load();
    const string Sentence = "Best fit shrinks this long sentence until it fits its box.";

    static Text AddText(UiScene ui, SceneObject obj, string content, int size = 32)
    {
        var text = obj.AddComponent<Text>();
        text.font = Font;
        text.text = content;
        text.fontSize = size;
        return text;
    }

    /// <summary>
    /// The width comes from the font's advances and not from TextLayout, so the layout is held
    /// against a separate sum.
    /// </summary>
    static float W(string s, float size = 32) => TestFont.Width(Font, s, size);

    /// <summary>
    /// The three boxes are chosen so that the answer lies strictly between the limits of 10 and 40.
    /// Neither limit can then produce the result, and the test can prove it from both sides: the
    /// size fits and one more does not.
    /// </summary>
    [Theory]
    [InlineData(300, 80)]
    [InlineData(260, 130)]
    [InlineData(600, 40)]
    public void Best_fit_takes_the_largest_whole_size_that_fits(float width, float height)
    {
        var ui = new UiScene();
        var text = AddText(ui, ui.Box(null, 0, 0, width, height), Sentence, 40);
        text.bestFit = true;
        text.minSize = 10;
        text.maxSize = 40;

        float size = text.FittedFontSize;

        Assert.InRange(size, 11, 39);
        Assert.True(At(size).Fits);
        Assert.False(At(size + 1).Fits);
        // Lays the sentence out at a given size in the same box without best fit, as an
        // independent judge of what fits.
        TextLayout At(float s) => TextLayout.Create(Sentence, new TextSettings(Font, s, new Vector2(width, height)));
    }

    /// <summary>
    /// Covers both ends of the search. "OK" fits at 40 and so grows past its fontSize of 20, while
    /// the sentence cannot fit 30 × 8 even at 12 and stays at that minimum.
    /// </summary>
    [Fact]
    public void Best_fit_keeps_the_largest_size_for_a_short_text_and_the_smallest_when_nothing_fits()
    {
        var ui = new UiScene();
        var roomy = AddText(ui, ui.Box(null, 0, 0, 400, 100), "OK", 20);
        var cramped = AddText(ui, ui.Box(null, 0, 200, 30, 8), Sentence, 20);
        foreach (var t in new[] { roomy, cramped }) { t.bestFit = true; t.minSize = 12; t.maxSize = 40; }

        Assert.Equal(40, roomy.FittedFontSize);
        Assert.Equal(12, cramped.FittedFontSize);
        // Although no line fits a height of 8, the first one is still laid out, so the text does
        // not vanish.
        Assert.Equal(1, cramped.GetLayout().LineCount);
    }

    /// <summary>
    /// The tag asks for 80 against a base of 40, so the A must stay twice the fitted size. The
    /// height decides: at 35 the A is 70 high and just fills the box, while at 36 it would need 72.
    /// </summary>
    [Fact]
    public void Best_fit_shrinks_sized_tags_in_proportion()
    {
        var ui = new UiScene();
        var text = AddText(ui, ui.Box(null, 0, 0, 100, 70), "<size=80>A</size>b", 40);
        text.bestFit = true;
        text.minSize = 10;
        text.maxSize = 40;
        var layout = text.GetLayout();
        Assert.Equal(2 * layout.FontSize, layout.Glyphs[0].Size, 0.01f);
        Assert.Equal(35, layout.FontSize);
    }

    /// <summary>
    /// The factors fx and fy are the share of the free space that lies before the text: 0, a half
    /// or all of it. Each line has its own free width, but the block moves down as one. Two lines
    /// of 32 leave 200 - 64 = 136 free, so a middle alignment starts at 68.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 0)]
    [InlineData(Alignment.UpperCenter, 0.5f, 0)]
    [InlineData(Alignment.UpperRight, 1, 0)]
    [InlineData(Alignment.MiddleLeft, 0, 0.5f)]
    [InlineData(Alignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(Alignment.LowerRight, 1, 1)]
    public void Alignment_places_each_line_and_the_block_in_the_rectangle(Alignment alignment, float fx, float fy)
    {
        var ui = new UiScene();
        var text = AddText(ui, ui.Box(null, 0, 0, 500, 200), "Deal\nfive damage");
        text.alignment = alignment;
        var layout = text.GetLayout();
        Assert.Equal((500 - W("Deal")) * fx, layout.GetLine(0).X, 0.01f);
        Assert.Equal((500 - W("five damage")) * fx, layout.GetLine(1).X, 0.01f);
        Assert.Equal((200 - 64) * fy, layout.GetLine(0).Top, 0.01f);
    }

    /// <summary>
    /// In a height of 70 the first two lines end at 32 and 64, and the third would end at 96.
    /// Truncation is the default here, as only the second text sets an overflow mode.
    /// </summary>
    [Fact]
    public void Truncation_leaves_out_lines_below_the_rectangle_and_overflow_keeps_them()
    {
        var ui = new UiScene();
        var cut = AddText(ui, ui.Box(null, 0, 0, 1000, 70), "one\ntwo\nthree");
        var spill = AddText(ui, ui.Box(null, 0, 100, 1000, 70), "one\ntwo\nthree");
        spill.verticalOverflow = VerticalOverflow.Overflow;

        Assert.Equal(new[] { "one", "two" }, cut.GetLayout().LineTexts());
        Assert.Equal(new[] { "one", "two", "three" }, spill.GetLayout().LineTexts());
    }

    [Fact]
    public void Horizontal_overflow_keeps_one_line_however_narrow_the_rectangle()
    {
        var ui = new UiScene();
        var text = AddText(ui, ui.Box(null, 0, 0, 50, 100), "Deal five damage");
        text.horizontalOverflow = HorizontalOverflow.Overflow;
        Assert.Equal(new[] { "Deal five damage" }, text.GetLayout().LineTexts());
    }

    /// <summary>
    /// The width argument is read only in Height mode, where the text wraps at 200 and the box
    /// grows to three lines. In WidthAndHeight mode the text stays on one line and sets both sides.
    /// </summary>
    [Theory]
    [InlineData(TextAutoSize.Height, 200)]
    [InlineData(TextAutoSize.WidthAndHeight, 0)]
    public void Auto_size_gives_the_rectangle_the_texts_size(TextAutoSize mode, float width)
    {
        var ui = new UiScene();
        var box = ui.Box(null, 0, 0, 200, 10);
        var text = AddText(ui, box, "Deal five damage to an enemy minion");
        text.autoSize = mode;

        // The box gets its new size during a layout rebuild, so this must come before the
        // rectangle is read.
        LayoutRebuilder.Rebuild(ui.Root);

        var rect = Layout.LocalRect(box);
        var expected = mode == TextAutoSize.Height ? text.GetPreferredSize(width) : text.GetPreferredSize();
        Assert.Equal(expected.X > 0 && mode == TextAutoSize.WidthAndHeight ? expected.X : 200, rect.Width, 0.01f);
        Assert.Equal(expected.Y, rect.Height, 0.01f);
        Assert.Equal(mode == TextAutoSize.Height ? 3 : 1, text.GetLayout().LineCount);
    }

    /// <summary>
    /// GetLayout is read after each change, so a layout kept from before would fail the next
    /// assertion.
    /// </summary>
    [Fact]
    public void Changing_the_text_a_setting_or_the_rectangle_lays_it_out_again()
    {
        var ui = new UiScene();
        var box = ui.Box(null, 0, 0, 1000, 100);
        var text = AddText(ui, box, "Deal five");
        Assert.Equal(W("Deal five"), text.GetLayout().Size.X, 0.01f);

        text.text = "Deal five damage";
        Assert.Equal(W("Deal five damage"), text.GetLayout().Size.X, 0.01f);

        text.fontSize = 64;
        Assert.Equal(W("Deal five damage", 64), text.GetLayout().Size.X, 0.01f);

        // One pixel more than "Deal five" pushes "damage" down. The height rises to 200 as well,
        // because two lines of 64 need 128 and truncation would drop the second in the old height
        // of 100.
        box.GetComponent<UIRect>()!.sizeDelta = new Vector2(W("Deal five", 64) + 1, 200);
        Assert.Equal(2, text.GetLayout().LineCount);

        // With rich text off the tags are ordinary characters and remain in the plain text.
        text.richText = false;
        text.text = "<b>x</b>";
        Assert.Equal("<b>x</b>", text.PlainText);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 2, 0)]
    [InlineData(9, 3, 0)]
    [InlineData(10, 4, 1)]
    [InlineData(11, 5, 1)]
    [InlineData(13, 6, 1)]
    public void The_caret_goes_before_the_character_at_its_index_on_that_characters_line(int index, int boundary, int line)
    {
        var ui = new UiScene();
        // "Deal five" then, wrapped, "战😀": the emoji is two UTF-16 units, and the font draws it as '?'.
        var text = AddText(ui, ui.Box(null, 100, 50, W("Deal five") + 5, 200), "Deal five 战😀");
        float[] xs = { 0, W("Deal"), W("Deal "), W("Deal five"), 0, 27, 27 + W("?") };

        var caret = text.CaretRect(index);

        // The caret is 2 px wide and centred on the boundary, hence the 1 taken off. The 100 and
        // 50 are the position of the box.
        Assert.Equal(100 + xs[boundary] - 1, caret.X, 0.01f);
        Assert.Equal(50 + 32 * line, caret.Y, 0.01f);
        Assert.Equal((2f, 32f), (caret.Width, caret.Height));
    }

    /// <summary>
    /// With no glyph to stand at, the caret comes from the alignment: 200 / 2 - 1 = 99 across and
    /// (100 - 32) / 2 = 34 down.
    /// </summary>
    [Fact]
    public void An_empty_text_puts_the_caret_where_its_alignment_would_start_a_line()
    {
        var ui = new UiScene();
        var text = AddText(ui, ui.Box(null, 0, 0, 200, 100), "");
        text.alignment = Alignment.MiddleCenter;
        Assert.Equal(new Rect(99, 34, 2, 32), text.CaretRect(0));
    }

    [Fact]
    public void As_a_label_widget_it_writes_its_text()
    {
        var ui = new UiScene();
        var text = AddText(ui, ui.Box(null, 0, 0, 200, 100), "old");
        ILabelDisplay label = text;
        label.Text = "new";
        Assert.Equal("new", text.text);
        Assert.Equal("new", label.Text);
    }

    /// <summary>
    /// The original is laid out before it is copied, so that a layout shared with the copy would
    /// show up as a wrong width in one of them.
    /// </summary>
    [Fact]
    public void A_copy_reads_and_lays_out_its_own_text()
    {
        var ui = new UiScene();
        var original = AddText(ui, ui.Box(null, 0, 0, 1000, 100), "Deal five");
        Assert.Equal(W("Deal five"), original.GetLayout().Size.X, 0.01f);

        var copy = ui.Scene.Instantiate(original, ui.Root);
        copy.text = "Deal";

        Assert.Equal(W("Deal"), copy.GetLayout().Size.X, 0.01f);
        Assert.Equal(W("Deal five"), original.GetLayout().Size.X, 0.01f);
        // The original draws before its copy, and the space in "Deal five" gives no glyph.
        Assert.Equal(new[] { 'D', 'e', 'a', 'l', 'f', 'i', 'v', 'e', 'D', 'e', 'a', 'l' },
            ui.Draw().Of<RecordingRenderer.Glyphs>().SelectMany(g => g.Items).Select(g => (char)g.Codepoint));
    }

    /// <summary>
    /// The group's alpha multiplies the colour of each glyph. The text's white becomes alpha 0.5,
    /// and the tag's 80 in hex is 128, so b ends at 128 / 255 × 0.5, about 0.251.
    /// </summary>
    [Fact]
    public void Drawing_colours_each_glyph_by_its_tag_and_fades_tags_with_the_group()
    {
        var ui = new UiScene();
        ui.Root.AddComponent<OpacityGroup>().alpha = 0.5f;
        var text = AddText(ui, ui.Box(null, 100, 50, 1000, 100), "a<color=#ff000080>b</color>c");
        text.color = Color.FromBytes(255, 255, 255, 255);

        var glyphs = ui.Draw().Of<RecordingRenderer.Glyphs>().SelectMany(g => g.Items).ToArray();

        Assert.Equal("abc", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[0].Color);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128).R, glyphs[1].Color.R);
        Assert.Equal(128 / 255f * 0.5f, glyphs[1].Color.A, 3);
        // The screen has the default 1920 × 1080, where canvas units equal pixels, so the pen
        // starts at the corner of the box.
        Assert.Equal(new Vector2(100, 50), glyphs[0].Pen);
        Assert.Equal(100 + W("a"), glyphs[1].Pen.X, 0.01f);
    }

    /// <summary>
    /// Bold is made by a second copy moved 1 px to the right, so the b appears twice in the
    /// recorded glyphs.
    /// </summary>
    [Fact]
    public void Bold_draws_each_glyph_twice_one_pixel_apart_and_spaces_draw_nothing()
    {
        var ui = new UiScene();
        AddText(ui, ui.Box(null, 0, 0, 1000, 100), "a <b>b</b>");
        var glyphs = ui.Draw().Of<RecordingRenderer.Glyphs>().SelectMany(g => g.Items).ToArray();
        Assert.Equal(new[] { 'a', 'b', 'b' }, glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal(glyphs[1].Pen + new Vector2(1, 0), glyphs[2].Pen);
    }

    /// <summary>
    /// The canvas scales with the screen, and 1920 × 1080 counts as 1. At 1280 × 720 a size of 30
    /// becomes 30 × 2 / 3 = 20 px, and at 2560 × 1440 it becomes 40. The atlas matches that size,
    /// so the glyphs are drawn at scale 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 30, 30)]
    [InlineData(1280, 720, 30, 20)]
    [InlineData(2560, 1440, 30, 40)]
    public void Glyphs_come_from_the_atlas_of_the_size_on_screen(float screenW, float screenH, int fontSize, int atlasSize)
    {
        var ui = new UiScene(screenW, screenH);
        AddText(ui, ui.Box(null, 0, 0, 500, 100), "Deal", fontSize);
        var call = Assert.Single(ui.Draw().Of<RecordingRenderer.Glyphs>());
        Assert.Equal(atlasSize, call.Atlas.PixelSize);
        Assert.Equal(1, call.Scale, 3);
    }

    /// <summary>
    /// Only the screen's share of the scale picks the atlas: 30 × 2 / 3 = 20. The object's own
    /// scale of 2 and its turn of 30 degrees go into the draw call instead.
    /// </summary>
    [Fact]
    public void A_scaled_and_turned_text_stretches_its_glyphs_instead_of_asking_for_another_atlas()
    {
        var ui = new UiScene(1280, 720);
        var box = ui.Box(null, 0, 0, 500, 100);
        box.LocalScale = new Vector3(2, 2, 1);
        box.LocalEulerAngles = new Vector3(0, 0, 30);
        AddText(ui, box, "Deal", 30);

        var call = Assert.Single(ui.Draw().Of<RecordingRenderer.Glyphs>());

        Assert.Equal(20, call.Atlas.PixelSize);
        Assert.Equal(2, call.Scale, 3);
        Assert.Equal(30, call.Rotation, 3);
    }
}
