using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Popups;

/// <summary>A named place in a popup template that code fills: a picture, a label or a button.</summary>
public abstract class PopupSlot : Component
{
    /// <summary>The name code fills the slot by; the object's name when empty.</summary>
    public string slotName = "";

    public string SlotName => string.IsNullOrEmpty(slotName) ? Owner.name : slotName;

    /// <summary>The popup the slot belongs to (the nearest one above it).</summary>
    public Popup? Popup => GetComponentInParent<Popup>();

    /// <summary>Shows or hides the slot's object (a button that must not be offered, a picture left empty).</summary>
    public void SetShown(bool shown) => Owner.SetActive(shown);
}
