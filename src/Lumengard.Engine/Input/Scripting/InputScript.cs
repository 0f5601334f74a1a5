/*
 * Turns script text into an immutable-looking list of timed actions for playback. Parse walks the
 * text line by line and hands each line to ParseLine, which splits off an optional time, picks the
 * action by its verb and returns zero or more actions. Two running times pass by reference from
 * line to line: where the next untimed action starts, and where the last one started. A mistake in
 * a line travels as a LineException to Parse, which collects them and throws once at the end, so a
 * script object exists only when the whole text parsed.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using Lumengard.Engine.Platform;

namespace Lumengard.Engine.Input.Scripting;

/// <summary>
/// A file of timed pointer and key actions, one a line:
/// <code>
/// # comment
/// 0.50 move 640 360        an absolute time: seconds from the start of playback
/// down left                no time: right after the previous action
/// +0.05 up left            a relative time: that long after the previous action
/// move 900 360 0.4         glide there over 0.4 s (the next line waits for it)
/// click 100 200 right      move, press and release (the release lands a frame later)
/// key escape               press and release; also keydown NAME, keyup NAME
/// text hello world         typed text: the rest of the line, trimmed
/// scroll -1                wheel steps (y, then an optional x)
/// touch 10 20 30 40        touch points (the first drives the pointer); lift ends the touch
/// wait 2.0                 pause
/// quit                     ask the program to close
/// </code>
/// Buttons are left (the default), right and middle. Pointer positions are screen pixels.
/// </summary>
public sealed class InputScript
{
    InputScript(string source, IReadOnlyList<ScriptAction> actions)
    {
        Source = source;
        Actions = actions;
    }

    public string Source { get; }
    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>When the last action ends, in seconds from the start.</summary>
    public double Duration => Actions.Count == 0 ? 0 : Actions.Max(a => a.Time + a.Duration);

    /// <summary>
    /// The path doubles as the source name, so script mistakes are reported against the file.
    /// Failures to read the file pass through as they are.
    /// </summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads a script; every mistake is reported at once with its line number.</summary>
    /// <exception cref="InputScriptException">The text has mistakes.</exception>
    public static InputScript Parse(string text, string source = "script")
    {
        var actions = new List<ScriptAction>();
        var errors = new List<InputScriptError>();
        // cursor is where the previous line ended, the start of an untimed line and the base of a
        // relative one. previousStart is where that line began, the earliest an absolute time may
        // be. They differ after a glide or a wait.
        double cursor = 0, previousStart = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Counts blank and comment lines too, so the number matches what an editor shows.
            int lineNumber = i + 1;
            string line = lines[i].TrimEnd('\r');
            string trimmed = line.Trim();
            // A # starts a comment only at the head of a line; in "text #1" it is typed.
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            try
            {
                var parsed = ParseLine(trimmed, lineNumber, ref cursor, ref previousStart);
                actions.AddRange(parsed);
            }
            catch (LineException e) { errors.Add(new InputScriptError(lineNumber, e.Message)); }
        }
        if (errors.Count > 0) throw new InputScriptException(source, errors);
        return new InputScript(source, actions);
    }

    /// <summary>
    /// Carries a message without its line number, which Parse adds. Parse catches only this type,
    /// so any other exception ends the parse.
    /// </summary>
    sealed class LineException(string message) : Exception(message);

    static List<ScriptAction> ParseLine(string line, int lineNumber, ref double cursor, ref double previousStart)
    {
        var (first, rest) = SplitWord(line);
        double time = cursor;
        // A leading minus is not taken as a time: "-1 down" fails as an unknown action, while "+-1
        // down" reaches the negative check below.
        if (first.Length > 0 && (first[0] == '+' || char.IsAsciiDigit(first[0]) || first[0] == '.'))
        {
            bool relative = first[0] == '+';
            double value = Number(relative ? first[1..] : first, "time");
            if (value < 0) throw new LineException($"time {first} is negative");
            time = relative ? cursor + value : value;
            // Compared with the previous start, not its end, so an action may fall inside a glide:
            // after "1 move 900 360 0.5", "1.2 down" is accepted and the next untimed line starts
            // at 1.2. The tolerance absorbs rounding: +0.1 then +0.2 adds up to slightly more than
            // 0.3, and a following "0.3" must still pass.
            if (!relative && time < previousStart - 1e-9)
                throw new LineException($"time {first} is before the previous action at {previousStart.ToString(CultureInfo.InvariantCulture)}");
            (first, rest) = SplitWord(rest);
            if (first.Length == 0) throw new LineException("a time needs an action after it");
        }

        string verb = first.ToLowerInvariant();
        // Typed text skips the splitting, which would lose its inner spacing; it is taken from
        // rest instead.
        var args = verb == "text" ? Array.Empty<string>() : rest.Split(' ', '\t').Where(a => a.Length > 0).ToArray();
        var result = new List<ScriptAction>();
        float duration = 0;
        switch (verb)
        {
            case "move":
            {
                Expect(args, 2, 3, "move X Y [SECONDS]");
                var at = new Vector2(Float(args[0], "x"), Float(args[1], "y"));
                duration = args.Length == 3 ? Seconds(args[2]) : 0;
                result.Add(new ScriptAction(time, ScriptActionKind.Move, lineNumber) { Position = at, Duration = duration });
                break;
            }
            case "down" or "up":
            {
                Expect(args, 0, 1, $"{verb} [left|right|middle]");
                var button = args.Length == 1 ? Button(args[0]) : PointerButton.Left;
                result.Add(new ScriptAction(time, verb == "down" ? ScriptActionKind.ButtonDown : ScriptActionKind.ButtonUp, lineNumber) { Button = button });
                break;
            }
            case "click":
            {
                Expect(args, 0, 3, "click [X Y] [left|right|middle]");
                // The count decides the meaning: one argument is a button, two are a position,
                // three are both. "click 100" therefore fails as an unknown button.
                if (args.Length == 2 || args.Length == 3)
                    result.Add(new ScriptAction(time, ScriptActionKind.Move, lineNumber) { Position = new(Float(args[0], "x"), Float(args[1], "y")) });
                var button = args.Length is 1 or 3 ? Button(args[^1]) : PointerButton.Left;
                result.Add(new ScriptAction(time, ScriptActionKind.ButtonDown, lineNumber) { Button = button });
                // Press and release share one time, so only their order in the list puts the press
                // first.
                result.Add(new ScriptAction(time, ScriptActionKind.ButtonUp, lineNumber) { Button = button });
                break;
            }
            case "key" or "keydown" or "keyup":
            {
                Expect(args, 1, 1, $"{verb} NAME");
                if (!KeyNames.TryParse(args[0], out var key)) throw new LineException($"unknown key '{args[0]}'");
                // Plain "key" passes both tests and adds a press and then a release.
                if (verb != "keyup") result.Add(new ScriptAction(time, ScriptActionKind.KeyDown, lineNumber) { Key = key });
                if (verb != "keydown") result.Add(new ScriptAction(time, ScriptActionKind.KeyUp, lineNumber) { Key = key });
                break;
            }
            case "text":
                if (rest.Length == 0) throw new LineException("text needs something to type");
                result.Add(new ScriptAction(time, ScriptActionKind.Text, lineNumber) { Text = rest });
                break;
            case "scroll":
                Expect(args, 1, 2, "scroll Y [X]");
                // The script gives y first but the vector holds x first: "scroll -1 2" becomes (2,
                // -1).
                result.Add(new ScriptAction(time, ScriptActionKind.Scroll, lineNumber)
                {
                    Scroll = new Vector2(args.Length == 2 ? Float(args[1], "x") : 0, Float(args[0], "y")),
                });
                break;
            case "touch":
            {
                if (args.Length == 0 || args.Length % 2 != 0) throw new LineException("touch needs X Y pairs: touch X Y [X Y …]");
                var points = new Vector2[args.Length / 2];
                for (int p = 0; p < points.Length; p++) points[p] = new Vector2(Float(args[2 * p], "x"), Float(args[2 * p + 1], "y"));
                result.Add(new ScriptAction(time, ScriptActionKind.Touch, lineNumber) { Touches = points });
                break;
            }
            case "lift":
                Expect(args, 0, 0, "lift");
                // Ending a touch is a touch action with no points set.
                result.Add(new ScriptAction(time, ScriptActionKind.Touch, lineNumber));
                break;
            case "wait":
                Expect(args, 1, 1, "wait SECONDS");
                previousStart = time;
                // A wait adds no action; it only moves the start of the next untimed or relative
                // line.
                cursor = time + Seconds(args[0]);
                return result;
            case "quit":
                Expect(args, 0, 0, "quit");
                result.Add(new ScriptAction(time, ScriptActionKind.Quit, lineNumber));
                break;
            default:
                throw new LineException($"unknown action '{first}'");
        }
        previousStart = time;
        // Adding the glide time makes the next untimed line wait for its end; duration stays 0 for
        // the other verbs.
        cursor = time + duration;
        return result;
    }

    static readonly SearchValues<char> WordBreaks = SearchValues.Create(" \t");

    static (string Word, string Remainder) SplitWord(string text)
    {
        text = text.TrimStart();
        int space = text.AsSpan().IndexOfAny(WordBreaks);
        // Only the ends of the remainder are trimmed, so spaces inside typed text survive. A lone
        // word gives an empty remainder.
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }

    static void Expect(string[] args, int min, int max, string usage)
    {
        if (args.Length < min || args.Length > max) throw new LineException($"expected: {usage}");
    }

    static double Number(string text, string what)
    {
        // The invariant culture makes "0.5" read the same on every machine. The finite check is
        // needed because parsing also accepts "NaN" and "Infinity".
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new LineException($"{what} '{text}' is not a number");
        return v;
    }

    static float Float(string text, string what) => (float)Number(text, what);

    static float Seconds(string text)
    {
        var v = Float(text, "duration");
        if (v < 0) throw new LineException($"duration '{text}' is negative");
        return v;
    }

    static PointerButton Button(string text) => text.ToLowerInvariant() switch
    {
        "left" => PointerButton.Left,
        "right" => PointerButton.Right,
        "middle" => PointerButton.Middle,
        _ => throw new LineException($"unknown button '{text}' (left, right or middle)"),
    };
}
