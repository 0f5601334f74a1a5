/*
 * Guards the authored content that the trigger tests build on: one test loads the whole fixture
 * folder, the other reads back the trigger and filter fields of a single minion.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Tests.Game.Triggers;

public class AuthoredTriggerTests
{
    [Fact]
    public void Every_fixture_loads_without_a_content_mistake()
    {
        var report = FixtureContent.Resources.LoadFolder();

        // The errors become the failure message, so one run names every reported mistake.
        Assert.True(report.Succeeded, string.Join("\n", report.Errors));
    }

    [Fact]
    public void Trigger_and_filter_fields_are_authored_by_name_and_reference()
    {
        var card = FixtureContent.Load<Minion>("Triggers/AuthoredFilters");
        var trigger = card.Owner.GetComponent<TriggerMulti>()!;
        var source = card.Owner.GetComponent<FilterFriendlyUnitIsSource>()!;

        Assert.Equal(TriggerType.EndOfEnemyTurn, trigger.triggerType);
        // Assert.Same demands the very component on this card, not an equal one. The checks below
        // likewise require each reference to resolve to the object the loader returns for that
        // path.
        Assert.Same(source, trigger.triggerFilter);
        Assert.True(source.rangeAttackOnly);
        Assert.Same(FixtureContent.Load<Effect>("Effects/Marked"), Assert.Single(source.effectTemplates));
        Assert.Same(FixtureContent.Load<Minion>("Cards/Sentry"), card.Owner.GetComponent<FilterSourceCardIsYourCard>()!.cardTemplate);
        Assert.Same(FixtureContent.Resources.Load<CardTag>("Tags/Beast"), card.Owner.GetComponent<FilterOtherUnitIsOnTileWithTag>()!.cardTag);
        Assert.Equal(3, card.Owner.GetComponent<FilterAfterTurnX>()!.onOrAfterRound);
    }
}
