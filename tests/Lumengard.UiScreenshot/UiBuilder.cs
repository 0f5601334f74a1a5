using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI;

namespace Lumengard.UiScreenshot;

/// <summary>Small helpers that build interface elements the way content templates would.</summary>
sealed class UiBuilder
{
    readonly Scene scene;

    public UiBuilder(Scene scene) => this.scene = scene;

    /// <summary>An element of fixed size whose top-left corner sits at <paramref name="position"/> in its parent.</summary>
    public SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);
        return obj;
    }

    /// <summary>An element that fills its parent less a margin.</summary>
    public SceneObject Fill(SceneObject parent, string name, float margin = 0)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.Stretch();
        rect.sizeDelta = new Vector2(-2 * margin, -2 * margin);
        return obj;
    }

    /// <summary>An element sized by its parent's layout group.</summary>
    public SceneObject Item(SceneObject parent, string name)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<UIRect>();
        return obj;
    }

    public Image Image(SceneObject obj, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = obj.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.type = type;
        return image;
    }

    public Text Text(SceneObject obj, string text, int size, Color color, Alignment alignment = Alignment.UpperLeft)
    {
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }
}
