namespace Lumengard.Engine.Content;

/// <summary>
/// Every file under the content root, found once, keyed by resource path. Lookups never touch the disk again and
/// match names exactly, so content behaves the same on case-insensitive file systems.
/// </summary>
internal sealed class ContentIndex
{
    readonly Dictionary<string, List<string>> extensionsByPath = new(StringComparer.Ordinal);

    public ContentIndex(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.Split('/').Any(part => part.StartsWith('.'))) continue;
            var extension = Path.GetExtension(relative);
            var key = relative[..^extension.Length];
            if (ContentPath.Check(key) is not null) continue;
            if (!extensionsByPath.TryGetValue(key, out var extensions)) extensionsByPath[key] = extensions = new List<string>();
            extensions.Add(extension);
        }
        foreach (var extensions in extensionsByPath.Values) extensions.Sort(StringComparer.Ordinal);
    }

    public string Root { get; }

    public bool Contains(string path) => extensionsByPath.ContainsKey(path);

    /// <summary>The file name (relative, with extension) for the first of <paramref name="extensions"/> present, or null.</summary>
    public string? Find(string path, IEnumerable<string> extensions)
    {
        if (!extensionsByPath.TryGetValue(path, out var present)) return null;
        foreach (var wanted in extensions)
        {
            var dotted = wanted.Length == 0 || wanted[0] == '.' ? wanted : "." + wanted;
            foreach (var extension in present)
                if (string.Equals(extension, dotted, StringComparison.OrdinalIgnoreCase)) return path + extension;
        }
        return null;
    }

    public string FullPath(string fileName) => Path.Combine(Root, fileName.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Resource paths under <paramref name="folder"/> (and its sub-folders) that have a file with <paramref name="extension"/>, in ordinal order.</summary>
    public List<string> PathsWith(string extension, string folder)
    {
        var result = new List<string>();
        foreach (var (path, extensions) in extensionsByPath)
            if (ContentPath.IsIn(path, folder) && extensions.Any(e => string.Equals(e, extension, StringComparison.OrdinalIgnoreCase)))
                result.Add(path);
        result.Sort(StringComparer.Ordinal);
        return result;
    }
}
