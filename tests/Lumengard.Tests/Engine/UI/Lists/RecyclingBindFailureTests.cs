/*
 * Checks that an exception thrown while one cell of a recycling list is bound is logged and does
 * not stop the others.
 */
using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.UI.Lists;

namespace Lumengard.Tests.Engine.UI.Lists;

public class RecyclingBindFailureTests
{
    [Fact]
    public void A_failing_binder_is_logged_with_its_index_and_the_other_cells_are_still_bound()
    {
        using var log = Log.Capture();
        var f = new ListFixture<RecyclingList>(new Vector2(400, 1000), new Vector2(400, 100));
        var bound = new List<int>();
        // Replaces the fixture's own binder, so its BoundTo and Binds record nothing here.
        f.List.BindCell = (_, index) =>
        {
            if (index == 3) throw new InvalidOperationException("bad card");
            bound.Add(index);
        };
        f.List.Refresh(20);
        // Ten rows of 100 fill the viewport of 1000 and one more is kept. The failed cell still
        // counts among the 11.
        Assert.Equal(11, f.List.Cells.Count);
        Assert.Equal(new[] { 0, 1, 2, 4, 5, 6, 7, 8, 9, 10 }, bound);
        Assert.Contains(log.Errors, e => e.Contains("cell 3") && e.Contains("bad card"));
    }
}
