/*
 * Tests Toggle alone and in a ToggleGroup, by clicks and from code. MakeToggle builds a 100 × 100
 * toggle at a chosen x with a check mark, and its listener adds the name and new state to a shared
 * list. That list therefore shows the order of notifications across toggles as well as their
 * content, while the check mark's Enabled flag shows what is visible.
 */
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI.Controls;
using Lumengard.Tests.Engine.Input;

namespace Lumengard.Tests.Engine.UI.Controls;

public class ToggleTests
{
    readonly InterfaceFixture ui = new();
    readonly List<string> heard = new();

    Toggle MakeToggle(string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var obj = ui.Box(name, ui.Canvas(), x, 0, 100, 100, listens: false);
        var check = ui.Box(name + " check", obj, 10, 10, 20, 20, listens: false).GetComponent<Box>()!;
        check.raycastTarget = false;
        var toggle = obj.AddComponent<Toggle>();
        toggle.graphic = check;
        // Set silently and before the listener is attached, so the starting state never appears in
        // the record.
        toggle.SetIsOnWithoutNotify(on);
        toggle.SetGroup(group);
        toggle.onValueChanged.AddListener(v => heard.Add($"{name} {(v ? "on" : "off")}"));
        return toggle;
    }

    [Fact]
    public void A_left_click_flips_it_reports_the_new_state_and_shows_the_check_mark_while_on()
    {
        var toggle = MakeToggle("sound", 0);
        var marks = new List<bool>();

        ui.Click(50, 50); marks.Add(toggle.graphic!.Enabled);
        // The right click must change nothing: the second mark stays true and no entry is added.
        ui.Click(50, 50, PointerButton.Right); marks.Add(toggle.graphic!.Enabled);
        ui.Click(50, 50); marks.Add(toggle.graphic!.Enabled);

        Assert.Equal(new[] { "sound on", "sound off" }, heard);
        Assert.Equal(new[] { true, true, false }, marks);
    }

    [Fact]
    public void Setting_the_value_in_code_notifies_only_when_asked_and_only_on_a_change()
    {
        var toggle = MakeToggle("music", 0);

        // Only the first assignment is heard. The repeat is no change, and the last one is silent
        // but still has to hide the check mark.
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal(new[] { "music on" }, heard);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.graphic!.Enabled);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_other_off_and_the_last_one_on_stays_on()
    {
        var group = ui.Scene.CreateObject("group").AddComponent<ToggleGroup>();
        var a = MakeToggle("a", 0, group, on: true);
        var b = MakeToggle("b", 200, group);

        ui.Click(250, 50);
        ui.Click(250, 50); // b is the only one on: it stays on

        // The toggle that gives way reports before the clicked one, and the second click on b adds
        // nothing.
        Assert.Equal(new[] { "a off", "b on" }, heard);
        Assert.Equal(new[] { b }, group.ActiveToggles());
        Assert.False(a.graphic!.Enabled);
    }

    [Fact]
    public void A_group_that_allows_switching_off_can_end_with_none_on()
    {
        var group = ui.Scene.CreateObject("group").AddComponent<ToggleGroup>();
        // Without this the only toggle that is on would stay on when clicked, as in the test
        // above.
        group.allowSwitchOff = true;
        MakeToggle("a", 0, group, on: true);

        ui.Click(50, 50);

        Assert.Equal(new[] { "a off" }, heard);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_group_that_starts_with_none_on_turns_its_first_toggle_on()
    {
        ToggleGroup group = null!;
        Toggle first = null!, second = null!;
        // The group and both toggles are created within one load, none of them on, and a frame
        // follows before the check. The group must then pick the toggle created first and leave
        // the other off.
        ui.Scene.Load(() =>
        {
            group = ui.Scene.CreateObject("group").AddComponent<ToggleGroup>();
            first = MakeToggle("first", 0, group);
            second = MakeToggle("second", 200, group);
        });
        ui.Frame();

        Assert.True(first.IsOn);
        Assert.False(second.IsOn);
    }
}
