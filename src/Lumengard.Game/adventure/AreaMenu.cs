using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The area screen: the run's progress through its areas.</summary>
public class AreaMenu : BasicMenu
{
    /// <summary>The areas in the order a run enters them.</summary>
    public List<Area> allAreas = new();
    /// <summary>Areas entered in this run; 1 in the first area.</summary>
    public int areasVisited;
    /// <summary>The area being played; none at a new run.</summary>
    public Area? currentArea;
    /// <summary>Encounters sneaked past in this area.</summary>
    public int skipsTaken;
    /// <summary>The area is finished and the run must move on.</summary>
    public bool currentAreaComplete;
}
