using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.Effects;

/// <summary>
/// Pictures of particle effects and sprite animations by resource path ("Art/fx/spark" is content/Art/fx/spark.png),
/// shared through <see cref="SpriteLibrary.Default"/>. Without a library (tests) there are no pictures and effects
/// draw plain shapes.
/// </summary>
public static class EffectTextures
{
    /// <summary>The picture at <paramref name="path"/>, or null for an empty path, no library or a missing file (logged by the library).</summary>
    public static Texture? Get(string? path) =>
        string.IsNullOrEmpty(path) ? null : SpriteLibrary.Default?.LoadTexture(path);
}
