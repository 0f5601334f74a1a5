/*
 * Exercises the menu controller of a freshly created test game: its startup state, its references
 * to screens and services, card counting, analytics and input blocking. Most tests skip opening a
 * battle; the card count opens one because it copies cards for a player. Changes to the
 * controller's flags are made after creation, since creation clears them.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell;

public class MenuControlTests
{
    [Fact]
    public void Creating_the_scene_sets_the_instance_the_frame_rate_and_clears_the_developer_flags()
    {
        var game = TestGame.Create(openBattle: false);

        Assert.Same(game.Control, MenuControl.Instance);
        Assert.Equal(60, game.Scene.TargetFrameRate);
        Assert.False(game.Control.testMode);
        Assert.False(game.Control.saveDebugData);
        Assert.False(game.Control.futureFeatureOn);
        Assert.Equal(0.87f, game.Control.speedScale);
    }

    [Fact]
    public void Every_screen_and_service_is_reached_through_the_controller()
    {
        var game = TestGame.Create(openBattle: false);
        // Reflection covers the public fields whose type derives from Component, so a newly added
        // screen field is checked without editing this test. visibleCardTemplate is exempt and may
        // be null.
        var nulls = typeof(MenuControl).GetFields()
            .Where(f => f.FieldType.IsSubclassOf(typeof(Lumengard.Engine.SceneModel.Component)))
            .Where(f => f.Name != nameof(MenuControl.visibleCardTemplate))
            .Where(f => f.GetValue(game.Control) is null)
            .Select(f => f.Name);

        Assert.Empty(nulls);
    }

    [Fact]
    public void Copies_made_from_one_template_count_as_the_same_card()
    {
        var game = TestGame.Create();
        var footman = TestCards.Minion("Footman");
        // Two of the three copies share the footman template, so the count is 2 although each copy
        // is a separate object.
        var cards = new List<Card> { game.Copy(game.Player1, footman), game.Copy(game.Player1, TestCards.Minion("Archer")), game.Copy(game.Player1, footman) };

        Assert.Equal(2, game.Control.CountOfCardsInList(footman, cards));
        Assert.Equal(0, game.Control.CountOfCardsInList(footman, new List<Card>()));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_analytics_event_is_always_logged_and_sent_only_outside_test_mode(bool testMode, int sent)
    {
        var game = TestGame.Create(openBattle: false);
        // Set after creation, which leaves testMode false. With it true, the event still reaches
        // the log but the analytics list stays empty.
        game.Control.testMode = testMode;
        using var log = Log.Capture();

        game.Control.LogEvent("GameLoaded");

        Assert.Equal(sent, game.Analytics.Events.Count);
        Assert.Contains("GameLoaded", log.Messages);
    }

    [Fact]
    public void The_input_blocker_shows_while_input_is_stopped()
    {
        var game = TestGame.Create(openBattle: false);
        // The panel's active state must follow each call at once, as no frame is stepped between
        // them.
        game.Control.StopInput();
        Assert.True(game.Control.inputBlockerPanel!.ActiveSelf);
        game.Control.AllowInput();
        Assert.False(game.Control.inputBlockerPanel.ActiveSelf);
    }
}
