namespace Lumengard.Engine.UI.Rendering;

/// <summary>The 9-slice insets of a sprite in texture pixels: corners keep their size, edges and centre stretch.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    public static SpriteBorder All(float inset) => new(inset, inset, inset, inset);
}
