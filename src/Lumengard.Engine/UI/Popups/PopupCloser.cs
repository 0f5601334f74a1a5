using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Popups;

/// <summary>A left click on this object (an overlay, a corner cross) dismisses its popup unless the popup is blocking.</summary>
public sealed class PopupCloser : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        e.Used = true;
        GetComponentInParent<Popup>()?.Dismiss();
    }
}
