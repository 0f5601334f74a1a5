/*
 * Starts the built program as a child process in its save loop, kills it after a short pause and
 * reads the three save files back from the test process. The rounds share one folder, so each
 * child begins with whatever the last kill left there.
 */
using System.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Engine.Storage;
using Lumengard.Game.Shell.Saves;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Launch;

/// <summary>The program killed outright while it saves: every save file afterwards is a whole one, old or new.</summary>
public class SaveCrashTests
{
    const int Kills = 5;
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void Killing_the_program_in_the_middle_of_its_saves_leaves_every_file_readable()
    {
        using var folder = new TempFolder();
        var data = new Scene().CreateObject("DataControl").AddComponent<DataControl>();
        data.Folder = new DataFolder(folder.Path);
        // The fixed seed repeats the same pauses in every run, each from 5 to 119 milliseconds.
        var pause = new Random(42);

        for (int kill = 0; kill < Kills; kill++)
        {
            using (var child = StartSaveLoop(folder.Path))
            {
                // Killing before this line could hit the start-up instead of the saving.
                WaitForLine(child, SaveLoop.ReadyLine);
                Thread.Sleep(pause.Next(5, 120));
                child.Kill(entireProcessTree: true);
                // The child must be gone before its files are read, or it could still hold or
                // change them.
                child.WaitForExit();
            }

            Assert.NotNull(data.ReadRecord<SaveSetting>(data.SettingSaveName));
            Assert.NotNull(data.ReadRecord<SaveGlobal>(data.GlobalSaveName));
            Assert.NotNull(data.ReadRecord<SaveProgress>(data.RunSaveName));
            // Each start read the saves the last one left without setting any aside.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        }
    }

    static Process StartSaveLoop(string dataDir)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Lumengard.dll"), "--save-loop", "--data-dir", dataDir })
            start.ArgumentList.Add(arg);
        var child = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        // Errors are read and dropped, because a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }

    static void WaitForLine(Process child, string line)
    {
        // ReadLine can block for good, so it runs in a task that the wait can give up on. If the
        // child exits early the stream ends with null and the result is false.
        var reading = Task.Run(() =>
        {
            string? read;
            while ((read = child.StandardOutput.ReadLine()) is not null)
                if (read == line) return true;
            return false;
        });
        Assert.True(reading.Wait(StartLimit) && reading.Result, "the save loop never reported that it runs");
    }
}
