using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;

namespace Lumengard.Tests.Game.Content;

/// <summary>
/// The tooltip lists a keyword when the card's shown text holds the keyword's name; a card names an effect by
/// reference, which shows the effect's name. So a keyword that explains an effect must be named as the effect is,
/// in every language, or it never shows.
/// </summary>
public sealed class ShippedKeywordTests
{
    static readonly Lazy<TermStore> Terms = new(() =>
    {
        var store = new TermStore();
        store.LoadFolder(ContentPaths.Get("localization"));
        return store;
    });

    // keyword, the effect it explains, a shipped card whose text names that effect
    public static TheoryData<string, string, string> Keywords() => new()
    {
        { "Block", "CommonEffect01", "Warrior11" },
        { "Reflect", "CommonEffect03", "Mage11" },
        { "Frozen", "CommonEffect06", "Mage09" },
        { "Stunned", "CommonEffect09", "Warrior02" },
        { "Smoked", "CommonEffect11", "Rogue11" },
        { "Burn", "CommonEffect12", "Mage10" },
        { "Taunt", "CommonEffect13", "Warrior12" },
        { "Exposed", "RogueEffect01", "Rogue10" },
    };

    [Theory]
    [MemberData(nameof(Keywords))]
    public void A_keyword_for_an_effect_is_listed_and_named_as_the_effect_in_every_language(string keyword, string effect, string card)
    {
        Assert.Contains(keyword, ShippedContent.Game().Control.infoMenu!.keywordStrings);
        var store = Terms.Value;
        foreach (var language in store.Languages)
        {
            Assert.True(store.TryGetTerm(card + "CardDescription", language, out var text), $"{card} has no text in {language}");
            Assert.Contains("{{" + effect + "}}", text);
            Assert.True(store.TryGetTerm(effect + "CardName", language, out var effectName), $"{effect} has no name in {language}");
            Assert.True(store.TryGetTerm(keyword + "KeywordName", language, out var keywordName), $"{keyword} has no keyword name in {language}");
            Assert.True(store.TryGetTerm(keyword + "KeywordDescription", language, out var description) && description.Length > 0,
                $"{keyword} has no keyword description in {language}");
            Assert.True(effectName.Contains(keywordName, StringComparison.Ordinal),
                $"in {language} the keyword '{keywordName}' is not in the name '{effectName}' that {card} shows");
        }
    }

    [Fact]
    public void Critical_names_the_mark_it_needs_so_that_the_mark_is_explained_beside_it_in_every_language()
    {
        var store = Terms.Value;
        foreach (var language in store.Languages)
        {
            Assert.True(store.TryGetTerm("CriticalKeywordDescription", language, out var critical), language);
            Assert.True(store.TryGetTerm("ExposedKeywordName", language, out var exposed), language);
            Assert.True(critical.Contains(exposed, StringComparison.Ordinal), $"in {language} '{critical}' does not name '{exposed}'");
        }
    }
}
