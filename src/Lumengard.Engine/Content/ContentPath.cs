namespace Lumengard.Engine.Content;

/// <summary>
/// Resource paths: folders and a file name separated by '/', relative to the content root, without extension
/// ("Cards/Warrior/Footman"). Matching is exact and case-sensitive on every platform.
/// </summary>
internal static class ContentPath
{
    /// <summary>Why <paramref name="path"/> is not a resource path, or null when it is one.</summary>
    public static string? Check(string path)
    {
        if (path.Length == 0) return "the path is empty";
        if (path.Contains('\\')) return $"'{path}' uses '\\'; resource paths separate folders with '/'";
        if (path.StartsWith('/') || path.EndsWith('/')) return $"'{path}' must not start or end with '/'";
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0) return $"'{path}' has an empty folder name";
            if (segment is "." or "..") return $"'{path}' must not use '.' or '..'";
        }
        if (path.Contains('#')) return $"'{path}' contains '#'";
        return null;
    }

    public static string Require(string path, string parameter)
    {
        var problem = Check(path);
        if (problem is not null) throw new ArgumentException($"Not a resource path: {problem}.", parameter);
        return path;
    }

    /// <summary>A folder argument: empty for the whole content root, trailing '/' allowed.</summary>
    public static string RequireFolder(string folder, string parameter)
    {
        folder = folder.TrimEnd('/');
        return folder.Length == 0 ? "" : Require(folder, parameter);
    }

    public static bool IsIn(string path, string folder) =>
        folder.Length == 0 || (path.Length > folder.Length && path[folder.Length] == '/' && path.StartsWith(folder, StringComparison.Ordinal));

    public static string FileNameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
