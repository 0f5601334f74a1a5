using System.Numerics;
using System.Text;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Text;

namespace Lumengard.Engine.Graphics;

/// <summary>
/// The glyphs of one <see cref="FontSource"/> at one pixel size. Glyph metrics are rasterised on demand
/// (every measured or drawn string adds the code points it lacks), so measuring works headless; the picture
/// of the atlas (grey + alpha, two bytes a pixel) is packed only when a renderer asks for it with
/// <see cref="Pack"/>. Code points are found through a dictionary, never by scanning the glyph list.
/// </summary>
public sealed class FontAtlas
{
    /// <summary>Empty pixels around each glyph in the picture, so that filtering never bleeds a neighbour in.</summary>
    public const int GlyphPadding = 2;
    const int InitialSize = 256, MaxSize = 8192;
    const int FallbackCodepoint = '?';

    readonly FontSource source;
    readonly Dictionary<int, int> indexOf = new();
    readonly List<Glyph> glyphs = new();
    readonly List<Rect> sourceRects = new();
    readonly List<int> packed = new();
    // Coverage of glyphs rasterised but not yet placed in the picture.
    readonly Dictionary<int, byte[]> unpacked = new();
    readonly HashSet<int> reportedMissing = new();
    int sharedSeen;
    ShelfPacker? packer;
    bool packFailureLogged;

    internal FontAtlas(FontSource source, int pixelSize)
    {
        this.source = source;
        PixelSize = pixelSize;
    }

