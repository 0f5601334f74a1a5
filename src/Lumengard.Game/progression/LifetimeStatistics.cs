namespace Lumengard.Game.Progression;

/// <summary>
/// The statistics that outlive every run: what the statistics screen shows and both the global and the run save
/// keep. The saves write these fields in their place, one member each.
/// </summary>
/// <remarks>The field order is the member order of both save files: add new fields at the end, never reorder or rename.</remarks>
public sealed class LifetimeStatistics
{
    public int highestDamageDealt;
    /// <summary>Completed runs per class, in the hero hub's class order.</summary>
    public List<int> classCompletions = new();
    /// <summary>Completed runs per path, in the hero hub's path order.</summary>
    public List<int> pathCompletions = new();
    /// <summary>Ids of the encounters completed.</summary>
    public List<string> encounterCompletions = new();
    public int encountersWon;
    public int potionsConsumed;
    public int spellsCast;
    public int actionsPlayed;
    public int skillsUsed;
    public int areasExplored;
    public int totalDamageDealt;
    public int xPEarned;
    /// <summary>Fewest battle rounds of a completed run; 0 for none yet.</summary>
    public int leastTurnsUsed;

    /// <summary>A copy that shares no list with this one, so a save record never aliases the screen's lists.</summary>
    public LifetimeStatistics Copy()
    {
        var copy = (LifetimeStatistics)MemberwiseClone();
        copy.classCompletions = new(classCompletions);
        copy.pathCompletions = new(pathCompletions);
        copy.encounterCompletions = new(encounterCompletions);
        return copy;
    }

    /// <summary>One completion counter per class and per path.</summary>
    public void PadCompletions(int classes, int paths)
    {
        while (classCompletions.Count < classes) classCompletions.Add(0);
        while (pathCompletions.Count < paths) pathCompletions.Add(0);
    }
}
