using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>
/// Checks at start-up that a new run can start and move on: an area to enter, the offers' level weights, the test and
/// tutorial battles, and a starting deck for every class and path. The run copes with each (it logs and goes on);
/// this says what to mend before a player meets it.
/// </summary>
public static class RunContentCheck
{
    const string Prefix = "Run content: ";
    /// <summary>The offers' weights cover card levels 1, 2 and 3.</summary>
    const int LevelWeights = 3;

    /// <summary>Logs every problem as an error and returns them.</summary>
    public static List<string> Run(MenuControl control) => ContentCheck.LogProblems(Prefix, Problems(control));

    public static List<string> Problems(MenuControl control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var problems = new List<string>();
        if (control.areaMenu.OrNone() is { } areas)
        {
            if (!areas.allAreas.Exists(a => a.IsAlive()))
                problems.Add("AreaMenu.allAreas is empty: a new run has no area to enter.");
            if (areas.restrictLevelForAreasVisitedAreas.Count == 0)
                problems.Add("AreaMenu.restrictLevelForAreasVisitedAreas has no row: the class offers need card-level weights.");
            for (int i = 0; i < areas.restrictLevelForAreasVisitedAreas.Count; i++)
            {
                int weights = areas.restrictLevelForAreasVisitedAreas[i]?.percentageForEachLevel.Count ?? 0;
                if (weights != LevelWeights)
                    problems.Add($"AreaMenu.restrictLevelForAreasVisitedAreas[{i}] holds {weights} weights; it needs {LevelWeights}, for card levels 1, 2 and 3.");
            }
        }
        if (control.adventureMenu.OrNone() is { } adventure)
        {
            if (!adventure.testEncounter.IsAlive()) problems.Add("AdventureMenu.testEncounter is not set: the test battle has nothing to fight.");
            if (!adventure.tutorialEncounter.IsAlive()) problems.Add("AdventureMenu.tutorialEncounter is not set: the tutorial has nothing to fight.");
        }
        CheckStartingDecks(control, problems);
        return problems;
    }

    static void CheckStartingDecks(MenuControl control, List<string> problems)
    {
        if (control.heroMenu.OrNone() is not { } hub || control.pathMenu.OrNone() is not { } paths) return;
        foreach (var heroClass in hub.heroClasses.Alive())
        {
            if (!heroClass.heroTemplate.IsAlive()) problems.Add($"Class {heroClass.UniqueID} has no heroTemplate: its run has no hero.");
            foreach (var heroPath in hub.heroPaths.Alive())
            {
                var pair = paths.unlockableStartingCardLists.Alive().FirstOrDefault(entry =>
                    entry.heroClass.OrNone()?.UniqueID == heroClass.UniqueID && entry.heroPath.OrNone()?.UniqueID == heroPath.UniqueID);
                if (pair is null || !pair.startingDecks.Exists(d => d.IsAlive()))
                    problems.Add($"Class {heroClass.UniqueID} with path {heroPath.UniqueID} has no starting deck in PathMenu.unlockableStartingCardLists.");
            }
        }
    }
}
