/*
 * Holds two sets of input state: a fed set, which the feeding methods write straight away, and a
 * snapshot, which the query methods and properties read. Update copies the fed set into the
 * snapshot and then empties the parts that last one frame: presses, releases, wheel and text. Held
 * keys and buttons, the pointer position and the touch points stay fed until something changes
 * them. Touch points go through the same press and release path as a button fed by hand.
 */
using System.Numerics;
using System.Text;

namespace Lumengard.Engine.Platform.Headless;

/// <summary>
/// Input fed by code (tests, scripted runs). What is fed between two <see cref="Update"/> calls shows in the
/// frame after the second: a press and a release fed together read as pressed and released in one frame,
/// with the button up, like a quick click.
/// </summary>
public sealed class HeadlessInput : IInputDevice
{
    /// <summary>
    /// Arrays are indexed by (int)key, so this count fits only while the values of Key run from 0
    /// without gaps.
    /// </summary>
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    /// <summary>
    /// Covers the PointerButton values 0 to 2; a fourth button would index past the end of the
    /// button arrays.
    /// </summary>
    const int ButtonCount = 3;

    readonly bool[] keyDown = new bool[KeyCount], keyPressed = new bool[KeyCount], keyReleased = new bool[KeyCount];
    readonly bool[] fedKeyDown = new bool[KeyCount], fedKeyPressed = new bool[KeyCount], fedKeyReleased = new bool[KeyCount];
    readonly bool[] buttonDown = new bool[ButtonCount], buttonPressed = new bool[ButtonCount], buttonReleased = new bool[ButtonCount];
    readonly bool[] fedButtonDown = new bool[ButtonCount], fedButtonPressed = new bool[ButtonCount], fedButtonReleased = new bool[ButtonCount];
    readonly StringBuilder fedText = new();
    Vector2 fedPointer, fedWheel, previousPointer;
    Vector2[] fedTouches = Array.Empty<Vector2>();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public Vector2 Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Vector2> TouchPoints { get; private set; } = Array.Empty<Vector2>();

    // ---------------------------------------------------------------- feeding

    public void MovePointer(Vector2 position) => fedPointer = position;
    public void MovePointer(float x, float y) => fedPointer = new Vector2(x, y);

    public void PressButton(PointerButton button = PointerButton.Left) => Press(fedButtonDown, fedButtonPressed, (int)button);
    public void ReleaseButton(PointerButton button = PointerButton.Left) => Release(fedButtonDown, fedButtonReleased, (int)button);

    public void PressKey(Key key) => Press(fedKeyDown, fedKeyPressed, (int)key);
    public void ReleaseKey(Key key) => Release(fedKeyDown, fedKeyReleased, (int)key);

    /// <summary>A press and release in one frame.</summary>
    public void TapKey(Key key) { PressKey(key); ReleaseKey(key); }

    /// <summary>
    /// Adds up until Update takes it: ScrollWheel(1) called twice gives a Wheel of (0, 2). Note
    /// that y comes first here but second in the vector.
    /// </summary>
    public void ScrollWheel(float y, float x = 0) => fedWheel += new Vector2(x, y);

    public void Type(string text) => fedText.Append(text);

    /// <summary>
    /// Replaces the touch points. The first point moves the pointer and holds the left button; lifting the
    /// last finger releases it.
    /// </summary>
    public void SetTouchPoints(params Vector2[] points)
    {
        // Read before the points are replaced, because the button changes only when touching
        // starts or stops. Going from one finger to two moves the pointer to points[0] but presses
        // nothing again.
        bool wasTouching = fedTouches.Length > 0;
        // A fresh array on each call keeps the current snapshot steady, since Update hands this
        // very array out as TouchPoints.
        fedTouches = points.ToArray();
        if (points.Length > 0)
        {
            fedPointer = points[0];
            if (!wasTouching) PressButton();
        }
        else if (wasTouching) ReleaseButton();
    }

    static void Press(bool[] down, bool[] pressed, int i)
    {
        // A key already held gives no second press, so feeding PressKey each frame still reads as
        // pressed only once.
        if (down[i]) return;
        down[i] = true;
        pressed[i] = true;
    }

    static void Release(bool[] down, bool[] released, int i)
    {
        // Releasing what is not held does nothing, so a release shows only after a press was fed.
        if (!down[i]) return;
        down[i] = false;
        released[i] = true;
    }

    // ---------------------------------------------------------------- the frame's snapshot

    public void Update()
    {
        Take(fedKeyDown, fedKeyPressed, fedKeyReleased, keyDown, keyPressed, keyReleased);
        Take(fedButtonDown, fedButtonPressed, fedButtonReleased, buttonDown, buttonPressed, buttonReleased);
        // Saved before the position is overwritten. Both start at (0, 0), so moving to (10, 5)
        // before the first Update gives a delta of (10, 5).
        previousPointer = PointerPosition;
        PointerPosition = fedPointer;
        PointerDelta = PointerPosition - previousPointer;
        Wheel = fedWheel;
        fedWheel = Vector2.Zero;
        TypedText = fedText.ToString();
        fedText.Clear();
        TouchPoints = fedTouches;
    }

    static void Take(bool[] fedDown, bool[] fedPressed, bool[] fedReleased, bool[] down, bool[] pressed, bool[] released)
    {
        Array.Copy(fedDown, down, down.Length);
        Array.Copy(fedPressed, pressed, pressed.Length);
        Array.Copy(fedReleased, released, released.Length);
        // Cleared only after copying, so each press or release reaches one snapshot. fedDown is
        // left alone: a held key still reads as down in the next frame, but no longer as pressed.
        Array.Clear(fedPressed);
        Array.Clear(fedReleased);
    }

    public bool IsButtonDown(PointerButton button) => buttonDown[(int)button];
    public bool IsButtonPressed(PointerButton button) => buttonPressed[(int)button];
    public bool IsButtonReleased(PointerButton button) => buttonReleased[(int)button];
    public bool IsKeyDown(Key key) => keyDown[(int)key];
    public bool IsKeyPressed(Key key) => keyPressed[(int)key];
    public bool IsKeyReleased(Key key) => keyReleased[(int)key];
}
