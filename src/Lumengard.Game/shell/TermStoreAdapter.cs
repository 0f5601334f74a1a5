using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Localization;

namespace Lumengard.Game.Shell;

/// <summary>The engine's term store behind the game's lookup: the game names languages by <see cref="MenuControl.Languages"/>, the store by code.</summary>
public sealed class TermStoreAdapter : ITermStore
{
    /// <summary>The store's code of each language, indexed by its <see cref="MenuControl.Languages"/> value.</summary>
    static readonly string[] Codes = ["en", "zh-Hans", "zh-Hant", "de", "pt", "ru", "it", "es", "pl", "ja", "ko", "vi", "fr"];

    public TermStoreAdapter(TermStore store) => Store = store;

    public TermStore Store { get; }

    public static string CodeOf(MenuControl.Languages language) => Codes[(int)language];

    /// <summary>The language of a store code, or null for a code the game has no language for.</summary>
    public static MenuControl.Languages? LanguageOf(string code)
    {
        int index = Array.IndexOf(Codes, code);
        return index < 0 ? null : (MenuControl.Languages)index;
    }

    public string CurrentLanguage => (LanguageOf(Store.CurrentLanguage) ?? MenuControl.Languages.English).ToString();

    public bool ContainsTerm(string term) => Store.ContainsTerm(term);

    public string? GetTranslation(string term, string language) =>
        TryParseName(language, out var parsed) && Store.TryGetTerm(term, CodeOf(parsed), out var text) ? text : null;

    public bool SetLanguage(string language)
    {
        if (!TryParseName(language, out var parsed))
        {
            Log.Error($"The term store has no language named '{language}'.");
            return false;
        }
        return Store.SetLanguage(CodeOf(parsed));
    }

    // Member names only: a number is not a language name.
    static bool TryParseName(string name, out MenuControl.Languages language)
    {
        language = default;
        return Array.IndexOf(Enum.GetNames<MenuControl.Languages>(), name) >= 0 && Enum.TryParse(name, out language);
    }
}
