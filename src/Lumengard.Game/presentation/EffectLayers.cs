using Lumengard.Engine.Effects;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Presentation;

/// <summary>
/// Particles are drawn in their own turn, by layer, not inside the canvas they sit under: an effect on a card keeps
/// to the layer of the canvas that draws the card, so it shows over it (later in the tree) instead of under it.
/// </summary>
public static class EffectLayers
{
    public static void OverCanvasOf(ParticleEffect effect)
    {
        if (Canvas.DrawnWith(effect.Owner) is { } canvas) effect.layer = canvas.sortingOrder;
    }
}
