using Lumengard.Engine.Graphics;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Engine.UI.Rendering;
using Lumengard.Harness;

namespace Lumengard.BattleScreenshot;

/// <summary>
/// Usage: Lumengard.BattleScreenshot PATH [WIDTH HEIGHT [SCENE]] [--class ID] [--path ID] [--encounter NAME] [--tooltip]
/// — plays a battle up to the middle of a turn (see <see cref="ShippedBattle"/>), shows what SCENE names over it
/// (<see cref="ScreenScene"/>; "battle" by default) and writes the window's picture to PATH. The options choose the
/// run's class and path (Warrior, Dawn), the encounter by its file name (FogThrone), and with --tooltip rest the
/// pointer on a hand card, whose tooltip shows. Needs a display (run under xvfb-run in CI).
/// </summary>
public static class Program
{
    const int FramesDrawn = 5;

    static string Usage =>
        $"Usage: Lumengard.BattleScreenshot PATH [WIDTH HEIGHT [{string.Join('|', ScreenScene.Names)}]] [--class ID] [--path ID] [--encounter NAME] [--tooltip]";

    public static int Main(string[] args)
    {
        if (!TryRead(args, out var path, out int width, out int height, out var shown, out var staging))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
            return 1;
        }
        path = Path.GetFullPath(path);
        if (File.Exists(path)) File.Delete(path);

        using var platform = new RaylibPlatform(width, height, "Lumengard battle");
        var battle = ShippedBattle.Open(platform, staging, shown.BeforeSetup);
        var scene = battle.Scene;
        shown.AfterBattle(battle.Control, scene);
        // The display's own pointer sits wherever the display put it (over the board, on a large window); the picture
        // shows only what the staging points at, so the frames read a pointer that rests outside the window.
        var still = new HeadlessInput();
        still.MovePointer(-1000, -1000);
        new FrameLoop(platform, scene, still) { ClearColor = Color.Black }.Run(FramesDrawn, path);
        SpriteLibrary.Default?.UnloadAll();
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"The screenshot '{path}' was not written.");
            return 1;
        }
        Console.WriteLine(path);
        return 0;
    }

    static bool TryRead(string[] args, out string path, out int width, out int height, out ScreenScene shown, out ShippedBattle.Staging staging)
    {
        path = "";
        width = 1280;
        height = 720;
        shown = new ScreenScene("battle");
        staging = new ShippedBattle.Staging();
        var plain = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            bool hasValue = i + 1 < args.Length;
            switch (arg)
            {
                case "--tooltip":
                    staging = staging with { Tooltip = true };
                    break;
                case "--class" when hasValue:
                    staging = staging with { Class = args[++i] };
                    break;
                case "--path" when hasValue:
                    staging = staging with { Path = args[++i] };
                    break;
                case "--encounter" when hasValue:
                    staging = staging with { Encounter = args[++i] };
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal)) return false;
                    plain.Add(arg);
                    break;
            }
        }
        if (plain.Count is not (1 or 3 or 4)) return false;
        path = plain[0];
        if (plain.Count == 1) return true;
        if (!int.TryParse(plain[1], out width) || !int.TryParse(plain[2], out height)) return false;
        if (plain.Count == 4 && !ScreenScene.Names.Contains(plain[3])) return false;
        if (plain.Count == 4) shown = new ScreenScene(plain[3]);
        return true;
    }
}
