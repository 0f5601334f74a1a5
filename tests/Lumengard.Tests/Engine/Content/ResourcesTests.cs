/*
 * Checks how Resources finds, loads and caches content by path: folder listings, typed loads, text
 * files, exact file lookup and refresh. Tests add files to a temporary sample folder, then call
 * content.Resources() for a new instance with its own cache. Three outcomes are kept apart: a
 * well-formed path with nothing suitable gives null, a malformed path throws ArgumentException,
 * and a repeated load gives the same object.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Engine.Content;

public sealed class ResourcesTests : IDisposable
{
    readonly SampleContent content = new SampleContent().WithFootman();

    public void Dispose() => content.Dispose();

    const string Card = "components:\n  - type: SampleCard\n";

    [Fact]
    public void A_folder_gives_its_templates_and_those_of_its_subfolders_in_ordinal_order()
    {
        // Decks/Other guards against matching the folder by bare prefix, and notes.txt against
        // taking files that are not YAML.
        content.With("Deck/b.yaml", Card).With("Deck/A.yaml", Card).With("Deck/Sub/c.yaml", Card).With("Deck/a b.yaml", Card)
            .With("Deck/notes.txt", "not content").With("Decks/Other.yaml", Card);

        var resources = content.Resources();

        var templates = resources.LoadAllTemplates("Deck/");

        // Ordinal order puts capitals before small letters, so Deck/Sub/c precedes Deck/a b. The
        // trailing slash in the folder name is accepted, unlike in the path of a file.
        Assert.Equal(new[] { "Deck/A", "Deck/Sub/c", "Deck/a b", "Deck/b" }, templates.Select(t => resources.PathOf(t)));
    }

    [Fact]
    public void Load_all_of_a_type_keeps_the_files_that_give_one()
    {
        var resources = content.Resources();

        // Both cards share one UniqueID and differ in level, so the level is what shows that both
        // files were found, in path order.
        Assert.Equal(new[] { "WarriorBasic01:1", "WarriorBasic01:2" }, resources.LoadAll<SampleCard>().Select(c => $"{c.UniqueID}:{c.level}"));
        Assert.Equal(new[] { "Common", "Melee" }, resources.LoadAll<SampleTag>().Select(t => t.name));
        // Asking for the abstract base finds assets of derived types.
        Assert.Equal(new[] { "Melee" }, resources.LoadAll<SampleValidator>("Validators").Select(v => v.name));
        // Burn's effect sits on a child object, not on the root.
        Assert.Empty(resources.LoadAll<SampleEffect>("Effects"));
        Assert.Empty(resources.LoadAll<SampleCard>("Nowhere"));
    }

    [Fact]
    public void Load_gives_the_asset_the_root_object_or_a_root_component_and_none_otherwise()
    {
        var resources = content.Resources();
        var footman = resources.LoadTemplate("Cards/Warrior/Footman")!;

        Assert.Same(footman, resources.Load<SceneObject>("Cards/Warrior/Footman"));
        // A component type is matched against the root object's components, and a base type will
        // do: SampleAbility finds the SampleAttack.
        Assert.Same(footman.GetComponent<SampleAttack>(), resources.Load<SampleAbility>("Cards/Warrior/Footman"));
        Assert.Same(resources.Load<SampleTag>("Tags/Melee"), resources.Load<Asset>("Tags/Melee"));
        // From here on the file is missing or holds something else, and the answer is null rather
        // than an exception. Art/Footman exists, but as a picture.
        Assert.Null(resources.Load<SampleEffect>("Cards/Warrior/Footman"));
        Assert.Null(resources.Load<SampleTag>("Validators/Melee"));
        Assert.Null(resources.LoadTemplate("Tags/Melee"));
        Assert.Null(resources.LoadTemplate("Cards/Warrior/Nobody"));
        Assert.Null(resources.LoadTemplate("Art/Footman"));
    }

    /// <summary>
    /// The pairs fix the order txt, csv, tsv, json: in each, the earlier extension wins. YAML is
    /// never read as text.
    /// </summary>
    [Theory]
    [InlineData("txt,csv", "txt")]
    [InlineData("csv,tsv", "csv")]
    [InlineData("tsv,json", "tsv")]
    [InlineData("json", "json")]
    [InlineData("yaml", null)]
    [InlineData("", null)]
    public void A_text_resource_is_read_from_the_first_extension_present(string present, string? expected)
    {
        // Removing empty entries makes the last case write no file at all.
        foreach (var extension in present.Split(',', StringSplitOptions.RemoveEmptyEntries))
            content.With($"csv/mapEvent.{extension}", "from " + extension);

        Assert.Equal(expected is null ? null : "from " + expected, content.Resources().LoadText("csv/mapEvent"));
    }

    [Fact]
    public void Files_are_found_by_their_exact_path()
    {
        content.With("Art/Footman.jpg", "x").With("Art/.hidden.png", "x");
        var resources = content.Resources();

        Assert.True(resources.Exists("Art/Footman"));
        Assert.True(resources.Exists("Cards/Warrior/Footman"));
        // Letter case must match even on a file system that ignores it, so a wrong path fails
        // alike on every machine.
        Assert.False(resources.Exists("cards/warrior/footman"));
        Assert.False(resources.Exists("Art/.hidden"));
        // Both a .jpg and a .png exist, so the order of the arguments decides. Extensions work
        // with or without the dot.
        Assert.Equal(Path.Combine(content.Root, "Art", "Footman.jpg"), resources.ResolveFile("Art/Footman", ".jpg", ".png"));
        Assert.Equal(Path.Combine(content.Root, "Art", "Footman.png"), resources.ResolveFile("Art/Footman", "png", "jpg"));
        Assert.Null(resources.ResolveFile("Art/Footman", ".ogg"));
    }

    [Fact]
    public void Refresh_finds_new_files_and_keeps_what_was_loaded()
    {
        var resources = content.Resources();
        var footman = resources.LoadTemplate("Cards/Warrior/Footman");
        content.With("Cards/Late.yaml", Card);

        // The file list was made before Late.yaml was written, so the card is unknown until
        // Refresh.
        Assert.Null(resources.LoadTemplate("Cards/Late"));
        resources.Refresh();

        Assert.NotNull(resources.LoadTemplate("Cards/Late"));
        // Refresh must not drop the cache, or references held elsewhere would point to a different
        // Footman.
        Assert.Same(footman, resources.LoadTemplate("Cards/Warrior/Footman"));
    }

    [Fact]
    public void Each_instance_has_its_own_cache()
    {
        var first = content.Resources().Load<SampleTag>("Tags/Melee");
        var second = content.Resources().Load<SampleTag>("Tags/Melee");

        Assert.NotSame(first, second);
    }

    [Fact]
    public void Loaded_parts_know_the_path_of_their_file()
    {
        var resources = content.Resources();
        var footman = resources.LoadTemplate("Cards/Warrior/Footman")!;

        // A component on a child object also leads back to the file, not just the root.
        Assert.Equal("Cards/Warrior/Footman", resources.PathOf(footman.Find("Trigger")!.GetComponent<SampleCounter>()!));
        Assert.Equal("Tags/Melee", resources.PathOf(footman.GetComponent<SampleCard>()!.cardTags[0]));
        // An object made in code came from no file, so it has no path.
        Assert.Null(resources.PathOf(new SceneObject("Loose")));
    }

    /// <summary>
    /// These paths could never name a file, so they throw instead of giving the null of a missing
    /// one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/Cards/Footman")]
    [InlineData("Cards/")]
    [InlineData("Cards//Footman")]
    [InlineData("../Cards/Footman")]
    [InlineData("Cards\\Footman")]
    [InlineData("Cards/Footman#card")]
    public void A_malformed_path_is_a_programming_error(string path)
    {
        var resources = content.Resources();

        Assert.Throws<ArgumentException>(() => resources.LoadTemplate(path));
        Assert.Throws<ArgumentException>(() => resources.Exists(path));
    }
}
