/*
 * Checks the timing arithmetic of AnimationClip, both for cell frames and for keyed poses, and the
 * cell layout of AnimationAsset. The two static clips are shared by several tests and are only
 * read.
 */
using System.Numerics;
using Lumengard.Engine.Effects;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Tweens;

namespace Lumengard.Tests.Engine.Effects;

public class AnimationClipTests
{
    /// <summary>
    /// Four frames at 4 fps last one second, each shown for 0.25 s.
    /// </summary>
    static readonly AnimationClip Walk = new() { name = "walk", fps = 4, frames = new[] { 3, 4, 5, 6 } };

    /// <summary>
    /// When looping, 1.3 s wraps to 0.3 s, and 0.3 × 4 = 1.2 picks index 1, which is cell 4.
    /// Without looping, the last cell stays. A negative time gives the first cell.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 3)]
    [InlineData(0.24f, true, 3)]
    [InlineData(0.25f, true, 4)]
    [InlineData(0.75f, true, 6)]
    [InlineData(0.99f, true, 6)]
    [InlineData(1.0f, true, 3)]
    [InlineData(1.3f, true, 4)]
    [InlineData(-1f, true, 3)]
    [InlineData(0.99f, false, 6)]
    [InlineData(1.0f, false, 6)]
    [InlineData(5f, false, 6)]
    public void The_frame_shown_follows_the_frame_rate_and_wraps_only_when_looping(float time, bool loop, int cell)
    {
        Assert.Equal(cell, Walk.FrameAt(time, loop));
    }

    [Fact]
    public void Adding_up_frame_times_lands_on_the_next_frame_not_just_short_of_it()
    {
        float t = 0;
        // Fifteen float sums of 1/60 can end slightly below 0.25, so FrameAt needs some tolerance
        // to reach the second frame.
        for (int i = 0; i < 15; i++) t += 1f / 60;
        Assert.Equal(4, Walk.FrameAt(t, looping: true));
    }

    [Fact]
    public void A_clip_is_as_long_as_its_frames_or_its_last_key_whichever_is_later_unless_set()
    {
        Assert.Equal(1f, Walk.Length);
        // Two frames at 4 fps take 0.5 s, so the key at 2 s sets the length. At 1.5 s the last
        // cell is held: looping runs over the whole clip, not over the frames alone.
        var both = new AnimationClip { fps = 4, frames = new[] { 0, 1 }, keys = new() { new() { time = 2f } } };
        Assert.Equal(2f, both.Length);
        Assert.Equal(1, both.FrameAt(1.5f, true));
        Assert.Equal(3f, new AnimationClip { length = 3, fps = 4, frames = new[] { 0 } }.Length);
        // With no frames there is no cell to show, which is reported as -1.
        Assert.Equal(-1, new AnimationClip().FrameAt(0.5f, true));
    }

    /// <summary>
    /// The keys set different channels on purpose: position in all three, rotation in the first and
    /// last, scale in the middle one only, colour in the last only.
    /// </summary>
    static readonly AnimationClip Bob = new()
    {
        name = "idle",
        keys = new()
        {
            new() { time = 0, position = new Vector2(0, 0), rotation = 0 },
            new() { time = 0.5f, position = new Vector2(0, 10), scale = new Vector2(2, 2) },
            new() { time = 1, position = new Vector2(0, 0), rotation = 90, color = new Color(1, 1, 1, 0) },
        },
    };

    /// <summary>
    /// At 0.25 s the height is halfway from 0 to 10, while rotation skips the middle key and is a
    /// quarter of the way to 90, which is 22.5. Scale has one key and so holds 2 throughout. The
    /// last column is one more than the expected alpha, so 1 means alpha 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 1f)]
    [InlineData(0.25f, 5f, 22.5f, 2f, 1f)]
    [InlineData(0.5f, 10f, 45f, 2f, 1f)]
    [InlineData(0.75f, 5f, 67.5f, 2f, 1f)]
    [InlineData(1.25f, 5f, 22.5f, 2f, 1f)]
    public void Each_channel_runs_between_the_keys_that_set_it(float time, float y, float rotation, float scale, float alpha)
    {
        var pose = Bob.PoseAt(time, looping: true);
        Assert.Equal(y, pose.Position.Y, 4);
        Assert.Equal(rotation, pose.Rotation, 4);
        Assert.Equal(new Vector2(scale), pose.Scale);
        // One colour key only: it holds for the whole clip.
        Assert.Equal(alpha - 1, pose.Color.A, 4);
    }

    [Fact]
    public void A_key_s_curve_shapes_the_way_into_it()
    {
        var clip = new AnimationClip
        {
            keys = new() { new() { time = 0, rotation = 0 }, new() { time = 1, rotation = 100, ease = Ease.InQuad } },
        };
        // The curve belongs to the key being approached: InQuad at 0.5 gives 0.25, hence 25 of
        // 100. Past the end, a clip that does not loop holds its last key.
        Assert.Equal(25f, clip.PoseAt(0.5f, false).Rotation, 4);
        Assert.Equal(100f, clip.PoseAt(3f, false).Rotation, 4);
    }

    [Fact]
    public void Cells_are_counted_left_to_right_then_down()
    {
        var sheet = new AnimationAsset { frameWidth = 32, frameHeight = 16 };
        // A sheet 96 wide holds three cells of 32 in a row, so cell 4 is column 1 of row 1, at
        // (32, 16).
        Assert.Equal(new Rect(0, 0, 32, 16), sheet.CellRect(0, 96));
        Assert.Equal(new Rect(64, 0, 32, 16), sheet.CellRect(2, 96));
        Assert.Equal(new Rect(32, 16, 32, 16), sheet.CellRect(4, 96));
    }
}
