using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Harness;

namespace Lumengard.BattleScreenshot;

/// <summary>
/// Usage: Lumengard.BattleScreenshot PATH [WIDTH HEIGHT [SCENE]] — plays a battle up to the middle of a turn (see
/// <see cref="ShippedBattle"/>), shows what SCENE names over it (<see cref="ScreenScene"/>; "battle" by default)
/// and writes the window's picture to PATH. Needs a display (run under xvfb-run in CI).
/// </summary>
public static class Program
{
    const int FramesDrawn = 5;

    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 3 or 4) || (args.Length >= 3 && (!int.TryParse(args[1], out _) || !int.TryParse(args[2], out _)))
            || (args.Length == 4 && !ScreenScene.Names.Contains(args[3])))
        {
            Console.Error.WriteLine($"Usage: Lumengard.BattleScreenshot PATH [WIDTH HEIGHT [{string.Join('|', ScreenScene.Names)}]]");
            return 2;
        }
        var shown = new ScreenScene(args.Length == 4 ? args[3] : "battle");
        int width = args.Length >= 3 ? int.Parse(args[1]) : 1280, height = args.Length >= 3 ? int.Parse(args[2]) : 720;
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return 1;
        }
        var path = Path.GetFullPath(args[0]);
        if (File.Exists(path)) File.Delete(path);

        using var platform = new RaylibPlatform(width, height, "Lumengard battle");
        var battle = ShippedBattle.Open(platform, shown.BeforeSetup);
        var scene = battle.Scene;
        shown.AfterBattle(battle.Control, scene);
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
}
