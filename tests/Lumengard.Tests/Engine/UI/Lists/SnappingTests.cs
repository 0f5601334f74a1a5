/*
 * Checks that a sideways list with snapping on comes to rest with a card in the centre, and that
 * it reports the card once through Snapped. Carousel builds the list and hands back the indices it
 * reported; the tests then drag, fling or turn the wheel and let the scene run. Two tests cover
 * the opposite: no snapping while the pointer is down, and none when the option is off.
 */
using System.Numerics;
using Lumengard.Engine.UI.Lists;

namespace Lumengard.Tests.Engine.UI.Lists;

public class SnappingTests
{
    // A sideways carousel: 200-unit cards in a 1000-unit viewport, padded so that the first and last can reach the centre.
    static ListFixture<RecyclingList> Carousel(out List<int> snapped)
    {
        // Centring a card leaves (1000 - 200) / 2 = 400 units on either side, which is the
        // padding. Card i is therefore centred at offset -200 * i, and the last one, 19, at -3800,
        // the very end of the content.
        var f = new ListFixture<RecyclingList>(new Vector2(1000, 300), new Vector2(200, 300), horizontal: true, configure: l =>
        {
            l.snap = true;
            l.alignment = 0.5f;
            l.padding = new Vector4(400, 0, 400, 0);
        });
        // A lambda cannot capture an out parameter, so the handler fills this local list, which
        // the caller then shares.
        var heard = new List<int>();
        f.List.Snapped += (_, index) => heard.Add(index);
        snapped = heard;
        f.List.Refresh(20);
        return f;
    }

    /// <summary>
    /// The nearest card is the offset divided by 200 and rounded: 330 gives 1.65 and card 2, 290
    /// gives 1.45 and card 1, 3750 gives 18.75 and card 19.
    /// </summary>
    [Theory]
    [InlineData(-330f, 2)]
    [InlineData(-290f, 1)]
    [InlineData(-90f, 0)]
    [InlineData(-3750f, 19)]
    public void A_slow_release_glides_the_nearest_card_to_the_centre(float draggedTo, int index)
    {
        var f = Carousel(out var snapped);
        // Slow enough to count as placing, not flinging; held still before letting go.
        f.Drag(Vector2.Zero, new Vector2(draggedTo, 0), frames: 120, release: false);
        f.Scene.Step(30);
        f.Scroll.OnEndDrag(ListFixture<RecyclingList>.Event(new Vector2(draggedTo, 0)));
        f.Scene.RunFor(1);

        Assert.Equal(-200f * index, f.Scroll.Offset.X, 1);
        Assert.Equal(index, f.List.NearestIndex);
        Assert.Equal(new[] { index }, snapped);
    }

    [Fact]
    public void A_fling_glides_on_and_comes_to_rest_on_a_card()
    {
        var f = Carousel(out var snapped);
        f.Drag(Vector2.Zero, new Vector2(-600, 0), frames: 4);
        f.Scene.RunFor(5);

        Assert.True(f.Scroll.Offset.X < -600);
        Assert.Equal(0f, f.Scroll.Offset.X % 200, 1);
        Assert.Single(snapped);
        Assert.Equal(snapped[0], f.List.NearestIndex);
        Assert.Equal(-200f * snapped[0], f.Scroll.Offset.X, 1);
    }

    [Fact]
    public void Nothing_snaps_while_the_card_is_held()
    {
        var f = Carousel(out var snapped);
        f.Drag(Vector2.Zero, new Vector2(-330, 0), frames: 120, release: false);
        f.Scene.RunFor(2);
        Assert.Equal(-330f, f.Scroll.Offset.X);
        Assert.Empty(snapped);
    }

    [Fact]
    public void A_list_without_snapping_stays_between_cards()
    {
        var f = new ListFixture<RecyclingList>(new Vector2(1000, 300), new Vector2(200, 300), horizontal: true);
        f.List.Refresh(20);
        // Without this the release speed could move the list off -330 and hide whether snapping
        // did it.
        f.Scroll.inertia = false;
        f.Drag(Vector2.Zero, new Vector2(-330, 0), frames: 120);
        f.Scene.RunFor(1);
        Assert.Equal(-330f, f.Scroll.Offset.X);
    }

    /// <summary>
    /// Three notches at once report only card 3, not the cards passed on the way. A notch back from
    /// the first card leaves the list on card 0 and still reports it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-3f, 3)]
    [InlineData(1f, 0)]
    public void Each_notch_of_the_wheel_moves_a_snapping_list_one_card(float wheel, int index)
    {
        var f = Carousel(out var snapped);
        f.Scroll.OnScroll(ListFixture<RecyclingList>.Event(Vector2.Zero), wheel);
        f.Scene.RunFor(1);
        Assert.Equal(-200f * index, f.Scroll.Offset.X, 1);
        Assert.Equal(new[] { index }, snapped);
    }
}
