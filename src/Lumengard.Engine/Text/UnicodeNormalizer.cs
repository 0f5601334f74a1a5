using System.Text;

namespace Lumengard.Engine.Text;

/// <summary>
/// Canonical composition (NFC). The program runs in invariant globalization mode, where
/// <see cref="string.Normalize()"/> leaves text as it is, so decomposed Vietnamese or Korean text would
/// reach the font as loose marks; this does the composition from generated Unicode tables instead.
/// </summary>
public static class UnicodeNormalizer
{
    const int HangulBase = 0xAC00, LeadBase = 0x1100, VowelBase = 0x1161, TrailBase = 0x11A7;
    const int LeadCount = 19, VowelCount = 21, TrailCount = 28;
    const int HangulCount = LeadCount * VowelCount * TrailCount;

    static readonly Dictionary<int, (int First, int Second)> decompositions = BuildDecompositions();
    static readonly Dictionary<long, int> compositions = BuildCompositions();
    static readonly int[] classRanges = UnicodeNormalizerData.CombiningClasses;

    /// <summary>The NFC form of <paramref name="text"/>; the same instance when nothing changes.</summary>
    public static string ToNfc(string text)
    {
        if (IsQuickNfc(text)) return text;
        var scalars = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes()) Decompose(rune.Value, scalars);
        SortMarks(scalars);
        Compose(scalars);
        var builder = new StringBuilder(text.Length);
        foreach (var s in scalars) builder.Append(new Rune(s).ToString());
        var result = builder.ToString();
        return result == text ? text : result;
    }

    /// <summary>The canonical combining class of a code point (0 for starters).</summary>
    public static int CombiningClass(int codepoint)
    {
        int lo = 0, hi = classRanges.Length / 3 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int first = classRanges[mid * 3], last = classRanges[mid * 3 + 1];
            if (codepoint < first) hi = mid - 1;
            else if (codepoint > last) lo = mid + 1;
            else return classRanges[mid * 3 + 2];
        }
        return 0;
    }

    // Text made only of characters that neither decompose, combine nor compose with a neighbour is already
    // NFC: true of ASCII, precomposed Latin, Cyrillic, kana and CJK ideographs, so the common case is a scan.
    static bool IsQuickNfc(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x300) continue;
            if (decompositions.ContainsKey(c) || CombiningClass(c) != 0 || IsComposingSecond(c)) return false;
            if (c is >= LeadBase and < 0x1200) return false; // conjoining Hangul jamo
        }
        return true;
    }

    static readonly HashSet<int> composingSeconds = BuildComposingSeconds();

    static bool IsComposingSecond(int c) => composingSeconds.Contains(c);

    static void Decompose(int c, List<int> into)
    {
        int s = c - HangulBase;
        if (s is >= 0 and < HangulCount)
        {
            into.Add(LeadBase + s / (VowelCount * TrailCount));
            into.Add(VowelBase + s % (VowelCount * TrailCount) / TrailCount);
            if (s % TrailCount != 0) into.Add(TrailBase + s % TrailCount);
            return;
        }
        if (decompositions.TryGetValue(c, out var parts))
        {
            Decompose(parts.First, into);
            if (parts.Second != 0) Decompose(parts.Second, into);
            return;
        }
        into.Add(c);
    }

    // Canonical ordering: within each run of marks, a stable sort by combining class.
    static void SortMarks(List<int> s)
    {
        for (int i = 1; i < s.Count; i++)
        {
            int c = s[i], cc = CombiningClass(c);
            if (cc == 0) continue;
            int j = i - 1;
            while (j >= 0 && CombiningClass(s[j]) > cc)
            {
                s[j + 1] = s[j];
                j--;
            }
            s[j + 1] = c;
        }
    }

    static void Compose(List<int> s)
    {
        if (s.Count == 0) return;
        int starterIndex = 0;
        // A text that opens with a mark has no starter yet: 256 blocks every composition until one comes.
        int lastClass = CombiningClass(s[0]) == 0 ? 0 : 256;
        int write = 1;
        for (int read = 1; read < s.Count; read++)
        {
            int c = s[read], cc = CombiningClass(c);
            if ((lastClass < cc || lastClass == 0) && TryCompose(s[starterIndex], c, out int composite))
            {
                s[starterIndex] = composite;
                continue;
            }
            if (cc == 0) starterIndex = write;
            lastClass = cc;
            s[write++] = c;
        }
        s.RemoveRange(write, s.Count - write);
    }

    static bool TryCompose(int first, int second, out int composite)
    {
        int l = first - LeadBase, v = second - VowelBase;
        if (l is >= 0 and < LeadCount && v is >= 0 and < VowelCount)
        {
            composite = HangulBase + (l * VowelCount + v) * TrailCount;
            return true;
        }
        int lv = first - HangulBase, t = second - TrailBase;
        if (lv is >= 0 and < HangulCount && lv % TrailCount == 0 && t is > 0 and < TrailCount)
        {
            composite = first + t;
            return true;
        }
        return compositions.TryGetValue(Key(first, second), out composite);
    }

    static long Key(int first, int second) => ((long)first << 21) | (uint)second;

    static Dictionary<int, (int, int)> BuildDecompositions()
    {
        var data = UnicodeNormalizerData.Decompositions;
        var map = new Dictionary<int, (int, int)>(data.Length / 3);
        for (int i = 0; i < data.Length; i += 3) map[data[i]] = (data[i + 1], data[i + 2]);
        return map;
    }

    static Dictionary<long, int> BuildCompositions()
    {
        var data = UnicodeNormalizerData.Compositions;
        var map = new Dictionary<long, int>(data.Length / 3);
        for (int i = 0; i < data.Length; i += 3) map[Key(data[i], data[i + 1])] = data[i + 2];
        return map;
    }

    static HashSet<int> BuildComposingSeconds()
    {
        var data = UnicodeNormalizerData.Compositions;
        var set = new HashSet<int>();
        for (int i = 1; i < data.Length; i += 3) set.Add(data[i]);
        return set;
    }
}
