namespace Lumengard.Game.Shell;

/// <summary>What the game needs of the program around it.</summary>
public interface IApplicationHost
{
    /// <summary>The application version shown on the build labels and saved with a run.</summary>
    string Version { get; }

    void Quit();
}
