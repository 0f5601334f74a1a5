using System.Numerics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;

namespace Lumengard.Engine.Input.Scripting;

/// <summary>
/// An input device that code drives frame by frame: <see cref="Update"/> sets the state of a headless device, and
/// every query reads that state.
/// </summary>
public abstract class DrivenInput : IInputDevice
{
    protected readonly HeadlessInput input = new();

    public abstract void Update();

    public Vector2 PointerPosition => input.PointerPosition;
    public Vector2 PointerDelta => input.PointerDelta;
    public Vector2 Wheel => input.Wheel;
    public string TypedText => input.TypedText;
    public IReadOnlyList<Vector2> TouchPoints => input.TouchPoints;
    public bool IsButtonDown(PointerButton button) => input.IsButtonDown(button);
    public bool IsButtonPressed(PointerButton button) => input.IsButtonPressed(button);
    public bool IsButtonReleased(PointerButton button) => input.IsButtonReleased(button);
    public bool IsKeyDown(Key key) => input.IsKeyDown(key);
    public bool IsKeyPressed(Key key) => input.IsKeyPressed(key);
    public bool IsKeyReleased(Key key) => input.IsKeyReleased(key);
}
