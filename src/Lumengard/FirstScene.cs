using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;

namespace Lumengard;

/// <summary>The title screen's picture until its own content exists: the name and the tagline in six scripts.</summary>
public static class FirstScene
{
    public const string Title = "Lumengard";

    /// <summary>"A tactical deck-building adventure" in English, Chinese, Japanese, Korean, Russian and Vietnamese.</summary>
    public static readonly IReadOnlyList<string> Taglines = new[]
    {
        "A tactical deck-building adventure",
        "一场战术卡牌构筑冒险",
        "戦術デッキ構築アドベンチャー",
        "전술 덱 빌딩 모험",
        "Тактическое приключение с построением колоды",
        "Cuộc phiêu lưu xây dựng bộ bài chiến thuật",
    };

    public static readonly Color Background = Color.FromBytes(20, 22, 31);
    static readonly Color TitleColor = Color.FromBytes(232, 198, 106);
    static readonly Color LineColor = Color.FromBytes(214, 218, 230);

    public const float TitleSize = 96, LineSize = 30, LineGap = 44;

    /// <summary>The labels, under <paramref name="parent"/> (the title screen, which shows them while it is open) or at the top.</summary>
    public static SceneObject Build(Scene scene, FontSource font, SceneObject? parent = null)
    {
        font.AddCodepoints(Taglines.Prepend(Title));
        SceneObject root = null!;
        scene.Load(() =>
        {
            root = scene.CreateObject("FirstScene", parent);
            AddLabel(scene, root, "Title", Title, font, TitleSize, TitleColor, new Vector2(0.5f, 0.22f), 0);
            for (int i = 0; i < Taglines.Count; i++)
                AddLabel(scene, root, $"Tagline{i}", Taglines[i], font, LineSize, LineColor, new Vector2(0.5f, 0.45f), i * LineGap);
        });
        return root;
    }

    static void AddLabel(Scene scene, SceneObject parent, string name, string text, FontSource font, float size, Color color, Vector2 anchor, float offsetY)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(0, offsetY, 0);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.Font = font;
        label.Size = size;
        label.Color = color;
        label.Anchor = anchor;
    }
}
