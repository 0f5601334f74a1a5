using Lumengard.Engine.Storage;
using Lumengard.Game.Shell;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell.StartUp;

/// <summary>Starts of the game, one after another, on one data folder: what one start saves, the next one reads.</summary>
public sealed class SaveFolderGames : IDisposable
{
    readonly TempFolder temp = new();

    public DataFolder Folder { get; }

    public SaveFolderGames() => Folder = new DataFolder(temp.Path);

    /// <summary>
    /// A new game scene on the folder; <paramref name="content"/> sets what the content would, before the first frame
    /// runs the start-up sequence.
    /// </summary>
    public TestGame Start(Action<MenuControl>? content = null)
    {
        var game = TestGame.Starting();
        game.Control.dataControl!.Folder = Folder;
        (content ?? TestContent.Fill)(game.Control);
        game.Scene.Step();
        return game;
    }

    public string PathOf(string saveName) => Folder.GetPath(saveName);

    public bool Exists(string saveName) => File.Exists(PathOf(saveName));

    /// <summary>The files set aside under <paramref name="saveName"/>.</summary>
    public string[] SetAside(string saveName) =>
        Directory.GetFiles(temp.Path, Path.GetFileName(PathOf(saveName)) + ".corrupt-*");

    public void Write(string saveName, string text) => File.WriteAllText(PathOf(saveName), text);

    public void Dispose() => temp.Dispose();
}
