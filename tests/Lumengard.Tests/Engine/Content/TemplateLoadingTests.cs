/*
 * Checks how Resources turns YAML files into templates and assets: single values, references
 * within a file and between files, reference loops, asset names, and copies made in a scene. xUnit
 * creates the class anew for each test case, so every case works on its own freshly written
 * folder, which Dispose removes. Tests about shared instances keep to one Resources, since sharing
 * is only expected within it.
 */
using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Engine.Content;

public sealed class TemplateLoadingTests : IDisposable
{
    readonly SampleContent content = new SampleContent().WithFootman();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Every_kind_of_value_is_read_into_its_field()
    {
        var resources = content.Resources();
        var footman = resources.LoadTemplate("Cards/Warrior/Footman")!;
        var card = footman.GetComponent<SampleCard>()!;

        Assert.Equal("Footman", footman.name);
        // The file gives two numbers, [1, 2], and the missing z becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), footman.LocalPosition);
        // The footman's file does not set level, so the 1 is the value a card has when the key is
        // left out.
        Assert.Equal(("WarriorBasic01", 2, 1), (card.UniqueID, card.initialCost, card.level));
        Assert.Equal(SampleKind.Rare, card.kind);
        Assert.Equal(SampleTargets.EnemyMinion | SampleTargets.EnemyBoss, card.targets);
        // In "#ff8000ff" the pairs are red 255, green 128, blue 0 and full alpha, which is also
        // the alpha FromBytes gives for three arguments.
        Assert.Equal(Color.FromBytes(255, 128, 0), card.tint);
        Assert.Equal(new Vector2(0.5f, -1), card.offset);
        Assert.Equal(new Vector3(1, 2, 3), card.pivot);
        // 5,000,000,000 is beyond the int range, so it proves a 64-bit read. 0.25 and 0.125 are
        // exact in binary, so plain equality works.
        Assert.Equal((0.25f, 0.125, 5_000_000_000L, 3), (card.weight, card.chance, card.bigNumber, card.bonus));
        Assert.Equal(new Dictionary<string, int> { ["wins"] = 2, ["losses"] = 1 }, card.counts);
        // The YAML block style "|" keeps the inner line break and one final newline.
        Assert.Equal("Two lines\nof text\n", card.note);
        Assert.Equal(7, card.Secret);
        // The content names the picture without its extension, so the result is compared with the
        // file found for ".png".
        Assert.Equal(resources.ResolveFile("Art/Footman", ".png"), card.picture!.FullPath);
        Assert.Equal(new[] { "opening", "empty" }, card.hands.Select(h => h.label));
        // The second hand has no cards key, and its list must then be empty rather than null.
        Assert.Empty(card.hands[1].cards);

        var art = footman.Find("Art")!;
        Assert.False(art.ActiveSelf);
        // A single number for rotation turns around z, whereas a single number for scale fills all
        // three axes.
        Assert.Equal(new Vector3(0, 0, 90), art.LocalEulerAngles);
        Assert.Equal(new Vector3(2), art.LocalScale);

        var check = footman.Find("Trigger")!.GetComponent<SampleCostCheck>()!;
        Assert.False(check.Enabled);
        // A component's "type" key already names its class, so a field that is itself called type
        // has to be set under "fields".
        Assert.Equal((SampleKind.Epic, 3), (check.type, check.valueCheck));
    }

    /// <summary>
    /// Each case is one line of YAML, the field it sets and the text that field's value then
    /// prints. A quoted "~" stays a string while a bare ~ means null, and 007 keeps its zeros
    /// because the field is a string. The colour cases show that a missing alpha becomes FF.
    /// </summary>
    [Theory]
    [InlineData("targets: Tile, EnemyMinion", "targets", "Tile, EnemyMinion")]
    [InlineData("targets: []", "targets", "None")]
    [InlineData("targets: None", "targets", "None")]
    [InlineData("tint: red", "tint", "#FF0000FF")]
    [InlineData("tint: \"#0f0\"", "tint", "#00FF00FF")]
    [InlineData("tint: [0, 0, 1]", "tint", "#0000FFFF")]
    [InlineData("UniqueID: \"~\"", "UniqueID", "~")]
    [InlineData("UniqueID: \"\"", "UniqueID", "")]
    [InlineData("UniqueID: 007", "UniqueID", "007")]
    [InlineData("UniqueID: ~", "UniqueID", null)]
    [InlineData("bonus: ~", "bonus", null)]
    [InlineData("isCopiedCard: True", "isCopiedCard", "True")]
    [InlineData("weight: 1e-3", "weight", "0.001")]
    [InlineData("initialCost: -5", "initialCost", "-5")]
    [InlineData("art: ~", "art", null)]
    public void A_value_reads_as_written(string line, string field, string? expected)
    {
        // Four spaces put the tested line in the same mapping as "type", so it is read as a key of
        // the card.
        content.With("Cards/One.yaml", "components:\n  - type: SampleCard\n    " + line + "\n");

        var card = content.Resources().Load<SampleCard>("Cards/One")!;

        // Comparing through ToString lets one test cover fields of different types: flags print as
        // "Tile, EnemyMinion" and a bool as "True". GetField finds public fields only, so a case
        // cannot name a private one.
        Assert.Equal(expected, typeof(SampleCard).GetField(field)!.GetValue(card)?.ToString());
    }

    [Fact]
    public void References_inside_a_template_point_at_its_own_parts()
    {
        var footman = content.Resources().LoadTemplate("Cards/Warrior/Footman")!;
        var card = footman.GetComponent<SampleCard>()!;
        var attack = footman.GetComponent<SampleAttack>()!;

        Assert.Same(attack, card.activatedAbility);
        Assert.Same(card, attack.card);
        // An id has the whole file as its scope: a component on a child reaches the card on the
        // root, and the assertion on hands shows the same for a reference nested in a list.
        Assert.Same(card, footman.Find("Trigger")!.GetComponent<SampleCounter>()!.card);
        Assert.Same(footman.Find("Art"), card.art);
        Assert.Same(card, card.hands[0].cards[1]);
    }

