using Lumengard.Engine.Diagnostics;

namespace Lumengard.Engine.UI.Popups;

/// <summary>
/// The slots of one popup, found by name or by position (tree order, hidden slots included; "label 0" is the
/// first label of the tree). Filling a slot the popup lacks logs a warning and does nothing else, so a template
/// that lost a slot still shows.
/// </summary>
public sealed class PopupSlots
{
    readonly Popup popup;

    internal PopupSlots(Popup popup) => this.popup = popup;

    public IReadOnlyList<PictureSlot> Pictures => popup.GetComponentsInChildren<PictureSlot>(includeInactive: true);
    public IReadOnlyList<LabelSlot> Labels => popup.GetComponentsInChildren<LabelSlot>(includeInactive: true);
    public IReadOnlyList<ButtonSlot> Buttons => popup.GetComponentsInChildren<ButtonSlot>(includeInactive: true);

    public PictureSlot? Picture(string name) => Named(Pictures, name);
    public PictureSlot? Picture(int index) => At(Pictures, index);
    public LabelSlot? Label(string name) => Named(Labels, name);
    public LabelSlot? Label(int index) => At(Labels, index);
    public ButtonSlot? Button(string name) => Named(Buttons, name);
    public ButtonSlot? Button(int index) => At(Buttons, index);

    public bool SetLabel(string name, string text) => SetLabel(Label(name), name, text);
    public bool SetLabel(int index, string text) => SetLabel(Label(index), "#" + index, text);

    public bool SetPicture(string name, object? picture) => SetPicture(Picture(name), name, picture);
    public bool SetPicture(int index, object? picture) => SetPicture(Picture(index), "#" + index, picture);

    /// <summary>
    /// Shows the button with <paramref name="caption"/> (none keeps the authored one) and makes a press run
    /// <paramref name="callback"/>.
    /// </summary>
    public bool SetButton(string name, string? caption, Action? callback) => SetButton(Button(name), name, caption, callback);
    public bool SetButton(int index, string? caption, Action? callback) => SetButton(Button(index), "#" + index, caption, callback);

    /// <summary>Shows or hides a slot of any kind by name.</summary>
    public bool ShowSlot(string name, bool shown)
    {
        PopupSlot? slot = Picture(name);
        slot ??= Label(name);
        slot ??= Button(name);
        if (slot is null) return Missing("slot", name);
        slot.SetShown(shown);
        return true;
    }

    bool SetLabel(LabelSlot? slot, string name, string text)
    {
        if (slot is null) return Missing("label slot", name);
        slot.Text = text;
        return true;
    }

    bool SetPicture(PictureSlot? slot, string name, object? picture)
    {
        if (slot is null) return Missing("picture slot", name);
        slot.Picture = picture;
        return true;
    }

    bool SetButton(ButtonSlot? slot, string name, string? caption, Action? callback)
    {
        if (slot is null) return Missing("button slot", name);
        if (caption is not null) slot.Caption = caption;
        slot.Callback = callback;
        slot.SetShown(true);
        return true;
    }

    bool Missing(string kind, string name)
    {
        Log.Warning($"Popup '{popup.PopupName}' has no {kind} '{name}'.");
        return false;
    }

    static T? Named<T>(IReadOnlyList<T> slots, string name) where T : PopupSlot
    {
        foreach (var slot in slots)
            if (slot.SlotName == name) return slot;
        return null;
    }

    static T? At<T>(IReadOnlyList<T> slots, int index) where T : PopupSlot =>
        index >= 0 && index < slots.Count ? slots[index] : null;
}
