using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The statistics screen: the lifetime statistics and the cards ever discovered.</summary>
public class ProgressMenu : BasicMenu
{
    /// <summary>Ids of every card the user has ever discovered.</summary>
    public HashSet<string> cardsDiscovered = new(StringComparer.Ordinal);
    public LifetimeStatistics statistics = new();
}