    [Fact]
    public void Every_reference_to_a_file_gets_the_one_shared_instance()
    {
        var resources = content.Resources();
        var card = resources.Load<SampleCard>("Cards/Warrior/Footman")!;
        var plus = resources.Load<SampleCard>("Cards/Warrior/FootmanPlus")!;
        var melee = resources.Load<SampleTag>("Tags/Melee")!;

        Assert.Same(plus, card.upgradeCard);
        Assert.Same(plus, card.hands[0].cards[0]);
        // Single checks that there is exactly one element and returns it for the identity check.
        Assert.Same(plus, Assert.Single(card.related));
        Assert.Same(melee, card.cardTags[0]);
        Assert.Same(melee, Assert.Single(plus.cardTags));
        Assert.Same(resources.Load<SampleTag>("Tags/Common"), card.cardTags[1]);
        // The file's asset type is SampleLinearValidator, yet it can be asked for as
        // SampleValidator and is still the same instance.
        Assert.Same(resources.Load<SampleValidator>("Validators/Melee"), ((SampleAttack)card.activatedAbility!).targetValidator);
        // The part after "#" picks the component with that id, although it sits on a child of
        // Burn's root.
        Assert.Same(resources.LoadTemplate("Effects/Burn")!.Find("Effect")!.GetComponent<SampleEffect>(), card.appliedEffect);
        Assert.Same(resources.LoadTemplate("Cards/Warrior/Footman"), resources.LoadTemplate("Cards/Warrior/Footman"));
    }

    [Fact]
    public void Files_that_refer_to_each_other_load()
    {
        var resources = content.Resources();
        // The footman's upgrade names the footman as its template: loading either closes the loop.
        var plus = resources.Load<SampleCard>("Cards/Warrior/FootmanPlus")!;

        // FootmanPlus names Footman, whose upgradeCard names FootmanPlus again. The loop must end
        // at the instance already handed out, and the cost of 2 shows that the footman was also
        // filled in.
        var footman = plus.cardTemplate!;
        Assert.Same(plus, footman.upgradeCard);
        Assert.Equal(2, footman.initialCost);
        Assert.Same(resources.Load<SampleCard>("Cards/Warrior/Footman"), footman);
    }

    [Fact]
    public void Assets_get_their_file_name_and_path()
    {
        var validator = content.Resources().Load<SampleLinearValidator>("Validators/Melee")!;

        // The name is the last part of the path, and ResourcePath is relative to the content root
        // without the extension.
        Assert.Equal(("Melee", "Validators/Melee"), (validator.name, validator.ResourcePath));
        Assert.Equal((2, SampleTargets.EnemyMinion | SampleTargets.EnemyBoss), (validator.range, validator.targets));
    }

    [Fact]
    public void Templates_stay_outside_every_scene()
    {
        var scene = new Scene();
        var footman = content.Resources().LoadTemplate("Cards/Warrior/Footman")!;
        // The footman's counter would have counted these three steps had the template been in the
        // scene, so ticks staying 0 proves that it was not.
        scene.Step(3);

        Assert.True(footman.IsTemplate);
        Assert.Empty(scene.Roots);
        Assert.Equal(0, footman.Find("Trigger")!.GetComponent<SampleCounter>()!.ticks);
    }

    [Fact]
    public void A_copy_in_a_scene_shares_what_is_outside_and_owns_what_is_inside()
    {
        var resources = content.Resources();
        var template = resources.LoadTemplate("Cards/Warrior/Footman")!;
        var templateCard = template.GetComponent<SampleCard>()!;
        var scene = new Scene();

        var copy = scene.Instantiate(template);
        var card = copy.GetComponent<SampleCard>()!;
        var attack = copy.GetComponent<SampleAttack>()!;

        // References to parts of the template must now lead to the copy's parts, while those to
        // other files still lead to the shared objects.
        Assert.NotSame(templateCard, card);
        Assert.Same(attack, card.activatedAbility);
        Assert.Same(card, attack.card);
        Assert.Same(copy.Find("Art"), card.art);
        Assert.Same(card, card.hands[0].cards[1]);
        Assert.Same(templateCard.upgradeCard, card.upgradeCard);
        Assert.Same(templateCard.cardTags[0], card.cardTags[0]);
        Assert.Same(templateCard.appliedEffect, card.appliedEffect);
        Assert.Same(((SampleAttack)templateCard.activatedAbility!).targetValidator, attack.targetValidator);

        // Play on the copy: its counter raises its own card's cost; its lists are its own.
        scene.Step(3);
        card.cardTags.Add(resources.Load<SampleTag>("Tags/Common")!);
        card.hands[0].cards.Clear();
        card.counts!["wins"] = 99;

        // The cost starts at 2 and the copy's counter adds 1 in each of the 3 steps, which gives
        // 5. The template keeps its 2.
        Assert.Equal(5, card.initialCost);
        Assert.Equal(2, templateCard.initialCost);
        Assert.Equal(0, template.Find("Trigger")!.GetComponent<SampleCounter>()!.ticks);
        // The copy now has three tags, an empty first hand and 99 wins. The unchanged counts here
        // show that lists, dictionaries and the objects nested in lists were copied, not shared.
        Assert.Equal(2, templateCard.cardTags.Count);
        Assert.Equal(2, templateCard.hands[0].cards.Count);
        Assert.Equal(2, templateCard.counts!["wins"]);
        Assert.True(template.IsTemplate);
    }
}
