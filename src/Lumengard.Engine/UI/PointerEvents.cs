using System.Numerics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI;

/// <summary>One pointer event as delivered to a handler.</summary>
public sealed class PointerEventData
{
    public PointerButton Button { get; init; }
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; init; }
    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; init; }
    /// <summary>Where the button went down, in screen pixels (the current position for enter, exit and scroll).</summary>
    public Vector2 PressPosition { get; init; }
    /// <summary>Wheel movement of a scroll event: y away from the user, x for tilting wheels.</summary>
    public Vector2 ScrollDelta { get; init; }
    /// <summary>The object under the pointer when the button went down.</summary>
    public SceneObject? PressedObject { get; init; }
    /// <summary>The topmost object the pointer is over now.</summary>
    public SceneObject? HoveredObject { get; init; }
    public int ClickCount { get; init; } = 1;
    /// <summary>
    /// Set by a handler to stop the event from reaching the handlers after it. An event goes to the nearest object
    /// with a handler on or above the hit, so this only matters between several handlers on that one object.
    /// </summary>
    public bool Used { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e, float wheel); }
