/*
 * Checks that WorkingFolder resolves relative paths against the folder it was given, with the
 * folder created before the file is written, by reading the result back through an absolute path.
 */
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Storage;

public class WorkingFolderTests
{
    [Fact]
    public void An_export_creates_its_folder_and_writes_under_the_working_folder()
    {
        using var temp = new TempFolder();
        var working = new WorkingFolder(temp.Path);
        Assert.False(working.FolderExists("data"));

        working.CreateFolder("data");
        working.WriteAllText(@"data\Cards.txt", "card list");

        Assert.True(working.FolderExists("data"));
        Assert.Equal("card list", File.ReadAllText(Path.Combine(temp.Path, "data", "Cards.txt")));
    }
}
