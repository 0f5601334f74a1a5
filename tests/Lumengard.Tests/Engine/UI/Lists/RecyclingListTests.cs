/*
 * Checks a scrolling list that shows up to 1000 items with a small set of reused row objects,
 * together with the scroller that moves its content. Tests take a fixture from TenRowsInView, move
 * the content by offset, drag, wheel or ScrollTo, and then compare the offset, the bound indices
 * and the cell objects. Scrolling down makes Offset.Y more negative, so -250 means 250 units into
 * the list. After a plain offset change the tests step the scene one frame before they look at the
 * cells.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI.Lists;
using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.UI.Lists;

public class RecyclingListTests
{
    // Ten 100-unit rows fit the 1000-unit viewport.
    static ListFixture<RecyclingList> TenRowsInView(int count = 1000, Action<RecyclingList>? configure = null)
    {
        var f = new ListFixture<RecyclingList>(new Vector2(400, 1000), new Vector2(400, 100), configure: configure);
        f.List.Refresh(count);
        return f;
    }

    /// <summary>
    /// Fits only unpadded 100-unit rows and a count of 1000, because those numbers are written in.
    /// The range in view ends at scrolled + 999, the last unit inside the viewport: at 0 that is
    /// row 9, at 37 it is row 10 (1036 / 100).
    /// </summary>
    static void AssertCellsMatchTheirIndices(ListFixture<RecyclingList> f, float scrolled)
    {
        var cells = f.List.Cells;
        Assert.NotEmpty(cells);
        for (int i = 0; i < cells.Count; i++)
        {
            var (index, cell) = cells[i];
            if (i > 0) Assert.Equal(cells[i - 1].Index + 1, index);
            Assert.Equal(index, f.BoundTo[cell]);
            Assert.Equal(index * 100f, cell.GetComponent<UIRect>()!.AnchoredPosition.Y);
            Assert.True(cell.ActiveSelf);
        }
        int firstInView = (int)(scrolled / 100), lastInView = Math.Min(999, (int)((scrolled + 999) / 100));
        Assert.True(cells[0].Index <= firstInView, $"cell {firstInView} missing at {scrolled}");
        Assert.True(cells[^1].Index >= lastInView, $"cell {lastInView} missing at {scrolled}");
    }

    [Fact]
    public void A_long_list_keeps_about_a_screenful_of_cells_and_rebinds_them_while_scrolling_down_and_up()
    {
        var f = TenRowsInView();
        // Row 10 starts at 1000, right on the viewport's lower edge, and already has a cell, hence
        // eleven and not ten.
        Assert.Equal(Enumerable.Range(0, 11), f.List.Cells.Select(c => c.Index));
        // Taken after the first eleven cells were bound, so the check after the downward pass adds
        // 11 back to reach 1000.
        int bindsAtStart = f.Binds;

        // A step of 37 is shorter than a row, so no row is jumped over. The last step is 98975,
        // where row 999 is already in view.
        for (float scrolled = 0; scrolled <= 99000; scrolled += 37)
        {
            f.Scroll.Offset = new Vector2(0, -scrolled);
            f.Scene.Step(1);
            Assert.True(f.List.CellObjectCount <= 12, $"{f.List.CellObjectCount} cells at {scrolled}");
            AssertCellsMatchTheirIndices(f, scrolled);
        }
        // Scrolling one way binds every item once, as it comes into view.
        Assert.Equal(1000, f.Binds - bindsAtStart + 11);

        for (float scrolled = 99000; scrolled >= 0; scrolled -= 53)
        {
            f.Scroll.Offset = new Vector2(0, -scrolled);
            f.Scene.Step(1);
            Assert.True(f.List.CellObjectCount <= 12);
            AssertCellsMatchTheirIndices(f, scrolled);
        }
        Assert.Equal(12, f.List.CellObjectCount);
        // The same objects served the whole way.
        Assert.Equal(12, f.BoundTo.Count);
        Assert.Equal(12, f.Scroll.Content!.ChildCount);
    }

    [Fact]
    public void A_list_cell_spans_the_width_less_the_padding()
    {
        // X pads the left and Z the right: the cell starts at -200 + 10 = -190 and is 400 - 10 -
        // 30 = 360 wide. The rect is measured from the viewport's centre, so its top is -500.
        var f = TenRowsInView(configure: l => l.padding = new Vector4(10, 0, 30, 0));
        var rect = Layout.LocalRect(f.List.CellAt(0)!);
        Assert.Equal(new Rect(-190, -500, 360, 100), rect);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_the_cells_follow()
    {
        var f = TenRowsInView();
        // The pointer moves by 50 - 300 = -250 and the content by the same amount. Row 2 covers
        // 200 to 300 and is cut by the top edge, so it comes first.
        f.Drag(new Vector2(0, 300), new Vector2(0, 50), frames: 5);
        Assert.Equal(new Vector2(0, -250), f.Scroll.Offset);
        Assert.Equal(2, f.List.Cells[0].Index);
    }

    [Fact]
    public void A_right_button_drag_does_not_scroll()
    {
        var f = TenRowsInView();
        f.Drag(new Vector2(0, 300), new Vector2(0, 50), frames: 5, button: PointerButton.Right);
        Assert.Equal(Vector2.Zero, f.Scroll.Offset);
    }

    /// <summary>
    /// Two notches give -120, so one is worth 60 units. A notch the other way would lead to +60 and
    /// is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, -120f)]
    [InlineData(1f, 0f)]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_start(float wheel, float offset)
    {
        var f = TenRowsInView();
        f.Scroll.OnScroll(ListFixture<RecyclingList>.Event(Vector2.Zero), wheel);
        Assert.Equal(offset, f.Scroll.Offset.Y);
    }

    /// <summary>
    /// The range applies while the pointer is still down, 300 units past the start; the last value
    /// applies one second after release. Elastic gives way by less than the pull and returns,
    /// Clamped does not move, Unrestricted stays at 300.
    /// </summary>
    [Theory]
    [InlineData(ScrollBounds.Elastic, 1f, 299f, 0f)]
    [InlineData(ScrollBounds.Clamped, 0f, 0f, 0f)]
    [InlineData(ScrollBounds.Unrestricted, 300f, 300f, 300f)]
    public void Pulling_past_the_start_stretches_stops_or_runs_free(ScrollBounds bounds, float least, float most, float settled)
    {
        var f = TenRowsInView();
        f.Scroll.bounds = bounds;
        // Inertia could carry the content on after release and change the settled value.
        f.Scroll.inertia = false;
        f.Drag(new Vector2(0, 0), new Vector2(0, 300), frames: 10, release: false);
        float pulled = f.Scroll.Offset.Y;
        Assert.InRange(pulled, least, most);
        f.Scroll.OnEndDrag(ListFixture<RecyclingList>.Event(new Vector2(0, 300)));
        f.Scene.RunFor(1);
        Assert.Equal(settled, f.Scroll.Offset.Y, 2);
    }

    [Fact]
    public void A_released_fling_glides_on_and_slows_to_a_stop()
    {
        var f = TenRowsInView();
        f.Drag(new Vector2(0, 800), new Vector2(0, 500), frames: 3);
        float released = f.Scroll.Offset.Y;
        f.Scene.Step(1);
        Assert.True(f.Scroll.Offset.Y < released);
        f.Scene.RunFor(5);
        // Exactly zero, not merely small: the offset is compared for equality a second later,
        // which leftover velocity would break.
        Assert.Equal(Vector2.Zero, f.Scroll.Velocity);
        float stopped = f.Scroll.Offset.Y;
        f.Scene.RunFor(1);
        Assert.Equal(stopped, f.Scroll.Offset.Y);
        Assert.True(stopped < released - 100);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_it_is_let_go()
    {
        var f = TenRowsInView();
        f.Scroll.inertia = false;
        f.Drag(new Vector2(0, 800), new Vector2(0, 500), frames: 3);
        f.Scene.RunFor(1);
        Assert.Equal(-300f, f.Scroll.Offset.Y);
    }

    /// <summary>
    /// The offset is -(index * 100 - alignment * 900), where 900 is the viewport less one row, kept
    /// between -99000 and 0. Index 500 at 0.5 gives -(50000 - 450) = -49550; index 999 at 0 would
    /// give -99900 and stops at -99000. Index -5 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 500, -50000f)]
    [InlineData(0.5f, 500, -49550f)]
    [InlineData(0f, 999, -99000f)]
    [InlineData(0.5f, 0, 0f)]
    [InlineData(1f, 9, 0f)]
    [InlineData(1f, 10, -100f)]
    [InlineData(0f, -5, 0f)]
    public void Scrolling_to_an_index_puts_its_cell_at_the_alignment_point_within_the_ends(float alignment, int index, float offset)
    {
        var f = TenRowsInView(configure: l => l.alignment = alignment);
        f.List.ScrollTo(index);
        Assert.Equal(offset, f.Scroll.Offset.Y);
        Assert.NotNull(f.List.CellAt(Math.Clamp(index, 0, 999)));
    }

    [Fact]
    public void Scrolling_to_the_middle_shows_that_cell_at_the_top_of_the_viewport()
    {
        var f = TenRowsInView();
        f.List.ScrollTo(500);
        Assert.Equal(f.ViewportRect.Top, Layout.LocalRect(f.List.CellAt(500)!).Top);
    }

    [Fact]
    public void An_animated_scroll_glides_there_and_a_drag_stops_it()
    {
        var f = TenRowsInView();
        f.List.ScrollTo(500, seconds: 0.5f);
        f.Scene.RunFor(0.25);
        Assert.InRange(f.Scroll.Offset.Y, -49999f, -1f);
        f.Scene.RunFor(0.25);
        Assert.Equal(-50000f, f.Scroll.Offset.Y, 1);

        f.List.ScrollTo(0, seconds: 0.5f);
        f.Scene.RunFor(0.1);
        f.Scroll.OnBeginDrag(ListFixture<RecyclingList>.Event(Vector2.Zero));
        Assert.False(f.Scroll.IsGliding);
    }

    [Fact]
    public void Refreshing_with_the_same_count_binds_every_cell_in_view_again()
    {
        var f = TenRowsInView();
        f.List.ScrollTo(300);
        int before = f.Binds;
        f.List.Refresh(1000);
        Assert.Equal(f.List.Cells.Count, f.Binds - before);
        Assert.Equal(-30000f, f.Scroll.Offset.Y);
    }

    [Fact]
    public void A_shorter_list_drops_the_cells_it_no_longer_needs_and_springs_back_to_its_start()
    {
        var f = TenRowsInView();
        f.List.ScrollTo(300);
        // Five rows take 500 units, less than the viewport, so the kept offset of -30000 is far
        // out of range and 0 is the place to rest.
        f.List.Refresh(5);
        f.Scene.RunFor(1);
        Assert.Equal(Enumerable.Range(0, 5), f.List.Cells.Select(c => c.Index));
        Assert.Equal(0f, f.Scroll.Offset.Y, 2);
        Assert.True(f.List.CellObjectCount <= 12);
    }

    [Fact]
    public void Refreshing_from_the_start_scrolls_back_to_the_first_item()
    {
        var f = TenRowsInView();
        f.List.ScrollTo(300);
        f.List.Refresh(6, keepPosition: false);
        Assert.Equal(Vector2.Zero, f.Scroll.Offset);
    }

    [Fact]
    public void An_empty_list_has_no_cells()
    {
        var f = TenRowsInView(count: 0);
        f.Scene.Step(2);
        Assert.Empty(f.List.Cells);
        Assert.Equal(0, f.List.CellObjectCount);
    }

    [Fact]
    public void Code_moving_the_content_is_followed_by_the_cells_in_the_next_frame()
    {
        var f = TenRowsInView();
        f.Scroll.Content!.LocalPosition = new Vector3(0, -5000, 0);
        f.Scene.Step(1);
        // Row 49 ends at 5000, exactly on the top edge, and still gets a cell, so the first index
        // is 49 and not 50.
        Assert.Equal(49, f.List.Cells[0].Index);
    }
}
