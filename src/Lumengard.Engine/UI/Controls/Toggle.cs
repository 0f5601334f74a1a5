using Lumengard.Engine.Content;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// An on/off control: a left click flips it and <see cref="onValueChanged"/> reports the new state. Its
/// <see cref="graphic"/> (a check mark) is enabled exactly while it is on. In a <see cref="ToggleGroup"/> at most
/// one is on, and the group may forbid switching the last one off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [ContentField] bool isOn;
    /// <summary>Shown while on.</summary>
    public Graphic? graphic;
    public ToggleGroup? group;
    public UIEvent<bool> onValueChanged = new();

    [NotCloned] ToggleGroup? registeredIn;

    /// <summary>Setting it notifies the listeners when it changes; see <see cref="SetIsOnWithoutNotify"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetGroup(group);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    /// <summary>Moves the toggle to another group (or none); joining a group that already has one on turns this one off.</summary>
    public void SetGroup(ToggleGroup? newGroup)
    {
        if (!ReferenceEquals(registeredIn, newGroup)) registeredIn?.Unregister(this);
        group = newGroup;
        registeredIn = IsActiveAndEnabled ? newGroup.OrNone() : null;
        registeredIn?.Register(this);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        IsOn = !isOn;
    }

    void Set(bool value, bool notify)
    {
        if (value == isOn) return;
        var inGroup = registeredIn.OrNone();
        if (!value && inGroup is not null && !inGroup.allowSwitchOff && inGroup.IsOnlyOneOn(this)) return;
        isOn = value;
        if (value) inGroup?.NotifyOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic.OrNone() is { } g) g.Enabled = isOn;
    }
}
