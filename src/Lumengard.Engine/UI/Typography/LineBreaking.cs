namespace Lumengard.Engine.UI.Typography;

/// <summary>
/// Where a line may break: after spaces, after a hyphen inside a word, and between any two characters of Chinese,
/// Japanese or Korean, except before closing punctuation (。，、」』）！？ …) and after opening punctuation
/// (「『（ …). A no-break space never breaks.
/// </summary>
public static class LineBreaking
{
    const string NoBreakBefore =
        "!%),.:;?]}¢°·’”‰′″℃、。〃〆〉》」』】〕〗〙〛〞〟︰︱︳︴︶︸︺︼︾﹀﹂﹄﹐﹑﹒﹓﹔﹕﹖﹗﹚﹜﹞！＂％＇），．：；？］｝～｠｣､" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶーゝゞヽヾ々…‥・ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";

    const string NoBreakAfter = "$(£¥[{‘“〈《「『【〔〖〘〚〝︵︷︹︻︽︿﹁﹃﹙﹛﹝（＄［｛｟｢";

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (before == 0xA0 || after == 0xA0 || before == 0x2060 || after == 0x2060) return false;
        // Spaces stay at the end of the line they follow.
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (IsNoBreakBefore(after) || IsNoBreakAfter(before)) return false;
        if (IsCjk(before) || IsCjk(after)) return true;
        return before is '-' or 0x2010 or 0x2013 or 0x2014 && IsWordCharacter(after);
    }

    public static bool IsNoBreakBefore(int c) => c < 0x10000 && NoBreakBefore.Contains((char)c);

    public static bool IsNoBreakAfter(int c) => c < 0x10000 && NoBreakAfter.Contains((char)c);

    /// <summary>Ideographs, kana, Hangul and their punctuation and full-width forms: text that breaks between characters.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x2FDF      // radicals
            or >= 0x3000 and <= 0x303F    // punctuation
            or >= 0x3040 and <= 0x30FF    // kana
            or >= 0x3100 and <= 0x312F    // bopomofo
            or >= 0x3130 and <= 0x318F    // Hangul jamo
            or >= 0x31A0 and <= 0x31FF
            or >= 0x3200 and <= 0x33FF    // enclosed, compatibility
            or >= 0x3400 and <= 0x4DBF    // extension A
            or >= 0x4E00 and <= 0x9FFF    // unified ideographs
            or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7AF    // Hangul syllables
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF    // full and half width forms
            or >= 0x20000 and <= 0x3FFFF;

    static bool IsWordCharacter(int c) => c < 0x10000 ? char.IsLetterOrDigit((char)c) : System.Text.Rune.IsLetterOrDigit(new System.Text.Rune(c));
}
