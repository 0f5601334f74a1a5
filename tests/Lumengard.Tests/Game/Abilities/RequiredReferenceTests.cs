/*
 * Writes a one-card content folder to the temp directory, loads the card and checks the error that
 * the loader reports. Each row names a kind, the reference it needs and the YAML that sets this
 * field to null, or nothing when the field is simply left out. The folder belongs to one test case
 * and is deleted after it.
 */
using Lumengard.Engine.Content;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>
/// Kinds that would do part of their work (discard a hand, a weapon, summon a copy) before finding their reference
/// unset, or could do nothing at all without it, refuse such content when it loads, naming file, line and field.
/// </summary>
public sealed class RequiredReferenceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so the GUID gives each its own folder and rows
    /// can't read each other's Bad.yaml.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "lumengard-required-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test added here has to create root,
    /// as the one below does through "Cards".
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("StandBehind", "changePowerHPAbility", "")]
    [InlineData("FloatingStones", "addRange", "    addRange: ~\n")]
    [InlineData("DiscardWeaponAndApplyEffect", "applyEffect", "")]
    [InlineData("CreateCard", "cardTemplate", "")]
    [InlineData("CreateCardRandomlyFromTag", "cardTag", "    cardTag: ~\n")]
    [InlineData("CreateCardRandomClassSpell", "classToCopy", "")]
    [InlineData("ArcaneMirror", "copyEffectTemplate", "")]
    [InlineData("TriggerThisCardDiscarded", "otherAbilityToPerform", "")]
    [InlineData("TriggerBurningWill", "burnEffectTemplate", "")]
    [InlineData("BurningSoul", "burnEffectTemplate", "")]
    [InlineData("Enchant", "templateEffect", "")]
    [InlineData("Reave", "blockTemplate", "")]
    [InlineData("TriggerRebirth", "templateEffect", "")]
    [InlineData("TriggerJungleSplitter", "newSpawnTemplate", "")]
    [InlineData("TriggerSoulTrap", "gruntTemplate", "")]
    [InlineData("CoreHydra", "headTemplate", "")]
    [InlineData("TriggerCostUsage", "anotherAbility", "    anotherAbility: ~\n")]
    [InlineData("Banish", "banishedReturnEffectTemplate", "")]
    [InlineData("YouAreMine", "possessedEffectTemplate", "")]
    [InlineData("ReplaceHero", "newHeroTemplate", "")]
    [InlineData("SculptSelf", "minionToSummonTemplate", "")]
    [InlineData("TriggerAddToApplyEffect", "effectTemplate", "")]
    [InlineData("TriggerFiremaster", "burnEffectTemplate", "")]
    [InlineData("TriggerSpikedIronPendant", "blockEffectTemplate", "")]
    [InlineData("TriggerPossessed", "changePlayer", "    changePlayer: ~\n")]
    [InlineData("TriggerOpportunityAttack", "anotherAbility", "")]
    [InlineData("TriggerCowardlyThug", "blockEffectTemplate", "")]
    [InlineData("HydraHead", "neckSectionTemplate", "")]
    [InlineData("TriggerShapeChange", "newSpawnTemplate", "")]
    [InlineData("SwallowWhole", "swallowedEffectTemplate", "")]
    [InlineData("Pumkinify", "cardTemplateToSummon", "")]
    public void An_unset_reference_is_a_load_error_naming_file_line_and_field(string kind, string field, string written)
    {
        Directory.CreateDirectory(Path.Combine(root, "Cards"));
        File.WriteAllText(Path.Combine(root, "Cards", "Bad.yaml"),
            "components:\n  - type: Castable\n    activatedAbility: \"#ability\"\n  - type: " + kind + "\n    id: ability\n" + written);

        var thrown = Assert.Throws<ContentException>(() => new Resources(root).LoadTemplate("Cards/Bad"));

        var error = Assert.Single(thrown.Errors);
        Assert.Equal(("Cards/Bad.yaml", written.Length == 0 ? 4 : 6, field), (error.File, error.Line, error.Field));
        Assert.Contains(kind + " cannot work without this field", error.Message);
    }
}
