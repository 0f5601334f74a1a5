using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The statistics screen: the lifetime statistics and the cards ever discovered.</summary>
public class ProgressMenu : BasicMenu
{
    /// <summary>Ids of every card the user has ever discovered.</summary>
    public HashSet<string> cardsDiscovered = new(StringComparer.Ordinal);
    public int highestDamageDealt;
    /// <summary>Fewest battle rounds of a completed run; 0 for none yet.</summary>
    public int leastTurnsUsed;
    /// <summary>Completed runs per class, in the hero hub's class order.</summary>
    public List<int> classCompletions = new();
    /// <summary>Completed runs per path, in the hero hub's path order.</summary>
    public List<int> pathCompletions = new();
    public List<string> encounterCompletions = new();
    public int encountersWon;
    public int potionsConsumed;
    public int spellsCast;
    public int actionsPlayed;
    public int skillsUsed;
    public int areasExplored;
    public int totalDamageDealt;
    public int xPEarned;
}
