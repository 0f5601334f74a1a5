using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Controls;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    /// <summary>Whether the interface reads in English (also when no term store says otherwise).</summary>
    public bool IsEnglish() => (termStore?.CurrentLanguage ?? nameof(Languages.English)) == nameof(Languages.English);

    /// <summary>
    /// The font of <see cref="safeMenuFonts"/> for the current language. A language the list has no font for (or a
    /// name that is no language) gets the shipped font, with a warning once per language.
    /// </summary>
    public FontSource? GetSafeFont()
    {
        string? name = termStore?.CurrentLanguage;
        if (name is not null && Enum.TryParse<Languages>(name, out var language) && Enum.IsDefined(language)
            && (int)language < safeMenuFonts.Count && safeMenuFonts[(int)language] is { } font)
            return font;
        if (missingSafeFonts.Add(name ?? ""))
            Log.Warning($"No safe font for the language '{name ?? "none"}': the shipped font stands in.");
        return Text.DefaultFont;
    }

    readonly HashSet<string> missingSafeFonts = new(StringComparer.Ordinal);

    /// <summary>The interface font of English; the shipped font unless the content names another.</summary>
    public FontSource? DefaultMenuFont => defaultMenuFont ?? Text.DefaultFont;

    /// <summary>
    /// Swaps the interface font of every text under the controller, hidden ones included, for the language just
    /// chosen: the English font goes to the new language's safe font, and back to English only from the safe font of
    /// the language left. Dropdown texts keep theirs (their lists hold the languages' own names).
    /// </summary>
    void SwapFonts(int languageInt, FontSource? previousSafeFont)
    {
        var english = DefaultMenuFont;
        var safe = languageInt == (int)Languages.English ? null : GetSafeFont();
        foreach (var text in Owner.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.GetComponentInParent<Dropdown>() is not null) continue;
            var used = text.Font;
            if (safe is not null && ReferenceEquals(used, english)) text.font = safe;
            else if (safe is null && previousSafeFont is not null && ReferenceEquals(used, previousSafeFont)) text.font = english;
        }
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
