using System.Numerics;
using Lumengard.Engine.Context;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Controls;
using Lumengard.Engine.UI.LayoutGroups;
using Lumengard.Engine.UI.Popups;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Typography;

namespace Lumengard.Engine.UI;

/// <summary>
/// A text graphic: <see cref="text"/> (NFC; rich-text tags when <see cref="richText"/>, see
/// <see cref="RichTextParser"/>) in <see cref="font"/> (or <see cref="DefaultFont"/>) at <see cref="fontSize"/>
/// canvas units, aligned in its rectangle, wrapped at line-break opportunities (CJK included) or left to overflow,
/// lines below the rectangle left out or drawn. Best fit picks the largest size from <see cref="maxSize"/> down to
/// <see cref="minSize"/> that fits; auto size makes the rectangle take the text's size. The text is read once per
/// change and laid out again only when it, a setting or the rectangle changes. Glyphs are drawn from the atlas of the
/// canvas's pixel size, so text is sharp at rest and a scale tween only stretches it. Bold draws twice, one pixel apart.
/// As a label widget its text is <see cref="text"/>; it places a text field's caret.
/// </summary>
public sealed class Text : Graphic, ILayoutElement, ISizeController, ILabelDisplay, ICaretLocator
{
    public string text = "";
    public FontSource? font;
    public int fontSize = 32;
    public bool bold;
    public Alignment alignment = Alignment.UpperLeft;
    public float lineSpacing = 1f;
    public bool richText = true;
    public HorizontalOverflow horizontalOverflow = HorizontalOverflow.Wrap;
    public VerticalOverflow verticalOverflow = VerticalOverflow.Truncate;
    public bool bestFit;
    public int minSize = 10;
    public int maxSize = 40;
    public TextAutoSize autoSize = TextAutoSize.None;

    // The shown layout, and two measurements kept apart because layout groups ask for both every frame.
    [NotCloned] TextLayout? shown, wrapped, unwrapped;
    [NotCloned] string? readText;
    [NotCloned] bool readRich;
    [NotCloned] TextSettings shownSettings, wrappedSettings, unwrappedSettings;
    [NotCloned] bool shownValid, wrappedValid, unwrappedValid;
    [NotCloned] GlyphDraw[]? drawBuffer;
    [NotCloned] List<(FontAtlas Atlas, int Generation)>? required;

    /// <summary>The font of texts that name none; the program sets it to the shipped font.</summary>
    public static FontSource? DefaultFont { get => GameContext.Current.defaultFont; set => GameContext.Current.defaultFont = value; }

    public FontSource? Font => font ?? DefaultFont;

    /// <summary>The layout in the current rectangle.</summary>
    public TextLayout GetLayout() => LayoutIn(Layout.LocalRect(Owner).Size);

    /// <summary>The text as shown: tags removed, NFC.</summary>
    public string PlainText
    {
        get
        {
            Read();
            return shown!.Plain;
        }
    }

    /// <summary>The size the text is drawn at in its rectangle (the best-fit size when best fit is on).</summary>
    public float FittedFontSize => GetLayout().FontSize;

    /// <summary>The size the text takes at <see cref="fontSize"/>: unwrapped, or wrapped to <paramref name="width"/>.</summary>
    public Vector2 GetPreferredSize(float width = float.PositiveInfinity)
    {
        var f = Font;
        if (f is null) { ReportMissingFont(); return Vector2.Zero; }
        Read();
        bool wraps = horizontalOverflow == HorizontalOverflow.Wrap && float.IsFinite(width);
        var settings = new TextSettings(f, fontSize, new Vector2(wraps ? width : float.PositiveInfinity, float.PositiveInfinity),
            Wrap: wraps, LineSpacing: lineSpacing, Bold: bold);
        return wraps ? Measure(ref wrapped, ref wrappedSettings, ref wrappedValid, settings)
                     : Measure(ref unwrapped, ref unwrappedSettings, ref unwrappedValid, settings);
    }

    Vector2 Measure(ref TextLayout? layout, ref TextSettings last, ref bool valid, in TextSettings settings)
    {
        if (layout is null) { layout = new TextLayout(); valid = false; }
        if (!valid) layout.CopyTextFrom(shown!);
        if (!valid || last != settings)
        {
            layout.Layout(settings);
            last = settings;
            valid = true;
        }
        return layout.Size;
    }

    string ILabelDisplay.Text { get => text; set => text = value ?? ""; }

    /// <summary>The caret before UTF-16 index <paramref name="index"/> of the shown text: two units wide, as tall as its line.</summary>
    public Rect CaretRect(int index)
    {
        var rect = Layout.LocalRect(Owner);
        var layout = LayoutIn(rect.Size);
        var plain = layout.Plain;
        index = Math.Clamp(index, 0, plain.Length);
        int charIndex = 0;
        for (int i = 0; i < index; i++)
            if (!char.IsLowSurrogate(plain[i])) charIndex++;
        var glyphs = layout.Glyphs;
        float x, top, height;
        int at = -1;
        for (int k = 0; k < glyphs.Length; k++)
            if (glyphs[k].Char >= charIndex) { at = k; break; }
        if (at >= 0 && glyphs[at].Char == charIndex)
        {
            var line = layout.GetLine(glyphs[at].Line);
            (x, top, height) = (glyphs[at].X, line.Top, line.Height);
        }
        else if (layout.LineCount > 0)
        {
            // After the last character shown before the index: the end of its line, or the start of the next one.
            int lineIndex = layout.LineCount - 1;
            for (int j = 0; j < layout.LineCount; j++)
                if (layout.GetLine(j).Start <= charIndex) lineIndex = j;
            var line = layout.GetLine(lineIndex);
            x = line.X;
            for (int k = line.FirstGlyph; k < line.FirstGlyph + line.GlyphCount && glyphs[k].Char < charIndex; k++) x = glyphs[k].X + glyphs[k].Advance;
            (top, height) = (line.Top, line.Height);
        }
        else
        {
            float size = fontSize;
            (x, top, height) = ((rect.Width) * alignment.Horizontal(), (rect.Height - size) * alignment.Vertical(), size);
        }
        return new Rect(rect.X + x - 1, rect.Y + top, 2, height);
    }

