/*
 * Checks which screens are open after Escape is pressed in a headless game. A test names screens
 * by their MenuControl fields; Open shows them along with the card tooltip, PressEscape sends the
 * key, and OpenScreens reads the result back as one sorted, comma-joined string. Names are tied to
 * screens by reflection, so a renamed field shows up when the tests run and not when they compile.
 * Open must come before PressEscape, because it puts the headless device into the scene's input
 * system.
 */
using System.Reflection;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Platform;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.StartUp;

public class EscapeRoutingTests
{
    /// <summary>
    /// Public fields whose type is BasicMenu or derives from it. OpenScreens reads each one without
    /// a null check, so the test game has to fill them all.
    /// </summary>
    static readonly FieldInfo[] ScreenFields = typeof(MenuControl).GetFields()
        .Where(f => typeof(BasicMenu).IsAssignableFrom(f.FieldType)).ToArray();

    static BasicMenu Screen(MenuControl control, string field) =>
        (BasicMenu)typeof(MenuControl).GetField(field)!.GetValue(control)!;

    /// <summary>
    /// The inner lookup turns an open screen back into the name of the first field holding that
    /// same object. The ordinal sort means expected strings must be alphabetical, whatever order
    /// the screens were opened in.
    /// </summary>
    static string OpenScreens(MenuControl control) =>
        string.Join(",", ScreenFields.Select(f => (BasicMenu)f.GetValue(control)!).Where(s => s.Owner.ActiveInHierarchy)
            .Select(s => ScreenFields.First(f => ReferenceEquals(f.GetValue(control), s)).Name).Order(StringComparer.Ordinal));

    static (TestGame game, HeadlessInput keys) Open(string screens)
    {
        var game = TestGame.Create(openBattle: false);
        var keys = new HeadlessInput();
        InputSystem.Of(game.Scene).Device = keys;
        // The card tooltip is up in every case: Escape always hides it.
        game.Control.infoMenu!.ShowMenu();
        // Dropping empty entries lets "" stand for no screens; otherwise the empty name would
        // reach the field lookup and fail there.
        foreach (var field in screens.Split(',', StringSplitOptions.RemoveEmptyEntries)) Screen(game.Control, field).ShowMenu();
        game.Scene.RunFor(0.5);
        return (game, keys);
    }

    static void PressEscape(TestGame game, HeadlessInput keys)
    {
        keys.TapKey(Key.Escape);
        game.Scene.Step();
        game.Scene.RunFor(0.5);
    }

    /// <summary>
    /// Together the rows trace the priority order, since a press acts on one screen only. With
    /// deckMenu, itemsMenu and settingsMenu open, just deckMenu closes. With heroMenu, mainMenu or
    /// battleMenu alone, nothing closes and settingsMenu opens instead.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("deckMenu,itemsMenu,settingsMenu", "itemsMenu,settingsMenu")]
    [InlineData("itemsMenu,settingsMenu", "settingsMenu")]
    [InlineData("cardChoiceMenu,deckMenu", "cardChoiceMenu")]
    [InlineData("cardChoiceMenu,settingsMenu", "cardChoiceMenu,settingsMenu")]
    [InlineData("eventMenu,settingsMenu,mainMenu", "eventMenu,mainMenu,settingsMenu")]
    [InlineData("settingsMenu,rulebookMenu,mainMenu", "mainMenu,rulebookMenu")]
    [InlineData("levelUpMenu,rulebookMenu,libraryMenu", "levelUpMenu,libraryMenu")]
    [InlineData("cardViewerMenu,rulebookMenu", "rulebookMenu")]
    [InlineData("achievementsMenu,progressMenu", "progressMenu")]
    [InlineData("progressMenu,changeLogMenu", "changeLogMenu")]
    [InlineData("changeLogMenu,levelUpMenu", "levelUpMenu")]
    [InlineData("levelUpMenu,shopMenu", "shopMenu")]
    [InlineData("shopMenu,heroMenu", "heroMenu")]
    [InlineData("heroMenu", "heroMenu,settingsMenu")]
    [InlineData("mainMenu", "mainMenu,settingsMenu")]
    [InlineData("battleMenu", "battleMenu,settingsMenu")]
    [InlineData("adventureMenu", "adventureMenu")]
    public void Escape_acts_on_the_first_open_screen_of_its_order_and_always_hides_the_tooltip(string open, string openAfter)
    {
        var (game, keys) = Open(open);

        PressEscape(game, keys);

        Assert.Equal(openAfter, OpenScreens(game.Control));
    }

    [Fact]
    public void In_the_shop_escape_first_cancels_the_confirmation_then_closes_the_shop()
    {
        var (game, keys) = Open("shopMenu");
        var shop = game.Control.shopMenu!;
        shop.confirmationPanel!.SetActive(true);
        shop.selectedCard = TestCards.Spell("Fireball");

        PressEscape(game, keys);

        Assert.False(shop.confirmationPanel.ActiveSelf);
        Assert.Null(shop.selectedCard);
        Assert.True(shop.Owner.ActiveInHierarchy);

        PressEscape(game, keys);

        Assert.False(shop.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_escape_closes_the_settings_the_first_one_opened()
    {
        var (game, keys) = Open("mainMenu");

        PressEscape(game, keys);
        PressEscape(game, keys);

        Assert.Equal("mainMenu", OpenScreens(game.Control));
    }

    [Fact]
    public void While_a_queued_popup_is_on_screen_escape_only_hides_the_tooltip()
    {
        // On its own, battleMenu would gain settingsMenu on Escape, as the theory above shows, so
        // an unchanged screen list proves that the popup held the key back.
        var (game, keys) = Open("battleMenu");
        TestPopups.AddNotificationTemplates(game.Control);
        game.Control.ShowNotification(null, "Title", "Body", dismissable: true, dismissOther: false, useOverlay: true, isRight: true);

        PressEscape(game, keys);

        Assert.Equal("battleMenu", OpenScreens(game.Control));
    }
}
