namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "levelUpUnlockCards": one class level.</summary>
public class LevelUpUnlockCardsInfo
{
    public int level;
    /// <summary>The experience that fills this level.</summary>
    public int experienceToNextLevel;
    /// <summary>Starting cards unlocked on reaching this level.</summary>
    public int cardCountToUnlock;
    public int totalExperience;
}
