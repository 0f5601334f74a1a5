using System.Numerics;
using System.Text;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Text;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// Lines and glyph positions of a (rich) text in a box, measured with the font's real glyph advances. Characters are
/// measured once at <see cref="MetricsPixelSize"/> and scaled to each size, so best fit tries sizes without making an
/// atlas for each. A line is its tallest character's size high; lines advance by that times the line spacing;
/// characters of different sizes share a baseline. Lines wrap at the break opportunities of <see cref="LineBreaking"/>,
/// and a word wider than the box breaks between characters. Set the text once per change; lay out on every change of
/// box or settings.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The atlas size advances are read at.</summary>
    public const int MetricsPixelSize = 32;
    const float Epsilon = 0.01f;
    const float FallbackBaseline = 0.8f;

    int[] codepoints = Array.Empty<int>();
    CharStyle[] styles = Array.Empty<CharStyle>();
    int count;
    readonly List<string> links = new();
    string plain = "";

    // Per character, in metrics-atlas pixels, and at the size laid out.
    int[] baseAdvances = Array.Empty<int>();
    float[] sizes = Array.Empty<float>(), advances = Array.Empty<float>();
    FontSource? measuredFont;
    int measuredGeneration = -1;
    float baselineRatio = FallbackBaseline;

    // Lines before truncation and alignment: start, end, width, height.
    (int Start, int End, float Width, float Height)[] rawLines = Array.Empty<(int, int, float, float)>();
    int rawCount;

    TextLine[] lines = Array.Empty<TextLine>();
    int lineCount;
    LaidOutGlyph[] glyphs = Array.Empty<LaidOutGlyph>();
    int glyphCount;

    /// <summary>The shown text (tags removed, NFC).</summary>
    public string Plain => plain;
    public IReadOnlyList<string> Links => links;
    /// <summary>Number of shown characters (code points).</summary>
    public int CharCount => count;
    public CharStyle StyleOf(int charIndex) => styles[charIndex];
    public int CodepointAt(int charIndex) => codepoints[charIndex];

    /// <summary>The size the text was laid out at (after best fit).</summary>
    public float FontSize { get; private set; }
    /// <summary>The widest kept line and the height of the kept lines.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>What the kept lines cover, relative to the box's top-left corner.</summary>
    public Rect Bounds { get; private set; }
    /// <summary>Whether every line fitted the box (before any were left out).</summary>
    public bool Fits { get; private set; }
    /// <summary>Lines before truncation.</summary>
    public int TotalLineCount => rawCount;

    public int LineCount => lineCount;
    public TextLine GetLine(int index) => lines[index];
    public int GlyphCount => glyphCount;
    public ReadOnlySpan<LaidOutGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>A layout of <paramref name="text"/> with <paramref name="settings"/>, for measuring and tests.</summary>
    public static TextLayout Create(string text, in TextSettings settings, bool richText = true)
    {
        var layout = new TextLayout();
        layout.SetText(text, richText);
        layout.Layout(settings);
        return layout;
    }

    /// <summary>Takes a new text: NFC, then the rich-text tags read (or the text taken as it is).</summary>
    public void SetText(string text, bool richText)
    {
        var nfc = UnicodeNormalizer.ToNfc(text ?? "");
        SetRuns(richText ? RichTextParser.Parse(nfc) : new[] { new RichRun(nfc) });
    }

    public void SetRuns(IReadOnlyList<RichRun> runs)
    {
        links.Clear();
        count = 0;
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            int link = -1;
            if (run.Link is { } id)
            {
                link = links.IndexOf(id);
                if (link < 0) { link = links.Count; links.Add(id); }
            }
            var style = new CharStyle(run.Color, run.Bold, run.Size, link);
            foreach (var rune in run.Text.EnumerateRunes())
            {
                if (count == codepoints.Length) Grow(ref codepoints, ref styles);
                codepoints[count] = rune.Value;
                styles[count] = style;
                count++;
            }
            sb.Append(run.Text);
        }
        plain = sb.ToString();
        measuredFont = null;
        lineCount = glyphCount = rawCount = 0;
    }

    /// <summary>Takes the text another layout already read, without reading it again.</summary>
    public void CopyTextFrom(TextLayout other)
    {
        if (codepoints.Length < other.count) { codepoints = new int[other.codepoints.Length]; styles = new CharStyle[other.codepoints.Length]; }
        Array.Copy(other.codepoints, codepoints, other.count);
        Array.Copy(other.styles, styles, other.count);
        count = other.count;
        links.Clear();
        links.AddRange(other.links);
        plain = other.plain;
        measuredFont = null;
        lineCount = glyphCount = rawCount = 0;
    }

    static void Grow(ref int[] cps, ref CharStyle[] st)
    {
        int size = Math.Max(16, cps.Length * 2);
        Array.Resize(ref cps, size);
        Array.Resize(ref st, size);
    }

    public void Layout(in TextSettings settings)
    {
        var font = settings.Font;
        Measure(font);
        var box = settings.Box;
        bool finite = float.IsFinite(box.X) && float.IsFinite(box.Y);
        if (settings.BestFit && finite && settings.MaxSize >= 1)
        {
            int min = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
            int size = settings.MaxSize;
            for (; size >= min; size--)
            {
                Place(size, settings);
                if (Fits) break;
            }
            if (size < min) Place(min, settings);
        }
        else Place(settings.FontSize, settings);
        Finish(settings);
    }

    // Advances are read once per text (and again after the font's atlases are rebuilt).
    void Measure(FontSource font)
    {
        var atlas = font.GetAtlas(MetricsPixelSize);
        if (ReferenceEquals(measuredFont, font) && measuredGeneration == atlas.Generation) return;
        atlas.Require(plain + "H");
        if (baseAdvances.Length < count) baseAdvances = new int[codepoints.Length];
        for (int i = 0; i < count; i++)
        {
            int c = codepoints[i];
            baseAdvances[i] = c == '\n' || FontAtlas.IsControl(c) ? 0 : atlas.DrawnGlyph(c).PenAdvance;
        }
        var h = atlas.GetGlyph('H');
        baselineRatio = h.Exists ? (float)(h.OffsetY + h.Height) / MetricsPixelSize : FallbackBaseline;
        measuredFont = font;
        measuredGeneration = atlas.Generation;
    }

    void Place(float size, in TextSettings settings)
    {
        FontSize = size;
        float tagScale = settings.FontSize > 0 ? size / settings.FontSize : 1;
        if (sizes.Length < count) { sizes = new float[codepoints.Length]; advances = new float[codepoints.Length]; }
        for (int i = 0; i < count; i++)
        {
            float s = styles[i].Size is { } own ? own * tagScale : size;
            sizes[i] = s;
            advances[i] = baseAdvances[i] * s / MetricsPixelSize;
        }
        rawCount = 0;
        if (count == 0)
        {
            Fits = true;
            return;
        }
        float maxWidth = settings.Wrap ? settings.Box.X : float.PositiveInfinity;
        float widest = 0, height = 0;
        int start = 0;
        while (true)
        {
            float x = 0;
            int lastBreak = -1, i = start, end;
            bool hard = false, soft = false;
            for (; i < count; i++)
            {
                int c = codepoints[i];
                if (c == '\n') { hard = true; break; }
                if (i > start && LineBreaking.CanBreakBetween(codepoints[i - 1], c)) lastBreak = i;
                float advance = advances[i];
                if (i > start && !LineBreaking.IsSpace(c) && x + advance > maxWidth + Epsilon)
                {
                    soft = true;
                    break;
                }
                x += advance;
            }
            end = soft ? (lastBreak > start ? lastBreak : i) : i;
            var line = MeasureLine(start, end, size);
            if (rawCount == rawLines.Length) Array.Resize(ref rawLines, Math.Max(4, rawLines.Length * 2));
            rawLines[rawCount++] = line;
            widest = MathF.Max(widest, line.Width);
            height += rawCount > 1 ? rawLines[rawCount - 2].Height * (settings.LineSpacing - 1) + line.Height : line.Height;
            if (hard) start = i + 1;
            else if (soft) start = end;
            else break;
        }
        var box = settings.Box;
        Fits = (!float.IsFinite(box.X) || widest <= box.X + Epsilon) && (!float.IsFinite(box.Y) || height <= box.Y + Epsilon);
    }

    (int Start, int End, float Width, float Height) MeasureLine(int start, int end, float baseSize)
    {
        int contentEnd = end;
        while (contentEnd > start && LineBreaking.IsSpace(codepoints[contentEnd - 1])) contentEnd--;
        float width = 0, tallest = 0;
        for (int i = start; i < end; i++)
        {
            if (i < contentEnd) width += advances[i];
            tallest = MathF.Max(tallest, sizes[i]);
        }
        return (start, end, width, tallest > 0 ? tallest : baseSize);
    }

    void Finish(in TextSettings settings)
    {
        lineCount = glyphCount = 0;
        if (rawCount == 0)
        {
            Size = Vector2.Zero;
            Bounds = default;
            return;
        }
        var box = settings.Box;
        int kept = rawCount;
        Span<float> tops = rawCount <= 256 ? stackalloc float[rawCount] : new float[rawCount];
        float top = 0;
        for (int j = 0; j < rawCount; j++)
        {
            tops[j] = top;
            top += rawLines[j].Height * settings.LineSpacing;
        }
        if (settings.Truncate && float.IsFinite(box.Y))
        {
            kept = 0;
            while (kept < rawCount && tops[kept] + rawLines[kept].Height <= box.Y + Epsilon) kept++;
            // A box too low for even one line still shows the first, rather than nothing.
            kept = Math.Max(1, kept);
        }
        float used = tops[kept - 1] + rawLines[kept - 1].Height;
        float offsetY = float.IsFinite(box.Y) ? (box.Y - used) * settings.Alignment.Vertical() : 0;
        float alignX = settings.Alignment.Horizontal();
        if (lines.Length < kept) lines = new TextLine[Math.Max(kept, lines.Length * 2)];
        if (glyphs.Length < count) glyphs = new LaidOutGlyph[codepoints.Length];
        float left = float.PositiveInfinity, right = float.NegativeInfinity, widest = 0;
        for (int j = 0; j < kept; j++)
        {
            var (start, end, width, height) = rawLines[j];
            float x = float.IsFinite(box.X) ? (box.X - width) * alignX : 0;
            float lineTop = tops[j] + offsetY;
            int first = glyphCount;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
            widest = MathF.Max(widest, width);
            float pen = x;
            for (int i = start; i < end; i++)
            {
                int c = codepoints[i];
                if (FontAtlas.IsControl(c)) continue;
                float s = sizes[i];
                glyphs[glyphCount++] = new LaidOutGlyph(c, pen, lineTop + (height - s) * baselineRatio, advances[i], s, j, i, !LineBreaking.IsSpace(c));
                pen += advances[i];
            }
            lines[lineCount++] = new TextLine(start, end, first, glyphCount - first, x, lineTop, width, height);
        }
        Size = new Vector2(widest, used);
        Bounds = Rect.FromEdges(left, offsetY, right, offsetY + used);
    }

    /// <summary>The shown text of a line, without the spaces it ends in.</summary>
    public string LineText(int index)
    {
        var line = lines[index];
        int end = line.End;
        while (end > line.Start && LineBreaking.IsSpace(codepoints[end - 1])) end--;
        var sb = new StringBuilder();
        for (int i = line.Start; i < end; i++) sb.Append(char.ConvertFromUtf32(codepoints[i]));
        return sb.ToString();
    }

    /// <summary>Every kept line's text, for tests and logs.</summary>
    public IReadOnlyList<string> LineTexts()
    {
        var result = new string[lineCount];
        for (int i = 0; i < lineCount; i++) result[i] = LineText(i);
        return result;
    }

    /// <summary>The link id of the character cell under a point (relative to the box's top-left), or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        if (links.Count == 0) return null;
        for (int j = 0; j < lineCount; j++)
        {
            var line = lines[j];
            if (point.Y < line.Top || point.Y >= line.Top + line.Height) continue;
            for (int k = line.FirstGlyph; k < line.FirstGlyph + line.GlyphCount; k++)
            {
                var g = glyphs[k];
                if (point.X >= g.X && point.X < g.X + g.Advance)
                    return styles[g.Char].Link is var link and >= 0 ? links[link] : null;
            }
        }
        return null;
    }
}
