using System.Numerics;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.Text;

namespace Lumengard.Engine.Graphics;

/// <summary>
/// One font face and its atlases, one per pixel size in use. Code points added with
/// <see cref="AddCodepoints(string)"/> (the texts of the current language, say) go into every atlas the next
/// time it is used; any other code point joins an atlas when a string with it is measured or drawn.
/// </summary>
public sealed class FontSource
{
    public const int MinPixelSize = 1, MaxPixelSize = 512;
    // Coverage questions are answered by a small atlas: a glyph either exists at every size or at none.
    const int MetricsPixelSize = 16;

    readonly Dictionary<int, FontAtlas> atlases = new();
    readonly List<int> shared = new();
    readonly HashSet<int> sharedSet = new();

    public FontSource(string name, IGlyphRasterizer rasterizer)
    {
        Name = name;
        Rasterizer = rasterizer;
    }

    /// <summary>Loads a .ttf or .otf file (not a .ttc collection: extract one face first).</summary>
    public static FontSource Load(string path) =>
        new(Path.GetFileNameWithoutExtension(path), RaylibGlyphRasterizer.FromFile(path));

    public string Name { get; }
    public IGlyphRasterizer Rasterizer { get; }

    /// <summary>The code points every atlas carries, in the order they were added.</summary>
    public IReadOnlyList<int> SharedCodepoints => shared;

    /// <summary>Atlases made so far, smallest size first.</summary>
    public IReadOnlyList<FontAtlas> Atlases => atlases.Values.OrderBy(a => a.PixelSize).ToArray();

    /// <summary>Adds the code points of <paramref name="text"/> (after NFC) to every atlas; true when any was new.</summary>
    public bool AddCodepoints(string text)
    {
        bool grew = false;
        foreach (var rune in UnicodeNormalizer.ToNfc(text).EnumerateRunes())
        {
            int c = rune.Value;
            if (FontAtlas.IsControl(c) || !sharedSet.Add(c)) continue;
            shared.Add(c);
            grew = true;
        }
        return grew;
    }

    public bool AddCodepoints(IEnumerable<string> texts)
    {
        bool grew = false;
        foreach (var text in texts) grew |= AddCodepoints(text);
        return grew;
    }

    /// <summary>
    /// Replaces the shared code points with those of <paramref name="texts"/> and empties every atlas, which then
    /// rasterises only those (and whatever is drawn later): a language change drops the old language's glyphs.
    /// </summary>
    public void ResetCodepoints(IEnumerable<string> texts)
    {
        shared.Clear();
        sharedSet.Clear();
        AddCodepoints(texts);
        foreach (var atlas in atlases.Values) atlas.Reset();
    }

    public FontAtlas GetAtlas(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
            atlases[pixelSize] = atlas = new FontAtlas(this, pixelSize);
        return atlas;
    }

    /// <summary>The atlas that serves text drawn at <paramref name="size"/> pixels (the nearest whole size).</summary>
    public FontAtlas AtlasFor(float size) => GetAtlas((int)MathF.Round(size));

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels; see <see cref="FontAtlas.Measure"/>.</summary>
    public Vector2 Measure(string text, float size, float spacing = 0)
    {
        var atlas = AtlasFor(size);
        float scale = size / atlas.PixelSize;
        var m = atlas.Measure(text, spacing / scale);
        return m * scale;
    }

    public bool HasGlyph(int codepoint) => GetAtlas(MetricsPixelSize).HasGlyph(codepoint);

    /// <summary>The code points of <paramref name="text"/> (after NFC) that this font cannot draw.</summary>
    public IReadOnlyList<int> MissingCodepoints(string text)
    {
        var missing = new List<int>();
        foreach (var rune in UnicodeNormalizer.ToNfc(text).EnumerateRunes())
        {
            int c = rune.Value;
            if (FontAtlas.IsControl(c) || c == ' ' || missing.Contains(c)) continue;
            if (!HasGlyph(c)) missing.Add(c);
        }
        return missing;
    }

    public override string ToString() => Name;
}
