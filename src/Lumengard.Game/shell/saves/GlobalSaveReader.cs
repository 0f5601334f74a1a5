/*
 * Moves the account-wide save between its decoded record and the live menu screens.
 * DataControl.LoadGlobalData calls Reset first, then Restore if a record was read, and
 * PadAchievementCounters last, so a start without a save still ends with usable lists. A screen
 * that is absent is skipped and the others are still filled. Restore's result is kept by
 * DataControl and handed to the run save's reader, which needs to know whether the statistics have
 * already come from here.
 */
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Progression;

namespace Lumengard.Game.Shell.Saves;

/// <summary>Puts the global record back into the screens.</summary>
internal static class GlobalSaveReader
{
    /// <summary>
    /// Empties what the global save fills, so a reload reads into a clean state, then gives every class its
    /// account entries: only the first class unlocked, no ascension.
    /// </summary>
    public static void Reset(MenuControl control)
    {
        if (control.heroMenu.OrNone() is { } hub)
        {
            hub.unlockedClasses.Clear();
            hub.ascensionUnlocks.Clear();
            hub.startingCardsUnlocked.Clear();
            hub.startingCardsUnlockedNames.Clear();
            hub.artifactsUnlocked.Clear();
            hub.heroLevels.Clear();
            hub.heroExperiences.Clear();
            hub.achievementStringsCompletedThisRun.Clear();
            for (int i = 0; i < hub.heroClasses.Count; i++)
            {
                // Both lists are indexed like heroClasses, so each pass adds one entry to each:
                // three classes give true, false, false and 0, 0, 0.
                hub.unlockedClasses.Add(i == 0);
                hub.ascensionUnlocks.Add(0);
            }
        }
        control.defeatedEncounter.Clear();
        control.progressMenu.OrNone()?.cardsDiscovered.Clear();
        if (control.achievementsMenu.OrNone() is { } achievements)
        {
            achievements.achievementStringsCompleted.Clear();
            achievements.achievementProgressCount.Clear();
        }
        control.eventMenu.OrNone()?.orderedStorysEventIndex.Clear();
    }

    /// <summary>Restores the account; true when the record also carried the lifetime statistics.</summary>
    public static bool Restore(MenuControl control, SaveGlobal record)
    {
        // The collections are built anew from the record's, so later changes to the live ones
        // leave the record as it was read.
        control.defeatedEncounter = new(record.defeatedEncounter);
        var hub = control.heroMenu.OrNone();
        if (hub is not null)
        {
            foreach (var id in record.additionalStartingCards)
            {
                // An id for which the hub finds no card is dropped without an error. Skipping
                // before both adds keeps the card list and the name list in step.
                if (hub.GetCardByID(id) is not { } card) continue;
                hub.startingCardsUnlocked.Add(card);
                hub.startingCardsUnlockedNames.Add(card.UniqueID);
            }
            foreach (var id in record.artifactStringsUnlocked)
                if (hub.GetCardByID(id) is { } artifact) hub.artifactsUnlocked.Add(artifact);

            // An empty saved list leaves the entries from Reset in place, so the first class stays
            // unlocked.
            if (record.unlockedClasses.Count > 0)
            {
                hub.unlockedClasses = new(record.unlockedClasses);
                // Classes added to the content since the save was written start locked.
                for (int i = hub.unlockedClasses.Count; i < hub.heroClasses.Count; i++) hub.unlockedClasses.Add(i == 0);
            }
        }

        control.tutorialFinished = record.battleTutorialFinished;
        control.cutSceneFinished = record.cutSceneFinished;
        control.firstRun = record.firstRun;
        if (hub is not null)
        {
            hub.startingDeckInt = record.startingDeckInt;
            hub.draftMode = record.draftMode;
            hub.ascensionMode = record.ascensionInt;
        }

        if (control.progressMenu.OrNone() is { } progress)
        {
            progress.cardsDiscovered.Clear();
            progress.cardsDiscovered.UnionWith(record.cardsDiscovered);
        }

        if (hub is not null)
        {
            // Reset has already added a zero per class; without this the loop would append a
            // second set behind them.
            hub.ascensionUnlocks.Clear();
            for (int i = 0; i < hub.heroClasses.Count; i++)
            {
                // Runs before the skip below, so even a missing class keeps its slot. A saved 3, 1
                // with three classes gives 3, 1, 0, and saved entries beyond the last class are
                // ignored.
                hub.ascensionUnlocks.Add(i < record.ascensionUnlocks.Count ? record.ascensionUnlocks[i] : 0);
                if (i >= record.levelForClass.Count || hub.heroClasses[i].OrNone() is not { } heroClass) continue;
                heroClass.level = record.levelForClass[i];
                heroClass.experience = SaveIndex.Parallel(record.xpForClass, i, nameof(record.xpForClass), nameof(record.levelForClass));
            }
        }

        if (control.achievementsMenu.OrNone() is { } achievements)
        {
            achievements.achievementStringsCompleted = new(record.achievementStringsCompleted);
            achievements.achievementProgressCount = new(record.achievementProgressCount);
        }
        if (hub is not null) hub.achievementStringsCompletedThisRun = new(record.achievementStringsCompletedThisRun);
        if (control.eventMenu.OrNone() is { } events) events.orderedStorysEventIndex = new(record.orderedStorysEventIndex);

        // False covers both a record without statistics and a missing progress screen; by now the
        // rest of the account has been restored either way.
        if (!record.lifetimeStatisticsKept || control.progressMenu.OrNone() is not { } screen) return false;
        screen.statistics = Restored(record.statistics, hub);
        return true;
    }

    /// <summary>A save's statistics as the screen keeps them: a copy, with one completion counter per class and per path.</summary>
    public static LifetimeStatistics Restored(LifetimeStatistics saved, HeroMenu? hub)
    {
        // Padding is done on the copy, so the record's own statistics keep their saved length.
        var statistics = saved.Copy();
        statistics.PadCompletions(hub?.heroClasses.Count ?? 0, hub?.heroPaths.Count ?? 0);
        return statistics;
    }

    /// <summary>One progress counter per achievement, whether or not a global save was read.</summary>
    public static void PadAchievementCounters(MenuControl control)
    {
        // Must follow Restore, which replaces the counter list. It only ever adds: two saved
        // counters for five achievements gain three zeros, while seven stay seven.
        if (control.achievementsMenu.OrNone() is not { } achievements) return;
        while (achievements.achievementProgressCount.Count < achievements.achievements.Count) achievements.achievementProgressCount.Add(0);
    }
}
