/*
 * Tests text editing in an InputField by feeding typed text, key presses and clicks to a simulated
 * device and running frames. The constructor builds the one field the tests share, with its label,
 * placeholder and caret, and records value changes and finished edits in two lists. Type and Tap
 * carry the keyboard input, and they take effect only after a click at (150, 120) has focused the
 * field. A click at (1500, 900) falls outside it.
 */
using System.Numerics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI;
using Lumengard.Tests.Engine.Input;

namespace Lumengard.Tests.Engine.UI.Controls;

public class InputFieldTests
{
    readonly InterfaceFixture ui = new();
    readonly List<string> changes = new(), ends = new();
    readonly InputField field;
    readonly Label shown;

    public InputFieldTests()
    {
        var obj = ui.Box("name", ui.Canvas(), 100, 100, 400, 50, listens: false);
        var textObj = ui.Scene.CreateObject("text", obj);
        // The text area fills the field and is the caret's parent, so caret positions are measured
        // within it.
        textObj.AddComponent<UIRect>().Stretch();
        shown = textObj.AddComponent<Label>();
        shown.raycastTarget = false;
        var placeholderObj = ui.Scene.CreateObject("placeholder", obj);
        var placeholder = placeholderObj.AddComponent<Label>();
        placeholder.raycastTarget = false;
        var caretObj = ui.Scene.CreateObject("caret", textObj);
        var caret = caretObj.AddComponent<UIRect>();
        field = obj.AddComponent<InputField>();
        field.textComponent = shown;
        field.placeholder = placeholder;
        field.caret = caret;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
    }

    /// <summary>
    /// The frame is what lets the field read the text; the whole string arrives in that one frame
    /// and is reported as one change.
    /// </summary>
    void Type(string text)
    {
        ui.Device.Type(text);
        ui.Frame();
    }

    /// <summary>
    /// Runs a frame after the press and another after the release, so two taps of the same key are
    /// seen as two separate presses.
    /// </summary>
    void Tap(Key key)
    {
        ui.Device.PressKey(key);
        ui.Frame();
        ui.Device.ReleaseKey(key);
        ui.Frame();
    }

    [Fact]
    public void A_click_focuses_it_then_typing_and_backspace_edit_and_enter_ends_the_edit()
    {
        Type("ignored while not focused");
        ui.Click(150, 120);
        Type("hello");
        Tap(Key.Backspace);
        Tap(Key.Enter);
        // Enter has already ended the edit, so this text must leave no trace in either list.
        Type("more");

        Assert.Equal(new[] { "hello", "hell" }, changes);
        Assert.Equal(new[] { "hell" }, ends);
        Assert.Equal("hell", shown.Text);
        Assert.False(field.IsFocused);
        Assert.Null(ui.Input.Focused);
    }

    [Fact]
    public void The_caret_moves_by_character_and_typing_goes_in_where_it_stands()
    {
        field.Text = "lumngard";
        ui.Click(150, 120);
        // Home and three steps right put the caret at 3, between "m" and "n", where the missing
        // "e" belongs.
        foreach (var key in new[] { Key.Home, Key.Right, Key.Right, Key.Right }) Tap(key);
        Type("e");
        // End gives 9 in "lumengard", Left gives 8, and Delete removes the "d" there. Two more
        // steps left give 6, which is 60 units along at the label's 10 per character.
        Tap(Key.End);
        Tap(Key.Left);
        Tap(Key.Delete);
        Tap(Key.Left);
        Tap(Key.Left);

        Assert.Equal("lumengar", field.Text);
        Assert.Equal(6, field.CaretPosition);
        Assert.Equal(new Vector2(60, 0), field.caret!.AnchoredPosition);
    }

    /// <summary>
    /// A limit of 0 means no limit. In the third case the result has three code units but only two
    /// characters as read, so it just fits.
    /// </summary>
    [Theory]
    // limit, already there, typed → text
    [InlineData(5, "", "abcdefg", "abcde")]
    [InlineData(3, "ab", "cd", "abc")]
    [InlineData(2, "", "e\u0301te\u0301", "e\u0301t")]     // an accent joined to its letter counts with it
    [InlineData(0, "", "tab\tand\u0001bell", "tabandbell")] // control characters are keys, not text
    public void Typing_respects_the_limit_in_characters_as_read(int limit, string start, string typed, string expected)
    {
        field.characterLimit = limit;
        field.Text = start;
        ui.Click(150, 120);
        Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Backspace_removes_a_whole_character_even_when_it_is_two_code_units()
    {
        // The emoji is a surrogate pair, so the string has four code units. One Backspace must
        // remove both halves and leave the caret at 2.
        field.Text = "ok👍";
        ui.Click(150, 120);

        Tap(Key.Backspace);

        Assert.Equal("ok", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_started_with()
    {
        field.Text = "Ada";
        // Forgets anything reported for the starting text, so only the edit itself is compared.
        changes.Clear();
        ui.Click(150, 120);
        Type("ms");

        Tap(Key.Escape);

        Assert.Equal("Ada", field.Text);
        // Putting the text back counts as a change of its own, and the end of the edit reports the
        // restored text, not the abandoned one.
        Assert.Equal(new[] { "Adams", "Ada" }, changes);
        Assert.Equal(new[] { "Ada" }, ends);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        ui.Click(150, 120);
        Type("x");

        ui.Click(1500, 900);

        Assert.Equal(new[] { "x" }, ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_placeholder_shows_only_while_empty_and_the_caret_blinks_only_while_focused()
    {
        bool placeholderShown() => field.placeholder!.Enabled;
        Assert.True(placeholderShown());

        ui.Click(150, 120);
        var blinks = new List<bool>();
        // Samples at 0, 0.25, 0.5, 0.75, 1 and 1.25 s. A blink lasts about 1.18 s, so the samples
        // at 0.75 and 1 fall in its dark part and the last one in the next blink.
        for (int i = 0; i < 6; i++)
        {
            blinks.Add(field.caret!.Owner.ActiveSelf);
            ui.Scene.Step(1, 0.25f);
        }
        Type("a");
        bool afterTyping = placeholderShown();
        Tap(Key.Enter);

        Assert.Equal(new[] { true, true, true, false, false, true }, blinks.Take(6)); // 0.85 blinks a second: on for 0.59 s
        Assert.False(afterTyping);
        Assert.False(field.caret!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_field_that_stops_being_interactable_ends_its_edit()
    {
        ui.Click(150, 120);
        Type("abc");

        field.interactable = false;
        // The edit ends during this frame, so the "d" typed afterwards finds no focused field.
        ui.Frame();
        Type("d");

        Assert.Equal(new[] { "abc" }, ends);
        Assert.Equal("abc", field.Text);
    }
}
