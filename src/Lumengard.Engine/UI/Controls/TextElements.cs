using System.Globalization;

namespace Lumengard.Engine.UI.Controls;

/// <summary>
/// Steps through a string by what a reader sees as one character (a letter with its accents, an emoji, a surrogate
/// pair), so editing never splits one.
/// </summary>
internal static class TextElements
{
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

    public static int Next(string text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    public static int Previous(string text, int index)
    {
        int boundary = 0;
        while (boundary < text.Length)
        {
            int next = boundary + StringInfo.GetNextTextElementLength(text, boundary);
            if (next >= index) return boundary;
            boundary = next;
        }
        return boundary;
    }

    /// <summary>The first <paramref name="count"/> text elements of <paramref name="text"/>.</summary>
    public static string Take(string text, int count)
    {
        int end = 0;
        for (int i = 0; i < count && end < text.Length; i++) end = Next(text, end);
        return text[..end];
    }
}
