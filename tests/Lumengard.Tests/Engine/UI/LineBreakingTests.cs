using Lumengard.Engine.UI.Typography;

namespace Lumengard.Tests.Engine.UI;

public class LineBreakingTests
{
    [Theory]
    // Latin words break after spaces only, and after a hyphen inside a word.
    [InlineData("a", " ", false)]
    [InlineData(" ", "b", true)]
    [InlineData("a", "b", false)]
    [InlineData("-", "b", true)]
    [InlineData("a", "-", false)]
    [InlineData("-", "-", false)]
    // CJK breaks between any two characters, also next to Latin.
    [InlineData("战", "术", true)]
    [InlineData("あ", "ア", true)]
    [InlineData("한", "국", true)]
    [InlineData("a", "战", true)]
    [InlineData("战", "a", true)]
    // Never before closing punctuation.
    [InlineData("牌", "。", false)]
    [InlineData("牌", "，", false)]
    [InlineData("牌", "、", false)]
    [InlineData("牌", "」", false)]
    [InlineData("牌", "』", false)]
    [InlineData("牌", "）", false)]
    [InlineData("牌", "！", false)]
    [InlineData("牌", "？", false)]
    [InlineData("カ", "ー", false)]
    [InlineData("し", "ょ", false)]
    // Never after opening punctuation.
    [InlineData("「", "战", false)]
    [InlineData("『", "战", false)]
    [InlineData("（", "战", false)]
    // Punctuation itself lets a line end after it and before an opening mark.
    [InlineData("。", "战", true)]
    [InlineData("战", "「", true)]
    // A no-break space holds its neighbours together.
    [InlineData("5", "\u00A0", false)]
    [InlineData("\u00A0", "战", false)]
    public void Break_opportunities(string before, string after, bool expected) =>
        Assert.Equal(expected, LineBreaking.CanBreakBetween(char.ConvertToUtf32(before, 0), char.ConvertToUtf32(after, 0)));
}
