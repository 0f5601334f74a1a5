/*
 * Gathers the progress that outlasts a single run from the menus into a fresh SaveGlobal. Fill
 * reads the control first, then one menu per block; a missing menu is skipped and its fields keep
 * the record's own defaults. Cards and artifacts are stored as ids through RunSaveWriter.Ids,
 * which leaves dead ones out.
 */
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell.Saves;

/// <summary>Copies what outlives a run into a new global record.</summary>
internal static class GlobalSaveWriter
{
    public static SaveGlobal Fill(MenuControl control)
    {
        var record = new SaveGlobal
        {
            defeatedEncounter = new(control.defeatedEncounter),
            battleTutorialFinished = control.tutorialFinished,
            cutSceneFinished = control.cutSceneFinished,
            firstRun = control.firstRun,
        };
        if (control.heroMenu.OrNone() is { } hub)
        {
            record.startingDeckInt = hub.startingDeckInt;
            record.draftMode = hub.draftMode;
            record.ascensionUnlocks = new(hub.ascensionUnlocks);
            record.unlockedClasses = new(hub.unlockedClasses);
            record.achievementStringsCompletedThisRun = new(hub.achievementStringsCompletedThisRun);
            record.ascensionInt = hub.ascensionMode;
            record.additionalStartingCards = RunSaveWriter.Ids(hub.startingCardsUnlocked);
            record.artifactStringsUnlocked = RunSaveWriter.Ids(hub.artifactsUnlocked);
            // Both lists get one entry per class position, because they carry no class name. A
            // class that is none still writes level 1 and experience 0; skipping it would move the
            // later classes one place down.
            foreach (var heroClass in hub.heroClasses)
            {
                record.levelForClass.Add(heroClass.OrNone()?.level ?? 1);
                record.xpForClass.Add(heroClass.OrNone()?.experience ?? 0);
            }
        }
        if (control.progressMenu.OrNone() is { } progress)
        {
            // A set has no order of its own; sorted, the same discoveries always write the same file.
            record.cardsDiscovered = progress.cardsDiscovered.Order(StringComparer.Ordinal).ToList();
            // Raised only here, beside the statistics it vouches for; without a progress menu both
            // stay at the record's defaults.
            record.lifetimeStatisticsKept = true;
            record.statistics = progress.statistics.Copy();
        }
        if (control.achievementsMenu.OrNone() is { } achievements)
        {
            record.achievementStringsCompleted = new(achievements.achievementStringsCompleted);
            record.achievementProgressCount = new(achievements.achievementProgressCount);
        }
        if (control.eventMenu.OrNone() is { } events) record.orderedStorysEventIndex = new(events.orderedStorysEventIndex);
        return record;
    }
}
