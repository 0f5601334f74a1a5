namespace Lumengard.Engine.Storage;

/// <summary>Turns a file name given by game code into a full path under a root folder.</summary>
internal static class StoragePath
{
    static readonly char[] Separators = ['/', '\\'];

    /// <summary>
    /// Accepts either separator (content writes "data\Cards.txt", save names start with "/") and refuses names that
    /// would leave the root, so a bad name can never write elsewhere on the disk.
    /// </summary>
    public static string Under(string root, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var relative = name.Replace('\\', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar)
            .TrimStart(Separators);
        if (relative.Length == 0 || Path.IsPathRooted(relative))
            throw new ArgumentException($"'{name}' is not a file name relative to '{root}'.", nameof(name));
        var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = Path.GetFullPath(Path.Combine(rootFull, relative));
        if (!full.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' leads outside '{root}'.", nameof(name));
        return full;
    }
}
