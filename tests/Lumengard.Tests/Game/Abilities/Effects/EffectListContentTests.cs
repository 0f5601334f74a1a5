/*
 * Writes a small content folder to disk, loads a spell from it, and checks either the one load
 * error with its place or that loading succeeds. The constructor lays down the two effects the
 * spells refer to, and Load then writes the spell around the kind and fields of the test case. A
 * folder name with a new GUID keeps cases apart, and Dispose deletes the folder after each.
 */
using Lumengard.Engine.Content;

namespace Lumengard.Tests.Game.Abilities.Effects;

/// <summary>
/// Effect lists (and an enchantment or a banish without its way back) that content writes wrongly are refused when they load, naming file, line and field, instead of
/// applying their first entries and failing halfway through a play.
/// </summary>
public sealed class EffectListContentTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "lumengard-effect-lists-" + Guid.NewGuid().ToString("N"));

    public EffectListContentTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Effects"));
        File.WriteAllText(Path.Combine(root, "Effects", "Block.yaml"), "components:\n  - type: Block\n    UniqueID: Block\n");
        File.WriteAllText(Path.Combine(root, "Effects", "Burn.yaml"), "components:\n  - type: Effect\n    UniqueID: Burn\n");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Hands back the ContentException, or null when the template loads. Another kind of exception
    /// is not caught and fails the test.
    /// </summary>
    ContentException? Load(string kind, string fields)
    {
        Directory.CreateDirectory(Path.Combine(root, "Cards"));
        File.WriteAllText(Path.Combine(root, "Cards", "Spell.yaml"),
            "components:\n  - type: Castable\n    activatedAbility: \"#ability\"\n  - type: " + kind + "\n    id: ability\n" + fields);
        try
        {
            new Resources(root).LoadTemplate("Cards/Spell");
            return null;
        }
        catch (ContentException e)
        {
            return e;
        }
    }

    [Theory]
    [InlineData("ApplyEffects", "    templateEffects: [Effects/Block, Effects/Burn]\n    charges: [1]\n", 7, "charges", "1 charge counts for 2 effects")]
    [InlineData("ApplyEffectsOnTile", "    templateEffects: [Effects/Burn]\n", 4, "charges", "0 charge counts for 1 effects")]
    [InlineData("ApplyEffectsOnceOnly", "    templateEffects: [Effects/Burn, ~]\n    charges: [1, 1]\n", 6, "templateEffects[1]", "an effect to apply is needed here")]
    [InlineData("Enchant", "    templateEffect: Effects/Burn\n", 6, "templateEffect", "carries no TriggerEnchantment")]
    [InlineData("Banish", "    banishedReturnEffectTemplate: Effects/Burn\n", 6, "banishedReturnEffectTemplate", "carries no BanishedReturn")]
    public void A_list_that_does_not_add_up_is_a_load_error_naming_file_line_and_field(string kind, string fields, int line, string field, string message)
    {
        var thrown = Load(kind, fields);

        var error = Assert.Single(Assert.IsType<ContentException>(thrown).Errors);
        Assert.Equal(("Cards/Spell.yaml", line, field), (error.File, error.Line, error.Field));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Only too few charges are refused: useAmount makes the list unnecessary, and a second count
    /// for a single effect is accepted.
    /// </summary>
    [Theory]
    [InlineData("ApplyEffects", "    templateEffects: [Effects/Block, Effects/Burn]\n    useAmount: true\n")]
    [InlineData("ApplyEffectsOnTile", "    templateEffects: [Effects/Burn]\n    charges: [2, 3]\n")]
    public void Charges_may_be_left_out_with_the_amount_and_may_be_longer(string kind, string fields) =>
        Assert.Null(Load(kind, fields));
}
