/*
 * Checks that TemplateWriter turns object trees and assets into YAML that Resources reads back
 * with the same values. The round-trip tests write a tree, save the text under Copies through
 * Reload and compare the two trees with TemplateAssert. The others pin the exact text or the
 * reason for a refusal. The writer and the reload share one Resources, because references to other
 * files must come back as the very same objects.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Engine.Content;

public sealed class TemplateWriterTests : IDisposable
{
    readonly SampleContent content = new SampleContent().WithFootman();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The file is written first, then Refresh makes the already open Resources take notice of it.
    /// Callers compare references by identity afterwards, so content loaded earlier has to keep its
    /// instances across the refresh.
    /// </summary>
    SceneObject Reload(Resources resources, string path, string text)
    {
        content.With(path + ".yaml", text);
        resources.Refresh();
        return resources.LoadTemplate(path)!;
    }

    [Fact]
    public void A_loaded_template_written_back_loads_as_an_equal_template()
    {
        var resources = content.Resources();
        var writer = new TemplateWriter(resources);
        var original = resources.LoadTemplate("Cards/Warrior/Footman")!;

        var text = writer.Write(original);
        var reloaded = Reload(resources, "Copies/Footman", text);

        TemplateAssert.Equivalent(original, reloaded);
        // Writing the reloaded tree must give the same text again, so ids and key order are stable
        // from one pass to the next.
        Assert.Equal(text, writer.Write(reloaded));
    }

    [Fact]
    public void Only_values_that_differ_from_a_new_instance_are_written()
    {
        var resources = content.Resources();

        var text = new TemplateWriter(resources).Write(resources.LoadTemplate("Cards/Warrior/FootmanPlus")!);

        // The source file had no object line and listed cardTemplate before cardTags, so neither
        // the name nor the order is taken over from its text. The blank last line of the literal
        // stands for the final newline. Line endings are unified on both sides because a raw
        // literal takes those of the source file.
        Assert.Equal(
            """
            object: FootmanPlus
            components:
            - type: SampleCard
              UniqueID: WarriorBasic01
              level: 2
              cardTags: [Tags/Melee]
              cardTemplate: Cards/Warrior/Footman

            """.ReplaceLineEndings("\n"),
            text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void An_asset_written_back_loads_with_the_same_values()
    {
        var resources = content.Resources();
        var validator = resources.Load<SampleLinearValidator>("Validators/Melee")!;

        var text = new TemplateWriter(resources).Write(validator);
        content.With("Copies/Melee.yaml", text);
        resources.Refresh();
        var copy = resources.Load<SampleLinearValidator>("Copies/Melee")!;

        // The name is not written, since it comes from the file name. The copy is called Melee
        // only because it was saved as Melee.yaml.
        Assert.Equal("asset: SampleLinearValidator\ntargets: [EnemyMinion, EnemyBoss]\nrange: 2\n", text.ReplaceLineEndings("\n"));
        Assert.Equal((validator.range, validator.targets, "Melee"), (copy.range, copy.targets, copy.name));
    }

    [Fact]
    public void A_tree_made_in_code_gets_ids_for_the_parts_it_refers_to()
    {
        // No part of this tree has an id yet. The writer has to derive one for each part that is
        // referred to: SampleCard becomes sampleCard and "Card Art" becomes cardArt.
        var resources = content.Resources();
        var built = new SceneObject("Built");
        var card = built.AddComponent<SampleCard>();
        var attack = built.AddComponent<SampleAttack>();
        var art = new SceneObject("Card Art");
        art.SetParent(built);
        card.activatedAbility = attack;
        card.art = art;
        card.upgradeCard = resources.Load<SampleCard>("Cards/Warrior/Footman");
        card.appliedEffect = resources.LoadTemplate("Effects/Burn")!.Find("Effect")!.GetComponent<SampleEffect>();
        card.cardTags.Add(resources.Load<SampleTag>("Tags/Melee")!);
        // Components such as 0.3 and 0.5 fall between two byte steps (0.5 × 255 = 127.5), so a hex
        // colour would lose precision and fail the exact comparison.
        card.tint = new Color(0.3f, 0.2f, 0.1f, 0.5f);
        card.targets = SampleTargets.None;
        // A bare ~ would load as null, so this string survives only if it is written quoted.
        card.UniqueID = "~";
        attack.card = card;

        var text = new TemplateWriter(resources).Write(built);
        var reloaded = Reload(resources, "Copies/Built", text);

        TemplateAssert.Equivalent(built, reloaded);
        Assert.Contains("id: sampleCard", text);
        Assert.Contains("id: cardArt", text);
        Assert.Contains("appliedEffect: Effects/Burn#effect", text);
    }

    [Fact]
    public void A_live_copy_after_play_writes_its_changed_values()
    {
        var resources = content.Resources();
        var scene = new Scene();
        var copy = scene.Instantiate(resources.LoadTemplate("Cards/Warrior/Footman")!);
        scene.Step(2);

        var reloaded = Reload(resources, "Copies/Played", new TemplateWriter(resources).Write(copy));

        TemplateAssert.Equivalent(copy, reloaded);
        // The cost of 2 in the file plus one for each of the two steps gives 4, so the live values
        // are written and not the template's.
        Assert.Equal(4, reloaded.GetComponent<SampleCard>()!.initialCost);
    }

    [Fact]
    public void References_content_cannot_name_are_refused()
    {
        var resources = content.Resources();
        var writer = new TemplateWriter(resources);
        var obj = new SceneObject("Loose");
        var attack = obj.AddComponent<SampleAttack>();

        // Each case undoes the one before it, because the writer throws at a bad reference and an
        // older one left in place could hide the new one. This validator came from no file, so
        // there is no path to write for it.
        attack.targetValidator = new SampleLinearValidator();
        Assert.Contains("made in code", Assert.Throws<ContentException>(() => writer.Write(obj)).Message);

        attack.targetValidator = null;
        // This card belongs to another live object, so neither an id within the tree nor a content
        // path can name it.
        attack.card = new Scene().CreateObject("Live").AddComponent<SampleCard>();
        Assert.Contains("neither part of this template nor loaded content", Assert.Throws<ContentException>(() => writer.Write(obj)).Message);

        // Burn's effect object has no id of its own (only its component has one), so no other file can name it.
        attack.card = null;
        obj.AddComponent<SampleCard>().art = resources.LoadTemplate("Effects/Burn")!.Find("Effect");
        Assert.Contains("has no id", Assert.Throws<ContentException>(() => writer.Write(obj)).Message);
    }
}
