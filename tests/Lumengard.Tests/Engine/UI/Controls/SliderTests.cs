/*
 * Checks how a Slider turns assignments and pointer positions into a value, and how that value
 * places its fill and handle. MakeSlider lays the track over x and y from 100 to 500, so a pointer
 * position p is at the fraction (p - 100) / 400 along it. Value changes go to a shared list, which
 * shows what listeners were told. Directions are tested as table rows, with y growing downwards.
 */
using System.Numerics;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.Input;

namespace Lumengard.Tests.Engine.UI.Controls;

public class SliderTests
{
    readonly InterfaceFixture ui = new();
    readonly List<float> heard = new();

    /// <summary>A 400 × 400 slider at (100, 100) (square, to serve every direction): a track filling it, with a fill and a handle inside.</summary>
    Slider MakeSlider(SliderDirection direction = SliderDirection.LeftToRight, float min = 0, float max = 1, bool whole = false)
    {
        var obj = ui.Box("slider", ui.Canvas(), 100, 100, 400, 400, listens: false);
        var track = ui.Scene.CreateObject("track", obj);
        track.AddComponent<UIRect>().Stretch();
        var fill = ui.Box("fill", track, 0, 0, 0, 0, listens: false).GetComponent<UIRect>()!;
        var handle = ui.Box("handle", track, 0, 0, 20, 20, listens: false).GetComponent<UIRect>()!;
        var slider = obj.AddComponent<Slider>();
        slider.direction = direction;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Attached after the range is set, so nothing from the configuration is recorded.
        slider.onValueChanged.AddListener(heard.Add);
        return slider;
    }

    /// <summary>
    /// Values outside the range go to the nearer end. With whole numbers, 3.6 becomes 4 and 2.5
    /// becomes 2, since a half is rounded to the even neighbour.
    /// </summary>
    [Theory]
    // min, max, whole numbers, set → value
    [InlineData(0, 1, false, 0.25f, 0.25f)]
    [InlineData(0, 1, false, 3f, 1f)]
    [InlineData(-10, 0, false, -20f, -10f)]
    [InlineData(0, 10, true, 3.6f, 4f)]
    [InlineData(0, 10, true, 2.5f, 2f)]
    [InlineData(0.5f, 1.3f, false, 1.0f, 1.0f)]
    public void The_value_stays_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        var slider = MakeSlider(min: min, max: max, whole: whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void Listeners_hear_changes_only()
    {
        var slider = MakeSlider(min: 0, max: 10, whole: true);

        // 4 is heard, and 4.2 rounds to 4 and changes nothing. The move to 7 is silent, then 99 is
        // clamped to 10 and heard.
        slider.Value = 4;
        slider.Value = 4.2f; // rounds to the same value
        slider.SetValueWithoutNotify(7);
        slider.Value = 99;

        Assert.Equal(new[] { 4f, 10f }, heard);
    }

    /// <summary>
    /// The reversed directions count from the far end: a quarter of the way across from the left is
    /// 1 - 0.25 = 0.75 for RightToLeft.
    /// </summary>
    [Theory]
    // direction, pointer at a fraction across (x) or down (y) the track → normalized value
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 0.75f)]
    public void A_press_on_the_track_sets_the_value_under_the_pointer(SliderDirection direction, float at, float expected)
    {
        var slider = MakeSlider(direction);
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

        // Only the axis along the slider varies, here 100 + 400 × 0.25 = 200. The other stays at
        // 300, the middle of the track.
        ui.MoveTo(horizontal ? 100 + 400 * at : 300, horizontal ? 300 : 100 + 400 * at);
        // The value must be set by the press alone, so there is no release.
        ui.Press();

        Assert.Equal(expected, slider.NormalizedValue, 4);
    }

    [Fact]
    public void Dragging_moves_the_value_with_the_pointer_even_past_the_ends()
    {
        var slider = MakeSlider(min: 0, max: 100);
        // 200 is a quarter along the track, giving 25 of 100, and 350 gives 250 / 400 = 62.5. 1500
        // lies far beyond the end and gives 100, as the drag goes on outside the slider.
        ui.MoveTo(200, 300);
        ui.Press();
        ui.MoveTo(350, 300);
        float during = slider.Value;
        ui.MoveTo(1500, 300);
        ui.Release();

        Assert.Equal(new[] { 25f, 62.5f, 100f }, heard);
        Assert.Equal(62.5f, during, 3);
    }

    /// <summary>
    /// The fill covers the full width across the slider and 0.3 of its length, starting from the
    /// end where the value is lowest. In the reversed directions it therefore runs from 0.7 to 1.
    /// The handle's two anchors coincide along the slider, at the edge of the fill.
    /// </summary>
    [Theory]
    // direction → fill anchors (min x, min y, max x, max y), handle anchors (min x, min y, max x, max y) at 0.3
    [InlineData(SliderDirection.LeftToRight, 0, 0, 0.3f, 1, 0.3f, 0, 0.3f, 1)]
    [InlineData(SliderDirection.RightToLeft, 0.7f, 0, 1, 1, 0.7f, 0, 0.7f, 1)]
    [InlineData(SliderDirection.TopToBottom, 0, 0, 1, 0.3f, 0, 0.3f, 1, 0.3f)]
    [InlineData(SliderDirection.BottomToTop, 0, 0.7f, 1, 1, 0, 0.7f, 1, 0.7f)]
    public void The_fill_spans_from_the_start_to_the_value_and_the_handle_sits_at_it(SliderDirection direction,
        float fMinX, float fMinY, float fMaxX, float fMaxY, float hMinX, float hMinY, float hMaxX, float hMaxY)
    {
        var slider = MakeSlider(direction);
        slider.Value = 0.3f;

        // Tuples are compared exactly, so float noise from sums such as 1 - 0.3 is rounded away
        // first.
        static (float, float, float, float) Round(Vector2 min, Vector2 max) =>
            (MathF.Round(min.X, 4), MathF.Round(min.Y, 4), MathF.Round(max.X, 4), MathF.Round(max.Y, 4));
        Assert.Equal((fMinX, fMinY, fMaxX, fMaxY), Round(slider.fillRect!.anchorMin, slider.fillRect.anchorMax));
        Assert.Equal((hMinX, hMinY, hMaxX, hMaxY), Round(slider.handleRect!.anchorMin, slider.handleRect.anchorMax));
    }

    [Fact]
    public void A_slider_that_is_not_interactable_does_not_follow_the_pointer()
    {
        var slider = MakeSlider();
        slider.interactable = false;

        // Three quarters along the track, so a slider that followed the pointer would show 0.75
        // instead of 0.
        ui.Click(400, 300);

        Assert.Equal(0, slider.Value);
        Assert.Empty(heard);
    }
}
