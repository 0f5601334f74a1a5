using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>Put on each entry of an open dropdown's list: a left click chooses the entry.</summary>
public sealed class DropdownItem : Component, IPointerClickHandler
{
    public Dropdown? dropdown;
    public int index;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) dropdown.OrNone()?.Choose(index);
    }
}
