/*
 * Pins down how content mistakes are reported: the file, line, field and wording, and which loads
 * fail because of them. A table of broken YAML texts is loaded one at a time as Cards/Bad, and
 * each must give exactly one error. Further tests follow a mistake through repeated loads, through
 * a reference to another file, and through a folder load that gathers errors rather than stopping
 * at the first. The files added by WithFootman supply the working cards, tags and effects that the
 * broken texts refer to.
 */
using Lumengard.Engine.Content;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Engine.Content;

public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// The valid files here are targets for the references in the table. Renaming one would turn a
    /// case such as a wrong asset type into a missing reference, with a different message.
    /// </summary>
    readonly SampleContent content = new SampleContent().WithFootman();

    public void Dispose() => content.Dispose();

    /// <summary>A card template whose field lines start on line 3.</summary>
    static string Card(string fields) => "components:\n  - type: SampleCard\n    " + fields.Replace("\n", "\n    ") + "\n";

    public static TheoryData<string, string, int, string, string> Cases => new()
    {
        // name, file text, line, field, part of the message
        { "unknown type", "components:\n  - type: Nope\n", 2, "type", "unknown type 'Nope'" },
        { "type in the wrong case", "components:\n  - type: samplecard\n", 2, "type", "did you mean 'SampleCard'?" },
        { "abstract type", "components:\n  - type: SampleAbility\n", 2, "type", "unknown type 'SampleAbility'" },
        { "asset type as a component", "components:\n  - type: SampleTag\n", 2, "type", "SampleTag is an asset type" },
        { "component type as an asset", "asset: SampleCard\n", 1, "asset", "SampleCard is a component type" },
        { "component without type", "components:\n  - id: card\n", 2, "type", "a component needs a type" },
        { "unknown field", Card("initialCosts: 2"), 3, "initialCosts", "SampleCard has no field 'initialCosts'" },
        { "field in the wrong case", Card("InitialCost: 2"), 3, "InitialCost", "did you mean 'initialCost'?" },
        { "property", Card("Power: 3"), 3, "Power", "'Power' is a property" },
        { "read-only field", Card("fixedValue: 1"), 3, "fixedValue", "field 'fixedValue' of SampleCard is read-only" },
        { "runtime field", Card("cache: 1"), 3, "cache", "not cloned" },
        { "text for a number", Card("initialCost: abc"), 3, "initialCost", "expected a whole number, found \"abc\"" },
        { "fraction for a whole number", Card("initialCost: 1.5"), 3, "initialCost", "expected a whole number, found \"1.5\"" },
        { "number out of range", Card("initialCost: 3000000000"), 3, "initialCost", "out of range for Int32" },
        { "none for a number", Card("initialCost: ~"), 3, "initialCost", "none (~) is not allowed for Int32" },
        { "list for a number", Card("initialCost: [1]"), 3, "initialCost", "expected a whole number, found a list" },
        { "yes for a bool", Card("isCopiedCard: yes"), 3, "isCopiedCard", "expected true or false, found \"yes\"" },
        { "text for a real number", Card("weight: heavy"), 3, "weight", "expected a number, found \"heavy\"" },
        { "unknown enum name", Card("kind: Legendary"), 3, "kind", "unknown SampleKind \"Legendary\" (expected one of Common, Rare, Epic)" },
        { "enum by number", Card("kind: 1"), 3, "kind", "unknown SampleKind \"1\"" },
        { "list for a plain enum", Card("kind: [Rare, Epic]"), 3, "kind", "SampleKind takes one name, not a list" },
        { "unknown flag in a list", Card("targets: [EnemyMinion, Boss]"), 3, "targets", "unknown SampleTargets \"Boss\"" },
        { "unknown flag in a text", Card("targets: EnemyMinion, Boss"), 3, "targets", "unknown SampleTargets \"Boss\"" },
        { "vector of the wrong size", Card("offset: [1, 2, 3]"), 3, "offset", "expected a list of 2 numbers" },
        { "bad colour", Card("tint: reddish"), 3, "tint", "expected a colour" },
        { "scalar for a list", Card("cardTags: Tags/Melee"), 3, "cardTags", "expected a list, found \"Tags/Melee\"" },
        { "bad dictionary value", Card("counts: { wins: many }"), 3, "counts.wins", "expected a whole number, found \"many\"" },
        { "unknown field of plain data", Card("hands:\n  - label: x\n    cardz: []"), 5, "hands[0].cardz", "SampleHand has no field 'cardz'" },
        { "unquoted local reference", Card("activatedAbility: #attack"), 3, "activatedAbility", "empty value" },
        { "missing file", Card("upgradeCard: Cards/Nope"), 3, "upgradeCard", "missing reference: there is no content file 'Cards/Nope.yaml'" },
        { "path with extension", Card("upgradeCard: Cards/Warrior/Footman.yaml"), 3, "upgradeCard", "without the .yaml extension" },
        { "unknown local id", Card("activatedAbility: \"#nope\""), 3, "activatedAbility", "no object or component has id 'nope' in this file" },
        { "unknown id in another file", Card("appliedEffect: Effects/Burn#nope"), 3, "appliedEffect", "'Effects/Burn' has no object or component with id 'nope'" },
        { "template without that component", Card("activatedAbility: Cards/Warrior/FootmanPlus"), 3, "activatedAbility",
            "'Cards/Warrior/FootmanPlus' has no SampleAbility component on its root object" },
        { "local id of another type", "components:\n  - type: SampleCard\n    id: card\n    activatedAbility: \"#card\"\n", 4, "activatedAbility",
            "'#card' is a SampleCard, not a SampleAbility" },
        { "asset of another type", Card("cardTags: [Tags/Melee, Validators/Melee]"), 3, "cardTags[1]", "'Validators/Melee' is a SampleLinearValidator, not a SampleTag" },
        { "template for an asset", Card("cardTags:\n  - Cards/Warrior/Footman"), 4, "cardTags[0]", "'Cards/Warrior/Footman' is a template, not a SampleTag asset" },
        { "asset for a template", Card("upgradeCard: Tags/Melee"), 3, "upgradeCard", "'Tags/Melee' is a SampleTag asset, not a template" },
        { "asset with an id", Card("cardTags: [\"Tags/Melee#x\"]"), 3, "cardTags[0]", "an asset is named by its path alone" },
        { "failing converter", Card("picture: Art/Nope"), 3, "picture", "no picture 'Art/Nope'" },
        { "required reference left out", "components:\n  - type: SampleCard\n  - type: SampleRelay\n    power: 1\n", 3, "next",
            "SampleRelay cannot work without this field" },
        { "required reference set to none", "components:\n  - type: SampleRelay\n    power: 1\n    next: ~\n", 4, "next",
            "SampleRelay cannot work without this field" },
        { "required reference that is missing", "components:\n  - type: SampleRelay\n    next: Cards/Nope\n", 3, "next",
            "missing reference" },
        { "fields that disagree", "components:\n  - type: SamplePairs\n    effects: [\"Effects/Burn#effect\", \"Effects/Burn#effect\"]\n    charges: [1]\n", 4, "charges",
            "1 charges for 2 effects" },
        { "fields that disagree, one left out", "components:\n  - type: SamplePairs\n    effects: [\"Effects/Burn#effect\"]\n", 2, "charges",
            "0 charges for 1 effects" },
        { "fields that disagree at an entry", "components:\n  - type: SamplePairs\n    effects:\n      - \"Effects/Burn#effect\"\n      - ~\n    charges: [1, 1]\n", 5, "effects[1]",
            "no effect here" },
        // Only the value that could not be read is a mistake: the lists are not judged on what was never set.
        { "fields that disagree, one unreadable", "components:\n  - type: SamplePairs\n    effects: [\"Effects/Burn#effect\"]\n    charges: [x]\n", 4, "charges[0]",
            "expected a whole number" },
        { "duplicate id", "components:\n  - type: SampleCard\n    id: card\n  - type: SampleEffect\n    id: card\n", 4, "id", "id 'card' is used twice in this file (first on line 2)" },
        { "bad id", "components:\n  - type: SampleCard\n    id: my card\n", 3, "id", "expected an id" },
        { "unknown key on an object", "object: Bad\nspeed: 3\n", 2, "speed", "unknown key 'speed' on an object" },
        { "child without a name", "children:\n  - components: []\n", 2, "object", "a child object needs a name" },
        { "field set twice", Card("level: 1\nfields: { initialCost: 1, UniqueID: x }\ninitialCost: 2"), 4, "initialCost",
            "set twice, here and outside fields:" },
        { "scalar file", "just text\n", 1, "", "expected a template" },
        { "empty file", "", 1, "", "the file is empty" },
        { "two documents", "object: A\n---\nobject: B\n", 3, "", "holds one document" },
        { "bad indentation", "components:\n  - type: SampleCard\n   initialCost: 2\n", 3, "", "malformed YAML" },
        { "duplicate key", Card("initialCost: 1\ninitialCost: 2"), 4, "", "malformed YAML: Duplicate key" },
        { "unclosed list", Card("cardTags: [Tags/Melee\nlevel: 2"), 3, "", "malformed YAML" },
    };

    /// <summary>
    /// Runs once per row of the table. The name takes no part in the load; it only tells the rows
    /// apart in the test output and in the failure text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mistake_is_reported_with_its_file_line_and_field(string name, string text, int line, string field, string message)
    {
        // The file must be written before Resources is built, because a file added after the
        // content was listed stays unknown until Refresh.
        content.With("Cards/Bad.yaml", text);
        var resources = content.Resources();

        var thrown = Assert.Throws<ContentException>(() => resources.LoadTemplate("Cards/Bad"));

        // One slip must not set off follow-up errors. In the row with charges [x], the unreadable
        // entry is reported, while the rule comparing the two list lengths stays quiet.
        var error = Assert.Single(thrown.Errors);
        // Only part of the message is compared, by ordinal match, so the wording around it may
        // change. Assert.True is used so that a failure shows the case name along with the whole
        // message.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{name}: \"{error.Message}\" lacks \"{message}\"");
        // The file is reported with its .yaml extension, although the load named it without one.
        Assert.Equal(("Cards/Bad.yaml", line, field), (error.File, error.Line, error.Field));
        // With a single error, the exception's own message is that error's full text, so a log of
        // the exception alone still shows where the mistake is.
        Assert.Equal(error.ToString(), thrown.Message);
    }

    /// <summary>
    /// A failed file must not leave a half-built template behind that a later load would hand out
    /// as good. The second load asks for the component rather than the template, so both ways in
    /// must fail.
    /// </summary>
    [Fact]
    public void A_file_with_a_mistake_fails_again_on_every_load()
    {
        content.With("Cards/Bad.yaml", Card("initialCost: abc"));
        var resources = content.Resources();

        Assert.Throws<ContentException>(() => resources.LoadTemplate("Cards/Bad"));
        var again = Assert.Throws<ContentException>(() => resources.Load<SampleCard>("Cards/Bad"));

        // The exception itself carries the line of the mistake, here the first field line of Card,
        // without a walk through Errors.
        Assert.Equal(3, again.Line);
    }

    /// <summary>
    /// Cards/Good has no mistake of its own, yet it cannot be built without the card it upgrades
    /// to. Its load therefore fails, and the error names Cards/Broken, where the text has to be
    /// corrected.
    /// </summary>
    [Fact]
    public void A_mistake_in_a_referenced_file_fails_the_load_that_reached_it()
    {
        content.With("Cards/Good.yaml", Card("upgradeCard: Cards/Broken"))
            .With("Cards/Broken.yaml", Card("level: high"));

        var thrown = Assert.Throws<ContentException>(() => content.Resources().LoadTemplate("Cards/Good"));

        // The referring file adds no second error, such as a missing reference, on top of the one
        // in Cards/Broken.
        var error = Assert.Single(thrown.Errors);
        Assert.Equal(("Cards/Broken.yaml", 3, "level"), (error.File, error.Line, error.Field));
    }

    [Fact]
    public void A_folder_load_reports_every_mistake_of_every_file_together()
    {
        content.With("Cards/Bad/A.yaml", Card("initialCost: abc\nkind: Legendary\nnope: 1"))
            .With("Cards/Bad/Sub/B.yaml", "components:\n  - type: Nope\n")
            .With("Cards/Bad/C.yaml", Card("upgradeCard: Outside/Broken"))
            .With("Outside/Broken.yaml", Card("level: high"));
        var resources = content.Resources();

        // LoadFolder returns its mistakes in a report and does not throw, which lets one run show
        // five errors from three files.
        var report = resources.LoadFolder("Cards");

        Assert.False(report.Succeeded);
        // The order is part of the check: errors are grouped by the file at fault, in path order,
        // and by line within it. C.yaml is absent because its only trouble is in
        // Outside/Broken.yaml, which is listed once under its own path.
        Assert.Equal(
            new[]
            {
                "Cards/Bad/A.yaml:3: initialCost: expected a whole number, found \"abc\"",
                "Cards/Bad/A.yaml:4: kind: unknown SampleKind \"Legendary\" (expected one of Common, Rare, Epic)",
                "Cards/Bad/A.yaml:5: nope: SampleCard has no field 'nope'",
                "Cards/Bad/Sub/B.yaml:2: type: unknown type 'Nope'",
                "Outside/Broken.yaml:3: level: expected a whole number, found \"high\"",
            },
            report.Errors.Select(e => e.ToString()));
        // The paths of good files are still reported when others in the folder fail.
        Assert.Contains("Cards/Warrior/Footman", report.Paths);
        // LoadAllTemplates throws where LoadFolder reports. Using the same resources shows that
        // files which already failed give the same errors in the same order a second time.
        var thrown = Assert.Throws<ContentException>(() => resources.LoadAllTemplates("Cards"));
        Assert.Equal(report.Errors, thrown.Errors);
        // The good files of the folder still load on their own.
        Assert.NotNull(resources.LoadTemplate("Cards/Warrior/Footman"));
    }

    /// <summary>
    /// Without an argument LoadFolder covers the whole content root. The expected list therefore
    /// has to grow whenever WithFootman gains a YAML file.
    /// </summary>
    [Fact]
    public void A_folder_without_mistakes_reports_success()
    {
        var report = content.Resources().LoadFolder();

        // Passing the report as the message makes a failure print the mistakes instead of just
        // "false".
        Assert.True(report.Succeeded, report.ToString());
        // Paths come without extension and in ordinal order. Pictures such as Art/Footman are not
        // content files and so do not appear.
        Assert.Equal(
            new[] { "Cards/Warrior/Footman", "Cards/Warrior/FootmanPlus", "Effects/Burn", "Tags/Common", "Tags/Melee", "Validators/Melee" },
            report.Paths);
    }
}
