using Lumengard.Engine.Content;
using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;

namespace Lumengard.Engine.UI.Rendering;

/// <summary>
/// The one place pictures load by resource path: "Art/icon_card/Footman" is the first of
/// <c>content/Art/icon_card/Footman.png</c> (or .jpg, .jpeg) found, loaded once through the backend's texture loader
/// and shared, as a texture or as a sprite over it. A missing picture is logged once and gives none.
/// </summary>
public sealed class SpriteLibrary
{
    public static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    readonly Resources resources;
    readonly ITextureLoader loader;
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    public SpriteLibrary(Resources resources, ITextureLoader loader)
    {
        this.resources = resources;
        this.loader = loader;
    }

    /// <summary>The library the game loads pictures through; the program sets it once the backend exists.</summary>
    public static SpriteLibrary? Default { get => GameContext.Current.sprites; set => GameContext.Current.sprites = value; }

    /// <summary>The sprite over the whole picture at <paramref name="path"/>, or none (a malformed path is logged too).</summary>
    public Sprite? Load(string path)
    {
        if (sprites.TryGetValue(path, out var known)) return known;
        Texture? texture;
        try { texture = LoadTexture(path); }
        catch (ArgumentException e)
        {
            Log.Warning($"Picture '{path}': {e.Message}");
            texture = null;
        }
        Sprite? sprite = null;
        if (texture is not null)
        {
            sprite = Sprite.Create(texture, name: Path.GetFileNameWithoutExtension(texture.Source));
            sprite.ResourcePath = path;
        }
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>
    /// The shared texture of the picture at <paramref name="path"/>, or none when it is missing or cannot be decoded.
    /// Throws <see cref="ArgumentException"/> for a path that is no resource path.
    /// </summary>
    public Texture? LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var known)) return known;
        var file = resources.ResolveFile(path, Extensions);
        if (file is null) Log.Warning($"Picture '{path}' not found under the content folder.");
        var texture = file is null ? null : Decode(file);
        textures[path] = texture;
        return texture;
    }

    Texture? Decode(string file)
    {
        var texture = loader.Load(file);
        return texture.IsValid ? texture : null;
    }

    /// <summary>Whether a picture exists at the path (without loading it).</summary>
    public bool Exists(string path) => resources.ResolveFile(path, Extensions) is not null;

    /// <summary>Unloads every texture loaded so far (before the window closes).</summary>
    public void UnloadAll()
    {
        foreach (var texture in textures.Values)
            if (texture is not null) loader.Unload(texture);
        textures.Clear();
        sprites.Clear();
    }
}
