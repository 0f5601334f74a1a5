using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off. Unless <see cref="allowSwitchOff"/> is
/// set, the one that is on cannot be switched off, and the first toggle turns on when the group starts with none on.
/// </summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    [NotCloned] List<Toggle>? toggles;

    /// <summary>The toggles that are on, in the order they joined.</summary>
    public IEnumerable<Toggle> ActiveToggles() => Members.Where(t => t.IsOn);

    public bool AnyTogglesOn() => Members.Any(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        bool previous = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in Members.ToArray())
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        allowSwitchOff = previous;
    }

    List<Toggle> Members => toggles ??= new List<Toggle>();

    internal void Register(Toggle toggle)
    {
        if (Members.Contains(toggle)) return;
        Members.Add(toggle);
        // A toggle that joins already on gives way to the one that was on first.
        if (toggle.IsOn && Members.Any(t => !ReferenceEquals(t, toggle) && t.IsOn))
            TurnOff(toggle, notify: false);
    }

    internal void Unregister(Toggle toggle) => toggles?.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle) => toggle.IsOn && Members.All(t => ReferenceEquals(t, toggle) || !t.IsOn);

    internal void NotifyOn(Toggle toggle, bool notify)
    {
        foreach (var other in Members.ToArray())
            if (!ReferenceEquals(other, toggle) && other.IsOn) TurnOff(other, notify);
    }

    void TurnOff(Toggle toggle, bool notify)
    {
        bool previous = allowSwitchOff;
        allowSwitchOff = true;
        if (notify) toggle.IsOn = false;
        else toggle.SetIsOnWithoutNotify(false);
        allowSwitchOff = previous;
    }

    protected internal override void OnStart()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && Members.Count > 0) Members[0].IsOn = true;
    }
}
