using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The card library.</summary>
public class LibraryMenu : BasicMenu
{
    /// <summary>Every card counts as discovered.</summary>
    public bool showLocked;
}
