using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;

namespace Lumengard.Game.Shell;

/// <summary>
/// The game's door to its resources by path ("csv/mapEvent", "Art/icon_buff/burn"). Text comes from the content
/// folder; other resources come from <see cref="ResourceLoader"/>, which the program sets once the backend that
/// loads pictures exists. Tests replace either source.
/// </summary>
public static class ResourceManager
{
    /// <summary>The extensions a text resource may have, tried in order.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = [".txt", ".csv", ".tsv", ".json"];

    /// <summary>The text at a resource path, or null when there is none.</summary>
    public static Func<string, string?> TextLoader { get; set; } = LoadTextFromContent;

    /// <summary>The resource of a type at a path, or null when there is none.</summary>
    public static Func<string, Type, object?> ResourceLoader { get; set; } = (_, _) => null;

    public static string? LoadText(string path) => TextLoader(path);

    /// <summary>The resource of type <typeparamref name="T"/> at <paramref name="path"/>, or null.</summary>
    public static T? LoadResouce<T>(string path) where T : class => ResourceLoader(path, typeof(T)) as T;

    static string? LoadTextFromContent(string path)
    {
        string root;
        try { root = ContentPaths.Root; }
        catch (DirectoryNotFoundException e)
        {
            Log.Error($"No text resource '{path}': {e.Message}");
            return null;
        }
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(root, (path + extension).Replace('/', Path.DirectorySeparatorChar));
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }
}
