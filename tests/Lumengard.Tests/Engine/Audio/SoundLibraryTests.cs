/*
 * Checks sound lookup by name and group, and sound fields filled from YAML content, against a
 * temporary folder of generated half-second WAV files. Each test writes its files first, builds a
 * Resources over the folder, then asks SoundLibrary.For for the library that belongs to it. The
 * last theory instead reads the real content folder and compares measured lengths with a table, so
 * it fails if a listed sound is renamed, moved or cut.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Engine.Audio;

public sealed class SoundLibraryTests : IDisposable
{
    readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Registers SoundHolder by hand in a fresh registry, because the YAML written by WriteFootman
    /// names that type.
    /// </summary>
    Resources ContentWith(params string[] soundPaths)
    {
        foreach (var path in soundPaths) WaveFile.Write(content.File(path), 0.5);
        var types = new ContentTypeRegistry();
        types.Register(typeof(SoundHolder));
        var resources = new Resources(content.Path, types);
        return resources;
    }

    void WriteFootman(string fields)
    {
        Directory.CreateDirectory(content.File("Units"));
        File.WriteAllText(content.File("Units/Footman.yaml"), $"components:\n  - type: SoundHolder\n    {fields}\n");
    }

    [Fact]
    public void A_named_sound_is_the_file_of_that_name_in_its_group_folder_and_is_shared()
    {
        var library = SoundLibrary.For(ContentWith("sounds/Menu/CardLift.wav", "sounds/Ping.wav"));
        var lift = library.Get("CardLift", "Menu");
        Assert.NotNull(lift);
        Assert.Equal(("CardLift", "Menu", "sounds/Menu/CardLift"), (lift.name, lift.Group, lift.ResourcePath));
        // Asking by name and group and asking by path must meet in one cached asset, since callers
        // compare and share it by reference.
        Assert.Same(lift, library.Get("CardLift", "Menu"));
        Assert.Same(lift, library.Load("sounds/Menu/CardLift"));
        Assert.Equal("", library.Get("Ping")!.Group);
    }

    [Fact]
    public void A_missing_sound_is_none_and_logged_once()
    {
        using var log = Log.Capture();
        var library = SoundLibrary.For(ContentWith("sounds/Menu/CardLift.wav"));
        Assert.Null(library.Get("CardLift", "Battle"));
        Assert.Null(library.Get("CardLift", "Battle"));
        Assert.Null(library.Get("Nope"));
        // Three failed lookups give two warnings: the repeated Battle lookup stays silent, and the
        // message leaves the group out when none was asked for.
        Assert.Equal(new[] { "No sound 'CardLift' in the group 'Battle'.", "No sound 'Nope'." },
            log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void Content_names_a_sound_by_its_path_and_gets_the_library_s_asset()
    {
        WriteFootman("damagedSound: sounds/Battle/Hit\n    deathSound: ~");
        var resources = ContentWith("sounds/Battle/Hit.wav");
        var holder = resources.Load<SoundHolder>("Units/Footman")!;
        // This holds only if For, given the same resources, leads to the asset that the content
        // loader put in the field.
        Assert.Same(SoundLibrary.For(resources).Get("Hit", "Battle"), holder.damagedSound);
        Assert.Null(holder.deathSound);
        Assert.Contains("sounds/Battle/Hit", new TemplateWriter(resources).Write(holder.Owner));
    }

    [Fact]
    public void Content_naming_a_sound_file_that_is_not_there_is_a_content_mistake()
    {
        WriteFootman("damagedSound: sounds/Battle/Hti");
        var resources = ContentWith();
        var error = Assert.Throws<ContentException>(() => resources.Load<SoundHolder>("Units/Footman"));
        var mistake = Assert.Single(error.Errors);
        Assert.Equal(("damagedSound", 3), (mistake.Field, mistake.Line));
        Assert.Contains("no sound file 'sounds/Battle/Hti'", mistake.Message);
    }

    public static TheoryData<string, string, double> Shipped => new()
    {
        { "Menu", "ButtonClick", 0.045 },
        { "Menu", "CardLift", 0.2 },
        { "Battle", "CardDraw", 0.24 },
        { "Battle", "CardPlay", 0.3 },
        { "Battle", "Hit", 0.22 },
        { "Battle", "Heal", 0.48 },
        { "Battle", "Victory", 1.38 },
        { "Battle", "Defeat", 1.96 },
        { "Music", "Adventure", 8.0 },
        { "Music", "Battle", 8.0 },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_sound_is_found_by_name_and_read_to_its_length(string group, string name, double seconds)
    {
        var library = SoundLibrary.For(new Resources(Lumengard.Engine.Platform.ContentPaths.Root));
        var sound = library.Get(name, group);
        Assert.NotNull(sound);
        // The last argument compares the lengths rounded to two decimal places, not exactly.
        Assert.Equal(seconds, AudioFile.Duration(sound.file)!.Value, 2);
    }
}
