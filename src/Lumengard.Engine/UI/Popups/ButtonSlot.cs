using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Popups;

/// <summary>
/// A button in a popup. A left click (or <see cref="Press"/>) runs the callback code gave it and then, when
/// <see cref="closesPopup"/> is set, closes the popup, blocking or not. Its caption is the first label widget on
/// or under its object.
/// </summary>
public sealed class ButtonSlot : PopupSlot, IPointerClickHandler
{
    public bool closesPopup = true;

    [NotCloned] Action? callback;
    string caption = "";

    public Action? Callback
    {
        get => callback;
        set => callback = value;
    }

    public string Caption
    {
        get => CaptionDisplay?.Text ?? caption;
        set
        {
            caption = value ?? "";
            var display = CaptionDisplay;
            if (display is not null) display.Text = caption;
        }
    }

    ILabelDisplay? CaptionDisplay => Owner.GetComponentInChildren<ILabelDisplay>(includeInactive: true);

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        e.Used = true;
        Press();
    }

    /// <summary>Acts as a click would; false when the button is hidden, disabled or not interactable.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !OpacityGroup.IsInteractable(Owner)) return false;
        var popup = Popup;
        if (callback is not null)
        {
            try { callback(); }
            catch (Exception ex) { Log.Exception(ex, $"Button '{SlotName}' of popup '{popup?.PopupName}'"); }
        }
        if (closesPopup) popup?.Close();
        return true;
    }
}
