/*
 * Checks when a menu screen counts as visible, when it hides by itself, and when it makes the
 * adventure map refresh. NewScreen builds a screen with a View whose durations drive the
 * animations, and the tests move time forward with RunFor, so the figures are scene seconds.
 */
using Lumengard.Engine.UI;
using Lumengard.Game.Adventure;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell;

public class BasicMenuTests
{
    /// <summary>
    /// Replaces the refresh with a counter, so a test sees how often it was asked for without
    /// updating a real map.
    /// </summary>
    sealed class RecordingAdventureMenu : AdventureMenu
    {
        public int refreshes;
        public override void UpdateScreenIfOnTop() => refreshes++;
    }

    static AlphaMenu NewScreen(TestGame game, bool autoHide = false, float showSeconds = 0.25f)
    {
        var obj = game.Scene.CreateObject("Popup");
        var view = obj.AddComponent<View>();
        view.showDuration = showSeconds;
        view.hideDuration = 0.25f;
        var screen = obj.AddComponent<AlphaMenu>();
        screen.isAutoHide = autoHide;
        return screen;
    }

    /// <summary>
    /// The screen is hiding 1.05 seconds after the second show. Had the first wait kept running, it
    /// would have ended by 1.05 and the check at 1.2 would fail.
    /// </summary>
    [Fact]
    public void A_second_show_restarts_the_auto_hide_wait()
    {
        var game = TestGame.Create(openBattle: false);
        var screen = NewScreen(game, autoHide: true);

        screen.ShowMenu();
        game.Scene.RunFor(0.6);
        screen.ShowMenu();
        game.Scene.RunFor(0.6);
        Assert.True(screen.isVisible());

        game.Scene.RunFor(0.45);
        Assert.Equal(ViewState.Hiding, screen.GetComponent<View>()!.State);
    }

    /// <summary>
    /// No scene time passes between HideMenu and the last check, so visibility ends as soon as
    /// hiding begins, not when its animation ends.
    /// </summary>
    [Fact]
    public void A_screen_is_visible_only_once_its_show_animation_has_ended()
    {
        var game = TestGame.Create(openBattle: false);
        var screen = NewScreen(game, showSeconds: 0.5f);

        screen.ShowMenu();
        Assert.False(screen.isVisible());
        game.Scene.RunFor(0.51);
        Assert.True(screen.isVisible());
        screen.HideMenu(false);
        Assert.False(screen.isVisible());
    }

    /// <summary>
    /// CloseMenu does both things: it starts the hide animation and asks for one refresh.
    /// </summary>
    [Fact]
    public void Closing_a_screen_asks_the_adventure_map_to_refresh_and_hiding_it_does_not()
    {
        var game = TestGame.Create(openBattle: false);
        var adventure = game.Scene.CreateObject("Adventure").AddComponent<RecordingAdventureMenu>();
        game.Control.adventureMenu = adventure;
        var screen = NewScreen(game);
        screen.ShowMenu();

        screen.HideMenu(true);
        Assert.Equal(0, adventure.refreshes);

        screen.ShowMenu();
        screen.CloseMenu();
        Assert.Equal(1, adventure.refreshes);
        Assert.Equal(ViewState.Hiding, screen.GetComponent<View>()!.State);
    }
}
