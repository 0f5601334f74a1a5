using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The area screen: the run's progress through its areas.</summary>
public class AreaMenu : BasicMenu
{
    /// <summary>Areas entered in this run; 1 in the first area.</summary>
    public int areasVisited;
}
