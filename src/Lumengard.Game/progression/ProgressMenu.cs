using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

public class ProgressMenu : BasicMenu
{
    /// <summary>Ids of every card the user has ever discovered.</summary>
    public HashSet<string> cardsDiscovered = new(StringComparer.Ordinal);
}
