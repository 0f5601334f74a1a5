using System.Numerics;
using Lumengard.Engine.Input;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Platform;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using EngineScene = Lumengard.Engine.SceneModel.Scene;

namespace Lumengard.Tests.Engine.Input;

/// <summary>
/// A scene with an input system on a fed device and a screen of 1920×1080 (canvas units are pixels), plus helpers
/// to place boxes and act one frame at a time. Every recorder writes into <see cref="Heard"/>.
/// </summary>
public sealed class InterfaceFixture
{
    public readonly EngineScene Scene = new();
    public readonly HeadlessInput Device = new();
    public readonly InputSystem Input;
    public readonly List<string> Heard = new();

    public InterfaceFixture(float screenWidth = 1920, float screenHeight = 1080)
    {
        Lumengard.Engine.UI.Canvas.ScreenSize = new Vector2(screenWidth, screenHeight);
        Input = new InputSystem(Device);
        Scene.AddSystem(Input);
    }

    public SceneObject Canvas(string name = "canvas", int sortingOrder = 0, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<Lumengard.Engine.UI.Canvas>().sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>A box with its top-left corner at (x, y) of its parent, listening to everything unless told not to.</summary>
    public SceneObject Box(string name, SceneObject parent, float x, float y, float width, float height, bool listens = true)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        obj.AddComponent<Box>();
        if (listens) obj.AddComponent<PointerRecorder>().heard = Heard;
        return obj;
    }

    public void Frame(int frames = 1) => Scene.Step(frames);

    public void MoveTo(float x, float y)
    {
        Device.MovePointer(x, y);
        Frame();
    }

    public void Press(PointerButton button = PointerButton.Left)
    {
        Device.PressButton(button);
        Frame();
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        Device.ReleaseButton(button);
        Frame();
    }

    /// <summary>Move there, press in one frame and release in the next.</summary>
    public void Click(float x, float y, PointerButton button = PointerButton.Left)
    {
        MoveTo(x, y);
        Press(button);
        Release(button);
    }

    /// <summary>What was heard since the last call.</summary>
    public string[] Take()
    {
        var result = Heard.ToArray();
        Heard.Clear();
        return result;
    }
}
