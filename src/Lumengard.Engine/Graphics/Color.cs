/*
 * Holds a colour as four floats and converts it to and from bytes and text. Parsing turns hex
 * digits into bytes and then floats through FromBytes, or looks a name up in a fixed table. Going
 * out, the byte properties round and clamp each channel, and ToHex builds on them. Blending works
 * on the raw floats and never clamps.
 */
using System.Globalization;

namespace Lumengard.Engine.Graphics;

/// <summary>An RGBA colour with float channels in [0, 1] (values outside are allowed while blending).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Clamping comes before the cast, so a channel of 1.2 (306) gives 255 instead of wrapping
    /// round; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// t is not limited to [0, 1], so values outside it extrapolate past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#rgb", "#rrggbb", "#rrggbbaa" or a colour name ("white", "red", …).</summary>
    public static bool TryParse(string text, out Color color)
    {
        // A failed parse leaves all channels 0, alpha included: the constructor's default alpha of
        // 1 does not apply to default.
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text[0] == '#')
        {
            var hex = text[1..];
            // Doubles each digit, so "f80" becomes "ff8800".
            if (hex.Length == 3) hex = string.Concat(hex.Select(c => new string(c, 2)));
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            // Makes six-digit colours opaque and moves red to the top byte, as with eight digits:
            // FF8800 becomes FF8800FF.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        return Named.TryGetValue(text.ToLowerInvariant(), out color);
    }

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, so a colour
    /// declared later would be stored here as all zeros.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new()
    {
        ["white"] = White, ["black"] = Black, ["red"] = Red, ["green"] = Green, ["blue"] = Blue,
        ["yellow"] = Yellow, ["cyan"] = Cyan, ["magenta"] = Magenta, ["grey"] = Grey, ["gray"] = Grey,
        ["clear"] = Clear, ["orange"] = FromBytes(255, 165, 0), ["purple"] = FromBytes(128, 0, 128),
        ["brown"] = FromBytes(165, 42, 42), ["lime"] = FromBytes(0, 255, 0), ["aqua"] = Cyan,
        ["silver"] = FromBytes(192, 192, 192), ["maroon"] = FromBytes(128, 0, 0), ["navy"] = FromBytes(0, 0, 128),
        ["olive"] = FromBytes(128, 128, 0), ["teal"] = FromBytes(0, 128, 128), ["fuchsia"] = Magenta,
        ["darkblue"] = FromBytes(0, 0, 160), ["lightblue"] = FromBytes(173, 216, 230),
    };

    /// <summary>
    /// Always writes alpha, so TryParse reads the text back to the same bytes.
    /// </summary>
    public string ToHex() => $"#{R8:X2}{G8:X2}{B8:X2}{A8:X2}";
    public override string ToString() => ToHex();
}
