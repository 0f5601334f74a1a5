using Lumengard.Engine.Platform;

namespace Lumengard.Engine.UI.Controls;

/// <summary>A control that calls <see cref="onClick"/> when clicked with the left button while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        onClick.Invoke();
    }
}
