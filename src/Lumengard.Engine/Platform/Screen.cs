using Lumengard.Engine.Context;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Platform;

/// <summary>
/// What the game controls of its screen: the window's size and the sizes offered, fullscreen, the letterbox for a
/// fixed picture shape, the target frame rate, the version, quitting and opening a web page. The program sets
/// <see cref="Current"/> to its window; until then (and in tests) a headless window stands in.
/// </summary>
public sealed class Screen
{
    readonly Scene? scene;

    /// <summary>A screen on <paramref name="window"/>; with a <paramref name="scene"/>, the frame rate is the scene's (the frame loop applies it).</summary>
    public Screen(IWindow window, Scene? scene = null)
    {
        Window = window;
        this.scene = scene;
    }

    public static Screen Current { get => GameContext.Current.screen ??= new(new HeadlessWindow()); set => GameContext.Current.screen = value; }

    public IWindow Window { get; }

    public int Width => Window.Width;
    public int Height => Window.Height;
    public Resolution Size => new(Width, Height);

    /// <summary>Common 16:9 sizes that fit the monitor (and the monitor's own), smallest first.</summary>
    public IReadOnlyList<Resolution> Resolutions => Window.Resolutions;

    /// <summary>Resizes the window, staying in or out of fullscreen as it is.</summary>
    public void SetResolution(int width, int height) => Window.SetSize(width, height);

    public void SetResolution(Resolution resolution) => SetResolution(resolution.Width, resolution.Height);

    public bool IsFullscreen
    {
        get => Window.IsFullscreen;
        set => Window.SetFullscreen(value);
    }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public int TargetFrameRate
    {
        get => scene?.TargetFrameRate ?? Window.TargetFrameRate;
        set
        {
            if (scene is not null) scene.TargetFrameRate = value;
            else Window.TargetFrameRate = value;
        }
    }

    /// <summary>The version of the build ("0.1.0").</summary>
    public string ApplicationVersion => Window.ApplicationVersion;

    /// <summary>Where a picture of <paramref name="targetAspect"/> goes on the screen as it is now, with its bars.</summary>
    public Letterbox Letterbox(float targetAspect = Platform.Letterbox.Widescreen) =>
        Platform.Letterbox.Compute(Width, Height, targetAspect);

    /// <summary>Ends the program after this frame.</summary>
    public void Quit() => Window.Close();

    /// <summary>Opens an http or https page in the system's browser (anything else is refused and logged).</summary>
    public void OpenUrl(string url) => Window.OpenUrl(url);
}
