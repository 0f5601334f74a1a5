namespace Lumengard.Engine.Storage;

/// <summary>
/// Files relative to the working directory, for developer exports. Writes are atomic like the data folder's.
/// </summary>
public sealed class WorkingFolder
{
    readonly string? root;

    /// <summary>A folder fixed at <paramref name="root"/>, or the process's current directory at each call when null.</summary>
    public WorkingFolder(string? root = null) => this.root = root;

    public static WorkingFolder Default { get; } = new();

    public string Root => root ?? Directory.GetCurrentDirectory();

    public string GetPath(string name) => StoragePath.Under(Root, name);

    public bool FolderExists(string name) => Directory.Exists(GetPath(name));

    public void CreateFolder(string name) => Directory.CreateDirectory(GetPath(name));

    public void WriteAllText(string name, string contents) => AtomicFile.WriteAllText(GetPath(name), contents);
}
