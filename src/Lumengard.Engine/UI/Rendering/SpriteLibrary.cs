using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;

namespace Lumengard.Engine.UI;

/// <summary>
/// Sprites by resource path: "Art/icon_card/Footman" is the first of <c>content/Art/icon_card/Footman.png</c> (or .jpg)
/// found, loaded once through the backend's texture loader and shared. A missing picture is logged once and gives none.
/// </summary>
public sealed class SpriteLibrary
{
    public static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    readonly Resources resources;
    readonly ITextureLoader loader;
    readonly Dictionary<string, Sprite?> byPath = new(StringComparer.Ordinal);

    public SpriteLibrary(Resources resources, ITextureLoader loader)
    {
        this.resources = resources;
        this.loader = loader;
    }

    /// <summary>The library the game loads pictures through; the program sets it once the backend exists.</summary>
    public static SpriteLibrary? Default { get; set; }

    public Sprite? Load(string path)
    {
        if (byPath.TryGetValue(path, out var known)) return known;
        Sprite? sprite = null;
        string? file;
        try { file = resources.ResolveFile(path, Extensions); }
        catch (ArgumentException e)
        {
            Log.Warning($"Picture '{path}': {e.Message}");
            file = null;
        }
        if (file is null) Log.Warning($"Picture '{path}' not found under the content folder.");
        else
        {
            var texture = loader.Load(file);
            if (texture.IsValid)
            {
                sprite = Sprite.Create(texture, name: Path.GetFileNameWithoutExtension(file));
                sprite.ResourcePath = path;
            }
        }
        byPath[path] = sprite;
        return sprite;
    }

    /// <summary>Whether a picture exists at the path (without loading it).</summary>
    public bool Exists(string path) => resources.ResolveFile(path, Extensions) is not null;

    /// <summary>Unloads every texture loaded so far (before the window closes).</summary>
    public void UnloadAll()
    {
        foreach (var sprite in byPath.Values)
            if (sprite?.texture is { } t) loader.Unload(t);
        byPath.Clear();
    }
}
