using Lumengard.Engine.Platform;
using Lumengard.Engine.Platform.Headless;
using Lumengard.Engine.Storage;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell;

/// <summary>
/// Games built from the shipped screens on a data folder of their own, one after another: what one game stores in
/// its preferences and saves, the next one reads. Addresses opened go to a headless window.
/// </summary>
public sealed class ShellScreenGames : IDisposable
{
    readonly TempFolder temp = new();

    public HeadlessWindow Window { get; } = new();

    public DataFolder Folder { get; }

    public ShellScreenGames() => Folder = new DataFolder(temp.Path);

    /// <summary>A new scene from the shipped content, its first frame run; <paramref name="agreed"/> is the privacy answer stored before.</summary>
    public TestGame Start(bool startUp = false)
    {
        DataFolder.Default = Folder;
        Preferences.Store = new PreferenceStore(Folder);
        Screen.Current = new Screen(Window);
        var game = TestGame.FromContent(ShippedContent.Resources, startUp);
        game.Control.dataControl!.Folder = Folder;
        Lumengard.Engine.UI.Rendering.SpriteLibrary.Default ??= new Lumengard.Engine.UI.Rendering.SpriteLibrary(ShippedContent.Resources, new HeadlessTextureLoader());
        game.Scene.Step();
        return game;
    }

    public PreferenceStore Reread() => new(Folder);

    public void Dispose() => temp.Dispose();
}
