/*
 * Checks that AtomicFile.WriteAllText either puts the complete text in place or leaves the folder
 * as it was. Each test works in its own TempFolder. The failure tests wrap the output stream in a
 * FailingStream that breaks the write, then look at both the target and the folder listing.
 */
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Storage;

public class AtomicFileTests
{
    // Large enough that the writer hands several buffers to the stream before the failure.
    static readonly string NewContent = string.Concat(Enumerable.Repeat("0123456789abcdef", 8192));

    [Fact]
    public void A_write_that_dies_midway_leaves_the_old_file_whole_and_no_temporary_file()
    {
        using var temp = new TempFolder();
        var target = temp.File("SaveGlobalLumengard.txt");
        AtomicFile.WriteAllText(target, "the old save");

        // The text is 131,072 bytes long, so a limit of 10,000 breaks the write with part of the
        // content already handed over.
        Assert.Throws<IOException>(() =>
            AtomicFile.WriteAllText(target, NewContent, stream => new FailingStream(stream, failAfterBytes: 10_000)));

        Assert.Equal("the old save", File.ReadAllText(target));
        // Listing the folder, and not just reading the target, is what would reveal a leftover
        // temporary file.
        Assert.Equal(new[] { target }, Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void A_first_write_that_dies_leaves_no_file_at_all()
    {
        using var temp = new TempFolder();
        var target = temp.File("prefs.json");

        Assert.Throws<IOException>(() =>
            AtomicFile.WriteAllText(target, NewContent, stream => new FailingStream(stream, failAfterBytes: 0)));

        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void The_new_content_arrives_whole_and_creates_missing_folders()
    {
        using var temp = new TempFolder();
        // The "data" folder does not exist yet, so the write has to create it.
        var target = Path.Combine(temp.Path, "data", "Cards.txt");

        AtomicFile.WriteAllText(target, NewContent);

        Assert.Equal(NewContent, File.ReadAllText(target));
    }

    [Fact]
    public void Text_is_written_as_utf8_without_a_byte_order_mark()
    {
        using var temp = new TempFolder();
        var target = temp.File("names.txt");

        AtomicFile.WriteAllText(target, "Lumengård 龍");

        // Compares raw bytes because File.ReadAllText drops a byte order mark and would hide one.
        // A u8 literal contains none.
        Assert.Equal("Lumengård 龍"u8.ToArray(), File.ReadAllBytes(target));
    }
}
