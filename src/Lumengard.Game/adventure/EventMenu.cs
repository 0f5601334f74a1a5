using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The event screen.</summary>
public class EventMenu : BasicMenu
{
    /// <summary>Per story quest, the option to show in the next run ("quest_option"); kept across runs.</summary>
    public List<string> orderedStorysEventIndex = new();
    /// <summary>Per story quest, the option fixed for this run, same form.</summary>
    public List<string> orderedStorysEventIndexThisRound = new();
}
