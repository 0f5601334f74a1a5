/*
 * Drives a Dropdown by setting its value and by clicking, then checks the caption, the open list
 * and the values reported to the shared list. MakeDropdown builds the control on the canvas made
 * in the constructor, and a click at (200, 120) opens it. A test that clicks an entry must call
 * Stack after opening, because the entries' positions are set there. Entries turns the open list
 * into strings, marking the chosen option with a star.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;
using Lumengard.Tests.Engine.Input;

namespace Lumengard.Tests.Engine.UI.Controls;

public class DropdownTests
{
    readonly InterfaceFixture ui = new();
    readonly List<int> heard = new();
    readonly SceneObject canvas;

    /// <summary>
    /// The order of 2 is the base on which the test of the list's own sorting order builds.
    /// </summary>
    public DropdownTests() => canvas = ui.Canvas(sortingOrder: 2);

    /// <summary>
    /// A 300 × 50 dropdown at (100, 100) with a caption, over a button; its template list hangs below it, one 300 × 40
    /// entry (a toggle with a label) per option laid out by the entry's position.
    /// </summary>
    Dropdown MakeDropdown(params string[] options)
    {
        var obj = ui.Box("language", canvas, 100, 100, 300, 50, listens: false);
        var caption = ui.Box("caption", obj, 0, 0, 300, 50, listens: false);
        // The caption covers the dropdown completely, so it and its label are taken out of hit
        // testing to let clicks reach the control beneath.
        caption.GetComponent<Box>()!.raycastTarget = false;
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.raycastTarget = false;

        var template = ui.Box("template", obj, 0, 50, 300, 400, listens: false);
        var item = ui.Box("item", template, 0, 0, 300, 40, listens: false);
        item.AddComponent<Toggle>();
        var itemLabel = ui.Scene.CreateObject("label", item).AddComponent<Label>();
        itemLabel.raycastTarget = false;
        // The template stays inactive even while the list is open; what appears is a separate
        // object, reached through List.
        template.SetActive(false);

        var dropdown = obj.AddComponent<Dropdown>();
        dropdown.template = template;
        dropdown.itemTemplate = item;
        dropdown.itemText = itemLabel;
        dropdown.captionText = captionLabel;
        dropdown.AddOptions(options);
        // Attached after the options are in place, so nothing from the setup lands in the record.
        dropdown.onValueChanged.AddListener(heard.Add);
        return dropdown;
    }

    /// <summary>
    /// Needs an open list, as List is dereferenced without a check.
    /// </summary>
    static string[] Entries(Dropdown dropdown) =>
        dropdown.List!.GetComponentsInChildren<DropdownItem>()
            .Select(i => $"{i.Owner.GetComponentInChildren<Label>()!.Text}{(i.GetComponent<Toggle>()!.IsOn ? " *" : "")}")
            .ToArray();

    /// <summary>Lays the open list's entries out one under the other.</summary>
    static void Stack(Dropdown dropdown)
    {
        // Entries are 40 high, so index 2 goes to y = 80 within the list.
        foreach (var item in dropdown.List!.GetComponentsInChildren<DropdownItem>())
            item.Owner.LocalPosition = new(0, 40 * item.index, 0);
    }

    [Fact]
    public void Setting_the_value_clamps_it_shows_it_in_the_caption_and_notifies_on_a_change()
    {
        var dropdown = MakeDropdown("English", "简体中文", "日本語");

        // The first assignment reports 1 and the repeat reports nothing. 7 is clamped to 2, the
        // last of three options, and reported as 2. The silent set to 0 still updates the caption.
        dropdown.Value = 1;
        dropdown.Value = 1;
        dropdown.Value = 7;
        dropdown.SetValueWithoutNotify(0);

        Assert.Equal(new[] { 1, 2 }, heard);
        Assert.Equal("English", dropdown.captionText!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_click_opens_a_list_of_the_options_above_every_canvas_with_the_chosen_one_on()
    {
        var dropdown = MakeDropdown("English", "简体中文", "日本語");
        dropdown.SetValueWithoutNotify(1);
        // Covers the area where the list opens, on a canvas ordered far above the dropdown's own
        // 2.
        ui.Box("other canvas button", ui.Canvas("top", sortingOrder: 50), 100, 150, 300, 400);

        ui.Click(200, 120);

        Assert.True(dropdown.IsExpanded);
        Assert.Equal(new[] { "English", "简体中文 *", "日本語" }, Entries(dropdown));
        Assert.Equal(2 + Dropdown.ListSortingOffset, dropdown.List!.GetComponent<Canvas>()!.sortingOrder);
        Assert.False(dropdown.template!.ActiveSelf);
    }

    [Fact]
    public void Clicking_an_entry_chooses_it_and_closes_the_list()
    {
        var dropdown = MakeDropdown("English", "简体中文", "日本語");
        ui.Click(200, 120);
        Stack(dropdown);
        ui.Take();

        // The list starts at y = 150, the dropdown's lower edge. The third entry spans 230 to 270,
        // and the click lands at 240.
        ui.Click(200, 150 + 2 * 40 + 10); // the third entry

        Assert.Equal(new[] { 2 }, heard);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("日本語", dropdown.captionText!.GetComponent<Label>()!.Text);
        // Closing must also remove the blocker, or it would be left on the canvas after the list
        // has gone.
        Assert.Empty(canvas.GetComponentsInChildren<DropdownBlocker>());
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_and_reaches_nothing_behind()
    {
        var dropdown = MakeDropdown("English", "简体中文");
        // Spans (1000, 500) to (1200, 700), so the click at (1100, 600) would be recorded for it
        // if the open list let it through.
        ui.Box("button", canvas, 1000, 500, 200, 200);
        ui.Click(200, 120);
        ui.Take();

        ui.Click(1100, 600);

        Assert.False(dropdown.IsExpanded);
        Assert.Empty(heard);
        Assert.DoesNotContain("click button Left", ui.Take());
    }

    [Fact]
    public void A_dropdown_that_goes_inactive_closes_its_list()
    {
        var dropdown = MakeDropdown("a", "b");
        ui.Click(200, 120);

        dropdown.Owner.SetActive(false);

        Assert.False(dropdown.IsExpanded);
        // Inactive objects are searched too, since a blocker that was only hidden would otherwise
        // go unnoticed.
        Assert.Empty(canvas.GetComponentsInChildren<DropdownBlocker>(includeInactive: true));
    }

    [Fact]
    public void Without_a_template_it_warns_and_stays_closed()
    {
        var dropdown = MakeDropdown("a");
        // Only the entry template is missing here; the list template is still set. The warning has
        // to contain "language", the object's name from MakeDropdown.
        dropdown.itemTemplate = null;
        using var log = Log.Capture();

        ui.Click(200, 120);

        Assert.False(dropdown.IsExpanded);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("language"));
    }

    [Fact]
    public void Clearing_the_options_goes_back_to_the_first_without_a_notification()
    {
        var dropdown = MakeDropdown("a", "b");
        // This is the one change that may be heard. Clearing resets the value from 1 to 0
        // silently, and the caption then follows the new first option.
        dropdown.Value = 1;

        dropdown.ClearOptions();
        dropdown.AddOptions(new[] { "x", "y" });

        Assert.Equal(0, dropdown.Value);
        Assert.Equal("x", dropdown.captionText!.GetComponent<Label>()!.Text);
        Assert.Equal(new[] { 1 }, heard);
    }
}
