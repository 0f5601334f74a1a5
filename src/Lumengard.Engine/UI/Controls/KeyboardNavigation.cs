using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// Plays a screen from the keyboard: Tab, Shift+Tab and the up and down arrows move a focus through its usable
/// controls in tree order (the focused one shows its highlighted state); Enter or Space presses a button, flips a
/// toggle or opens a dropdown; the left and right arrows move a slider or step a dropdown. Of several screens open,
/// the one on the highest canvas takes the keys.
/// </summary>
public sealed class KeyboardNavigation : Component
{
    /// <summary>A slider moves this share of its range per press.</summary>
    public float sliderStep = 0.05f;

    [NotCloned] Selectable? focused;

    /// <summary>The control with the focus, or none.</summary>
    public Selectable? Focused => focused is { IsDestroyed: false } ? focused : null;

    protected internal override void OnDisable() => Focus(null);

    protected internal override void OnUpdate()
    {
        if (Scene is null || !TakesKeys()) return;
        var input = InputSystem.Of(Scene);
        bool tab = input.GetKeyRepeat(Key.Tab);
        if (input.GetKeyRepeat(Key.Down) || tab && !input.IsShiftDown) Move(1);
        else if (input.GetKeyRepeat(Key.Up) || tab && input.IsShiftDown) Move(-1);
        else if (Focused is { } control && control.IsInteractable())
        {
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) Submit(control);
            else if (input.GetKeyRepeat(Key.Right)) Adjust(control, 1);
            else if (input.GetKeyRepeat(Key.Left)) Adjust(control, -1);
        }
    }

    /// <summary>The usable controls of the screen, in tree order.</summary>
    public List<Selectable> Controls()
    {
        var found = new List<Selectable>();
        foreach (var control in Owner.GetComponentsInChildren<Selectable>())
            if (control.IsInteractable()) found.Add(control);
        return found;
    }

    /// <summary>Moves the focus <paramref name="step"/> places on, wrapping round; the first press focuses an end.</summary>
    public void Move(int step)
    {
        var controls = Controls();
        if (controls.Count == 0)
        {
            Focus(null);
            return;
        }
        int at = Focused is { } current ? controls.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : controls.Count - 1) : ((at + step) % controls.Count + controls.Count) % controls.Count;
        Focus(controls[next]);
    }

    public void Focus(Selectable? control)
    {
        if (Focused is { } previous) previous.keyboardFocused = false;
        focused = control;
        if (control is not null) control.keyboardFocused = true;
    }

    static void Submit(Selectable control)
    {
        switch (control)
        {
            case Button button: button.onClick.Invoke(); break;
            case Toggle toggle: toggle.IsOn = !toggle.IsOn; break;
            case Dropdown dropdown when dropdown.IsExpanded: dropdown.Hide(); break;
            case Dropdown dropdown: dropdown.Show(); break;
        }
    }

    void Adjust(Selectable control, int direction)
    {
        switch (control)
        {
            case Slider slider:
                float step = slider.wholeNumbers ? 1 : (slider.maxValue - slider.minValue) * sliderStep;
                slider.Value += direction * step;
                break;
            case Dropdown dropdown:
                dropdown.Value += direction;
                break;
        }
    }

    /// <summary>This screen is the top one open: its canvas sorts highest (a later one wins a tie).</summary>
    bool TakesKeys()
    {
        int mine = Order(this);
        bool after = false;
        foreach (var root in Scene!.Roots)
            foreach (var other in root.GetComponentsInChildren<KeyboardNavigation>())
            {
                if (ReferenceEquals(other, this)) { after = true; continue; }
                if (!other.IsActiveAndEnabled) continue;
                int theirs = Order(other);
                if (theirs > mine || theirs == mine && after) return false;
            }
        return true;
    }

    static int Order(KeyboardNavigation navigation) => Canvas.DrawnWith(navigation.Owner)?.sortingOrder ?? 0;
}
