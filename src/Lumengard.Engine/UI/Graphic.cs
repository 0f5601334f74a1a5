using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas (images, texts). A graphic with <see cref="raycastTarget"/> takes the
/// pointer: input goes to the topmost such graphic under it, then up the tree to the nearest handler.
/// The canvas pass calls <see cref="Draw"/> for every active, enabled graphic in tree order (later on top).
/// </summary>
public abstract class Graphic : Component, Tweens.ITintable
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>
    /// Whether a canvas-space point hits this graphic: inside its rectangle by default, and never where a
    /// <see cref="RectMask"/> above it cuts it away.
    /// </summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint) =>
        Layout.ContainsCanvasPoint(Owner, canvasPoint) && !RectMask.Hides(Owner, canvasPoint);

    Color Tweens.ITintable.Color { get => color; set => color = value; }

    /// <summary>The colour multiplied by every opacity group above it.</summary>
    public Color EffectiveColor => color.WithAlpha(color.A * OpacityGroup.EffectiveAlpha(Owner));

    /// <summary>Draws the graphic in its rectangle; the context carries the transform to the screen and the group alpha.</summary>
    protected internal virtual void Draw(UIDrawContext context) { }

    /// <summary>What the graphic covers in its own space, given its rectangle (text may overflow it); used to skip what is off screen.</summary>
    protected internal virtual Rect DrawBounds(Rect rect) => rect;
}
