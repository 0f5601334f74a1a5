/*
 * Splits tagged text into a flat list of styled runs in one pass from left to right. Parse holds
 * the open styles, a stack per kind and a counter for bold, and a buffer of characters not yet put
 * in a run. TryApply judges what stands between '<' and '>' and, for a valid tag, changes one of
 * those styles. The buffer has to be flushed before that change, because a run takes its style
 * from whatever is open when it is written.
 */
using System.Globalization;
using System.Text;
using Lumengard.Engine.Graphics;

namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// Reads the rich-text subset: <c>&lt;color=name&gt;</c> or <c>&lt;color=#rrggbb[aa]&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;size=N&gt;</c> and <c>&lt;link=id&gt;</c>, each closed by its <c>&lt;/…&gt;</c>; values may be quoted.
/// Tags nest, and each kind closes its own innermost opening, so crossed tags still close. Anything that is not one of
/// these tags exactly (an unknown tag, a bad value, a closing tag with nothing open, a lone '&lt;') stays in the text as
/// written; a tag left open runs to the end.
/// </summary>
public static class RichTextParser
{
    enum Kind { Color, Bold, Size, Link }

    public static IReadOnlyList<RichRun> Parse(string text)
    {
        var runs = new List<RichRun>();
        // Null or empty text gives no runs at all, not one empty run.
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var links = new List<string>();
        int bold = 0;
        var pending = new StringBuilder();

        // An empty buffer adds nothing, so adjacent tags such as <b><size=20> leave no empty run
        // between them.
        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new RichRun(pending.ToString(),
                colors.Count > 0 ? colors[^1] : null, bold > 0,
                sizes.Count > 0 ? sizes[^1] : null, links.Count > 0 ? links[^1] : null));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // Another '<' before the '>' rules this one out as a tag start: in "a < <b>x" the
                // first stays text and the second opens bold.
                if (close > i && (nextOpen < 0 || nextOpen > close))
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryApply(tag, colors, sizes, links, ref bold, Flush))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // A refused tag adds only its '<' here; its other characters follow one by one as
            // ordinary text.
            pending.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags (what is shown).</summary>
    public static string PlainText(string text)
    {
        var runs = Parse(text);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var run in runs) sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Every check comes before the flush, so a false result leaves the styles and the buffer
    /// untouched.
    /// </summary>
    static bool TryApply(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, List<string> links, ref int bold, Action flush)
    {
        bool closing = tag.Length > 0 && tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        int eq = body.IndexOf('=');
        // Trimming accepts "</ b>", but in "< /b>" the slash is not first, so it becomes part of
        // the name and is refused.
        var name = (eq < 0 ? body : body[..eq]).Trim();
        Kind kind;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase)) kind = Kind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = Kind.Bold;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = Kind.Size;
        else if (name.Equals("link", StringComparison.OrdinalIgnoreCase)) kind = Kind.Link;
        else return false;

        if (closing)
        {
            if (eq >= 0) return false;
            int depth = kind switch { Kind.Color => colors.Count, Kind.Bold => bold, Kind.Size => sizes.Count, _ => links.Count };
            if (depth == 0) return false;
            flush();
            // Only this kind's last entry goes: "<b>x<size=20>y</b>z</size>" gives bold x, bold y
            // at 20, then plain z at 20.
            switch (kind)
            {
                case Kind.Color: colors.RemoveAt(colors.Count - 1); break;
                case Kind.Bold: bold--; break;
                case Kind.Size: sizes.RemoveAt(sizes.Count - 1); break;
                default: links.RemoveAt(links.Count - 1); break;
            }
            return true;
        }

        if (kind == Kind.Bold)
        {
            if (eq >= 0) return false;
            flush();
            bold++;
            return true;
        }
        if (eq < 0) return false;
        // Spaces are trimmed outside the quotes only, and the first '=' ends the name, so
        // <link=a=b> has the id "a=b".
        var value = Unquote(body[(eq + 1)..].Trim());
        if (value.IsEmpty) return false;
        switch (kind)
        {
            case Kind.Color:
                if (!Color.TryParse(value.ToString(), out var color)) return false;
                flush();
                colors.Add(color);
                return true;
            case Kind.Size:
                // The negated test also refuses NaN, which a plain size <= 0 would let through.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || !float.IsFinite(size)) return false;
                flush();
                sizes.Add(size);
                return true;
            default:
                flush();
                links.Add(value.ToString());
                return true;
        }
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length check keeps a lone quote mark from counting as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
