using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.Tweens;

/// <summary>Something drawn in a colour that tweens can change (images, texts); fading it changes the colour's alpha.</summary>
public interface ITintable : IFadable
{
    Color Color { get; set; }

    float IFadable.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
