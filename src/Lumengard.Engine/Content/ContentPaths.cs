namespace Lumengard.Engine.Content;

/// <summary>Where the game's content folder is.</summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "LUMENGARD_CONTENT_DIR";
    public const string FolderName = "content";

    /// <summary>
    /// The content root: the folder named by <see cref="EnvironmentVariable"/>, else a <c>content</c> folder next to
    /// the executable, else the first <c>content</c> folder found walking up from the current directory; null if none.
    /// </summary>
    public static string? FindRoot() =>
        FindRoot(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    public static string? FindRoot(string? environmentValue, string executableDirectory, string currentDirectory)
    {
        if (!string.IsNullOrWhiteSpace(environmentValue)) return Path.GetFullPath(environmentValue);
        var beside = Path.Combine(executableDirectory, FolderName);
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        for (var dir = new DirectoryInfo(Path.GetFullPath(currentDirectory)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
