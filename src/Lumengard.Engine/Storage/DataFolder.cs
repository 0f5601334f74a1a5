using Lumengard.Engine.Context;

namespace Lumengard.Engine.Storage;

/// <summary>
/// The per-user folder that holds saves, preferences, logs and analytics. It is created, and cleared of unfinished
/// writes, on first use. The game uses <see cref="Default"/>; tests make their own over temporary folders.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Overrides the platform default; the command-line option overrides this in turn.</summary>
    public const string EnvironmentVariable = "LUMENGARD_DATA_DIR";

    public const string AppFolderName = "Lumengard";

    static DataFolder? processDefault;
    bool prepared;

    public DataFolder(string root) => Root = Path.GetFullPath(root);

    /// <summary>The folder's full path.</summary>
    public string Root { get; }

    /// <summary>
    /// The current game's folder. Unless the executable sets it first (from its <c>--data-dir</c> option), it is
    /// <see cref="ProcessDefault"/>.
    /// </summary>
    public static DataFolder Default
    {
        get => GameContext.Current.dataFolder ?? ProcessDefault;
        set => GameContext.Current.dataFolder = value;
    }

    /// <summary>The folder of every game of this process that names none: from the environment and the platform unless set.</summary>
    public static DataFolder ProcessDefault
    {
        get
        {
            var folder = Volatile.Read(ref processDefault);
            if (folder is not null) return folder;
            Interlocked.CompareExchange(ref processDefault, FromEnvironment(), null);
            return processDefault!;
        }
        set => Volatile.Write(ref processDefault, value);
    }

    /// <summary>The folder this process should use, given the value of <c>--data-dir</c> (or null when absent).</summary>
    public static DataFolder FromEnvironment(string? dataDirOption = null) =>
        new(ResolvePath(dataDirOption, Environment.GetEnvironmentVariable, CurrentOs));

    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// <summary>
    /// The explicit option wins, then <see cref="EnvironmentVariable"/>, then the platform's per-user data folder
    /// with <see cref="AppFolderName"/> inside it. Empty values count as absent.
    /// </summary>
    public static string ResolvePath(string? dataDirOption, Func<string, string?> environment, HostOs os)
    {
        if (!string.IsNullOrEmpty(dataDirOption)) return dataDirOption;
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return os switch
        {
            HostOs.Windows => Join(
                NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                AppFolderName, '\\'),
            HostOs.MacOS => Join(Home(environment), "Library/Application Support/" + AppFolderName, '/'),
            _ => Join(XdgDataHome(environment) ?? Join(Home(environment), ".local/share", '/'), AppFolderName, '/'),
        };
    }

    // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
    static string? XdgDataHome(Func<string, string?> environment) =>
        NonEmpty(environment("XDG_DATA_HOME")) is { } path && path.StartsWith('/') ? path : null;

    static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    // Joined by hand so that a path for another platform comes out the same whatever system computes it.
    static string Join(string root, string name, char separator) => root.TrimEnd('/', '\\') + separator + name;

    /// <summary>Creates the folder if needed and removes what interrupted writes left in it; later calls do nothing.</summary>
    public void EnsureCreated()
    {
        if (prepared && Directory.Exists(Root)) return;
        Directory.CreateDirectory(Root);
        AtomicFile.CleanLeftovers(Root);
        prepared = true;
    }

    /// <summary>
    /// Why the folder cannot be used, in a few words ("'/x' is a file, not a folder"), or null once it exists (it is
    /// created when missing). A folder that exists but cannot be written is usable: its writes fail one by one and
    /// are logged.
    /// </summary>
    public string? Prepare()
    {
        if (File.Exists(Root)) return $"'{Root}' is a file, not a folder";
        try
        {
            EnsureCreated();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var above = Path.GetDirectoryName(Root);
            for (; above is not null && !Directory.Exists(above); above = Path.GetDirectoryName(above))
                if (File.Exists(above)) return $"the folder '{Root}' cannot be made: '{above}' is a file";
            var reason = e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
            return $"the folder '{Root}' cannot be made in '{above}' ({reason})";
        }
    }

    /// <summary>
    /// The full path of <paramref name="name"/> inside the folder. Either separator works and leading separators are
    /// ignored, so "/SaveData.txt" and "logs\x.log" both stay inside.
    /// </summary>
    public string GetPath(string name) => StoragePath.Under(Root, name);

    public bool Exists(string name)
    {
        EnsureCreated();
        return File.Exists(GetPath(name));
    }

    public string ReadAllText(string name)
    {
        EnsureCreated();
        return File.ReadAllText(GetPath(name));
    }

    /// <summary>Replaces the file's whole content atomically (see <see cref="AtomicFile"/>), creating folders on the way.</summary>
    public void WriteAllText(string name, string contents)
    {
        EnsureCreated();
        AtomicFile.WriteAllText(GetPath(name), contents);
    }

    public void Delete(string name)
    {
        EnsureCreated();
        File.Delete(GetPath(name));
    }

    public override string ToString() => Root;
}
