/*
 * Checks how script text becomes timed actions, what its mistakes report, and which key names are
 * accepted. Valid text goes through InputScript.Parse, and Describe turns each action into one
 * string, so a whole script compares as a list. Invalid text must throw an InputScriptException
 * that carries the source name, the line numbers and the reasons. Key names are also tried
 * directly through KeyNames.TryParse.
 */
using Lumengard.Engine.Input.Scripting;
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Engine.Input;

public class InputScriptTests
{
    /// <summary>
    /// Times keep at most two decimals, so 0.50 prints as 0.5. A move mentions its duration only
    /// above zero, and TrimEnd removes the space that an empty touch list would leave behind.
    /// </summary>
    static string Describe(ScriptAction a) => a.Kind switch
    {
        ScriptActionKind.Move => $"{a.Time:0.##} move {a.Position.X} {a.Position.Y}{(a.Duration > 0 ? $" over {a.Duration}" : "")}",
        ScriptActionKind.ButtonDown => $"{a.Time:0.##} down {a.Button}",
        ScriptActionKind.ButtonUp => $"{a.Time:0.##} up {a.Button}",
        ScriptActionKind.KeyDown => $"{a.Time:0.##} keydown {a.Key}",
        ScriptActionKind.KeyUp => $"{a.Time:0.##} keyup {a.Key}",
        ScriptActionKind.Text => $"{a.Time:0.##} text '{a.Text}'",
        ScriptActionKind.Scroll => $"{a.Time:0.##} scroll {a.Scroll.X} {a.Scroll.Y}",
        ScriptActionKind.Touch => $"{a.Time:0.##} touch {string.Join(" ", a.Touches.Select(t => $"{t.X},{t.Y}"))}".TrimEnd(),
        _ => $"{a.Time:0.##} {a.Kind.ToString().ToLowerInvariant()}",
    };

    [Fact]
    public void Reads_timed_pointer_and_key_actions()
    {
        var script = InputScript.Parse("""
            # the title screen: open the settings and type a name
            0.50 move 640 360
            0.55 down left
            0.60 up left
            1.00 key escape
            1.20 text hello world
            wait 2.0
            click 100 200 right
            +0.5 move 300 200 0.4
            keydown shift
            KEYUP Shift
            scroll -1 2
            touch 10 20 30 40
            lift
            key 7
            quit
            """);

        // A click becomes move, down and up, and a key becomes down and up. A line without a time
        // runs at the current one: wait 2.0 moves 1.2 to 3.2, +0.5 gives 3.7, and the 0.4 glide
        // holds the next line until 4.1. Scroll takes the vertical amount first, so "-1 2" reads
        // back as X 2, Y -1, and lift is a touch without points.
        Assert.Equal(new[]
        {
            "0.5 move 640 360", "0.55 down Left", "0.6 up Left", "1 keydown Escape", "1 keyup Escape", "1.2 text 'hello world'",
            "3.2 move 100 200", "3.2 down Right", "3.2 up Right",
            "3.7 move 300 200 over 0.4", "4.1 keydown LeftShift", "4.1 keyup LeftShift", "4.1 scroll 2 -1",
            "4.1 touch 10,20 30,40", "4.1 touch", "4.1 keydown D7", "4.1 keyup D7", "4.1 quit",
        }, script.Actions.Select(Describe));
        // The end time is a sum of decimal fractions, so it is compared to six places.
        Assert.Equal(4.1, script.Duration, 6);
    }

    [Theory]
    [InlineData("jump 3", "script:1: unknown action 'jump'")]
    [InlineData("move 10", "script:1: expected: move X Y [SECONDS]")]
    [InlineData("move ten 10", "script:1: x 'ten' is not a number")]
    [InlineData("move 1 2 -1", "script:1: duration '-1' is negative")]
    [InlineData("down thumb", "script:1: unknown button 'thumb'")]
    [InlineData("key hyper", "script:1: unknown key 'hyper'")]
    [InlineData("text", "script:1: text needs something to type")]
    [InlineData("touch 1 2 3", "script:1: touch needs X Y pairs")]
    [InlineData("2.0 down\n1.0 up", "script:2: time 1.0 is before the previous action at 2")]
    [InlineData("0.5", "script:1: a time needs an action after it")]
    [InlineData("1,5 down", "script:1: time '1,5' is not a number")]
    public void A_mistake_names_the_line_and_the_reason(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Every_mistake_of_a_file_is_reported_at_once_with_its_line()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("move 1 2\n\n# fine so far\nfly\ndown\nkey\n", "flows/title.txt"));

        Assert.Equal(new[] { 4, 6 }, e.Errors.Select(x => x.Line));
        Assert.Equal("flows/title.txt", e.Source);
        Assert.Equal($"flows/title.txt:4: unknown action 'fly'{Environment.NewLine}flows/title.txt:6: expected: key NAME", e.Message);
    }

    /// <summary>
    /// Case does not matter, a bare "alt" means the left one, and a digit names the key of the
    /// digit row. Here "left" is the arrow key, although after "down" in a script the same word is
    /// a mouse button.
    /// </summary>
    [Theory]
    [InlineData("escape", Key.Escape)]
    [InlineData("Esc", Key.Escape)]
    [InlineData("return", Key.Enter)]
    [InlineData("backspace", Key.Backspace)]
    [InlineData("alt", Key.LeftAlt)]
    [InlineData("rightshift", Key.RightShift)]
    [InlineData("left", Key.Left)]
    [InlineData("q", Key.Q)]
    [InlineData("0", Key.D0)]
    [InlineData("f12", Key.F12)]
    public void Key_names_follow_the_key_list_with_a_few_aliases(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
    }

    /// <summary>
    /// Enum.TryParse takes any number as a value, so "42" would slip through a plain enum parse.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("")]
    [InlineData("42")]
    public void Names_outside_the_key_list_are_refused(string name) => Assert.False(KeyNames.TryParse(name, out _));
}
