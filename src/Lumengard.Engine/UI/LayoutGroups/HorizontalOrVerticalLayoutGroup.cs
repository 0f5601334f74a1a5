/*
 * Arrange settles the horizontal axis of all children before the vertical one, and IsVertical
 * decides which of the two goes through ArrangeAlong and which through ArrangeAcross. The
 * horizontal step leaves each child's width in a shared buffer, which the vertical step reads when
 * it asks for heights. Distribute works out the main-axis slots for ArrangeAlong, and also lets
 * VerticalSizes predict widths without moving a child. Combine merges the children's requests into
 * the group's own, which is how nested groups report upwards.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>
/// Lines the children up along one axis with <see cref="spacing"/> between them. Along that axis each controlled
/// child gets its preferred size; space left over goes to flexible children (force expand makes every child
/// flexible), and when space is short sizes shrink from preferred towards minimum. Across the axis a controlled child
/// takes its preferred size, or the whole inner size when flexible or force-expanded. Uncontrolled children keep
/// their size and are aligned inside their slot.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    /// <summary>
    /// When off, the group still sets the child's position but hands its present width back to
    /// Place.
    /// </summary>
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    /// <summary>
    /// On the main axis this widens the slot even of a child whose width is not controlled; across
    /// it, only controlled children stretch.
    /// </summary>
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    /// <summary>
    /// Reused between calls and possibly longer than the child list, so only the first kids.Count
    /// entries mean anything.
    /// </summary>
    [NotCloned] float[]? widths;

    protected abstract bool IsVertical { get; }

    int MainAxis => IsVertical ? 1 : 0;

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    public override void Arrange(Rect rect)
    {
        var kids = PlacedChildren();
        if (kids.Count == 0) return;
        var pad = Pad;
        var inner = new System.Numerics.Vector2(rect.Width - pad.Horizontal, rect.Height - pad.Vertical);
        var w = Widths(kids.Count);
        // Widths first: a child's height may depend on its width (wrapped text).
        if (IsVertical) ArrangeAcross(kids, rect, axis: 0, inner.X, pad.left, w);
        else ArrangeAlong(kids, rect, axis: 0, inner.X, pad.left, w);
        // By now the horizontal step has filled w for each child; running this step first would
        // ask for heights at leftover widths.
        if (IsVertical) ArrangeAlong(kids, rect, axis: 1, inner.Y, pad.top, w);
        else ArrangeAcross(kids, rect, axis: 1, inner.Y, pad.top, w);
    }

    public override LayoutSizes HorizontalSizes()
    {
        var kids = PlacedChildren();
        var pad = Pad;
        return Combine(kids, axis: 0, pad.Horizontal, null);
    }

    public override LayoutSizes VerticalSizes(float width)
    {
        var kids = PlacedChildren();
        var pad = Pad;
        float inner = width - pad.Horizontal;
        var w = Widths(kids.Count);
        // Repeats the width step of Arrange without placing anything, so the heights asked for
        // below match the widths the children would get.
        if (IsVertical)
            for (int i = 0; i < kids.Count; i++) w[i] = CrossSize(SizesOf(kids[i], 0, 0, null), inner, Expands(0), Controls(0), PresentWidth(kids[i]));
        else Distribute(kids, axis: 0, inner, w, null, null);
        return Combine(kids, axis: 1, pad.Vertical, w);
    }

    /// <summary>
    /// Along the main axis requests add up with the gaps; across it the largest wins. Preferred
    /// sizes 50 and 80 with spacing 10 and padding 20 give 160 along and 100 across.
    /// </summary>
    LayoutSizes Combine(List<UIRect> kids, int axis, float padding, float[]? w)
    {
        float min = 0, preferred = 0, flexible = 0;
        bool along = axis == MainAxis;
        for (int i = 0; i < kids.Count; i++)
        {
            var s = SizesOf(kids[i], axis, w is null ? 0 : w[i], null);
            if (along)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, s.Preferred);
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }
        if (along && kids.Count > 1)
        {
            min += spacing * (kids.Count - 1);
            preferred += spacing * (kids.Count - 1);
        }
        return new LayoutSizes(min + padding, preferred + padding, flexible);
    }

    LayoutSizes SizesOf(UIRect child, int axis, float width, Rect? groupRect)
    {
        LayoutSizes s;
        if (Controls(axis)) s = axis == 0 ? LayoutUtility.HorizontalSizes(child.Owner) : LayoutUtility.VerticalSizes(child.Owner, width);
        else
        {
            float present = groupRect is { } r ? PresentSize(child, r, axis) : axis == 0 ? PresentWidth(child) : Layout.LocalRect(child.Owner).Height;
            // Equal minimum and preferred sizes with no flexibility keep an uncontrolled child's
            // slot from shrinking.
            s = LayoutSizes.Fixed(present);
        }
        // Force expand raises flexibility to at least 1, so a child already asking for 3 keeps its
        // larger share. The cross axis is left to CrossSize.
        return axis == MainAxis && Expands(axis) ? s with { Flexible = MathF.Max(s.Flexible, 1) } : s;
    }

    static float PresentWidth(UIRect child) => Layout.LocalRect(child.Owner).Width;

    static float CrossSize(LayoutSizes s, float inner, bool expand, bool control, float present)
    {
        if (!control) return present;
        float cap = expand || s.Flexible > 0 ? inner : s.Preferred;
        // The minimum is applied last and beats the inner size: with 100 inside, a child of
        // minimum 120 gets 120 and overflows.
        return MathF.Max(s.Min, MathF.Min(inner, cap));
    }

    void ArrangeAcross(List<UIRect> kids, Rect rect, int axis, float inner, float start, float[] w)
    {
        float align = AlignmentAlong(axis);
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            // Measured before Place overwrites the anchors and size it depends on.
            float present = PresentSize(child, rect, axis);
            var s = Controls(axis) ? SizesOf(child, axis, w[i], rect) : LayoutSizes.Fixed(present);
            float size = CrossSize(s, inner, Expands(axis), Controls(axis), present);
            Place(child, axis, start + (inner - size) * align, size);
            if (axis == 0) w[i] = size;
        }
    }

    void ArrangeAlong(List<UIRect> kids, Rect rect, int axis, float inner, float start, float[] w)
    {
        // Up to 128 children the slots live on the stack; larger groups allocate an array.
        Span<float> slots = kids.Count <= 128 ? stackalloc float[kids.Count] : new float[kids.Count];
        float used = Distribute(kids, axis, inner, slots, w, rect);
        float available = inner - spacing * (kids.Count - 1);
        // Once flexible children have taken the spare space nothing is left to align; otherwise
        // the whole row or column shifts as one.
        float pos = start + (available - used) * AlignmentAlong(axis);
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            float slot = slots[i];
            if (Controls(axis)) Place(child, axis, pos, slot);
            else
            {
                float present = PresentSize(child, rect, axis);
                Place(child, axis, pos + (slot - present) * AlignmentAlong(axis), present);
            }
            // An uncontrolled child records its own width, not its slot, which may be wider
            // through force expand.
            if (axis == 0) w[i] = Controls(axis) ? slot : PresentSize(child, rect, 0);
            pos += slot + spacing;
        }
    }

    /// <summary>Sizes of the slots along the main axis for an inner length; returns their total.</summary>
    float Distribute(List<UIRect> kids, int axis, float inner, Span<float> slots, float[]? w, Rect? rect)
    {
        int n = kids.Count;
        if (n == 0) return 0;
        float available = inner - spacing * (n - 1);
        float sumMin = 0, sumPreferred = 0, sumFlexible = 0;
        Span<LayoutSizes> sizes = n <= 128 ? stackalloc LayoutSizes[n] : new LayoutSizes[n];
        for (int i = 0; i < n; i++)
        {
            // On the horizontal axis SizesOf ignores the width argument, so old entries in w do no
            // harm there.
            sizes[i] = SizesOf(kids[i], axis, w is null ? 0 : w[i], rect);
            sumMin += sizes[i].Min;
            sumPreferred += sizes[i].Preferred;
            sumFlexible += sizes[i].Flexible;
        }
        float used = 0;
        if (available >= sumPreferred)
        {
            float extra = available - sumPreferred;
            for (int i = 0; i < n; i++)
            {
                // With 300 available, two preferred sizes of 100 and flexibilities 1 and 3, the
                // spare 100 splits into 25 and 75, giving slots of 125 and 175.
                slots[i] = sizes[i].Preferred + (sumFlexible > 0 ? extra * sizes[i].Flexible / sumFlexible : 0);
                used += slots[i];
            }
        }
        else
        {
            // Minimums 40 and 60, preferred sizes 100 and 100 and 150 available give t = 0.5 and
            // slots of 70 and 80. Below the summed minimums t stays 0, so the slots overflow;
            // equal sums also take 0, avoiding a division by zero.
            float t = sumPreferred > sumMin ? Math.Clamp((available - sumMin) / (sumPreferred - sumMin), 0, 1) : 0;
            for (int i = 0; i < n; i++)
            {
                slots[i] = sizes[i].Min + (sizes[i].Preferred - sizes[i].Min) * t;
                used += slots[i];
            }
        }
        return used;
    }

    float[] Widths(int count)
    {
        // Grows but never shrinks, and old values are not cleared, so callers fill the entries
        // before relying on them.
        if (widths is null || widths.Length < count) widths = new float[Math.Max(count, 4)];
        return widths;
    }
}
