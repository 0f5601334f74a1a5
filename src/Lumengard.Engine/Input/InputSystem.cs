using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Engine.Input;

/// <summary>
/// The scene's input: at the start of every frame it polls its device (the platform's, or a scripted one), so every
/// reader in the frame sees the same keys, buttons and pointer, and delivers this frame's pointer events to the
/// interface before any component updates.
/// <para>
/// Pointer events go to the topmost element under the pointer (<see cref="PointerRaycaster"/>), to the nearest
/// handler on or above it. Enter and exit follow the chain from the hit up to its root: moving between two children
/// of a card leaves the card entered. Down goes to the hit; up to the handler above the object pressed, wherever
/// the pointer is; click only when the button comes up over the same click handler it went down on; begin drag
/// once the pointer has moved <see cref="DragThreshold"/> pixels from the press, then drag on every move and end
/// drag on release. Each button (left, right, middle) has its own press, and every event carries the button.
/// </para>
/// </summary>
public sealed class InputSystem : ISceneSystem
{
    public const float DefaultDragThreshold = 10f;
    /// <summary>Two clicks on the same handler this close together count as a double click.</summary>
    public const float DoubleClickSeconds = 0.4f;
    public const float KeyRepeatDelay = 0.5f, KeyRepeatInterval = 0.05f;

    static readonly PointerButton[] Buttons = { PointerButton.Left, PointerButton.Right, PointerButton.Middle };
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly PointerRaycaster raycaster = new();
    readonly PointerPress[] presses = { new(), new(), new() };
    readonly double[] keyPressTime = new double[KeyCount];
    List<SceneObject> hovered = new(), nextHovered = new();
    double frameTime, previousFrameTime;
    SceneObject? lastClickTarget;
    double lastClickTime;
    int clickCount;

    public InputSystem(IInputDevice? device = null) => Device = device ?? new HeadlessInput();

    /// <summary>The device polled at the start of each frame.</summary>
    public IInputDevice Device { get; set; }

    /// <summary>Pixels the pointer must move from a press before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The scene's input system, joining the scene on first use (with a device that never reports anything).</summary>
    public static InputSystem Of(Scene scene)
    {
        var system = scene.GetSystem<InputSystem>();
        if (system is null)
        {
            system = new InputSystem();
            scene.AddSystem(system);
        }
        return system;
    }

    // ---------------------------------------------------------------- blocking and queries

    /// <summary>
    /// True while screens keep the pointer from the interface: no element is hovered, pressed or clicked, as if an
    /// invisible panel covered the screen. A press or drag under way still ends where it started. Keys stay readable.
    /// </summary>
    public bool IsInputStopped { get; private set; }

    public void StopInput() => IsInputStopped = true;
    public void AllowInput() => IsInputStopped = false;

    /// <summary>The topmost element under the pointer this frame, or none.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>Whether the pointer is over any interface element (always while input is stopped).</summary>
    public bool IsPointerOverInterface => IsInputStopped || HoveredObject is not null;

    /// <summary>The object pressed with <paramref name="button"/> while it is held, or none.</summary>
    public SceneObject? PressedObject(PointerButton button) => presses[(int)button].Held ? presses[(int)button].Hit : null;

    public bool IsDragging(PointerButton button) => presses[(int)button].Dragging;

    /// <summary>The object that has the keyboard focus (see <see cref="IFocusHandler"/>), or none.</summary>
    public SceneObject? Focused { get; private set; }

    // ---------------------------------------------------------------- the frame's device state

    public bool GetKey(Key key) => Device.IsKeyDown(key);
    public bool GetKeyDown(Key key) => Device.IsKeyPressed(key);
    public bool GetKeyUp(Key key) => Device.IsKeyReleased(key);

    /// <summary>True in the frame a key went down, then again at a steady rate while it stays held (editing keys).</summary>
    public bool GetKeyRepeat(Key key)
    {
        if (Device.IsKeyPressed(key)) return true;
        if (!Device.IsKeyDown(key)) return false;
        double before = previousFrameTime - keyPressTime[(int)key] - KeyRepeatDelay;
        double now = frameTime - keyPressTime[(int)key] - KeyRepeatDelay;
        if (now < 0) return false;
        return before < 0 || Math.Floor(now / KeyRepeatInterval) > Math.Floor(before / KeyRepeatInterval);
    }

