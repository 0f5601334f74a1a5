using System.Numerics;
using Lumengard.Engine.Content;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers when <see cref="wholeNumbers"/>
/// is set), set by pressing on the track or dragging along it with the left button. The fill stretches from the
/// start of its parent to the value and the handle sits at the value, both through their anchors. The track is the
/// handle's parent (else the fill's parent, else the slider itself).
/// </summary>
public class Slider : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float minValue;
    public float maxValue = 1;
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UIRect? fillRect;
    public UIRect? handleRect;
    [ContentField] float currentValue;
    public UIEvent<float> onValueChanged = new();

    /// <summary>Setting it clamps (and rounds) the value and notifies the listeners when it changes.</summary>
    public float Value
    {
        get => Constrain(currentValue);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value as a fraction of the range, 0 at <see cref="minValue"/>.</summary>
    public float NormalizedValue
    {
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0 : Math.Clamp((Value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        currentValue = Constrain(currentValue);
        UpdateVisuals();
    }

    float Constrain(float v)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float value, bool notify)
    {
        var next = Constrain(value);
        bool changed = next != Value;
        currentValue = next;
        if (!changed) return;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        float along = Reversed ? 1 - n : n;
        int axis = Horizontal ? 0 : 1;
        // Canvas y grows downwards: "bottom to top" fills from the bottom edge (anchor 1) up.
        bool fromFar = direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (fillRect.OrNone() is { } fill)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (fromFar) Set(ref min, axis, along);
            else Set(ref max, axis, along);
            fill.anchorMin = min;
            fill.anchorMax = max;
        }
        if (handleRect.OrNone() is { } handle)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            Set(ref min, axis, along);
            Set(ref max, axis, along);
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    SceneObject Track => handleRect.OrNone()?.Owner.Parent ?? fillRect.OrNone()?.Owner.Parent ?? Owner;

    void SetFromPointer(PointerEventData e)
    {
        var track = Track;
        if (!PointerSpace.TryScreenToLocal(track, e.ScreenPosition, out var local)) return;
        var rect = Layout.LocalRect(track);
        float size = Horizontal ? rect.Width : rect.Height;
        if (size <= 0) return;
        float fromStart = Horizontal ? (local.X - rect.Left) / size : (local.Y - rect.Top) / size;
        fromStart = Math.Clamp(fromStart, 0, 1);
        NormalizedValue = Reversed ? 1 - fromStart : fromStart;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left && IsInteractable()) SetFromPointer(e);
    }

    public virtual void OnBeginDrag(PointerEventData e) { }

    public virtual void OnDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable()) SetFromPointer(e);
    }

    public virtual void OnEndDrag(PointerEventData e) { }
}
