using System.Numerics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Tweens;

namespace Lumengard.Engine.UI.Lists;

/// <summary>
/// A viewport whose content rectangle is moved by left-button drags and the wheel. The scroll offset is the
/// content's anchored position (in the viewport's units, y down): (0, 0) with the content anchored at the
/// viewport's top left shows its start, and scrolling towards the end makes it negative. Let go, the content
/// glides on with its speed (<see cref="inertia"/>) and, when <see cref="ScrollBounds.Elastic"/>, springs back
/// inside its ends. Content shorter than the viewport stays at the start.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moved rectangle; the viewport's first child when none.</summary>
    public SceneObject? content;
    /// <summary>The visible window; this object when none. The content should be its child.</summary>
    public SceneObject? viewport;
    public bool horizontal;
    public bool vertical = true;
    public ScrollBounds bounds = ScrollBounds.Elastic;
    /// <summary>Seconds an elastic view takes, roughly, to spring back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float wheelStep = 60;

    [NotCloned] Vector2 velocity;
    [NotCloned] bool dragging;
    [NotCloned] Vector2 dragStartPointer, dragStartOffset;
    [NotCloned] Vector2 lastOffset, frameStartOffset;
    [NotCloned] Tween? glide;
    // A snapping list turns the wheel into steps of one line.
    [NotCloned] internal Func<float, bool>? wheelOverride;

    /// <summary>Raised whenever the offset changes (drags, gliding, <see cref="ScrollTo"/>, or code moving the content).</summary>
    [field: NotCloned] public event Action<ScrollView>? Moved;

    public SceneObject Viewport => viewport is { IsDestroyed: false } ? viewport : Owner;

    public SceneObject? Content
    {
        get
        {
            if (content is { IsDestroyed: false }) return content;
            var port = Viewport;
            return port.ChildCount > 0 ? port.GetChild(0) : null;
        }
    }

    public bool IsDragging => dragging;
    /// <summary>An animated <see cref="ScrollTo"/> is playing.</summary>
    public bool IsGliding => glide is { IsActive: true };

    /// <summary>Canvas units per second, while dragging and while gliding on.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = Mask(value);
    }

    public Vector2 Offset
    {
        get
        {
            var c = Content;
            return c is null ? Vector2.Zero : new Vector2(c.LocalPosition.X, c.LocalPosition.Y);
        }
        set => SetOffset(value);
    }

    /// <summary>The lowest and highest offsets that keep the content inside its ends, per axis.</summary>
    public (Vector2 Min, Vector2 Max) Limits
    {
        get
        {
            var c = Content;
            if (c is null) return (Vector2.Zero, Vector2.Zero);
            var view = Layout.LocalRect(Viewport);
            var rect = Layout.LocalRect(c);
            var offset = Offset;
            // The content's edges with a zero offset.
            float left = rect.Left - offset.X, right = rect.Right - offset.X;
            float top = rect.Top - offset.Y, bottom = rect.Bottom - offset.Y;
            float maxX = view.Left - left, maxY = view.Top - top;
            float minX = MathF.Min(maxX, view.Right - right), minY = MathF.Min(maxY, view.Bottom - bottom);
            return (new Vector2(minX, minY), new Vector2(maxX, maxY));
        }
    }

    /// <summary>The offset moved inside the content's ends along the scrolled axes (unchanged when unrestricted).</summary>
    public Vector2 Clamp(Vector2 offset)
    {
        if (bounds == ScrollBounds.Unrestricted) return offset;
        var (min, max) = Limits;
        if (horizontal) offset.X = Math.Clamp(offset.X, min.X, max.X);
        if (vertical) offset.Y = Math.Clamp(offset.Y, min.Y, max.Y);
        return offset;
    }

    /// <summary>Moves the content to <paramref name="offset"/>, at once or gliding over <paramref name="seconds"/>.</summary>
    public void ScrollTo(Vector2 offset, float seconds = 0, Ease ease = Ease.OutCubic)
    {
        StopMovement();
        var scene = Scene;
        if (seconds <= 0 || scene is null)
        {
            SetOffset(offset);
            return;
        }
        glide = TweenSystem.For(scene).To(() => Offset, SetOffset, offset, seconds).SetEase(ease).SetTarget(this);
    }

    /// <summary>Stops gliding, springing and animated scrolling where the content is.</summary>
    public void StopMovement()
    {
        velocity = Vector2.Zero;
        glide?.Kill();
        glide = null;
    }

    // ---------------------------------------------------------------- pointer

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || Content is null) return;
        StopMovement();
        dragging = true;
        dragStartPointer = ToViewport(e.ScreenPosition);
        dragStartOffset = Offset;
        frameStartOffset = dragStartOffset;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || e.Button != PointerButton.Left) return;
        var target = dragStartOffset + Mask(ToViewport(e.ScreenPosition) - dragStartPointer);
        if (bounds == ScrollBounds.Clamped) target = Clamp(target);
        else if (bounds == ScrollBounds.Elastic) target = RubberBand(target);
        SetOffset(target);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        dragging = false;
        if (!inertia) velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData e, float wheel)
    {
        if (Content is null || wheel == 0) return;
        if (wheelOverride?.Invoke(wheel) == true) return;
        StopMovement();
        // The wheel turned up (positive) brings back what lies before, so the content moves down (or right).
        var step = new Vector2(vertical ? 0 : wheel * wheelStep, vertical ? wheel * wheelStep : 0);
        SetOffset(Clamp(Offset + step));
    }

    // ---------------------------------------------------------------- the frame

    protected internal override void OnUpdate()
    {
        if (Content is null) return;
        var offset = Offset;
        if (offset != lastOffset)
        {
            lastOffset = offset;
            Moved?.Invoke(this);
        }
        float dt = Scene?.DeltaTime ?? 0;
        if (dt <= 0) return;
        if (dragging)
        {
            var frameVelocity = (offset - frameStartOffset) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, MathF.Min(1, dt * 10));
            frameStartOffset = offset;
            return;
        }
        if (IsGliding) return;
        var next = Settle(offset, dt);
        if (next != offset) SetOffset(next);
    }

    Vector2 Settle(Vector2 offset, float dt)
    {
        var (min, max) = Limits;
        if (horizontal) (offset.X, velocity.X) = SettleAxis(offset.X, velocity.X, min.X, max.X, dt);
        if (vertical) (offset.Y, velocity.Y) = SettleAxis(offset.Y, velocity.Y, min.Y, max.Y, dt);
        return offset;
    }

    (float Offset, float Speed) SettleAxis(float offset, float speed, float min, float max, float dt)
    {
        float outside = offset < min ? min - offset : offset > max ? max - offset : 0;
        if (bounds == ScrollBounds.Elastic && outside != 0)
        {
            float target = offset + outside;
            offset = SmoothDamp(offset, target, ref speed, MathF.Max(elasticity, 1e-4f), dt);
            if (MathF.Abs(offset - target) < 0.01f) { offset = target; speed = 0; }
            return (offset, speed);
        }
        if (inertia && speed != 0)
        {
            speed *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(speed) < 1) speed = 0;
            offset += speed * dt;
        }
        else speed = 0;
        if (bounds == ScrollBounds.Clamped && (offset < min || offset > max))
        {
            offset = Math.Clamp(offset, min, max);
            speed = 0;
        }
        return (offset, speed);
    }

    // A critically damped spring reaching the target in about smoothTime.
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            speed = 0;
        }
        return result;
    }

    // Past an end, the content follows the pointer less and less the further it is pulled.
    Vector2 RubberBand(Vector2 target)
    {
        var (min, max) = Limits;
        var size = Layout.LocalRect(Viewport).Size;
        if (horizontal) target.X = RubberAxis(target.X, min.X, max.X, size.X);
        if (vertical) target.Y = RubberAxis(target.Y, min.Y, max.Y, size.Y);
        return target;
    }

    static float RubberAxis(float value, float min, float max, float viewSize)
    {
        float over = value < min ? value - min : value > max ? value - max : 0;
        if (over == 0 || viewSize <= 0) return value;
        float pulled = (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);
        return (over < 0 ? min : max) + pulled;
    }

    void SetOffset(Vector2 offset)
    {
        var c = Content;
        if (c is null) return;
        offset = Mask(offset, keep: Offset);
        c.LocalPosition = new Vector3(offset, c.LocalPosition.Z);
        if (offset == lastOffset) return;
        lastOffset = offset;
        Moved?.Invoke(this);
    }

    Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0, vertical ? v.Y : 0);

    Vector2 Mask(Vector2 v, Vector2 keep) => new(horizontal ? v.X : keep.X, vertical ? v.Y : keep.Y);

    /// <summary>A screen point in the units of the content's parent (where the offset lives).</summary>
    Vector2 ToViewport(Vector2 screen)
    {
        var canvas = RootCanvas();
        var point = canvas is null ? screen : canvas.ScreenToCanvas(screen);
        var space = Content?.Parent ?? Viewport;
        return Matrix3x2.Invert(Layout.ToCanvas(space), out var inverse) ? Vector2.Transform(point, inverse) : point;
    }

    Canvas? RootCanvas()
    {
        var canvas = GetComponentInParent<Canvas>();
        while (canvas is not null && !canvas.IsRoot) canvas = canvas.Owner.Parent?.GetComponentInParent<Canvas>();
        return canvas;
    }
}
