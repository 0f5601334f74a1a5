/*
 * Callers register texts through chained calls, and lookups read the same table with no fallback
 * between languages.
 */
using Lumengard.Game.Shell;

namespace Lumengard.Harness;

/// <summary>A term store held in memory: term → language → text.</summary>
public sealed class TestTerms : ITermStore
{
    readonly Dictionary<string, Dictionary<string, string>> terms = new();

    public string CurrentLanguage { get; set; } = nameof(MenuControl.Languages.English);

    public TestTerms Add(string term, string language, string text)
    {
        // A repeated language overwrites the term's earlier text.
        if (!terms.TryGetValue(term, out var byLanguage)) terms[term] = byLanguage = new();
        byLanguage[language] = text;
        return this;
    }

    public TestTerms AddTermWithoutTexts(string term)
    {
        // A new term is then contained yet translates to null; texts already stored stay.
        terms.TryAdd(term, new());
        return this;
    }

    public bool ContainsTerm(string term) => terms.ContainsKey(term);

    /// <summary>
    /// Accepts any name, even one without texts.
    /// </summary>
    public bool SetLanguage(string language)
    {
        CurrentLanguage = language;
        return true;
    }

    /// <summary>
    /// Null for an unknown term or a missing language; CurrentLanguage plays no part.
    /// </summary>
    public string? GetTranslation(string term, string language) =>
        terms.TryGetValue(term, out var byLanguage) && byLanguage.TryGetValue(language, out var text) ? text : null;
}
