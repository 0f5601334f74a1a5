/*
 * Checks the order in which the content root is searched for: the environment's folder, then one
 * beside the executable, then one found by walking up from the current directory. Each case
 * creates just the folders it names under its own temporary directory.
 */
using Lumengard.Engine.Content;

namespace Lumengard.Tests.Engine.Content;

public sealed class ContentPathsTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "lumengard-paths-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws if the directory is missing, so a test must have called Dir at least once.
    /// </summary>
    public void Dispose() => Directory.Delete(temp, recursive: true);

    string Dir(string relative)
    {
        var full = Path.Combine(temp, relative);
        Directory.CreateDirectory(full);
        return full;
    }

    [Theory]
    [InlineData("environment variable first", "env/content", "app/content", "repo/content", "env/content")]
    [InlineData("next to the executable", null, "app/content", "repo/content", "app/content")]
    [InlineData("walking up from the current directory", null, null, "repo/content", "repo/content")]
    [InlineData("nowhere", null, null, null, null)]
    public void The_content_root_is_found_in_order(string name, string? environment, string? besideExecutable, string? aboveCurrent, string? expected)
    {
        var app = Dir("app");
        // Three levels below repo, so finding repo/content takes a real walk upwards.
        var current = Dir("repo/src/game/bin");
        if (environment is not null) Dir(environment);
        if (besideExecutable is not null) Dir(besideExecutable);
        if (aboveCurrent is not null) Dir(aboveCurrent);

        // A null environment stays null here, standing for a variable that is not set.
        var found = ContentPaths.FindRoot(environment is null ? null : Path.Combine(temp, environment), app, current);

        // Above the temporary folder there may be other content folders; only ours are the point here.
        if (expected is null) Assert.False(found is not null && found.StartsWith(temp, StringComparison.Ordinal), name);
        else Assert.Equal(Path.Combine(temp, expected), found);
    }
}
