/*
 * Builds a scene once, in the constructor, from the sprites and texts of an InterfaceFrame, and
 * draws that same scene on each Frame call, so loading and object creation stay outside the timed
 * span. Frame neither updates nor rebuilds the scene. LastDrawCalls passes on the renderer's own
 * count, so read it after Frame.
 */
using System.Numerics;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Engine.UI.Typography;
using Lumengard.Engine.UI;

namespace Lumengard.Bench;

/// <summary>The frame as the game draws it: a canvas of images and texts through the scene renderer.</summary>
sealed class ToolkitPath
{
    readonly Scene scene = new();
    readonly SceneRenderer sceneRenderer = new();
    readonly RaylibRenderer renderer;

    public ToolkitPath(InterfaceFrame frame, FontSource font, string artRoot, RaylibPlatform platform)
    {
        // Borrowed from the platform, as are the textures below; this class disposes neither.
        renderer = platform.Renderer;
        var library = new SpriteLibrary(new Resources(artRoot), platform.Textures);
        scene.Load(() =>
        {
            var root = scene.CreateObject("Interface");
            root.AddComponent<Canvas>();
            var sprites = scene.CreateObject("Sprites", root);
            foreach (var (picture, position) in frame.Sprites)
            {
                var obj = scene.CreateObject("Sprite", sprites);
                obj.AddComponent<UIRect>().Place(Vector2.Zero, position, new Vector2(InterfaceFrame.SpriteSize), Vector2.Zero);
                // The path is built from the entry's picture value: 3 would load
                // Art/bench/picture_3 through the resources rooted at artRoot.
                obj.AddComponent<Image>().sprite = library.Load($"Art/bench/picture_{picture}");
            }
            var texts = scene.CreateObject("Texts", root);
            foreach (var (line, position) in frame.Texts)
            {
                var obj = scene.CreateObject("Text", texts);
                obj.AddComponent<UIRect>().Place(Vector2.Zero, position, new Vector2(900, 32), Vector2.Zero);
                var text = obj.AddComponent<Text>();
                text.font = font;
                text.fontSize = InterfaceFrame.FontSize;
                // Lets a line wider than the 900 set above run past its box.
                text.horizontalOverflow = HorizontalOverflow.Overflow;
                text.text = line;
            }
        });
    }

    public int LastDrawCalls => renderer.LastFrameDrawCalls;

    public void Frame(FrameTimer timer)
    {
        timer.Start();
        renderer.BeginFrame();
        renderer.Clear(Color.Black);
        sceneRenderer.Render(scene, renderer);
        // Splits the timing: clearing and rendering the scene fall before this mark, EndFrame
        // after it, so moving either call shifts cost between the two parts.
        timer.Submitted();
        renderer.EndFrame();
        timer.Stop();
    }
}
