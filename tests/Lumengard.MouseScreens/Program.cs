using System.Globalization;
using Lumengard.Harness;

namespace Lumengard.MouseScreens;

/// <summary>
/// Usage:
///   Lumengard.MouseScreens write-script SEED ENCOUNTER CLASS OUT [PLAYSPEED] — plays a whole battle with the mouse
///   headless, as the program would with <c>--battle ENCOUNTER --class CLASS --seed SEED</c> (and that play speed in
///   its preferences), and writes what the mouse did as the program's input script.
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
        Console.Error.WriteLine("Usage: Lumengard.MouseScreens write-script SEED ENCOUNTER CLASS OUT [PLAYSPEED]");
        return 2;
    }
}
