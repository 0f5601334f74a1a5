using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Localization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Game.Shell;
using Lumengard.Harness;

namespace Lumengard.BattleScreenshot;

/// <summary>
/// Usage: Lumengard.BattleScreenshot PATH [WIDTH HEIGHT] — plays a battle up to the middle of a turn (see
/// <see cref="ShippedBattle"/>) and writes the window's picture to PATH. Needs a display (run under xvfb-run in CI).
/// </summary>
public static class Program
{
    const int FramesDrawn = 5;

    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 3) || (args.Length == 3 && (!int.TryParse(args[1], out _) || !int.TryParse(args[2], out _))))
        {
            Console.Error.WriteLine("Usage: Lumengard.BattleScreenshot PATH [WIDTH HEIGHT]");
            return 2;
        }
        int width = args.Length == 3 ? int.Parse(args[1]) : 1280, height = args.Length == 3 ? int.Parse(args[2]) : 720;
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return 1;
        }
        var path = Path.GetFullPath(args[0]);
        if (File.Exists(path)) File.Delete(path);

        using var platform = new RaylibPlatform(width, height, "Lumengard battle");
        var scene = Open(platform);
        new FrameLoop(platform, scene) { ClearColor = Color.Black }.Run(FramesDrawn, path);
        SpriteLibrary.Default?.UnloadAll();
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"The screenshot '{path}' was not written.");
            return 1;
        }
        Console.WriteLine(path);
        return 0;
    }

    /// <summary>The game's scene on <paramref name="platform"/>, set up as the game sets up its own, with the battle under way.</summary>
    public static Scene Open(IPlatform platform)
    {
        var content = Resources.Default;
        Text.DefaultFont = FontSource.Load(ContentPaths.Get("fonts/wqy-microhei.ttf"));
        SpriteLibrary.Default = new SpriteLibrary(content, platform.Textures);
        content.AddConverter(new SpriteConverter());
        var scene = new Scene();
        Scene.Active = scene;
        Screen.Current = new Screen(platform.Window, scene);
        Canvas.ScreenSize = new System.Numerics.Vector2(platform.Window.Width, platform.Window.Height);
        AudioSystem.For(scene).Backend = new SilentAudioBackend();
        var terms = new TermStore();
        terms.LoadFolder(ContentPaths.Get("localization"));
        ShippedBattle.Build(scene, new TermStoreAdapter(terms), content);
        return scene;
    }
}
