/*
 * Tells whether Shift, Alt or Control is held on either side of the keyboard, from the device's
 * current snapshot.
 */
namespace Lumengard.Engine.Platform;

public static class InputDeviceExtensions
{
    public static bool IsShiftDown(this IInputDevice input) => input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
    public static bool IsAltDown(this IInputDevice input) => input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
    public static bool IsControlDown(this IInputDevice input) => input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
}
