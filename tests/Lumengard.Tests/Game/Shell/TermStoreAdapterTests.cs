/*
 * Checks that TermStoreAdapter translates both ways between the members of MenuControl.Languages
 * and the codes of a TermStore, such as German and de. The last test puts the adapter into a
 * MenuControl and checks that lookups and language changes reach the store.
 */
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell;

public class TermStoreAdapterTests
{
    [Fact]
    public void Every_language_has_a_code_the_shipped_files_provide()
    {
        var store = new TermStore();
        store.LoadFolder(ContentPaths.Get("localization"));

        foreach (var language in Enum.GetValues<MenuControl.Languages>())
        {
            string code = TermStoreAdapter.CodeOf(language);
            Assert.True(store.HasLanguage(code), $"{language} ({code}) has no terms");
            // The way back must give the same member, so two languages cannot share a code.
            Assert.Equal(language, TermStoreAdapter.LanguageOf(code));
        }
    }

    [Fact]
    public void The_game_names_languages_by_member_and_the_store_keeps_its_codes()
    {
        var store = new TermStore();
        store.SetTerm("en", "Play", "Play");
        store.SetTerm("zh-Hans", "Play", "开始游戏");
        store.SetTerm("de", "Quit", "Beenden");
        var terms = new TermStoreAdapter(store);

        Assert.Equal("English", terms.CurrentLanguage);
        Assert.Equal("开始游戏", terms.GetTranslation("Play", "Chinese"));
        // German has a term, but not this one, and the adapter does not fall back to English.
        Assert.Null(terms.GetTranslation("Play", "German"));
        // Enum parsing in .NET also accepts numbers as text, so "1" and "3" check that only member
        // names count as languages.
        Assert.Null(terms.GetTranslation("Play", "1"));

        Assert.True(terms.SetLanguage("German"));
        Assert.Equal("de", store.CurrentLanguage);
        Assert.Equal("German", terms.CurrentLanguage);
        Assert.False(terms.SetLanguage("Klingon"));
        Assert.False(terms.SetLanguage("3"));
    }

    [Fact]
    public void The_controller_looks_terms_up_in_the_engine_store_through_it()
    {
        var store = new TermStore("zh-Hans");
        store.SetTerm("zh-Hans", "Confirm", "确认");
        store.SetTerm("en", "Confirm", "Confirm");
        var game = TestGame.Create(openBattle: false);
        game.Control.termStore = new TermStoreAdapter(store);

        Assert.Equal("确认", game.Control.GetLocalizedString("Confirm"));
        game.Control.SetLanguage((int)MenuControl.Languages.English);
        Assert.Equal("en", store.CurrentLanguage);
        // The current language is English by now, so this lookup must ask for Chinese regardless
        // of it.
        Assert.Equal("确认", game.Control.GetChineseLocalizedString("Confirm"));
    }
}
