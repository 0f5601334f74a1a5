using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The path and starting-deck screen.</summary>
public class PathMenu : BasicMenu
{
    /// <summary>The run's path and deck have been confirmed.</summary>
    public bool selectedPath;
}
