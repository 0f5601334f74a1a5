using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;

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
    /// Multiplied into <see cref="color"/> by the control this graphic belongs to (hover, pressed, disabled), so a
    /// control's state never overwrites the authored colour.
    /// </summary>
    public Color stateTint = Color.White;

    /// <summary>Whether a canvas-space point hits this graphic (its rectangle by default).</summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint) => Layout.ContainsCanvasPoint(Owner, canvasPoint);

    Color Tweens.ITintable.Color { get => color; set => color = value; }

    /// <summary>The colour times the control's state tint, its alpha multiplied by every opacity group above it.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = color * stateTint;
            return c.WithAlpha(c.A * OpacityGroup.EffectiveAlpha(Owner));
        }
    }

    /// <summary>The colour to draw with, before the opacity groups (which the draw context applies).</summary>
    protected Color DrawColor => color * stateTint;

    /// <summary>Draws the graphic in its rectangle; the context carries the transform to the screen and the group alpha.</summary>
    protected internal virtual void Draw(UIDrawContext context) { }

    /// <summary>What the graphic covers in its own space, given its rectangle (text may overflow it); used to skip what is off screen.</summary>
    protected internal virtual Rect DrawBounds(Rect rect) => rect;
}
