namespace Lumengard.Engine.Platform;

/// <summary>
/// Finds the game's content folder: <c>LUMENGARD_CONTENT_DIR</c> when set, else the <c>content</c> folder next
/// to the program (the build copies it there), else the nearest <c>content</c> folder at or above the
/// current directory (running from a checkout).
/// </summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "LUMENGARD_CONTENT_DIR";
    public const string FolderName = "content";
    // A folder counts as the content root only when it has this, so an unrelated "content" folder is passed over.
    const string Marker = "fonts";

    static string? root;

    /// <summary>The content root, found on first use; throws when there is none.</summary>
    public static string Root
    {
        get
        {
            if (root is not null) return root;
            var overridePath = Environment.GetEnvironmentVariable(EnvironmentVariable);
            return root = Find(overridePath, AppContext.BaseDirectory, Directory.GetCurrentDirectory())
                ?? throw new DirectoryNotFoundException(NotFoundMessage(overridePath, Directory.GetCurrentDirectory()));
        }
        set => root = value;
    }

    /// <summary>Why no content folder was found: the variable names no folder, or there is none where the program looks.</summary>
    public static string NotFoundMessage(string? overridePath, string currentDirectory) =>
        string.IsNullOrWhiteSpace(overridePath)
            ? $"No '{FolderName}' folder next to the program or above '{currentDirectory}'; set {EnvironmentVariable}."
            : $"{EnvironmentVariable} names '{overridePath}', which is not a folder; point it at the game's '{FolderName}' folder.";

    /// <summary>A path inside the content root from a relative path with '/' separators.</summary>
    public static string Get(string relativePath) =>
        Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));

    public static string? Find(string? overridePath, string programDirectory, string currentDirectory)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Directory.Exists(overridePath) ? Path.GetFullPath(overridePath) : null;
        var beside = Path.Combine(programDirectory, FolderName);
        if (IsContentRoot(beside)) return Path.GetFullPath(beside);
        for (var dir = new DirectoryInfo(currentDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (IsContentRoot(candidate)) return candidate;
        }
        return null;
    }

    static bool IsContentRoot(string path) => Directory.Exists(Path.Combine(path, Marker));
}
