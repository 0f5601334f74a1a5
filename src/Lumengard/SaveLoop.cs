using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard;

/// <summary>
/// A developer run that saves without pause, each time with a little more in the saves, until the process is
/// killed: the crash test of the save files runs it as a child process and kills it mid-write.
/// </summary>
public static class SaveLoop
{
    /// <summary>Written once the first save is on disk.</summary>
    public const string ReadyLine = "save loop running";

    public static int Run(Scene scene, MenuControl control, TextWriter output)
    {
        scene.Step();
        var data = control.dataControl ?? throw new InvalidOperationException("The scene has no save service.");
        for (long n = 0; ; n++)
        {
            Change(control, n);
            data.SaveData();
            if (n != 0) continue;
            output.WriteLine(ReadyLine);
            output.Flush();
        }
    }

    // The files grow and shrink, so a cut-off write would show as a short or mixed file.
    static void Change(MenuControl control, long n)
    {
        control.currentSeed = n.ToString("x6");
        if (control.heroMenu is { } hub) hub.heroNameText = new string('x', (int)(n % 997));
        if (control.progressMenu is { } progress)
        {
            progress.statistics.xPEarned = (int)n;
            if (n % 300 == 0) progress.cardsDiscovered.Clear();
            progress.cardsDiscovered.Add("Card" + n);
        }
    }
}
