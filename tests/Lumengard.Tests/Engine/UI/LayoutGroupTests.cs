/*
 * Checks where layout groups place and size their children, for horizontal, vertical and grid
 * groups, and how a content size fitter sizes a group to fit them. A test builds a group in a UI
 * scene, adds children, runs the layout and compares the children's local rectangles. Setting up
 * children moves nothing by itself: the layout runs through Apply on one group, through
 * LayoutRebuilder when a fitter takes part, or through the canvas pass of a draw. Expected numbers
 * assume x growing to the right and y growing downwards.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.UI.Support;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.UI;

using Text = Lumengard.Engine.UI.Text;

public class LayoutGroupTests
{
    readonly UiScene ui = new();

    /// <summary>
    /// The group is placed at the origin of the canvas root, and setup runs before any child
    /// exists, so a test has to run the layout itself after adding children.
    /// </summary>
    SceneObject Group<T>(float width, float height, Action<T>? setup = null) where T : LayoutGroup, new()
    {
        var obj = ui.Box(null, 0, 0, width, height, "group");
        var group = obj.AddComponent<T>();
        setup?.Invoke(group);
        return obj;
    }

    /// <summary>
    /// A size left at -1 makes no claim: a child without a flexible width gets no share of spare
    /// room. The box starts at 10 by 10, which is the size a child shows when the group doesn't
    /// control it.
    /// </summary>
    SceneObject Child(SceneObject group, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1, float minWidth = -1, string name = "child")
    {
        var obj = ui.Box(group, 0, 0, 10, 10, name);
        var e = obj.AddComponent<LayoutElement>();
        e.preferredWidth = preferredWidth;
        e.preferredHeight = preferredHeight;
        e.flexibleWidth = flexibleWidth;
        e.minWidth = minWidth;
        return obj;
    }

    static Rect RectOf(SceneObject obj) => Layout.LocalRect(obj);

    /// <summary>
    /// Padding leaves 480 by 160 of the 500 by 200 group, and the children take 100 + 30 + 100 =
    /// 230 by 50. Centred, the first child lands at x = 10 + 125 = 135 and y = 20 + 55 = 75.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 10, 20)]
    [InlineData(Alignment.MiddleCenter, 10 + (480 - 230) / 2f, 20 + (160 - 50) / 2f)]
    [InlineData(Alignment.LowerRight, 10 + 480 - 230, 20 + 160 - 50)]
    public void A_horizontal_group_lines_children_up_with_padding_spacing_and_alignment(Alignment alignment, float x, float y)
    {
        var group = Group<HorizontalLayoutGroup>(500, 200, g =>
        {
            g.padding = new Padding(10, 10, 20, 20);
            g.spacing = 30;
            g.childAlignment = alignment;
        });
        var a = Child(group, 100, 50);
        var b = Child(group, 100, 40);

        group.GetComponent<HorizontalLayoutGroup>()!.Apply();

        Assert.Equal(new Rect(x, y, 100, 50), RectOf(a));
        // One child width of 100 plus the spacing of 30. Its y is not compared, as the child is
        // only 40 high and alignment may place it differently from its taller neighbour.
        Assert.Equal(x + 130, RectOf(b).X);
        Assert.Equal(new Vector2(100, 40), RectOf(b).Size);
    }

    /// <summary>
    /// The three preferred widths use 300 of 600. The other 300 is split 1 to 3, so a gets 75 more
    /// and b gets 225 more, while c keeps its 100.
    /// </summary>
    [Fact]
    public void Space_left_over_goes_to_flexible_children_in_proportion()
    {
        var group = Group<HorizontalLayoutGroup>(600, 100);
        var a = Child(group, 100, flexibleWidth: 1);
        var b = Child(group, 100, flexibleWidth: 3);
        var c = Child(group, 100);
        group.GetComponent<HorizontalLayoutGroup>()!.Apply();
        Assert.Equal(new[] { 175f, 325f, 100f }, new[] { a, b, c }.Select(o => RectOf(o).Width));
        Assert.Equal(new[] { 0f, 175f, 500f }, new[] { a, b, c }.Select(o => RectOf(o).X));
    }

    [Fact]
    public void When_space_is_short_sizes_shrink_from_preferred_towards_minimum_together()
    {
        var group = Group<HorizontalLayoutGroup>(200, 100);
        var a = Child(group, 150, minWidth: 50);
        var b = Child(group, 150, minWidth: 50);
        group.GetComponent<HorizontalLayoutGroup>()!.Apply();
        // Preferred 300 in all, minimum 100, room for 200: halfway from minimum to preferred.
        Assert.Equal((0f, 100f), (RectOf(a).X, RectOf(a).Width));
        Assert.Equal((100f, 100f), (RectOf(b).X, RectOf(b).Width));
    }

    /// <summary>
    /// Without size control the children keep their own sizes and only their slots grow. The first
    /// is centred at (190 - 40) / 2 = 75 and the second at (210 - 60) / 2 = 75 inside its slot, and
    /// both sit at (100 - 20) / 2 = 40 down.
    /// </summary>
    [Fact]
    public void Force_expand_without_size_control_gives_each_child_a_slot_and_aligns_it_there()
    {
        var group = Group<HorizontalLayoutGroup>(400, 100, g =>
        {
            g.childControlWidth = g.childControlHeight = false;
            g.childForceExpandWidth = true;
            g.childAlignment = Alignment.MiddleCenter;
        });
        var a = ui.Box(group, 0, 0, 40, 20);
        var b = ui.Box(group, 0, 0, 60, 20);
        group.GetComponent<HorizontalLayoutGroup>()!.Apply();
        // 300 left over, half to each: slots of 190 and 210.
        Assert.Equal(new Rect(75, 40, 40, 20), RectOf(a));
        Assert.Equal(new Rect(190 + 75, 40, 60, 20), RectOf(b));
    }

    /// <summary>
    /// The padding leaves 200 - 20 = 180 across the axis. With control and expansion the child
    /// fills it, with control alone it takes its preferred 40, and with neither it keeps the 10 its
    /// box was made with.
    /// </summary>
    [Theory]
    [InlineData(true, true, 180)]
    [InlineData(true, false, 40)]
    [InlineData(false, false, 10)]
    public void Across_the_axis_a_child_fills_takes_its_preferred_size_or_keeps_its_own(bool control, bool expand, float height)
    {
        var group = Group<HorizontalLayoutGroup>(500, 200, g =>
        {
            g.padding = new Padding(0, 0, 10, 10);
            g.childControlHeight = control;
            g.childForceExpandHeight = expand;
        });
        var a = Child(group, 100, 40);
        group.GetComponent<HorizontalLayoutGroup>()!.Apply();
        Assert.Equal(height, RectOf(a).Height);
        Assert.Equal(10, RectOf(a).Y);
    }

    /// <summary>
    /// Height depends on width here: the group has to settle the width of 300 first and then ask
    /// the text how tall it is when wrapped to it.
    /// </summary>
    [Fact]
    public void A_vertical_group_gives_wrapped_texts_the_height_they_need_at_its_width()
    {
        var font = TestFont.Load();
        var group = Group<VerticalLayoutGroup>(300, 800, g =>
        {
            g.spacing = 10;
            g.childForceExpandWidth = true;
        });
        var texts = new[] { "Deal five damage to an enemy minion, then draw two cards.", "Short." }.Select(s =>
        {
            var t = ui.Box(group, 0, 0, 10, 10).AddComponent<Text>();
            t.font = font;
            t.text = s;
            return t;
        }).ToArray();

        group.GetComponent<VerticalLayoutGroup>()!.Apply();

        var first = RectOf(texts[0].Owner);
        Assert.Equal(300, first.Width);
        Assert.Equal(texts[0].GetPreferredSize(300).Y, first.Height, 0.01f);
        // One line is 32 high, as the short text shows, so this makes sure that the long text
        // really wrapped to at least three lines and the test isn't comparing two single lines.
        Assert.True(first.Height >= 3 * 32);
        Assert.Equal(first.Bottom + 10, RectOf(texts[1].Owner).Y, 0.01f);
        Assert.Equal(32, RectOf(texts[1].Owner).Height, 0.01f);
    }

    /// <summary>
    /// Skipped children take no slot either: the last child added is placed at the top, as if the
    /// two before it weren't there.
    /// </summary>
    [Fact]
    public void Children_that_are_inactive_or_ignore_layout_are_left_where_they_are()
    {
        var group = Group<VerticalLayoutGroup>(300, 300);
        var hidden = Child(group, 50, 50);
        hidden.SetActive(false);
        var loose = ui.Box(group, 123, 45, 10, 10);
        loose.AddComponent<LayoutElement>().ignoreLayout = true;
        // Added after the two skipped children, so a slot wrongly kept for one of them would push
        // it down from y = 0.
        var placed = Child(group, 50, 50);
        group.GetComponent<VerticalLayoutGroup>()!.Apply();
        Assert.Equal(new Rect(0, 0, 50, 50), RectOf(placed));
        Assert.Equal(new Rect(123, 45, 10, 10), RectOf(loose));
    }

    /// <summary>
    /// Across the axis the widest child counts, giving 5 + 120 + 5 = 130. Along it the heights add
    /// up with the spacing, giving 8 + 30 + 4 + 50 + 12 = 104.
    /// </summary>
    [Fact]
    public void A_content_size_fitter_wraps_a_group_round_its_children()
    {
        var group = Group<VerticalLayoutGroup>(10, 10, g =>
        {
            g.padding = new Padding(5, 5, 8, 12);
            g.spacing = 4;
        });
        var fitter = group.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        Child(group, 120, 30);
        Child(group, 80, 50);

        // Goes through the rebuilder rather than Apply, since the fitter on the same object has to
        // resize the group from its children's sizes.
        LayoutRebuilder.Rebuild(ui.Root);

        Assert.Equal(new Vector2(5 + 120 + 5, 8 + 30 + 4 + 50 + 12), RectOf(group).Size);
    }

    /// <summary>
    /// No layout call is made here: the positions must come from the draw itself. The images are
    /// there only so that the renderer has rectangles to record.
    /// </summary>
    [Fact]
    public void The_canvas_pass_lays_groups_out_before_drawing()
    {
        var group = Group<HorizontalLayoutGroup>(500, 100);
        var a = Child(group, 100, 100);
        ui.Image(a);
        var b = Child(group, 100, 100);
        ui.Image(b);
        // Moves b to the front after both were added, so it must be laid out and drawn first, at
        // 0, and a second, at 100.
        b.SetParent(group, 0);

        var drawn = ui.Draw().Of<RecordingRenderer.Rectangle>().Select(r => r.Rect.X).ToArray();

        Assert.Equal(new[] { 0f, 100f }, drawn);
        Assert.Equal(100, RectOf(a).X);
    }

    // Five children, cells 100×50, no spacing: where child 0 and child 4 land.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, 0, 0, 0, 100)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Horizontal, 100, 0, 100, 100)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerLeft, GridAxis.Horizontal, 0, 100, 0, 0)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerRight, GridAxis.Horizontal, 200, 50, 100, 0)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, 0, 0, 200, 0)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, 0, 0, 100, 50)]
    public void A_grid_fills_from_its_start_corner_along_its_start_axis(GridConstraint constraint, int count, GridCorner corner, GridAxis axis,
        float x0, float y0, float x4, float y4)
    {
        // With three columns from the lower right, child 0 takes the last column of the bottom
        // row, (200, 50). Child 4 is the second one in the next row up, at (100, 0). In the
        // flexible case the width of 350 holds three columns, so child 4 is in the second row and
        // column, at (100, 50).
        var group = Group<GridLayoutGroup>(350, 400, g =>
        {
            g.cellSize = new Vector2(100, 50);
            g.constraint = constraint;
            g.constraintCount = count;
            g.startCorner = corner;
            g.startAxis = axis;
        });
        var kids = Enumerable.Range(0, 5).Select(i => ui.Box(group, 0, 0, 1, 1, $"c{i}")).ToArray();

        group.GetComponent<GridLayoutGroup>()!.Apply();

        Assert.Equal(new Rect(x0, y0, 100, 50), RectOf(kids[0]));
        Assert.Equal(new Rect(x4, y4, 100, 50), RectOf(kids[4]));
    }

    [Fact]
    public void A_grid_centres_the_block_of_cells_it_uses_and_keeps_spacing_and_padding()
    {
        var group = Group<GridLayoutGroup>(500, 300, g =>
        {
            g.cellSize = new Vector2(100, 100);
            g.spacing = new Vector2(10, 20);
            g.padding = new Padding(20, 0, 0, 0);
            g.childAlignment = Alignment.MiddleCenter;
        });
        var kids = Enumerable.Range(0, 3).Select(_ => ui.Box(group, 0, 0, 1, 1)).ToArray();
        group.GetComponent<GridLayoutGroup>()!.Apply();
        // Four columns fit in 480, three are used: a block of 320 centred in 480 after the 20 padding.
        Assert.Equal(new Rect(20 + 80, 100, 100, 100), RectOf(kids[0]));
        // Two steps of cell plus spacing, 2 × (100 + 10) = 220, from the first cell.
        Assert.Equal(20 + 80 + 220, RectOf(kids[2]).X);
    }

    /// <summary>
    /// Three columns would need 3 × 100 + 2 × 10 = 320, more than the 300 there is. Seven children
    /// in two columns make four rows, the last half empty, and a height of 240.
    /// </summary>
    [Fact]
    public void A_grid_asks_for_the_height_of_its_rows_at_a_width()
    {
        var group = Group<GridLayoutGroup>(300, 10, g =>
        {
            g.cellSize = new Vector2(100, 50);
            g.spacing = new Vector2(10, 10);
            g.padding = new Padding(0, 0, 5, 5);
        });
        group.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 7; i++) ui.Box(group, 0, 0, 1, 1);
        LayoutRebuilder.Rebuild(ui.Root);
        // Two columns fit in 300 with the spacing: four rows.
        Assert.Equal(5 + 4 * 50 + 3 * 10 + 5, RectOf(group).Height);
    }
}
