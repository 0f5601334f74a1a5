/*
 * Checks which screens stay active when the menu control hides its sub menus or returns to the
 * title. Both tests collect the screens by reflection and run the scene for a second to let
 * transitions finish before looking at the settled result.
 */
using System.Reflection;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.StartUp;

public class ScreenSwitchingTests
{
    static readonly BasicMenu[] NoScreens = [];

    /// <summary>
    /// Goes by field type, so a new public menu field is covered without a change here; OfType
    /// drops fields that are null.
    /// </summary>
    static BasicMenu[] Screens(MenuControl control) => typeof(MenuControl).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(BasicMenu).IsAssignableFrom(f.FieldType))
        .Select(f => (BasicMenu?)f.GetValue(control)).OfType<BasicMenu>().ToArray();

    [Fact]
    public void Hiding_the_sub_menus_hides_every_screen_at_once_and_the_title_with_its_animation()
    {
        var game = TestGame.Create(openBattle: false);
        var all = Screens(game.Control);
        foreach (var screen in all) screen.ShowMenu();
        game.Scene.RunFor(1);

        game.Control.HideSubMenus();

        var title = game.Control.mainMenu!;
        // No frame runs after HideSubMenus, so the title is caught mid-animation while the other
        // screens must already be inactive.
        Assert.Equal(ViewState.Hiding, title.GetComponent<View>()!.State);
        Assert.Equal(NoScreens, all.Where(s => s != title && s.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void Showing_the_main_menu_leaves_the_battle_and_shows_only_the_title()
    {
        var game = TestGame.Create();

        game.Control.ShowMainMenu();
        game.Scene.RunFor(1);

        Assert.False(game.Battle.inBattle);
        Assert.Equal([game.Control.mainMenu!], Screens(game.Control).Where(s => s.Owner.ActiveInHierarchy));
        Assert.True(game.Control.mainMenu!.isVisible());
    }
}