    public bool GetMouseButton(PointerButton button) => Device.IsButtonDown(button);
    public bool GetMouseButtonDown(PointerButton button) => Device.IsButtonPressed(button);
    public bool GetMouseButtonUp(PointerButton button) => Device.IsButtonReleased(button);

    public bool IsShiftDown => Device.IsShiftDown();
    public bool IsAltDown => Device.IsAltDown();
    public bool IsControlDown => Device.IsControlDown();

    /// <summary>Pointer position in screen pixels (the first touch on a touch screen).</summary>
    public Vector2 PointerPosition => Device.PointerPosition;
    public Vector2 PointerDelta => Device.PointerDelta;
    public Vector2 Wheel => Device.Wheel;
    public string TypedText => Device.TypedText;
    public IReadOnlyList<Vector2> TouchPoints => Device.TouchPoints;
    public int TouchCount => Device.TouchPoints.Count;

    // ---------------------------------------------------------------- focus

    /// <summary>Gives the focus to <paramref name="obj"/> (or clears it), telling the previous and the new holder.</summary>
    public void SetFocus(SceneObject? obj)
    {
        if (ReferenceEquals(obj, Focused)) return;
        var previous = Focused;
        Focused = obj;
        SendFocus(previous, gained: false);
        SendFocus(obj, gained: true);
    }