    public FontSource Source => source;
    public int PixelSize { get; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight => PixelSize;

    public int GlyphCount => glyphs.Count;

    /// <summary>Width and height of <see cref="Pixels"/>; 0 until first packed.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The atlas picture: grey 255 and the glyph coverage as alpha, row by row.</summary>
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();

    /// <summary>Counts changes of <see cref="Pixels"/>, so a renderer knows when to upload again.</summary>
    public int PixelsVersion { get; private set; }

    /// <summary>Counts <see cref="Reset"/>s, so holders of glyph state know to ask for their code points again.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Forgets every glyph and the picture (the next use rasterises the font's shared code points afresh), keeping
    /// this object, so renderers holding it upload the new picture instead of leaking the old one.
    /// </summary>
    public void Reset()
    {
        indexOf.Clear();
        glyphs.Clear();
        sourceRects.Clear();
        packed.Clear();
        unpacked.Clear();
        reportedMissing.Clear();
        sharedSeen = 0;
        packer = null;
        packFailureLogged = false;
        Width = Height = 0;
        Pixels = Array.Empty<byte>();
        PixelsVersion++;
        Generation++;
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, rasterised now when this atlas has not seen it yet.</summary>
    public Glyph GetGlyph(int codepoint)
    {
        if (!indexOf.TryGetValue(codepoint, out int index))
        {
            Span<int> one = stackalloc int[] { codepoint };
            Add(one);
            index = indexOf[codepoint];
        }
        return glyphs[index];
    }

    public bool HasGlyph(int codepoint) => GetGlyph(codepoint).Exists;

    /// <summary>Where the glyph's ink lies in <see cref="Pixels"/>, without padding; false while not packed.</summary>
    public bool TryGetSourceRect(int codepoint, out Rect rect)
    {
        rect = default;
        if (!indexOf.TryGetValue(codepoint, out int index)) return false;
        rect = sourceRects[index];
        return rect.Width > 0;
    }

    /// <summary>Rasterises every code point of <paramref name="text"/> (NFC) that this atlas lacks, in one batch.</summary>
    public void Require(string text)
    {
        SyncShared();
        List<int>? missing = null;
        foreach (var rune in UnicodeNormalizer.ToNfc(text).EnumerateRunes())
        {
            int c = rune.Value;
            if (IsControl(c) || indexOf.ContainsKey(c)) continue;
            missing ??= new List<int>();
            if (!missing.Contains(c)) missing.Add(c);
        }
        if (missing is not null) Add(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(missing));
    }

    /// <summary>
    /// The size of <paramref name="text"/> drawn at this atlas's size: the widest line and the height of all
    /// lines ('\n' breaks a line). <paramref name="spacing"/> is added between neighbouring glyphs.
    /// </summary>
    public Vector2 Measure(string text, float spacing = 0)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        text = UnicodeNormalizer.ToNfc(text);
        Require(text);
        float widest = 0, line = 0;
        int lines = 1, onLine = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                onLine = 0;
                lines++;
                continue;
            }
            if (IsControl(c)) continue;
            if (onLine++ > 0) line += spacing;
            line += DrawnGlyph(c).PenAdvance;
        }
        return new Vector2(MathF.Max(widest, line), lines * LineHeight);
    }

    /// <summary>
    /// The glyph drawn for <paramref name="codepoint"/>: its own, or '?' when the font lacks it (logged once),
    /// so a missing glyph shows on screen instead of vanishing.
    /// </summary>
    public Glyph DrawnGlyph(int codepoint)
    {
        var glyph = GetGlyph(codepoint);
        if (glyph.Exists || codepoint == ' ') return glyph;
        if (reportedMissing.Add(codepoint))
            Log.Warning($"Font '{source.Name}' has no glyph for U+{codepoint:X4} ('{(Rune.IsValid(codepoint) ? char.ConvertFromUtf32(codepoint) : "?")}').");
        return GetGlyph(FallbackCodepoint);
    }

    internal static bool IsControl(int c) => c < 0x20 || c is >= 0x7F and < 0xA0;

    /// <summary>Places every glyph not yet in the picture, growing (and repacking) it when full. True when the pixels changed.</summary>
    public bool Pack()
    {
        SyncShared();
        if (unpacked.Count == 0 && packer is not null) return false;
        if (packer is null) Resize(InitialSize, InitialSize, repackAll: false);
        var pending = PendingInPackOrder();
        foreach (int index in pending)
        {
            if (TryPlace(index)) continue;
            // Growing repacks everything still pending, this glyph included.
            Grow();
            break;
        }
        PixelsVersion++;
        return true;
    }

    List<int> PendingInPackOrder()
    {
        var pending = new List<int>(unpacked.Count);
        foreach (var codepoint in unpacked.Keys) pending.Add(indexOf[codepoint]);
        SortForPacking(pending);
        return pending;
    }

    // Tallest first, then by code point: the same glyphs always give the same picture.
    void SortForPacking(List<int> indices) => indices.Sort((a, b) =>
    {
        int byHeight = glyphs[b].Height.CompareTo(glyphs[a].Height);
        return byHeight != 0 ? byHeight : glyphs[a].Codepoint.CompareTo(glyphs[b].Codepoint);
    });

    bool TryPlace(int index)
    {
        var g = glyphs[index];
        if (!unpacked.Remove(g.Codepoint, out var coverage)) return true;
        // Blank glyphs (the space) have metrics but nothing to draw.
        if (g.Width == 0 || g.Height == 0 || !coverage.AsSpan().ContainsAnyExcept((byte)0)) { packed.Add(index); return true; }
        if (!packer!.TryPack(g.Width + 2 * GlyphPadding, g.Height + 2 * GlyphPadding, out int x, out int y))
        {
            unpacked[g.Codepoint] = coverage;
            return false;
        }
        Blit(coverage, g.Width, g.Height, x + GlyphPadding, y + GlyphPadding);
        sourceRects[index] = new Rect(x + GlyphPadding, y + GlyphPadding, g.Width, g.Height);
        packed.Add(index);
        return true;
    }

    bool Grow()
    {
        int width = Width, height = Height;
        if (width <= height) width *= 2; else height *= 2;
        if (width > MaxSize || height > MaxSize)
        {
            if (!packFailureLogged)
                Log.Error($"Font '{source.Name}' at {PixelSize} px: {unpacked.Count} glyphs do not fit a {MaxSize}x{MaxSize} atlas.");
            packFailureLogged = true;
            return false;
        }
        Resize(width, height, repackAll: true);
        return true;
    }

    void Resize(int width, int height, bool repackAll)
    {
        var oldPixels = Pixels;
        int oldWidth = Width;
        var oldRects = sourceRects.ToArray();
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 2];
        for (int i = 0; i < Pixels.Length; i += 2) Pixels[i] = 255;
        packer = new ShelfPacker(width, height);
        if (!repackAll) return;
        // Copy each placed glyph's pixels out of the old picture, then place everything again in pack order.
        foreach (int index in packed)
        {
            var r = oldRects[index];
            if (r.Width <= 0) continue;
            unpacked[glyphs[index].Codepoint] = ReadCoverage(oldPixels, oldWidth, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            sourceRects[index] = default;
        }
        packed.Clear();
        foreach (int index in PendingInPackOrder())
            if (!TryPlace(index) && !Grow()) return;
    }

    void Blit(byte[] coverage, int w, int h, int x, int y)
    {
        for (int row = 0; row < h; row++)
        {
            int dst = ((y + row) * Width + x) * 2 + 1, src = row * w;
            for (int col = 0; col < w; col++, dst += 2) Pixels[dst] = coverage[src + col];
        }
    }

    static byte[] ReadCoverage(byte[] pixels, int stride, int x, int y, int w, int h)
    {
        var coverage = new byte[w * h];
        for (int row = 0; row < h; row++)
        {
            int src = ((y + row) * stride + x) * 2 + 1;
            for (int col = 0; col < w; col++, src += 2) coverage[row * w + col] = pixels[src];
        }
        return coverage;
    }

    // Takes up the code points added to the font as a whole since this atlas last looked.
    void SyncShared()
    {
        var shared = source.SharedCodepoints;
        if (sharedSeen == shared.Count) return;
        var missing = new List<int>();
        for (int i = sharedSeen; i < shared.Count; i++)
            if (!indexOf.ContainsKey(shared[i])) missing.Add(shared[i]);
        sharedSeen = shared.Count;
        if (missing.Count > 0) Add(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(missing));
    }

    void Add(ReadOnlySpan<int> codepoints)
    {
        RasterizedGlyph[] made;
        try { made = source.Rasterizer.Rasterize(PixelSize, codepoints); }
        catch (Exception e)
        {
            Log.Exception(e, $"Rasterising {codepoints.Length} glyphs of font '{source.Name}' at {PixelSize} px");
            made = new RasterizedGlyph[codepoints.Length];
            for (int i = 0; i < made.Length; i++) made[i] = RasterizedGlyph.Missing(codepoints[i]);
        }
        for (int i = 0; i < codepoints.Length; i++)
        {
            int c = codepoints[i];
            if (indexOf.ContainsKey(c)) continue;
            var r = i < made.Length && made[i].Codepoint == c ? made[i] : RasterizedGlyph.Missing(c);
            indexOf[c] = glyphs.Count;
            glyphs.Add(new Glyph(c, r.OffsetX, r.OffsetY, r.AdvanceX, r.Width, r.Height));
            sourceRects.Add(default);
            unpacked[c] = r.Coverage;
        }
    }

    public override string ToString() => $"{source.Name} {PixelSize}px ({glyphs.Count} glyphs)";
}
