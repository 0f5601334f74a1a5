/*
 * Builds folder trees under a temporary root and checks which one ContentPaths.Find picks: a given
 * override first, then the folder next to the program, then the nearest match on the way up from
 * the working directory. Other tests check the message for a failed search and that the build puts
 * the content beside the tests. Dispose deletes the whole root after each test.
 */
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Engine.Platform;

public sealed class ContentPathsTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("lumengard-content-").FullName;

    /// <summary>
    /// CreateDirectory also makes the missing parents, so one call builds a whole branch.
    /// </summary>
    string Make(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void The_folder_next_to_the_program_wins_over_the_working_directory()
    {
        var program = Make("bin");
        Make("bin/content/fonts");
        var checkout = Make("checkout/src/deep");
        Make("checkout/content/fonts");
        // Both trees hold a content folder with fonts, so only the order of the search decides.
        Assert.Equal(Path.Combine(program, "content"), ContentPaths.Find(null, program, checkout));
    }

    [Fact]
    public void Without_one_next_to_the_program_it_walks_up_from_the_working_directory()
    {
        var program = Make("bin");
        var deep = Make("checkout/src/deep");
        Make("checkout/content/fonts");
        // The walk up from deep meets this folder before the right one, so it must be passed over
        // for its missing fonts.
        Make("checkout/src/content"); // no fonts: not the content root
        Assert.Equal(Path.Combine(root, "checkout", "content"), ContentPaths.Find(null, program, deep));
    }

    [Fact]
    public void The_environment_override_is_taken_as_given_and_a_missing_one_finds_nothing()
    {
        // Has no fonts folder and is accepted all the same, since an override is not tested for
        // one.
        var custom = Make("elsewhere");
        Make("bin/content/fonts");
        Assert.Equal(custom, ContentPaths.Find(custom, Path.Combine(root, "bin"), root));
        // The folder next to the program would qualify, but a wrong override gives null and does
        // not fall back to it.
        Assert.Null(ContentPaths.Find(Path.Combine(root, "nope"), Path.Combine(root, "bin"), root));
    }

    [Theory]
    [InlineData(null, "No 'content' folder next to the program or above '/work'; set LUMENGARD_CONTENT_DIR.")]
    [InlineData("/tmp/nope", "LUMENGARD_CONTENT_DIR names '/tmp/nope', which is not a folder; point it at the game's 'content' folder.")]
    public void Without_a_content_folder_the_message_says_where_it_was_looked_for(string? overridePath, string message) =>
        Assert.Equal(message, ContentPaths.NotFoundMessage(overridePath, "/work"));

    [Fact]
    public void The_build_copies_the_content_next_to_the_tests() =>
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "wqy-microhei.ttf")));

    public void Dispose() => Directory.Delete(root, recursive: true);
}
