/*
 * Checks that ViewManager finds, shows and hides views by name, and that one manager serves one
 * scene. A new scene and its manager are set up for every test, since xUnit builds the class anew
 * each time. Tests add views to the scene first, then drive them through the manager, and step the
 * scene clock wherever a timed transition has to finish.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Views;

namespace Lumengard.Tests.Engine.UI.Views;

public class ViewManagerTests
{
    readonly Scene scene = new();
    readonly ViewManager views;

    public ViewManagerTests() => views = ViewManager.For(scene);

    /// <summary>
    /// An empty viewName leaves the component's own value alone, so the view answers to its object
    /// name. Both durations are 0.5, which is why the tests run the scene for exactly 0.5 to
    /// complete a transition.
    /// </summary>
    View AddView(string objectName, SceneObject? parent = null, string viewName = "")
    {
        var view = scene.CreateObject(objectName, parent).AddComponent<View>();
        if (viewName != "") view.viewName = viewName;
        view.showDuration = view.hideDuration = 0.5f;
        return view;
    }

    [Fact]
    public void Views_are_found_by_name_while_hidden_and_shown_and_hidden_by_name()
    {
        var screens = scene.CreateObject("Screens");
        var settings = AddView("SettingsMenu", screens);
        AddView("ShopMenu", screens);

        Assert.Same(settings, views.Find("SettingsMenu"));
        Assert.Equal(ViewState.Hidden, views.StateOf("SettingsMenu"));

        // Show returns once the transition has begun: the state is Showing until the clock has run
        // the 0.5 of showDuration.
        Assert.True(views.Show("SettingsMenu"));
        Assert.Equal(ViewState.Showing, views.StateOf("SettingsMenu"));
        scene.RunFor(0.5);
        Assert.True(views.IsShown("SettingsMenu"));
        Assert.Equal(ViewState.Hidden, views.StateOf("ShopMenu"));

        // The instant hide ignores hideDuration, so the state is checked without running the
        // clock.
        Assert.True(views.Hide("SettingsMenu", instantly: true));
        Assert.Equal(ViewState.Hidden, views.StateOf("SettingsMenu"));
    }

    [Fact]
    public void A_view_name_set_in_content_wins_over_the_object_name_and_the_first_in_tree_order_answers()
    {
        var first = AddView("A", viewName: "Dialog");
        AddView("B", viewName: "Dialog");
        Assert.Same(first, views.Find("Dialog"));
        // The object name A no longer finds the view, because its viewName takes the place of the
        // object name.
        Assert.Null(views.Find("A"));
    }

    [Fact]
    public void An_unknown_view_is_reported_and_nothing_happens()
    {
        // The capture has to be open before Show runs, so that the warning lands in its entries.
        using var log = Log.Capture();
        Assert.False(views.Show("Nope"));
        Assert.Null(views.StateOf("Nope"));
        Assert.False(views.IsShown("Nope"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Nope'"));
    }

    [Fact]
    public void Hiding_all_views_leaves_none_open()
    {
        var a = AddView("A");
        var b = AddView("B");
        a.Show();
        b.Show();
        scene.RunFor(0.5);
        views.HideAll(instantly: true);
        Assert.All(views.Views, v => Assert.Equal(ViewState.Hidden, v.State));
        Assert.False(a.Owner.ActiveSelf || b.Owner.ActiveSelf);
    }

    [Fact]
    public void The_manager_is_one_per_scene_and_knows_the_scene_popup_queue()
    {
        Assert.Same(views, ViewManager.For(scene));
        Assert.Null(views.Popups);
        // The queue is created after the manager and is still found, so Popups may go from null to
        // a queue during the scene's life.
        var queue = scene.CreateObject("Popups").AddComponent<PopupQueue>();
        Assert.Same(queue, views.Popups);
    }
}
