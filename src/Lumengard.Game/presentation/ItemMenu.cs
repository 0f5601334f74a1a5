using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

/// <summary>The item list screen.</summary>
public class ItemMenu : BasicMenu
{
    /// <summary>Shows the run's items; the list comes with the item screen.</summary>
    public virtual void ShowMyArtifacts() => ShowMenu();
}
