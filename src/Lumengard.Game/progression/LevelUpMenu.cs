using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The level-up screen.</summary>
public class LevelUpMenu : BasicMenu
{
    /// <summary>The run's talents in the order they were taken, repeats kept; catalogue templates, never copies.</summary>
    public List<Card> variableTalentsAcquired = new();
}
