using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas (images, texts). A graphic with <see cref="raycastTarget"/> takes the
/// pointer: input goes to the topmost such graphic under it, then up the tree to the nearest handler.
/// </summary>
public abstract class Graphic : Component, Tweens.ITintable
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>Whether a canvas-space point hits this graphic (its rectangle by default).</summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint) => Layout.ContainsCanvasPoint(Owner, canvasPoint);

    Color Tweens.ITintable.Color { get => color; set => color = value; }

    /// <summary>The colour multiplied by every opacity group above it.</summary>
    public Color EffectiveColor => color.WithAlpha(color.A * OpacityGroup.EffectiveAlpha(Owner));
}
