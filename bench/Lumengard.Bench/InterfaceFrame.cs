using System.Numerics;
using System.Text;

namespace Lumengard.Bench;

/// <summary>
/// What one benchmark frame shows, as data both drawing paths share: 40 one-line texts of 50 glyphs each (English and
/// Chinese, 2,000 glyphs) and 200 sprites of 48×48 from four pictures, in canvas units of a 1920×1080 screen.
/// </summary>
sealed class InterfaceFrame
{
    public const int TextCount = 40, GlyphsPerText = 50, SpriteCount = 200, PictureCount = 4;
    public const int FontSize = 24;
    public const float SpriteSize = 48;

    const string English = "Deal five damage to an enemy minion then draw two cards and gain armour for each card drawn this turn";
    const string Chinese = "对一个敌方随从造成五点伤害然后抽两张牌并为本回合抽到的每张牌获得护甲值战术卡牌构筑冒险继续开始游戏设置退出加载中取消确认";

    public IReadOnlyList<(string Text, Vector2 Position)> Texts { get; }
    public IReadOnlyList<(int Picture, Vector2 Position)> Sprites { get; }

    public InterfaceFrame()
    {
        var texts = new List<(string, Vector2)>();
        for (int i = 0; i < TextCount; i++)
            texts.Add((Line(i % 2 == 0 ? English : Chinese, i), new Vector2(i < TextCount / 2 ? 40 : 980, 40 + i % (TextCount / 2) * 34)));
        Texts = texts;
        var sprites = new List<(int, Vector2)>();
        for (int i = 0; i < SpriteCount; i++)
            sprites.Add((i % PictureCount, new Vector2(40 + i % 25 * 74, 730 + i / 25 * 40)));
        Sprites = sprites;
    }

    /// <summary>A line of exactly <see cref="GlyphsPerText"/> visible characters, shifted per line so lines differ.</summary>
    static string Line(string source, int shift)
    {
        var sb = new StringBuilder();
        int visible = 0;
        for (int k = shift; visible < GlyphsPerText; k++)
        {
            char c = source[k % source.Length];
            if (c == ' ' && (sb.Length == 0 || sb[^1] == ' ')) continue;
            sb.Append(c);
            if (c != ' ') visible++;
        }
        return sb.ToString();
    }

    public int GlyphCount => Texts.Sum(t => t.Text.Count(c => c != ' '));
}
