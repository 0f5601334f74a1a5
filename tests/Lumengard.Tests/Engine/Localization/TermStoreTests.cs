/*
 * Checks TermStore when it is filled in memory through SetTerm, without files: lookup in the
 * current or a named language, switching with its event, and the handling of right-to-left text.
 * xUnit makes a new instance for each test, so every test starts from the constructor's four terms
 * with English as the current language.
 */
using Lumengard.Engine.Localization;

namespace Lumengard.Tests.Engine.Localization;

public class TermStoreTests
{
    readonly TermStore store = new();

    public TermStoreTests()
    {
        store.SetTerm("en", "Continue", "Continue");
        store.SetTerm("en", "Quit", "Quit");
        store.SetTerm("zh-Hans", "Continue", "继续");
        // German gets no Quit, so that there is a term which one language has and another lacks.
        store.SetTerm("de", "Continue", "Fortsetzen");
    }

    [Fact]
    public void Terms_come_in_the_current_language()
    {
        Assert.Equal("en", store.CurrentLanguage);
        Assert.True(store.TryGetTerm("Continue", out var english));
        Assert.Equal("Continue", english);

        store.SetLanguage("zh-Hans");
        Assert.True(store.TryGetTerm("Continue", out var chinese));
        Assert.Equal("继续", chinese);
        Assert.Equal("继续", store.GetTerm("Continue"));
    }

    [Fact]
    public void Another_language_can_be_asked_without_switching()
    {
        Assert.True(store.TryGetTerm("Continue", "zh-Hans", out var chinese));
        Assert.Equal("继续", chinese);
        Assert.Equal("en", store.CurrentLanguage);
    }

    [Fact]
    public void A_missing_key_is_no_term_and_shows_as_itself()
    {
        Assert.False(store.ContainsTerm("Surrender"));
        Assert.False(store.TryGetTerm("Surrender", out var text));
        // A failed lookup sets the text to an empty string, not null. GetTerm returns the key
        // itself instead, so a missing term shows up on screen.
        Assert.Equal("", text);
        Assert.Equal("Surrender", store.GetTerm("Surrender"));
    }

    [Fact]
    public void A_term_one_language_lacks_is_still_a_term()
    {
        store.SetLanguage("de");
        // ContainsTerm is true if some language has the key, whereas TryGetTerm asks the current
        // one. Quit exists only in English, so with German current the first succeeds and the
        // second fails, with no fallback to English.
        Assert.True(store.ContainsTerm("Quit"));
        Assert.False(store.TryGetTerm("Quit", out var text));
        Assert.Equal("", text);
    }

    [Fact]
    public void Switching_the_language_tells_the_listeners_once()
    {
        var heard = new List<string>();
        store.LanguageChanged += heard.Add;
        Assert.True(store.SetLanguage("de"));
        // Choosing the language that is already current succeeds but raises no event, so three
        // calls give two entries.
        Assert.True(store.SetLanguage("de"));
        Assert.True(store.SetLanguage("en"));
        Assert.Equal(new[] { "de", "en" }, heard);
    }

    [Fact]
    public void A_language_without_terms_is_refused()
    {
        var heard = new List<string>();
        store.LanguageChanged += heard.Add;
        // No term was set for French. The refusal must leave the current language alone and raise
        // no event.
        Assert.False(store.SetLanguage("fr"));
        Assert.Equal("en", store.CurrentLanguage);
        Assert.Empty(heard);
    }

    [Fact]
    public void Languages_are_listed_in_the_order_they_came()
    {
        // The order is that of the first SetTerm for each language. Sorting by name would put de
        // before en.
        Assert.Equal(new[] { "en", "zh-Hans", "de" }, store.Languages);
        Assert.Equal(new[] { "Continue", "Quit" }, store.KeysOf("en"));
    }

    /// <summary>
    /// The code he-IL shows that a region after the language does not hide a right-to-left
    /// language.
    /// </summary>
    [Theory]
    [InlineData("ar", true)]
    [InlineData("he-IL", true)]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    [InlineData("zh-Hans", false)]
    [InlineData("zh-Hant", false)]
    [InlineData("de", false)]
    [InlineData("pt", false)]
    [InlineData("ru", false)]
    [InlineData("it", false)]
    [InlineData("es", false)]
    [InlineData("pl", false)]
    [InlineData("ja", false)]
    [InlineData("ko", false)]
    [InlineData("vi", false)]
    [InlineData("fr", false)]
    public void Only_right_to_left_scripts_are_right_to_left(string code, bool rightToLeft)
    {
        Assert.Equal(rightToLeft, TermStore.IsRightToLeft(code));
    }

    [Fact]
    public void Right_to_left_fixing_applies_to_right_to_left_languages_only()
    {
        store.SetTerm("ar", "Continue", "abc");
        // Reversing the text makes it visible whether the fixer ran: abc becomes cba for Arabic,
        // while the German text must come back unchanged.
        store.RightToLeftFixer = text => new string(text.Reverse().ToArray());
        Assert.True(store.TryGetTerm("Continue", "ar", out var arabic));
        Assert.Equal("cba", arabic);
        Assert.True(store.TryGetTerm("Continue", "de", out var german));
        Assert.Equal("Fortsetzen", german);
    }

    [Fact]
    public void Right_to_left_fixing_leaves_the_text_by_default()
    {
        store.SetTerm("he", "Quit", "יציאה");
        // No fixer is set here, so even a right-to-left text comes back just as it was stored.
        Assert.True(store.TryGetTerm("Quit", "he", out var hebrew));
        Assert.Equal("יציאה", hebrew);
    }
}
