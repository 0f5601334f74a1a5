/*
 * Polls raylib for keys, mouse, wheel, touches and typed characters in Update, and answers queries
 * from the stored results until the next Update. Keys and buttons are stored under the engine's
 * enum values, with two static maps giving the raylib code for each. Touches are read after the
 * mouse, because they may override the pointer position and the left button. The pointer delta is
 * worked out last, from whichever position won.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Platform.Raylib;

/// <summary>Reads raylib's input state once per frame into a snapshot.</summary>
public sealed class RaylibInput : IInputDevice
{
    /// <summary>
    /// Static, so it is ready before the instance arrays below take their size from it.
    /// </summary>
    static readonly KeyboardKey[] keyMap = BuildKeyMap();
    /// <summary>
    /// Must keep the order of PointerButton, as the position here is the index the queries use.
    /// </summary>
    static readonly MouseButton[] buttonMap = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    readonly bool[] keyDown = new bool[keyMap.Length], keyPressed = new bool[keyMap.Length], keyReleased = new bool[keyMap.Length];
    readonly bool[] buttonDown = new bool[3], buttonPressed = new bool[3], buttonReleased = new bool[3];
    readonly StringBuilder typed = new();
    /// <summary>
    /// Refilled in place and handed out as TouchPoints, so a reader that keeps the list sees it
    /// change at the next Update.
    /// </summary>
    readonly List<Vector2> touches = new();
    /// <summary>
    /// Whether the previous Update saw a touch; this tells a new touch from one that goes on.
    /// </summary>
    bool touchHeld;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public Vector2 Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Vector2> TouchPoints => touches;

    public void Update()
    {
        // Starts at 1, so the key with value 0 is never polled and reads as up.
        for (int i = 1; i < keyMap.Length; i++)
        {
            var k = keyMap[i];
            keyDown[i] = Rl.IsKeyDown(k);
            keyPressed[i] = Rl.IsKeyPressed(k);
            keyReleased[i] = Rl.IsKeyReleased(k);
        }
        for (int i = 0; i < buttonMap.Length; i++)
        {
            buttonDown[i] = IsMouseButtonDown(buttonMap[i]);
            buttonPressed[i] = IsMouseButtonPressed(buttonMap[i]);
            buttonReleased[i] = IsMouseButtonReleased(buttonMap[i]);
        }
        var previous = PointerPosition;
        PointerPosition = GetMousePosition();
        Wheel = GetMouseWheelMoveV();

        touches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++) touches.Add(GetTouchPosition(i));
        // Touch drives the pointer where the platform does not do so itself.
        bool touching = touches.Count > 0;
        if (touching) PointerPosition = touches[0];
        // Runs only when raylib does not report the left button as down itself. On the first frame
        // of a touch touchHeld is false, so the button reads as pressed and down; on the next it
        // reads as down only. The |= keeps a press raylib reported.
        if (touching && !buttonDown[0]) { buttonPressed[0] |= !touchHeld; buttonDown[0] = true; }
        // The last finger has lifted, so the release is added by hand, unless the mouse still
        // holds the left button.
        if (!touching && touchHeld && !buttonDown[0]) buttonReleased[0] = true;
        // Updated only after both tests above, which need the previous frame's value.
        touchHeld = touching;
        // Taken after touch may have moved the pointer: from (100, 50) to a touch at (110, 50)
        // gives (10, 0).
        PointerDelta = PointerPosition - previous;

        typed.Clear();
        // Each call takes one character from raylib's queue and 0 means it is empty, so the loop
        // drains all that was typed since the last frame. Values that are not valid Unicode
        // scalars are skipped, as the Rune constructor would throw on them.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (System.Text.Rune.IsValid(c)) typed.Append(new System.Text.Rune(c).ToString());
        TypedText = typed.ToString();
    }

    public bool IsButtonDown(PointerButton button) => buttonDown[(int)button];
    public bool IsButtonPressed(PointerButton button) => buttonPressed[(int)button];
    public bool IsButtonReleased(PointerButton button) => buttonReleased[(int)button];
    public bool IsKeyDown(Key key) => keyDown[(int)key];
    public bool IsKeyPressed(Key key) => keyPressed[(int)key];
    public bool IsKeyReleased(Key key) => keyReleased[(int)key];

    static KeyboardKey[] BuildKeyMap()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        // Indexing by value needs Key to run from 0 without gaps; a value past the count would
        // throw while the type initialises.
        foreach (var key in keys) map[(int)key] = ToRaylib(key);
        return map;
    }

    /// <summary>
    /// Letters, digits and function keys map by their distance from the start of the range: Key.C
    /// is 2 past Key.A and gives KeyboardKey.A + 2. This relies on both enums listing those ranges
    /// in the same unbroken order. A key with no case becomes Null.
    /// </summary>
    internal static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Space => KeyboardKey.Space,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => KeyboardKey.Null,
    };
}
