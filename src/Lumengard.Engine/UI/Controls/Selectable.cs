using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Popups;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// Base of the controls: tracks hover and the left button, works out its state (normal, highlighted, pressed,
/// disabled) and tints its target graphic to match, or swaps its picture. A control is interactable when its own flag is set, every
/// opacity group above it is interactable and it is active and enabled.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    /// <summary>The graphic tinted by the state; the first graphic on the object when none is set.</summary>
    public Graphic? targetGraphic;
    public ColorBlock colors = new();
    public SpriteState spriteState = new();

    [NotCloned] bool hovered, pressed, stateShown;
    [NotCloned] SelectionState shownState;
    [NotCloned] Color fadeFrom, fadeTo;
    [NotCloned] float fadeElapsed;
    [NotCloned] object? normalPicture;

    /// <summary>Set while a <see cref="KeyboardNavigation"/> holds its focus on this control: it shows highlighted.</summary>
    [NotCloned] internal bool keyboardFocused;

    public bool IsHovered => hovered;
    public bool IsKeyboardFocused => keyboardFocused;
    public bool IsPressed => pressed;

    public bool IsInteractable() => interactable && IsActiveAndEnabled && OpacityGroup.IsInteractable(Owner);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered || keyboardFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Raised when the shown state changes (for looks beyond a tint, such as a sprite per state).</summary>
    [field: NotCloned] public event Action<Selectable, SelectionState>? StateChanged;

    protected internal override void OnCreate()
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ShowState(instantly: true);

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        if (transition == Transition.ColorTint && targetGraphic.OrNone() is { } g) g.stateTint = colors.For(SelectionState.Normal);
        if (transition == Transition.SpriteSwap && stateShown && shownState != SelectionState.Normal && targetGraphic.OrNone() is IPictureDisplay display)
            display.Picture = normalPicture;
        stateShown = false;
    }

    protected internal override void OnUpdate()
    {
        // A blend starts in the frame that sees the new state and runs from the next one.
        if (ShowState(instantly: false)) return;
        if (transition != Transition.ColorTint || targetGraphic.OrNone() is not { } g || fadeElapsed >= colors.fadeDuration) return;
        fadeElapsed += Scene?.DeltaTime ?? 0;
        g.stateTint = colors.fadeDuration <= 0 ? fadeTo : Color.Lerp(fadeFrom, fadeTo, Math.Clamp(fadeElapsed / colors.fadeDuration, 0, 1));
    }

    /// <summary>Moves the look to the current state: at once, or blending over the fade time. True when it changed.</summary>
    protected bool ShowState(bool instantly)
    {
        var state = CurrentState;
        if (stateShown && state == shownState && !instantly) return false;
        bool changed = !stateShown || state != shownState;
        var previous = stateShown ? shownState : SelectionState.Normal;
        shownState = state;
        stateShown = true;
        if (transition == Transition.ColorTint && targetGraphic.OrNone() is { } g)
        {
            fadeFrom = g.stateTint;
            fadeTo = colors.For(state);
            fadeElapsed = 0;
            if (instantly || colors.fadeDuration <= 0)
            {
                g.stateTint = fadeTo;
                fadeElapsed = colors.fadeDuration;
            }
        }
        if (transition == Transition.SpriteSwap && targetGraphic.OrNone() is IPictureDisplay display) SwapPicture(display, changed ? previous : state, state);
        if (changed) StateChanged?.Invoke(this, state);
        return true;
    }

    void SwapPicture(IPictureDisplay display, SelectionState from, SelectionState to)
    {
        // The normal picture is whatever the graphic shows in the normal state, so code may change it meanwhile.
        if (from == SelectionState.Normal) normalPicture = display.Picture;
        display.Picture = to switch
        {
            SelectionState.Highlighted => spriteState.highlightedSprite ?? normalPicture,
            SelectionState.Pressed => spriteState.pressedSprite ?? normalPicture,
            SelectionState.Disabled => spriteState.disabledSprite ?? normalPicture,
            _ => normalPicture,
        };
    }

    public virtual void OnPointerEnter(PointerEventData e) => hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => hovered = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable()) pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) pressed = false;
    }
}
