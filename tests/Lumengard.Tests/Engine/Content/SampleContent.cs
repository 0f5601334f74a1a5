/*
 * Builds a throwaway content folder on disk for the content tests. The constructor makes an empty
 * directory, With writes files into it and returns the same instance so that calls chain, and
 * Dispose deletes the directory with all it holds. Resources opens that folder with the types
 * found by Types and the picture converter. Each call to it gives a new Resources, so a test that
 * compares object identity must do all its loading through one of them.
 */
using Lumengard.Engine.Content;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Engine.Content;

/// <summary>A content folder in a temporary directory, filled by the test, with a registry of the sample types.</summary>
public sealed class SampleContent : IDisposable
{
    public SampleContent()
    {
        // The GUID gives each instance its own directory, so tests running in parallel cannot see
        // or delete each other's files.
        Root = Path.Combine(Path.GetTempPath(), "lumengard-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public static ContentTypeRegistry Types()
    {
        var registry = new ContentTypeRegistry();
        // A prefix match on the namespace also admits the namespaces below it. This class passes
        // both name tests as well, so IsContentType has the last word on what is registered.
        foreach (var type in typeof(SampleContent).Assembly.GetTypes())
            if (type.Namespace?.StartsWith(typeof(SampleContent).Namespace!, StringComparison.Ordinal) == true && type.Name.StartsWith("Sample", StringComparison.Ordinal)
                && ContentTypeRegistry.IsContentType(type))
                registry.Register(type);
        return registry;
    }

    public SampleContent With(string fileName, string text)
    {
        var full = Path.Combine(Root, fileName);
        // File names may hold folders, as in "Cards/Warrior/Footman.yaml". An existing folder is
        // left as it is, but an existing file is overwritten, so a later With on the same name
        // wins.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>The footman and everything it refers to.</summary>
    public SampleContent WithFootman() => this
        .With("Cards/Warrior/Footman.yaml", Footman)
        .With("Cards/Warrior/FootmanPlus.yaml", FootmanPlus)
        .With("Tags/Melee.yaml", "asset: SampleTag\nvisibleTag: true\n")
        .With("Tags/Common.yaml", "asset: SampleTag\n")
        .With("Validators/Melee.yaml", "asset: SampleLinearValidator\nrange: 2\ntargets: EnemyMinion, EnemyBoss\n")
        .With("Effects/Burn.yaml", Burn)
        .With("Art/Footman.png", "not really a picture");

    public Resources Resources()
    {
        var resources = new Resources(Root, Types());
        resources.AddConverter(new SamplePictureConverter());
        return resources;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// Tests assert these values literally, so an edit here ripples into them. "#attack" names an
    /// id within this text, while "Effects/Burn#effect" names an id inside another file.
    /// </summary>
    public const string Footman = """
        # A card with every kind of value.
        object: Footman
        position: [1, 2]
        components:
          - type: SampleCard
            id: card
            UniqueID: WarriorBasic01
            initialCost: 2
            kind: Rare
            targets: [EnemyMinion, EnemyBoss]
            cardTags: [Tags/Melee, Tags/Common]
            activatedAbility: "#attack"
            upgradeCard: Cards/Warrior/FootmanPlus
            appliedEffect: Effects/Burn#effect
            art: "#art"
            tint: "#ff8000ff"
            offset: [0.5, -1]
            pivot: [1, 2, 3]
            weight: 0.25
            chance: 0.125
            bigNumber: 5000000000
            bonus: 3
            counts: { wins: 2, losses: 1 }
            hands:
              - label: opening
                cards: [Cards/Warrior/FootmanPlus, "#card"]
              - label: empty
            related: [Cards/Warrior/FootmanPlus]
            note: |
              Two lines
              of text
            picture: Art/Footman
            secret: 7
          - type: SampleAttack
            id: attack
            power: 3
            targetValidator: Validators/Melee
            card: "#card"
        children:
          - object: Art
            id: art
            active: false
            rotation: 90
            scale: 2
          - object: Trigger
            components:
              - type: SampleCounter
                card: "#card"
              - type: SampleCostCheck
                enabled: false
                valueCheck: 3
                fields: { type: Epic }
        """;

    /// <summary>
    /// With no object line, the template takes its name from the file. Its cardTemplate points back
    /// at the footman, which closes a reference loop.
    /// </summary>
    public const string FootmanPlus = """
        components:
          - type: SampleCard
            UniqueID: WarriorBasic01
            level: 2
            cardTemplate: Cards/Warrior/Footman
            cardTags: [Tags/Melee]
        """;

    /// <summary>
    /// Only the component carries an id. The writer's refusal test depends on the Effect object
    /// having none.
    /// </summary>
    public const string Burn = """
        object: Burn
        children:
          - object: Effect
            components:
              - type: SampleEffect
                id: effect
                charges: 2
        """;
}
