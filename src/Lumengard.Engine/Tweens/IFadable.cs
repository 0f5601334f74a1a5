namespace Lumengard.Engine.Tweens;

/// <summary>Something with an opacity that tweens can fade (interface opacity groups, images, texts).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
