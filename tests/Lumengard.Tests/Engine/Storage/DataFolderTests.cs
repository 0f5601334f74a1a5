/*
 * Checks where DataFolder puts its files and how it treats names and leftovers. ResolvePath is
 * tested as a pure function of an option, an environment lookup and a platform. The other tests
 * use real folders inside a TempFolder: the folder is created and cleaned on first use rather than
 * on construction, and a name must resolve to a place inside it.
 */
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An empty option or variable counts as unset, so the next source is used. A relative
    /// XDG_DATA_HOME is skipped in favour of HOME, and macOS does not look at it. The option and
    /// LUMENGARD_DATA_DIR are used as given, while the platform defaults get "Lumengard" appended
    /// with the separator of the platform passed in, not of the machine running the test.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string?, HostOs, string> Resolutions => new()
    {
        // option, LUMENGARD_DATA_DIR, XDG_DATA_HOME, HOME, APPDATA, platform, expected
        { "/opt/saves", "/env/saves", "/xdg", "/home/ada", null, HostOs.Linux, "/opt/saves" },
        { null, "/env/saves", "/xdg", "/home/ada", null, HostOs.Linux, "/env/saves" },
        { "", "/env/saves", "/xdg", "/home/ada", null, HostOs.Linux, "/env/saves" },
        { null, null, "/xdg", "/home/ada", null, HostOs.Linux, "/xdg/Lumengard" },
        { null, "", null, "/home/ada", null, HostOs.Linux, "/home/ada/.local/share/Lumengard" },
        { null, null, "relative/xdg", "/home/ada/", null, HostOs.Linux, "/home/ada/.local/share/Lumengard" },
        { null, null, "/xdg", "/Users/ada", null, HostOs.MacOS, "/Users/ada/Library/Application Support/Lumengard" },
        { null, null, null, null, @"C:\Users\ada\AppData\Roaming", HostOs.Windows, @"C:\Users\ada\AppData\Roaming\Lumengard" },
        { null, @"E:\env", null, null, @"C:\Users\ada\AppData\Roaming", HostOs.Windows, @"E:\env" },
        { @"D:\games\saves", @"E:\env", null, null, @"C:\Users\ada\AppData\Roaming", HostOs.Windows, @"D:\games\saves" },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void The_option_wins_over_the_environment_which_wins_over_the_platform_default(
        string? option, string? dataDir, string? xdg, string? home, string? appData, HostOs os, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = dataDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home, ["APPDATA"] = appData,
        };

        // Variables are read through a function, so the test never has to change the real
        // environment, which other tests in the process share. Names not in the dictionary read as
        // null.
        var path = DataFolder.ResolvePath(option, name => environment.GetValueOrDefault(name), os);

        Assert.Equal(expected, path);
    }

    [Fact]
    public void The_folder_is_created_on_first_use()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(Path.Combine(temp.Path, "deep", "Lumengard"));
        Assert.False(Directory.Exists(folder.Root));

        // Even a question about a missing file counts as first use and creates the folder, with
        // its missing parents.
        Assert.False(folder.Exists("SaveDataLumengard.txt"));

        Assert.True(Directory.Exists(folder.Root));
    }

    [Fact]
    public void Text_written_reads_back_and_a_second_write_replaces_it()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        // The leading slash is dropped and does not make the path absolute, so both writes go to
        // the same file. The single entry in the listing below confirms it.
        folder.WriteAllText("/SaveSettingLumengard.txt", "first");
        folder.WriteAllText("SaveSettingLumengard.txt", "second, longer than the first");

        Assert.True(folder.Exists("SaveSettingLumengard.txt"));
        Assert.Equal("second, longer than the first", folder.ReadAllText("/SaveSettingLumengard.txt"));
        Assert.Equal(new[] { temp.File("SaveSettingLumengard.txt") }, Directory.GetFiles(temp.Path));
    }

    /// <summary>
    /// A backslash is an ordinary file name character on Linux, so it has to be converted for the
    /// run.log case to land in "logs". A ".." is allowed as long as the result stays inside:
    /// a/../b.txt is b.txt.
    /// </summary>
    [Theory]
    [InlineData("/SaveData.txt", "SaveData.txt")]
    [InlineData(@"logs\run.log", "logs/run.log")]
    [InlineData("logs/run.log", "logs/run.log")]
    [InlineData("a/../b.txt", "b.txt")]
    public void Names_with_either_separator_land_inside_the_folder(string name, string expectedRelative)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);

        folder.WriteAllText(name, "x");

        Assert.True(File.Exists(Path.Combine(temp.Path, expectedRelative)));
    }

    /// <summary>
    /// The second name enters logs, steps back to the folder and then one level above it. "/" and
    /// the empty name point at the folder itself, which is not a file to write.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData(@"logs\..\..\outside.txt")]
    [InlineData("/")]
    [InlineData("")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        using var temp = new TempFolder();
        // The data folder is one level below the temporary one, so an escaped write would land
        // where the last check looks for it.
        var folder = new DataFolder(Path.Combine(temp.Path, "data"));

        Assert.Throws<ArgumentException>(() => folder.WriteAllText(name, "x"));
        Assert.False(File.Exists(Path.Combine(temp.Path, "outside.txt")));
    }

    [Fact]
    public void First_use_removes_what_interrupted_writes_left_and_keeps_the_rest()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("SaveDataLumengard.txt"), "whole save");
        // A leftover is recognised by its TempSuffix ending. The one in "logs" below shows that
        // subfolders are searched too.
        File.WriteAllText(temp.File("SaveDataLumengard.txt.0123abcd" + AtomicFile.TempSuffix), "half a sa");
        Directory.CreateDirectory(temp.File("logs"));
        File.WriteAllText(Path.Combine(temp.Path, "logs", "lumengard.log.99" + AtomicFile.TempSuffix), "");
        var folder = new DataFolder(temp.Path);

        // Constructing the DataFolder removes nothing; this read is the first use, so it triggers
        // the cleaning and must still return the finished save.
        Assert.Equal("whole save", folder.ReadAllText("SaveDataLumengard.txt"));

        Assert.Equal(new[] { temp.File("SaveDataLumengard.txt") }, Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Delete_removes_the_file()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        folder.WriteAllText("SaveDataLumengard.txt", "run");

        folder.Delete("SaveDataLumengard.txt");

        Assert.False(folder.Exists("SaveDataLumengard.txt"));
    }
}
