using System.Numerics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Tests.TestSupport;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.UI.Support;

/// <summary>A scene with one screen canvas at a given screen size, and helpers that place elements in it.</summary>
sealed class UiScene
{
    public EngineScene Scene { get; } = new();
    public SceneObject Root { get; }
    public Canvas Canvas { get; }

    public UiScene(float screenWidth = 1920, float screenHeight = 1080, string name = "canvas")
    {
        Canvas.ScreenSize = new Vector2(screenWidth, screenHeight);
        // A camera of an earlier test's scene must not stand in for this scene's.
        Camera.Main = null;
        Root = Scene.CreateObject(name);
        Canvas = Root.AddComponent<Canvas>();
    }

    /// <summary>An element whose top-left corner is at (x, y) of its parent, with a fixed size.</summary>
    public SceneObject Box(SceneObject? parent, float x, float y, float width, float height, string name = "box")
    {
        var obj = Scene.CreateObject(name, parent ?? Root);
        obj.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);
        return obj;
    }

    public Image Image(SceneObject obj, Color? color = null)
    {
        var image = obj.AddComponent<Image>();
        image.color = color ?? Color.White;
        return image;
    }

    /// <summary>Draws the scene as the frame loop does, into a recording renderer.</summary>
    public RecordingRenderer Draw()
    {
        var renderer = new RecordingRenderer { ScreenWidth = (int)Canvas.ScreenSize.X, ScreenHeight = (int)Canvas.ScreenSize.Y };
        new SceneRenderer().Render(Scene, renderer);
        return renderer;
    }
}
