/*
 * Runs SpriteLibrary against real picture files in a temporary content folder, with a headless
 * texture loader so that no window is needed. The constructor writes one picture and connects the
 * library to Resources through a SpriteConverter, so tests can reach a sprite directly or through
 * YAML content. xUnit builds a new instance for each test, which gives each its own folder and an
 * empty library.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Effects;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;
using Lumengard.Tests.TestSupport;
using static Raylib_cs.Raylib;

namespace Lumengard.Tests.Engine.UI;

public sealed class SpriteLibraryTests : IDisposable
{
    readonly TempFolder content = new();
    readonly Resources resources;
    readonly SpriteLibrary library;

    public SpriteLibraryTests()
    {
        // The 48 × 64 size returns in the expected sprite rectangle.
        WritePicture("Art/icon_card/Footman.png", 48, 64);
        resources = new Resources(content.Path);
        library = new SpriteLibrary(resources, new HeadlessTextureLoader());
        // The converter turns a sprite path in content into a Sprite of this same library, which
        // the content test relies on when it compares instances.
        resources.AddConverter(new SpriteConverter(library));
    }

    void WritePicture(string relative, int width, int height)
    {
        var path = content.File(relative);
        // ExportImage does not create folders, so the nested one must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = GenImageColor(width, height, new Raylib_cs.Color(200, 100, 50, 255));
        Assert.True(ExportImage(image, path));
        // The image's pixels are native memory that the garbage collector does not free.
        UnloadImage(image);
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_sprite_is_its_pictures_file_under_the_content_folder_loaded_once()
    {
        var sprite = library.Load("Art/icon_card/Footman");
        Assert.NotNull(sprite);
        Assert.True(sprite.IsValid);
        Assert.Equal(new Lumengard.Engine.Graphics.Rect(0, 0, 48, 64), sprite.rect);
        Assert.Equal("Art/icon_card/Footman", sprite.ResourcePath);
        Assert.Same(sprite, library.Load("Art/icon_card/Footman"));
    }

    /// <summary>
    /// Both loads return null, but Assert.Single fails on a second warning, so the miss has to be
    /// remembered.
    /// </summary>
    [Fact]
    public void A_missing_picture_gives_none_and_is_logged_once()
    {
        using var log = Log.Capture();
        Assert.Null(library.Load("Art/icon_card/Nobody"));
        Assert.Null(library.Load("Art/icon_card/Nobody"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Art/icon_card/Nobody"));
    }

    [Fact]
    public void Content_names_an_images_sprite_by_path_and_a_wrong_path_is_a_content_mistake()
    {
        File.WriteAllText(content.File("Icon.yaml"), "object: Icon\ncomponents:\n  - type: Image\n    sprite: Art/icon_card/Footman\n");
        File.WriteAllText(content.File("Broken.yaml"), "object: Broken\ncomponents:\n  - type: Image\n    sprite: Art/icon_card/Nobody\n");
        // The YAML files were written after Resources was created, so it must look at the folder
        // again before they are loaded.
        resources.Refresh();

        var image = resources.Load<Image>("Icon");
        Assert.Same(library.Load("Art/icon_card/Footman"), image!.sprite);
        var error = Assert.Throws<ContentException>(() => resources.Load<Image>("Broken"));
        Assert.Contains("Nobody", error.Message);
        // The sprite path stands on the fourth line of the YAML, and the error has to point there.
        Assert.Contains("Broken.yaml:4", error.Message);
    }

    [Fact]
    public void Sprites_and_effects_share_one_texture_per_picture()
    {
        // Default is static and EffectTextures takes no library argument, so the test swaps it and
        // restores it in a finally block, even when an assertion fails.
        var before = SpriteLibrary.Default;
        SpriteLibrary.Default = library;
        try
        {
            var texture = library.LoadTexture("Art/icon_card/Footman");
            Assert.Same(texture, library.Load("Art/icon_card/Footman")!.texture);
            Assert.Same(texture, EffectTextures.Get("Art/icon_card/Footman"));
        }
        finally { SpriteLibrary.Default = before; }
    }

    [Fact]
    public void A_path_that_is_no_resource_path_is_a_warning_for_a_sprite_and_an_error_for_a_texture()
    {
        using var log = Log.Capture();
        Assert.Null(library.Load("Art/icon_card/"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Art/icon_card/"));
        Assert.Throws<ArgumentException>(() => library.LoadTexture("Art/icon_card/"));
    }
}
