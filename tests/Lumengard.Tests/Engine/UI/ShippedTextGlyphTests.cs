/*
 * Checks the shipped localization files against the shipped font. The file names found on disk
 * feed a theory that reads one language per case, collects its terms and asks the font for the
 * code points it lacks. A separate count of the files keeps a language that went missing from
 * passing unnoticed.
 */
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Tests.Engine.UI.Support;

namespace Lumengard.Tests.Engine.UI;

/// <summary>Every character the game can show from its localization files exists in the font it ships.</summary>
public class ShippedTextGlyphTests
{
    static readonly FontSource Font = TestFont.Load();

    public static TheoryData<string> LanguageFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ContentPaths.Get("localization"), "*" + TermStore.FileExtension).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Fact]
    public void All_thirteen_languages_are_checked() => Assert.Equal(13, LanguageFiles().Count);

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Every_character_of_every_term_has_a_glyph(string fileName)
    {
        var terms = new List<(string Key, string Text)>();
        TermFileReader.Read(ContentPaths.Get("localization/" + fileName), (key, text) => terms.Add((key, text)));
        // A file that yields no terms would have no missing glyphs either, so the empty case must
        // fail here.
        Assert.NotEmpty(terms);
        var missing = terms
            .SelectMany(t => Font.MissingCodepoints(t.Text).Select(c => $"{t.Key}: U+{c:X4} '{char.ConvertFromUtf32(c)}'"))
            .ToList();
        Assert.Empty(missing);
    }
}