    public float PreferredWidth => GetPreferredSize().X;
    public float PreferredHeight => GetPreferredSize(Layout.LocalRect(Owner).Width).Y;

    LayoutSizes ILayoutElement.HorizontalSizes() => new(0, GetPreferredSize().X, 0);
    LayoutSizes ILayoutElement.VerticalSizes(float width) => new(0, GetPreferredSize(width).Y, 0);

    void ISizeController.FitSize(UIRect rect, Rect parentRect)
    {
        if (autoSize == TextAutoSize.None) return;
        var current = rect.ComputeRect(parentRect).Size;
        var size = autoSize == TextAutoSize.WidthAndHeight ? GetPreferredSize() : new Vector2(current.X, GetPreferredSize(current.X).Y);
        rect.SetSize(size, parentRect);
    }

    // Reads the text again only when it changed.
    void Read()
    {
        shown ??= new TextLayout();
        if (readText is not null && readRich == richText && string.Equals(readText, text, StringComparison.Ordinal)) return;
        readText = text ?? "";
        readRich = richText;
        shown.SetText(readText, richText);
        shownValid = wrappedValid = unwrappedValid = false;
        required?.Clear();
    }

    internal TextLayout LayoutIn(Vector2 box)
    {
        Read();
        var f = Font;
        if (f is null) { ReportMissingFont(); return shown!; }
        var settings = new TextSettings(f, fontSize, box,
            Wrap: horizontalOverflow == HorizontalOverflow.Wrap,
            Truncate: verticalOverflow == VerticalOverflow.Truncate,
            LineSpacing: lineSpacing, Alignment: alignment,
            BestFit: bestFit, MinSize: minSize, MaxSize: maxSize, Bold: bold);
        if (!shownValid || shownSettings != settings)
        {
            shown!.Layout(settings);
            shownSettings = settings;
            shownValid = true;
        }
        return shown!;
    }

    protected internal override Rect DrawBounds(Rect rect)
    {
        if (Font is null) return rect;
        var b = LayoutIn(rect.Size).Bounds;
        if (b.Width <= 0 && b.Height <= 0) return rect;
        return Rect.FromEdges(MathF.Min(rect.Left, rect.X + b.Left), MathF.Min(rect.Top, rect.Y + b.Top),
            MathF.Max(rect.Right, rect.X + b.Right), MathF.Max(rect.Bottom, rect.Y + b.Bottom));
    }

    protected internal override void Draw(UIDrawContext context)
    {
        var f = Font;
        if (f is null) { ReportMissingFont(); return; }
        var layout = LayoutIn(context.Rect.Size);
        var glyphs = layout.Glyphs;
        if (glyphs.IsEmpty) return;
        var baseColor = context.Tint(DrawColor);
        if (baseColor.A <= 0) return;
        var m = context.ToScreen;
        var axisX = new Vector2(m.M11, m.M12);
        float sx = axisX.Length();
        if (sx <= 0) return;
        var unitX = axisX / sx;
        float rotation = MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        float rest = context.PixelScale > 0 ? context.PixelScale : sx;
        float bitmapScale = sx / rest;
        var origin = context.Rect.Position;
        if (drawBuffer is null || drawBuffer.Length < glyphs.Length * 2) drawBuffer = new GlyphDraw[glyphs.Length * 2];
        int i = 0;
        while (i < glyphs.Length)
        {
            float size = glyphs[i].Size;
            var atlas = f.AtlasFor(size * rest);
            Require(atlas, layout);
            int n = 0;
            for (; i < glyphs.Length && glyphs[i].Size == size; i++)
            {
                ref readonly var g = ref glyphs[i];
                if (!g.Visible) continue;
                var style = layout.StyleOf(g.Char);
                var c = style.Color is { } own ? own.WithAlpha(own.A * baseColor.A) : baseColor;
                var pen = Vector2.Transform(new Vector2(origin.X + g.X, origin.Y + g.Y), m);
                drawBuffer[n++] = new GlyphDraw(g.Codepoint, pen, c);
                if (style.Bold || bold) drawBuffer[n++] = new GlyphDraw(g.Codepoint, pen + unitX, c);
            }
            if (n > 0) context.Renderer.DrawGlyphs(atlas, drawBuffer.AsSpan(0, n), bitmapScale, rotation);
        }
    }

    // Each atlas the text draws from gets all its code points in one batch, again after the atlas is rebuilt.
    void Require(FontAtlas atlas, TextLayout layout)
    {
        required ??= new List<(FontAtlas, int)>();
        for (int k = 0; k < required.Count; k++)
        {
            if (!ReferenceEquals(required[k].Atlas, atlas)) continue;
            if (required[k].Generation == atlas.Generation) return;
            required.RemoveAt(k);
            break;
        }
        atlas.Require(layout.Plain);
        required.Add((atlas, atlas.Generation));
    }

    void ReportMissingFont()
    {
        var context = GameContext.Current;
        if (context.missingFontLogged) return;
        context.missingFontLogged = true;
        Log.Warning($"Text '{Owner.Path}' has no font and no default font is set; texts draw nothing.");
    }
}
