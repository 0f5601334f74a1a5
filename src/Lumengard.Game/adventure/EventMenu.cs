using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The event screen.</summary>
public class EventMenu : BasicMenu
{
    /// <summary>The user accepted the special challenge of the encounter about to be fought.</summary>
    public bool isSpecialChallenge;
    /// <summary>The chosen challenge's skills, or none.</summary>
    public SpecialChallengeSkillSet? specialChallengeSkill;
}
