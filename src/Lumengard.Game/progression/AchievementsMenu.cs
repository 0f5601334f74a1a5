using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>The achievements screen and the account's achievement records.</summary>
public class AchievementsMenu : BasicMenu
{
    public List<Achievement> achievements = new();
    /// <summary>Ids of the completed achievements, in completion order.</summary>
    public List<string> achievementStringsCompleted = new();
    /// <summary>One counter per achievement, at the achievement's position in <see cref="achievements"/>.</summary>
    public List<int> achievementProgressCount = new();

    /// <summary>Completes every achievement whose condition now holds; the conditions come with the achievements.</summary>
    public virtual void CheckAchievements() { }
}
