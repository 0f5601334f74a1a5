
/*
 * Checks how a key becomes display text, both through the menu controller's lookups and through a
 * content item's Chinese name. Each test creates a game without a battle, adds terms to its table
 * per language, and then asks for text while the interface language is English.
 */
namespace Lumengard.Tests.Game.Shell;

public class LocalizationTests
{
    [Theory]
    [InlineData("Missing", "Fallback", "Fallback")]
    [InlineData("Missing", null, "Missing")]
    [InlineData("SameAsKey", "Fallback", "Fallback")]
    [InlineData("SameAsKey", null, "SameAsKey")]
    [InlineData("TwoLines", null, "first\nsecond")]
    [InlineData("NoEnglish", "Fallback", "")]
    [InlineData("Greeting", "Fallback", "Hello")]
    public void A_lookup_answers_the_translation_or_else_the_default_or_else_the_key(string key, string? defaultString, string expected)
    {
        var game = TestGame.Create(openBattle: false);
        // A translation equal to its own key counts as missing, while a term with only Chinese
        // text gives an empty string, not the default. The verbatim string holds a backslash and
        // an n, which the lookup must turn into a real line break.
        game.Terms
            .Add("SameAsKey", "English", "SameAsKey")
            .Add("TwoLines", "English", @"first\nsecond")
            .Add("NoEnglish", "Chinese", "没有")
            .Add("Greeting", "English", "Hello");

        Assert.Equal(expected, game.Control.GetLocalizedString(key, defaultString));
    }

    [Fact]
    public void The_Chinese_lookup_ignores_the_interface_language_and_leaves_it_unchanged()
    {
        var game = TestGame.Create(openBattle: false);
        game.Terms.Add("Footman" + "CardName", "English", "Footman").Add("FootmanCardName", "Chinese", "步兵");

        Assert.Equal("步兵", game.Control.GetChineseLocalizedString("FootmanCardName"));
        // Checked after the Chinese lookup, so a language switched for the lookup and not restored
        // would show here.
        Assert.Equal("English", game.Terms.CurrentLanguage);
        Assert.Equal("Footman", game.Control.GetLocalizedString("FootmanCardName"));
    }

    [Fact]
    public void A_content_item_takes_its_name_from_the_table_map_before_the_Chinese_term()
    {
        var game = TestGame.Create(openBattle: false);
        game.Terms.Add("FootmanCardName", "Chinese", "步兵").Add("ArcherCardName", "Chinese", "弓手");
        game.Control.csvLoader!.nameToChineseName["FootmanCardName"] = "表中步兵";
        // An empty map entry counts as no entry, so Archer falls through to its Chinese term.
        game.Control.csvLoader.nameToChineseName["ArcherCardName"] = "";

        Assert.Equal("表中步兵", TestCards.Spell("Footman").GetChineseName());
        Assert.Equal("弓手", TestCards.Spell("Archer").GetChineseName());
    }
}
