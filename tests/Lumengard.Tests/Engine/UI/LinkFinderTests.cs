/*
 * Checks that LinkFinder maps a screen point to the link of the character drawn there, or to null.
 * Label creates a text with three links over two lines, and ScreenPointOf works in the opposite
 * direction to the finder, from a character index to a screen point. The tests pass such points
 * back to the finder, as they are or shifted, for plain, transformed, masked and world-space
 * texts.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.UI.Support;

namespace Lumengard.Tests.Engine.UI;

using Text = Lumengard.Engine.UI.Text;

public class LinkFinderTests
{
    static readonly FontSource Font = TestFont.Load();
    /// <summary>
    /// Link ids come with and without quotes, and the tests expect them without. The tags are not
    /// part of the shown text, so character indices count in "Read the rulebook or ask." and the
    /// line after it.
    /// </summary>
    const string Sentence = "Read <link=rules>the rulebook</link> or <link=\"forum\">ask</link>.\nNext <link=help>line</link>";

    readonly UiScene ui = new(1280, 720);

    static Text Label(SceneObject obj, string content = Sentence)
    {
        var text = obj.AddComponent<Text>();
        text.font = Font;
        text.text = content;
        text.fontSize = 40;
        return text;
    }

    // The screen point at the middle of the cell of the character at `index` of the shown text.
    static Vector2 ScreenPointOf(Text text, int index)
    {
        var layout = text.GetLayout();
        // Single makes the test fail loudly if the character has no glyph, or more than one, in
        // the layout.
        var g = layout.Glyphs.ToArray().Single(x => x.Char == index);
        var line = layout.GetLine(g.Line);
        var rect = Layout.LocalRect(text.Owner);
        // Glyph positions are relative to the text's own rectangle, so its position is added
        // before the element's transform and canvas take the point to the screen.
        return Canvas.ElementToScreen(text.Owner, rect.Position + new Vector2(g.X + g.Advance / 2, line.Top + line.Height / 2));
    }

    /// <summary>
    /// Searches the text without tags, because the glyphs' Char indices refer to that, and returns
    /// the first match.
    /// </summary>
    static int IndexOf(Text text, string part) => text.PlainText.IndexOf(part, StringComparison.Ordinal);

    /// <summary>
    /// The " rule" case aims at the space between two words of one link, which belongs to the link
    /// as its letters do.
    /// </summary>
    [Theory]
    [InlineData("rulebook", "rules")]
    [InlineData("the", "rules")]
    [InlineData(" rule", "rules")]
    [InlineData("ask", "forum")]
    [InlineData("line", "help")]
    [InlineData("Read", null)]
    [InlineData("or", null)]
    [InlineData("Next", null)]
    public void Finds_the_link_of_the_character_under_the_pointer(string part, string? link)
    {
        var text = Label(ui.Box(null, 200, 100, 1200, 300));
        Assert.Equal(link, LinkFinder.FindLink(text, ScreenPointOf(text, IndexOf(text, part))));
    }

    [Fact]
    public void Finds_nothing_beside_a_line_below_the_text_or_outside_it()
    {
        var text = Label(ui.Box(null, 200, 100, 1200, 300));
        var onLink = ScreenPointOf(text, IndexOf(text, "rulebook"));
        Assert.Null(LinkFinder.FindLink(text, onLink + new Vector2(0, 200)));
        Assert.Null(LinkFinder.FindLink(text, new Vector2(5, 5)));
        // Index + 3 is the final e of "line", the last character of its line. A point 40 further
        // right is still level with the line but past its end, so the nearest link must not be
        // picked.
        var lineEnd = ScreenPointOf(text, IndexOf(text, "line") + 3);
        Assert.Null(LinkFinder.FindLink(text, lineEnd + new Vector2(40, 0)));
    }

    [Fact]
    public void Follows_the_text_when_it_is_scaled_turned_and_aligned()
    {
        var box = ui.Box(null, 300, 200, 900, 300);
        box.LocalScale = new Vector3(1.5f, 1.5f, 1);
        box.LocalEulerAngles = new Vector3(0, 0, 20);
        var text = Label(box);
        text.alignment = Alignment.MiddleCenter;
        Assert.Equal("forum", LinkFinder.FindLink(text, ScreenPointOf(text, IndexOf(text, "ask"))));
        Assert.Null(LinkFinder.FindLink(text, ScreenPointOf(text, IndexOf(text, "or"))));
    }

    /// <summary>
    /// The point lies on a link within the label's own box, 1600 wide, but outside the 300 by 60
    /// view that clips it.
    /// </summary>
    [Fact]
    public void Finds_nothing_where_a_mask_hides_the_text()
    {
        var view = ui.Box(null, 0, 0, 300, 60);
        view.AddComponent<RectMask>();
        var text = Label(ui.Box(view, 0, 0, 1600, 300));
        Assert.Null(LinkFinder.FindLink(text, ScreenPointOf(text, IndexOf(text, "ask"))));
    }

    [Fact]
    public void Works_on_a_world_space_canvas_through_the_camera()
    {
        var camera = ui.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 5.4f;
        // The camera is off the origin, so the link is found only if its position enters into the
        // conversion.
        camera.Owner.LocalPosition = new Vector3(2, 1, 0);
        var board = ui.Scene.CreateObject("board");
        // Brings the 1000 by 400 canvas down to 10 by 4 world units.
        board.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var canvas = board.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.worldCamera = camera;
        board.AddComponent<UIRect>().sizeDelta = new Vector2(1000, 400);
        var text = Label(ui.Box(board, 0, 0, 1000, 400));
        Assert.Equal("help", LinkFinder.FindLink(text, ScreenPointOf(text, IndexOf(text, "line"))));
    }
}
