using Lumengard.Game.Progression;

namespace Lumengard.Game.Shell.Saves;

/// <summary>The global save: everything that outlives a run.</summary>
/// <remarks>The field order is the member order of the file: add new fields at the end, never reorder or rename.</remarks>
public sealed class SaveGlobal : SaveDataBase
{
    public List<string> defeatedEncounter = new();
    /// <summary><c>UniqueID</c>s of every card ever discovered.</summary>
    public List<string> cardsDiscovered = new();
    /// <summary><c>UniqueID</c>s of the unlocked extra starting cards.</summary>
    public List<string> additionalStartingCards = new();
    /// <summary><c>UniqueID</c>s of the unlocked artifacts.</summary>
    public List<string> artifactStringsUnlocked = new();
    /// <summary>Per hero class, whether it is unlocked.</summary>
    public List<bool> unlockedClasses = new();
    public bool battleTutorialFinished;
    /// <summary>The intro story pictures were seen.</summary>
    public bool cutSceneFinished;
    /// <summary>True until the adventure screen is first drawn.</summary>
    public bool firstRun = true;
    public int startingDeckInt;
    public bool draftMode;
    public int ascensionInt;
    /// <summary>Per hero class, the highest ascension level unlocked.</summary>
    public List<int> ascensionUnlocks = new();
    /// <summary>Written with its default and never read back.</summary>
    public int artifactSlots;
    /// <summary>Per hero class, its level; <see cref="xpForClass"/> holds the experience.</summary>
    public List<int> levelForClass = new();
    public List<int> xpForClass = new();
    public List<string> achievementStringsCompletedThisRun = new();
    /// <summary>Per achievement, its progress counter.</summary>
    public List<int> achievementProgressCount = new();
    public List<string> achievementStringsCompleted = new();
    /// <summary>The story-event order kept across runs.</summary>
    public List<string> orderedStorysEventIndex = new();

    /// <summary>
    /// The lifetime statistics, kept here so that the end of a run, which empties the run save, does not reset
    /// them. False in files from builds that kept them only in the run save: those are read from there.
    /// </summary>
    public bool lifetimeStatisticsKept;
    [SaveInline] public LifetimeStatistics statistics = new();
}
