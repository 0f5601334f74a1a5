/*
 * Builds a demo interface from art generated into a scratch directory, runs it through the
 * engine's frame loop and leaves a screenshot at the requested path. Progress is reported by exit
 * code: 2 for a wrong argument count, 1 for no display or no image, 0 with the full path on
 * standard output.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Engine.UI.Rendering;

namespace Lumengard.UiScreenshot;

/// <summary>
/// Usage: Lumengard.UiScreenshot PATH [WIDTH HEIGHT] — draws the demo interface and writes its third frame to PATH.
/// Needs a display (run under xvfb-run in CI).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 3))
        {
            Console.Error.WriteLine("Usage: Lumengard.UiScreenshot PATH [WIDTH HEIGHT]");
            return 2;
        }
        int width = args.Length == 3 ? int.Parse(args[1]) : 1280, height = args.Length == 3 ? int.Parse(args[2]) : 720;
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return 1;
        }
        var path = Path.GetFullPath(args[0]);
        // Removing an earlier image first means the existence check at the end can only pass if
        // this run wrote the file.
        if (File.Exists(path)) File.Delete(path);
        var scratch = Directory.CreateTempSubdirectory("lumengard-ui-");
        try
        {
            var font = FontSource.Load(ContentPaths.Get("fonts/wqy-microhei.ttf"));
            Text.DefaultFont = font;
            font.AddCodepoints(DemoScene.Lines);
            using var platform = new RaylibPlatform(width, height, "Lumengard interface");
            var art = new SpriteLibrary(new Resources(DemoArt.WriteTo(scratch.FullName)), platform.Textures);
            var scene = new Scene();
            DemoScene.Build(scene, art);
            new FrameLoop(platform, scene) { ClearColor = Color.Black }.Run(3, path);
            // Sprites are unloaded while the platform that supplied their textures is still alive;
            // it is disposed on leaving this block, before the scratch directory is deleted.
            art.UnloadAll();
        }
        finally { scratch.Delete(recursive: true); }
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"The screenshot '{path}' was not written.");
            return 1;
        }
        Console.WriteLine(path);
        return 0;
    }
}
