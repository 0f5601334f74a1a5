using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Game.Shell.Tables;

/// <summary>
/// The game's door to its resources by path ("csv/mapEvent", "Art/icon_buff/buff_burn"): text and content from
/// <see cref="Resources.Default"/>, pictures through <see cref="SpriteLibrary.Default"/>. A resource that is missing or cannot be
/// read gives null, logged when something is wrong rather than absent, so callers play on.
/// </summary>
public static class ResourceManager
{
    /// <summary>Replaces the text source (tests); null reads the content folder.</summary>
    public static Func<string, string?>? TextLoader { get => GameMembers.Current.textLoader; set => GameMembers.Current.textLoader = value; }

    /// <summary>Replaces every other resource (tests); null reads the content folder.</summary>
    public static Func<string, Type, object?>? ResourceLoader { get => GameMembers.Current.resourceLoader; set => GameMembers.Current.resourceLoader = value; }

    /// <summary>The text resource at <paramref name="path"/> (".txt", ".csv", ".tsv" or ".json"), or null.</summary>
    public static string? LoadText(string path) =>
        TextLoader is { } loader ? loader(path) : Guarded(path, () => Resources.Default.LoadText(path));

    /// <summary>The resource of type <typeparamref name="T"/> at <paramref name="path"/>, or null.</summary>
    public static T? LoadResouce<T>(string path) where T : class
    {
        if (ResourceLoader is { } loader) return loader(path, typeof(T)) as T;
        if (typeof(T) == typeof(Texture)) return Guarded(path, () => LoadTexture(path)) as T;
        return Guarded(path, () => Resources.Default.Load<T>(path));
    }

    // Each lookup gets a texture of its own, as callers have always had; without a library there are no pictures.
    // Shared: a picture looked up again is the same texture, not one more upload for the rest of the run.
    static Texture? LoadTexture(string path) => SpriteLibrary.Default?.LoadTexture(path);

    static T? Guarded<T>(string path, Func<T?> load) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception e) when (e is ContentException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not load the resource '{path}': {e.Message}");
            return null;
        }
    }
}