    static void SendFocus(SceneObject? obj, bool gained)
    {
        if (obj is null || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IFocusHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                if (gained) handler.OnFocusGained();
                else handler.OnFocusLost();
            }
            catch (Exception e) { Log.Exception(e, $"{components[i].GetType().Name}.{(gained ? "OnFocusGained" : "OnFocusLost")} on '{obj.Path}'"); }
        }
    }

    // ---------------------------------------------------------------- the frame

    void ISceneSystem.Tick(Scene scene, float deltaTime) { }

    public void BeginFrame(Scene scene)
    {
        previousFrameTime = frameTime;
        frameTime = scene.Time;
        Device.Update();
        for (int k = 0; k < KeyCount; k++)
            if (Device.IsKeyPressed((Key)k)) keyPressTime[k] = frameTime;

        var hit = IsInputStopped ? null : raycaster.Raycast(scene, Device.PointerPosition);
        HoveredObject = hit;
        UpdateHover(hit);
        if (Focused is not null && (Focused.IsDestroyed || !Focused.ActiveInHierarchy)) SetFocus(null);
        foreach (var button in Buttons) ProcessButton(button, hit);
        if (hit is not null && Device.Wheel != Vector2.Zero)
            PointerRouting.Bubble<IScrollHandler>(hit, Data(PointerButton.Left, null), static (h, e) => h.OnScroll(e, e.ScrollDelta.Y));
    }

    void UpdateHover(SceneObject? hit)
    {
        nextHovered.Clear();
        for (var o = hit; o is not null; o = o.Parent) nextHovered.Add(o);
        foreach (var old in hovered)
            if (!ContainsReference(nextHovered, old))
                PointerRouting.Send<IPointerExitHandler>(old, Data(PointerButton.Left, null), static (h, e) => h.OnPointerExit(e));
        foreach (var entered in nextHovered)
            if (!ContainsReference(hovered, entered))
                PointerRouting.Send<IPointerEnterHandler>(entered, Data(PointerButton.Left, null), static (h, e) => h.OnPointerEnter(e));
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    // A destroyed object equals null (and any other destroyed one), so membership is by reference.
    static bool ContainsReference(List<SceneObject> list, SceneObject obj)
    {
        foreach (var o in list)
            if (ReferenceEquals(o, obj)) return true;
        return false;
    }

    void ProcessButton(PointerButton button, SceneObject? hit)
    {
        var press = presses[(int)button];
        if (Device.IsButtonPressed(button))
        {
            if (press.Held) Release(button, press, hit);
            Press(button, press, hit);
        }
        if (!press.Held) return;
        Drag(button, press);
        if (Device.IsButtonReleased(button) || !Device.IsButtonDown(button)) Release(button, press, hit);
    }

    void Press(PointerButton button, PointerPress press, SceneObject? hit)
    {
        press.Clear();
        press.Held = true;
        press.PressPosition = Device.PointerPosition;
        if (hit is null) // nothing takes the pointer (or input is stopped): a press on nothing only drops the focus
        {
            if (button == PointerButton.Left && !IsInputStopped) SetFocus(null);
            return;
        }
        press.Hit = hit;
        press.ClickTarget = PointerRouting.FindHandler<IPointerClickHandler>(hit);
        press.DragTarget = FindDragTarget(hit);
        press.UpTarget = PointerRouting.FindHandler<IPointerUpHandler>(hit);
        if (button == PointerButton.Left) SetFocus(PointerRouting.FindHandler<IFocusHandler>(hit));
        PointerRouting.Bubble<IPointerDownHandler>(hit, Data(button, press), static (h, e) => h.OnPointerDown(e));
    }

    static SceneObject? FindDragTarget(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (PointerRouting.HasHandler<IDragHandler>(o) || PointerRouting.HasHandler<IBeginDragHandler>(o) || PointerRouting.HasHandler<IEndDragHandler>(o))
                return o;
        return null;
    }

    void Drag(PointerButton button, PointerPress press)
    {
        if (press.DragTarget is null) return;
        if (!press.Dragging)
        {
            if (Vector2.DistanceSquared(Device.PointerPosition, press.PressPosition) < DragThreshold * DragThreshold) return;
            press.Dragging = true;
            // Another object taking the drag (a list around a button) ends the press: no click follows.
            if (!ReferenceEquals(press.DragTarget, press.ClickTarget))
            {
                SendUp(button, press);
                press.ClickTarget = null;
            }
            PointerRouting.Send<IBeginDragHandler>(press.DragTarget, Data(button, press), static (h, e) => h.OnBeginDrag(e));
            PointerRouting.Send<IDragHandler>(press.DragTarget, Data(button, press), static (h, e) => h.OnDrag(e));
            return;
        }
        if (Device.PointerDelta != Vector2.Zero)
            PointerRouting.Send<IDragHandler>(press.DragTarget, Data(button, press), static (h, e) => h.OnDrag(e));
    }

    void Release(PointerButton button, PointerPress press, SceneObject? hit)
    {
        SendUp(button, press);
        if (press.ClickTarget is not null && ReferenceEquals(PointerRouting.FindHandler<IPointerClickHandler>(hit), press.ClickTarget))
        {
            bool repeat = ReferenceEquals(lastClickTarget, press.ClickTarget) && frameTime - lastClickTime <= DoubleClickSeconds;
            clickCount = repeat ? clickCount + 1 : 1;
            lastClickTarget = press.ClickTarget;
            lastClickTime = frameTime;
            PointerRouting.Send<IPointerClickHandler>(press.ClickTarget, Data(button, press, clickCount), static (h, e) => h.OnPointerClick(e));
        }
        if (press.Dragging)
            PointerRouting.Send<IEndDragHandler>(press.DragTarget, Data(button, press), static (h, e) => h.OnEndDrag(e));
        press.Clear();
    }

    void SendUp(PointerButton button, PointerPress press)
    {
        var target = press.UpTarget;
        press.UpTarget = null;
        PointerRouting.Send<IPointerUpHandler>(target, Data(button, press), static (h, e) => h.OnPointerUp(e));
    }

    PointerEventData Data(PointerButton button, PointerPress? press, int clicks = 1) => new()
    {
        Button = button,
        ScreenPosition = Device.PointerPosition,
        Delta = Device.PointerDelta,
        PressPosition = press?.PressPosition ?? Device.PointerPosition,
        ScrollDelta = Device.Wheel,
        PressedObject = press?.Hit,
        HoveredObject = HoveredObject,
        ClickCount = clicks,
    };
}
