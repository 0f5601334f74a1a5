using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// An invisible full-screen graphic under an open dropdown's list: it keeps the pointer from everything behind and
/// closes the list on a click anywhere outside it.
/// </summary>
public sealed class DropdownBlocker : Graphic, IPointerClickHandler
{
    public Dropdown? dropdown;

    public void OnPointerClick(PointerEventData e) => dropdown.OrNone()?.Hide();
}
