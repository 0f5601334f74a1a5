/*
 * Components that turn pointer callbacks into short strings tests can compare in order. They
 * differ in the handler interfaces they implement, and that matters more than the text: an event
 * climbs past an object that has no handler for it, so the choice of recorder decides where events
 * stop. Each writes into its own list until a test assigns a shared one, which merges the events
 * of several objects into one sequence.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard.Tests.Engine.Input;

/// <summary>Writes every pointer event it gets into a shared list, as "down card Left".</summary>
public sealed class PointerRecorder : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> heard = new();
    /// <summary>
    /// Keeps the event data for checks the text can't make, such as the press position; scrolls are
    /// not added.
    /// </summary>
    public List<PointerEventData> events = new();
    public List<int> clickCounts = new();

    /// <summary>
    /// Enter and exit drop the button, as they belong to none: "enter card" against "down card
    /// Left".
    /// </summary>
    void Hear(string what, PointerEventData e, bool withButton = true)
    {
        heard.Add(withButton ? $"{what} {Owner.name} {e.Button}" : $"{what} {Owner.name}");
        events.Add(e);
    }

    public void OnPointerEnter(PointerEventData e) => Hear("enter", e, withButton: false);
    public void OnPointerExit(PointerEventData e) => Hear("exit", e, withButton: false);
    public void OnPointerDown(PointerEventData e) => Hear("down", e);
    public void OnPointerUp(PointerEventData e) => Hear("up", e);
    public void OnPointerClick(PointerEventData e)
    {
        Hear("click", e);
        // Stored apart because the text of a second click equals that of the first.
        clickCounts.Add(e.ClickCount);
    }
    public void OnBeginDrag(PointerEventData e) => Hear("begindrag", e);
    public void OnDrag(PointerEventData e) => Hear("drag", e);
    public void OnEndDrag(PointerEventData e) => Hear("enddrag", e);
    /// <summary>
    /// Writes the wheel amount in place of a button, as in "scroll list -2".
    /// </summary>
    public void OnScroll(PointerEventData e, float wheel) => heard.Add($"scroll {Owner.name} {wheel}");
}

/// <summary>Only presses and clicks: a button.</summary>
public sealed class ClickRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// With no drag handlers here, a drag that starts on this object goes to one above it.
    /// </summary>
    public List<string> heard = new();
    public void OnPointerDown(PointerEventData e) => heard.Add($"down {Owner.name} {e.Button}");
    public void OnPointerUp(PointerEventData e) => heard.Add($"up {Owner.name} {e.Button}");
    public void OnPointerClick(PointerEventData e) => heard.Add($"click {Owner.name} {e.Button}");
}

/// <summary>Only drags: a scrolling list.</summary>
public sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// With no press or click handlers here, those events pass this object by.
    /// </summary>
    public List<string> heard = new();
    public void OnBeginDrag(PointerEventData e) => heard.Add($"begindrag {Owner.name} {e.Button}");
    public void OnDrag(PointerEventData e) => heard.Add($"drag {Owner.name} {e.Button}");
    public void OnEndDrag(PointerEventData e) => heard.Add($"enddrag {Owner.name} {e.Button}");
}
