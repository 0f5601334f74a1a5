using Lumengard.Engine.Text;

namespace Lumengard.Tests.Engine.Text;

public class UnicodeNormalizerTests
{
    [Theory]
    [InlineData("Vie\u0302\u0323t", "Việt")]            // base + two marks
    [InlineData("Vie\u0323\u0302t", "Việt")]            // the same marks in the other order
    [InlineData("\u00EA\u0323", "\u1EC7")]             // a precomposed letter plus a further mark recomposes
    [InlineData("\u1100\u1161\u11A8", "\uAC01")]       // conjoining jamo into one Hangul syllable
    [InlineData("\u212B", "\u00C5")]                   // a singleton: ANGSTROM SIGN becomes Å
    [InlineData("e\u0301\u0301", "\u00E9\u0301")]      // the second acute has nothing left to join
    [InlineData("\u0301e", "\u0301e")]                 // a leading mark stays put
    [InlineData("q\u0307\u0323", "q\u0323\u0307")]     // no composite exists: marks only reorder
    [InlineData("й", "й")]                              // already composed Cyrillic
    public void Composes_canonically(string input, string expected) =>
        Assert.Equal(expected, UnicodeNormalizer.ToNfc(input));

    [Theory]
    [InlineData("A tactical deck-building adventure")]
    [InlineData("一场战术卡牌构筑冒险")]
    [InlineData("Cuộc phiêu lưu xây dựng bộ bài chiến thuật")]
    [InlineData("")]
    public void Text_already_in_nfc_comes_back_as_the_same_instance(string text) =>
        Assert.Same(text, UnicodeNormalizer.ToNfc(text));
}
