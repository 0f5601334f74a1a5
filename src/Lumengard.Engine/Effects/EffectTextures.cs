using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;

namespace Lumengard.Engine.Effects;

/// <summary>
/// Pictures of particle effects and sprite animations by resource path ("Art/fx/spark" is content/Art/fx/spark.png),
/// loaded once through the backend's loader. Without a loader (tests) there are no pictures and effects draw plain
/// shapes.
/// </summary>
public static class EffectTextures
{
    public static readonly IReadOnlyList<string> Extensions = new[] { ".png", ".jpg" };

    static readonly Dictionary<string, Texture?> cache = new(StringComparer.Ordinal);
    static ITextureLoader? loader;

    /// <summary>The backend's loader; set by the program once its window exists. Changing it forgets loaded pictures.</summary>
    public static ITextureLoader? Loader
    {
        get => loader;
        set
        {
            loader = value;
            cache.Clear();
        }
    }

    /// <summary>Where paths are looked up; the game's content unless set.</summary>
    public static Resources? Resources { get; set; }

    /// <summary>The picture at <paramref name="path"/>, or null for an empty path, no loader or a missing file (logged by the loader).</summary>
    public static Texture? Get(string? path)
    {
        if (string.IsNullOrEmpty(path) || loader is null) return null;
        if (cache.TryGetValue(path, out var known)) return known;
        var file = (Resources ?? Content.Resources.Default).ResolveFile(path, Extensions.ToArray());
        Texture? texture = null;
        if (file is null) Diagnostics.Log.Warning($"No picture '{path}' ({string.Join(", ", Extensions)}).");
        else
        {
            texture = loader.Load(file);
            if (!texture.IsValid) texture = null;
        }
        cache[path] = texture;
        return texture;
    }
}
