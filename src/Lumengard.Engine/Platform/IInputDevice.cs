using System.Numerics;

namespace Lumengard.Engine.Platform;

/// <summary>
/// Raw input state for the current frame, read by polling. <see cref="Update"/> takes a new snapshot once
/// per frame before the scene ticks, so every reader in a frame sees the same state. "Pressed" and
/// "released" are true only in the frame the change happened. Touch points drive the pointer: the first
/// one moves it and holds its left button.
/// </summary>
public interface IInputDevice
{
    void Update();

    /// <summary>Pointer position in window pixels.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    Vector2 PointerDelta { get; }

    bool IsButtonDown(PointerButton button);
    bool IsButtonPressed(PointerButton button);
    bool IsButtonReleased(PointerButton button);

    /// <summary>Wheel movement this frame: y positive away from the user, x for tilting wheels.</summary>
    Vector2 Wheel { get; }

    bool IsKeyDown(Key key);
    bool IsKeyPressed(Key key);
    bool IsKeyReleased(Key key);

    /// <summary>Text typed this frame, as the OS composed it (a string of Unicode characters).</summary>
    string TypedText { get; }

    /// <summary>Current touch points in window pixels, in the order the device reports them.</summary>
    IReadOnlyList<Vector2> TouchPoints { get; }
}
