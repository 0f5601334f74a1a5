/*
 * Feeds keys, clicks, pointer moves, touches and text to HeadlessInput and checks what it reports.
 * Whatever is fed takes effect at the next Update, which starts a new frame, so the tests feed
 * first, then call Update, then ask. Down is a state that lasts over frames, while pressed and
 * released hold only for the frame in which the change came.
 */
using System.Numerics;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Engine.Platform;

public class HeadlessInputTests
{
    readonly HeadlessInput input = new();

    [Fact]
    public void A_held_key_is_pressed_for_one_frame_down_until_released_then_released_for_one_frame()
    {
        input.PressKey(Key.Escape);
        var frames = new List<(bool Down, bool Pressed, bool Released)>();
        for (int i = 0; i < 4; i++)
        {
            // The release comes before the third Update, so the third frame is the one that
            // reports it, with the key already up. The fourth reports nothing.
            if (i == 2) input.ReleaseKey(Key.Escape);
            input.Update();
            frames.Add((input.IsKeyDown(Key.Escape), input.IsKeyPressed(Key.Escape), input.IsKeyReleased(Key.Escape)));
        }
        Assert.Equal(new[] { (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, frames);
        Assert.False(input.IsKeyDown(Key.Enter));
    }

    [Fact]
    public void A_click_fed_within_one_frame_is_both_pressed_and_released()
    {
        input.MovePointer(40, 50);
        input.PressButton();
        // Press and release both come before a single Update. Neither may be lost, so the frame
        // shows both changes although the button ends up not down.
        input.ReleaseButton();
        input.Update();
        Assert.True(input.IsButtonPressed(PointerButton.Left));
        Assert.True(input.IsButtonReleased(PointerButton.Left));
        Assert.False(input.IsButtonDown(PointerButton.Left));
        Assert.False(input.IsButtonPressed(PointerButton.Right));
        Assert.Equal(new Vector2(40, 50), input.PointerPosition);
    }

    [Fact]
    public void Pointer_delta_wheel_and_typed_text_belong_to_their_frame()
    {
        input.MovePointer(10, 10);
        input.ScrollWheel(1);
        // Both turns of the wheel belong to the first frame, as does the text, so the second
        // Update must clear them.
        input.ScrollWheel(2);
        input.Type("Việt");
        input.Update();
        input.MovePointer(13, 6);
        input.Update();
        // The delta is measured from the position at the Update before: 13 - 10 = 3 and 6 - 10 =
        // -4.
        Assert.Equal(new Vector2(3, -4), input.PointerDelta);
        Assert.Equal(Vector2.Zero, input.Wheel);
        Assert.Equal("", input.TypedText);
    }

    [Fact]
    public void The_first_touch_drives_the_pointer_and_its_left_button()
    {
        // Only the first point moves the pointer, but both stay listed as touches.
        input.SetTouchPoints(new Vector2(5, 6), new Vector2(100, 100));
        input.Update();
        Assert.Equal(new Vector2(5, 6), input.PointerPosition);
        Assert.True(input.IsButtonPressed(PointerButton.Left));
        Assert.Equal(2, input.TouchPoints.Count);

        // One touch remains and has moved. The button is held on and not pressed again.
        input.SetTouchPoints(new Vector2(8, 9));
        input.Update();
        Assert.True(input.IsButtonDown(PointerButton.Left));
        Assert.False(input.IsButtonPressed(PointerButton.Left));

        // An empty list means that no finger is left on the screen, which releases the left
        // button.
        input.SetTouchPoints();
        input.Update();
        Assert.True(input.IsButtonReleased(PointerButton.Left));
        Assert.Empty(input.TouchPoints);
    }

    [Fact]
    public void Modifier_helpers_accept_either_side()
    {
        // One key from the right side and one from the left show that the helpers look at both.
        input.PressKey(Key.RightShift);
        input.PressKey(Key.LeftAlt);
        input.Update();
        Assert.True(input.IsShiftDown());
        Assert.True(input.IsAltDown());
        Assert.False(input.IsControlDown());
    }
}
