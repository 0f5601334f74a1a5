/*
 * Follows a picture from a table lookup through ResourceManager and SpriteLibrary to a texture
 * loader, over a temporary content folder. The constructor fills the folder and then points the
 * static Resources.Default and SpriteLibrary.Default at it. The field initializers run earlier and
 * save the previous values, which Dispose puts back before it disposes of the folder.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Shell.Tables;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell.Tables;

public sealed class ResourceManagerTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly LogCapture log = Log.Capture();
    readonly Resources originalResources = Resources.Default;
    readonly SpriteLibrary? originalPictures = SpriteLibrary.Default;
    readonly RecordingTextures textures = new();

    public ResourceManagerTests()
    {
        Directory.CreateDirectory(temp.File("Art/icon_buff"));
        // RecordingTextures does not open the file, so a single byte will do.
        File.WriteAllBytes(temp.File("Art/icon_buff/buff_burn.png"), [0]);
        File.WriteAllBytes(temp.File("Art/icon_buff/buff_broken.png"), [0]);
        Directory.CreateDirectory(temp.File("csv"));
        File.WriteAllText(temp.File("csv/chineseNameToBuffMap.csv"), "chineseName,spriteName,star\n灼烧,buff_burn,0\n");
        Resources.Default = new Resources(temp.Path);
        SpriteLibrary.Default = new SpriteLibrary(Resources.Default, textures);
    }

    public void Dispose()
    {
        Resources.Default = originalResources;
        SpriteLibrary.Default = originalPictures;
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Records each load and returns an invalid texture for a path containing "broken", as if
    /// decoding had failed.
    /// </summary>
    sealed class RecordingTextures : ITextureLoader
    {
        public readonly List<string> Loaded = new();

        public Texture Load(string path)
        {
            Loaded.Add(path);
            return new Picture(path, valid: !path.Contains("broken"));
        }

        public void Unload(Texture texture) { }
    }

    sealed class Picture(string source, bool valid) : Texture(source, 4, 4)
    {
        public override bool IsValid => valid;
    }

    [Fact]
    public void A_picture_looked_up_twice_is_loaded_once_and_shared()
    {
        var tables = new CSVLoader();
        // Only the buff table exists in the folder; a missing table reads as empty, so loading
        // still completes.
        tables.LoadTables(new CsvTableReader());

        var first = tables.buffSprite("灼烧");
        var second = tables.buffSprite("灼烧");

        Assert.Equal(temp.File("Art/icon_buff/buff_burn.png"), first!.Source);
        // Two separate textures could have the same Source, so the test compares identity and
        // counts the loads.
        Assert.Same(first, second);
        Assert.Single(textures.Loaded);
    }

    [Theory]
    [InlineData("Art/icon_buff/buff_missing")]
    [InlineData("Art/icon_buff/buff_broken")]
    public void A_missing_or_undecodable_picture_is_none(string path) =>
        Assert.Null(ResourceManager.LoadResouce<Texture>(path));

    [Fact]
    public void Without_a_backend_there_are_no_pictures()
    {
        // The picture file does exist here, so the null comes from the missing library alone, and
        // it is no error.
        SpriteLibrary.Default = null;

        Assert.Null(ResourceManager.LoadResouce<Texture>("Art/icon_buff/buff_burn"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_path_that_is_no_resource_path_is_logged_and_gives_none()
    {
        // The first path ends at a folder and the second climbs out of the content root. Each must
        // log one error.
        Assert.Null(ResourceManager.LoadResouce<Texture>("Art/icon_buff/"));
        Assert.Null(ResourceManager.LoadText("../outside"));

        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Could not load the resource")));
    }
}
