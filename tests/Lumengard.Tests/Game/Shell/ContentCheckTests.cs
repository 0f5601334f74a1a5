/*
 * Runs the content check and the scene loaders over the shipped content and over small made-up
 * content folders, then compares the captured log with the messages expected. The log capture
 * opens before the content is checked or loaded, so whatever those calls report is seen. Two tests
 * reach the same broken file several times over, to pin that its mistake is reported a single
 * time.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Tests.Engine.Content;
using Lumengard.Tests.Engine.Content.Fixtures;

namespace Lumengard.Tests.Game.Shell;

public sealed class ContentCheckTests
{
    /// <summary>Every shipped template and asset, read as the game reads them at start-up (pictures through a headless library).</summary>
    [Fact]
    public void Every_shipped_template_and_asset_loads_without_a_mistake_or_a_warning()
    {
        using var log = Log.Capture();
        var resources = new Resources(ContentPaths.Root);
        // Has to come before the check, which reads through this same resources object.
        resources.AddConverter(new SpriteConverter(new SpriteLibrary(resources, new HeadlessTextureLoader())));

        var report = ContentCheck.CheckTemplates(resources);

        Assert.True(report.Succeeded, report.ToString());
        Assert.DoesNotContain(report.Paths, p => p.StartsWith("localization/", StringComparison.Ordinal));
        // A load can succeed and still warn, so the log is judged apart from the report; the
        // joined messages become the failure text.
        var noisy = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.True(noisy.Count == 0, string.Join("\n", noisy));
    }

    [Fact]
    public void A_broken_file_is_logged_once_with_its_file_and_line_and_the_other_files_still_load()
    {
        using var content = new SampleContent().WithFootman()
            .With("Cards/Bad.yaml", "components:\n  - type: SampleCard\n    initialCost: two\n")
            .With("localization/en.yaml", "Continue: Continue\n");
        var resources = content.Resources();
        using var log = Log.Capture();

        var report = ContentCheck.CheckTemplates(resources);
        // Later loads that reach the broken file again repeat none of its mistakes.
        resources.LoadFolder("Cards").LogErrors();
        Assert.Null(SceneContent.Load<Card>(resources, "Cards/Bad"));

        // The bad value stands on the third line of the YAML text, hence the ":3". Comparing the
        // entire error list also proves that neither later load added a second error.
        Assert.Equal(new[] { "Content: Cards/Bad.yaml:3: initialCost: expected a whole number, found \"two\"" }, log.Errors);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("plays on without"));
        Assert.DoesNotContain("localization/en", report.Paths);
        Assert.NotNull(resources.LoadTemplate("Cards/Warrior/Footman"));
    }

    [Fact]
    public void A_template_left_out_for_a_mistake_in_a_file_it_reaches_is_named_once()
    {
        using var content = new SampleContent().WithFootman()
            .With("Cards/Bad.yaml", "components:\n  - type: SampleCard\n    initialCost: two\n")
            .With("Screens/Shop.yaml", "components:\n  - type: SampleCard\n    upgradeCard: Cards/Bad\n");
        var resources = content.Resources();
        using var log = Log.Capture();

        // Shop has no mistake of its own: its upgradeCard points to Cards/Bad, whose initialCost
        // is not a number, and that is enough to make the load return null.
        Assert.Null(SceneContent.Load<SampleCard>(resources, "Screens/Shop"));
        Assert.Null(SceneContent.Load<SampleCard>(resources, "Screens/Shop"));
        // The same folder read for two lists names its broken file once.
        SceneContent.LoadFolder<SampleCard>(resources, "Cards");
        SceneContent.LoadFolder<SampleCard>(resources, "Cards");

        // One error for four loads: Shop twice and the Cards folder twice, each of them reaching
        // Cards/Bad.
        Assert.Single(log.Errors);
        Assert.Equal(new[]
        {
            "Content: 'Screens/Shop' is left out for the mistakes above.",
            "Content: 'Cards/Bad' is left out of 'Cards' for the mistakes above.",
        }, log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }
}
