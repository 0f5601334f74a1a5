using System.Globalization;
using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Raylib;
using Lumengard.Harness;

namespace Lumengard.MouseScreens;

/// <summary>
/// Usage:
///   Lumengard.MouseScreens write-script SEED ENCOUNTER CLASS OUT [PLAYSPEED] — plays a whole battle with the mouse
///   headless, as the program would with <c>--battle ENCOUNTER --class CLASS --seed SEED</c> (and that play speed in
///   its preferences), and writes what the mouse did as the program's input script.
///   Lumengard.MouseScreens shots DIR WIDTH HEIGHT — plays a battle in a window of that size and writes
///   mouse-drag, mouse-not-enough, mouse-two-tile and mouse-slots-WIDTHxHEIGHT.png into DIR. Needs a display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["write-script", var seedText, var encounter, var heroClass, var output, ..] && args.Length <= 6
            && int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
        {
            float? speed = args.Length == 6 ? float.Parse(args[5], CultureInfo.InvariantCulture) : null;
            var folder = Directory.CreateTempSubdirectory("lumengard-mouse-");
            try
            {
                File.WriteAllText(output, MouseBattle.WriteScript(seed, encounter, heroClass, folder.FullName, speed));
            }
            finally { folder.Delete(recursive: true); }
            Console.WriteLine(output);
            return 0;
        }
        if (args is ["shots", var dir, var widthText, var heightText]
            && int.TryParse(widthText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(heightText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int height))
        {
            if (!DisplayCheck.HasDisplay())
            {
                Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage);
                return 1;
            }
            Directory.CreateDirectory(dir);
            var folder = Directory.CreateTempSubdirectory("lumengard-mouse-");
            try
            {
                using var platform = new RaylibPlatform(width, height, "Lumengard mouse");
                using var shots = new MouseShots(platform, folder.FullName);
                shots.Take(Path.GetFullPath(dir), $"{width}x{height}");
            }
            finally { folder.Delete(recursive: true); }
            return 0;
        }
        Console.Error.WriteLine("Usage: Lumengard.MouseScreens write-script SEED ENCOUNTER CLASS OUT [PLAYSPEED] | shots DIR WIDTH HEIGHT");
        return 2;
    }
}
