using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>Whether the interface reads in English (also when no term store says otherwise).</summary>
    public bool IsEnglish() => (termStore?.CurrentLanguage ?? nameof(Languages.English)) == nameof(Languages.English);

    /// <summary>The font of <see cref="safeMenuFonts"/> for the current language; the shipped font when none is set.</summary>
    public FontSource? GetSafeFont()
    {
        int index = Enum.TryParse<Languages>(termStore?.CurrentLanguage, out var language) ? (int)language : 0;
        return index < safeMenuFonts.Count && safeMenuFonts[index] is { } font ? font : Text.DefaultFont;
    }

    /// <summary>The interface languages. A member's name is the term store's language name; its value indexes the fonts and is saved.</summary>
    public enum Languages
    {
        English = 0,
        Chinese = 1,
        ChineseTraditional = 2,
        German = 3,
        Portuguese = 4,
        Russian = 5,
        Italian = 6,
        Spanish = 7,
        Polish = 8,
        Japanese = 9,
        Korean = 10,
        Vietnamese = 11,
        French = 12,
    }
}
